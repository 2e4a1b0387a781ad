using Hallpass.Game.Scenes;

namespace Hallpass.Game.MiniGames.Common;

/// <summary>
/// One mini-game's part of the game: it builds its manager, its 3D set and its screen parts into the game scene
/// and returns the manager, declares the mini-game's traits, and makes the autoplayer that plays it in demo runs.
/// Adding a mini-game is its folder, its tests and its module's line in <see cref="GameScenes.MiniGames"/>.
/// </summary>
public interface IMiniGameModule
{
    MiniGameTraits Traits { get; }
    int Id => Traits.Id;
    IMiniGame Build(GameSceneContext ctx);
    /// <summary>The autoplayer, or null while the mini-game has none (demo runs then stop at its level).</summary>
    IMiniGameAutoplayer? CreateAutoplayer();
}
