namespace Hallpass.Game;

/// <summary>The fifteen paper-toss levels: how many papers must land in the bucket, out of how many given.</summary>
public static class PaperTossLevels
{
    public const int lastLevel = 14;

    static readonly int[] howManyPapersToWin = { 2, 3, 2, 4, 3, 4, 5, 3, 2, 4, 3, 5, 4, 2, 4 };
    static readonly int[] totalPapers = { 6, 6, 5, 10, 5, 8, 12, 5, 3, 7, 4, 10, 8, 4, 10 };

    /// <summary>Papers needed and papers given at a level; a stored value off the table plays 2 of 5.</summary>
    public static (int howManyPapersToWin, int totalPapers) at(int level) =>
        level >= 0 && level <= lastLevel ? (howManyPapersToWin[level], totalPapers[level]) : (2, 5);

    /// <summary>The level after a win: one more, back to 0 after the last (or from a value off the table).</summary>
    public static int next(int level) => level < 0 || level >= lastLevel ? 0 : level + 1;
}
