namespace Hallpass.Game.MiniGames.Common;

/// <summary>
/// What the rotation needs of every mini-game manager. Each manager maps these to its own operations
/// (the Exam prepares with changeLevel and starts with startExam, Sort It prepares with prepareMiniGame…).
/// A manager reports its one outcome back through MiniGamesManager.miniGameCompleted / miniGameFailed.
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
