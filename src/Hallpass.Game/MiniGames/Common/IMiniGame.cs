namespace Hallpass.Game.MiniGames.Common;

/// <summary>
/// What the rotation needs of every mini-game manager. Each manager maps these to its own operations (most
/// through <see cref="MiniGameManagerBase"/>) and reports its one outcome back through
/// MiniGamesManager.MiniGameCompleted / MiniGameFailed.
/// </summary>
public interface IMiniGame
{
    int Id { get; }
    /// <summary>Puts the level in its ready state; never starts play.</summary>
    void PrepareForRotation();
    /// <summary>Begins play on the first qualifying tap.</summary>
    void StartForRotation();
    /// <summary>Resumes the same level after a failure, or prepares again for those that cannot fail.</summary>
    void SecondChanceForRotation();
}
