using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Services;

namespace Hallpass.Game.MiniGames.Common;

/// <summary>
/// One mini-game's part of the game, and everything the rest of the game may ask about it: it builds its
/// manager, its 3D set and its screen parts into the game scene and returns the manager; it declares the
/// mini-game's traits (its number, name and failure event among them), its save keys, what a player must see of
/// its set and the sounds it plays; and it makes the autoplayer that plays it in demo runs. Adding a mini-game is
/// its folder, its tests and its module's line in <see cref="GameScenes.MiniGames"/>.
/// </summary>
public interface IMiniGameModule
{
    MiniGameTraits Traits { get; }
    int Id => Traits.Id;
    string Name => Traits.Name;

    /// <summary>Every key the mini-game keeps in the save store, as stored.</summary>
    IReadOnlyList<string> SaveKeys { get; }

    /// <summary>The effects the mini-game plays itself; the level cycle's own (taps, pops, win, fail, coins) come on top.</summary>
    IReadOnlyList<SoundEffect> Sounds { get; }

    /// <summary>
    /// What a player must see of the set on its ready screen, found in the built scene, not taken from the set's
    /// own framing (the framing tests hold the camera to these).
    /// </summary>
    IEnumerable<GameObject> KeyObjects(Runtime runtime);

    IMiniGame Build(GameSceneContext ctx);
    /// <summary>The autoplayer, or null while the mini-game has none (demo runs then stop at its level).</summary>
    IMiniGameAutoplayer? CreateAutoplayer();
}
