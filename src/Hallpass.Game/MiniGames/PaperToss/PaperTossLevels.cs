namespace Hallpass.Game.MiniGames.PaperToss;

/// <summary>The fifteen paper-toss levels: how many papers must land in the bucket, out of how many given.</summary>
public static class PaperTossLevels
{
    public const int LastLevel = 14;

    static readonly int[] HowManyPapersToWin = { 2, 3, 2, 4, 3, 4, 5, 3, 2, 4, 3, 5, 4, 2, 4 };
    static readonly int[] TotalPapers = { 6, 6, 5, 10, 5, 8, 12, 5, 3, 7, 4, 10, 8, 4, 10 };

    /// <summary>Papers needed and papers given at a level; a stored value off the table plays 2 of 5.</summary>
    public static (int howManyPapersToWin, int totalPapers) At(int level) =>
        level >= 0 && level <= LastLevel ? (HowManyPapersToWin[level], TotalPapers[level]) : (2, 5);

    /// <summary>The level after a win: one more, back to 0 after the last (or from a value off the table).</summary>
    public static int Next(int level) => level < 0 || level >= LastLevel ? 0 : level + 1;
}
