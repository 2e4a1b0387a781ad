namespace Hallpass.Game.MiniGames.RopeJump;

/// <summary>
/// The rope-jump levels: how many other kids jump, how likely each is to clear a turn, the turn from which
/// nobody clears it any more, and the first kids' own limits. Every other kid's limit is 9.
/// </summary>
public static class RopeJumpLevels
{
    public sealed record Row(int HowManyKids, float CanJumpProbability, int MaxJumps, int[] KidMaxJumps);

    public const int LastLevel = 12;
    public const int DefaultKidMaxJumps = 9;

    /// <summary>What a level without a row of its own (4, or a stored value off the table) plays.</summary>
    public static readonly Row BaseRow = new(3, 50, 9, []);

    static readonly Row[] Rows =
    {
        new(3, 65, 5, [4]),
        new(4, 65, 6, [4, 5, 5]),
        new(5, 70, 7, [4, 5, 5, 6]),
        new(6, 65, 8, [5, 6, 6, 7]),
        BaseRow,
        new(4, 75, 8, [6, 6, 7]),
        new(6, 55, 9, [6, 6, 7]),
        new(3, 80, 9, [7, 8, 9]),
        new(5, 75, 8, [7]),
        new(6, 45, 10, []),
        new(5, 85, 10, []),
        new(4, 55, 10, []),
        new(6, 90, 12, []),
    };

    public static Row At(int level) => level >= 0 && level < Rows.Length ? Rows[level] : BaseRow;

    /// <summary>The level after <paramref name="level"/>: one more, back to 0 after the last (or from a value off the table).</summary>
    public static int Next(int level) => level < 0 || level >= LastLevel ? 0 : level + 1;
}
