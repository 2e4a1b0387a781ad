using Hallpass.Platform.Hosting;
using Hallpass.Platform.Services;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests;

/// <summary>A headless run of the whole game from its boot scene, on a fixed seed.</summary>
public static class GameHost
{
    public static HeadlessHost Start(int seed = 7, ISaveStore? store = null, ServiceHub? services = null, int width = 540, int height = 960)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            Seed = seed,
            Scenes = GameScenes.All,
            Store = store,
            Services = services,
            ScreenWidth = width,
            ScreenHeight = height,
        });
        host.Boot(GameScenes.Boot);
        host.RunFrames(3);
        return host;
    }

    /// <summary>
    /// The whole game from its boot scene with <paramref name="miniGameId"/> as the first level (the store's slot
    /// is set to it), run past the loading cover, which takes every press until it lifts at 1.5 s.
    /// </summary>
    public static HeadlessHost StartOn(int miniGameId, MemorySaveStore store, int seed, GameOptions? options = null,
        int width = 540, int height = 960)
    {
        store.SetInt(SaveKeys.currentMiniGame, miniGameId);
        var host = new HeadlessHost(new HeadlessOptions
        {
            Seed = seed,
            Scenes = GameScenes.For(options ?? GameOptions.Default),
            Store = store,
            ScreenWidth = width,
            ScreenHeight = height,
        });
        host.Boot(GameScenes.Boot);
        host.RunSeconds(1.7f);
        return host;
    }
}
