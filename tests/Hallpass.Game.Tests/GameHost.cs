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
}
