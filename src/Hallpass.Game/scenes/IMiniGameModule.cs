namespace Hallpass.Game;

/// <summary>
/// One mini-game's part of the game: it builds its manager, its 3D set and its screen parts into the game scene,
/// and makes the autoplayer that plays it in demo runs.
/// </summary>
public interface IMiniGameModule
{
    int miniGameId { get; }
    void build(GameSceneContext context);
    IMiniGameAutoplayer createAutoplayer();
}
