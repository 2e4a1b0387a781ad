namespace Hallpass.Game.MiniGames.Catch;

/// <summary>The Catch rows: how many kids to catch and how many teachers walk the yard, thirteen rows in a cycle.</summary>
public static class CatchLevels
{
    public const int LastLevel = 12;

    static readonly (int kids, int teachers)[] Rows =
    {
        (2, 0), (3, 0), (2, 1), (3, 1), (4, 0), (4, 1), (2, 2), (5, 0), (3, 2), (4, 1), (4, 2), (5, 0), (5, 2),
    };

    /// <summary>The row of <paramref name="level"/>, or null for a value off the table (only a damaged store gives one).</summary>
    public static (int kids, int teachers)? At(int level) => level >= 0 && level <= LastLevel ? Rows[level] : null;

    /// <summary>One more, back to 0 when it would pass the last row.</summary>
    public static int Next(int level) => level + 1 > LastLevel ? 0 : level + 1;
}
