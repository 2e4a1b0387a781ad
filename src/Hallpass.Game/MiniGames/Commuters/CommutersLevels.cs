namespace Hallpass.Game.MiniGames.Commuters;

/// <summary>
/// The Commuters levels: how many kids wait at the stop, and for each bus how many may board and how many already
/// sit inside when it arrives. Rows 0..15; a win moves to the next row and the last wraps to the first.
/// </summary>
public static class CommutersLevels
{
    /// <summary>A row of the table; <see cref="Seated"/> may be shorter than <see cref="Capacity"/> (row 0 leaves its first bus as it was).</summary>
    public sealed record Row(int Kids, int[] Capacity, int?[] Seated)
    {
        public int Buses => Capacity.Length;
    }

    public const int LastLevel = 15;

    static readonly Row[] Rows =
    {
        new(75, [55, 40], [null, 15]),
        new(95, [50, 50, 30], [5, 5, 25]),
        new(105, [35, 27, 50, 40], [20, 28, 5, 15]),
        new(60, [40, 38], [15, 17]),
        new(100, [40, 50, 37], [15, 5, 18]),
        new(130, [55, 35, 32, 40, 30], [0, 20, 23, 15, 25]),
        new(60, [35, 36], [20, 19]),
        new(120, [35, 27, 50, 40], [20, 28, 5, 15]),
        new(70, [30, 30, 30], [25, 25, 25]),
        new(125, [50, 27, 55, 27], [5, 28, 0, 28]),
        new(92, [55, 50], [0, 5]),
        new(150, [38, 35, 40, 55, 27], [17, 20, 15, 0, 28]),
        new(90, [33, 33, 35], [22, 22, 20]),
        new(55, [27, 40], [28, 15]),
        new(130, [40, 45, 30, 35], [15, 10, 25, 20]),
        new(140, [55, 45, 50], [0, 10, 5]),
    };

    public static bool IsRow(int level) => level >= 0 && level <= LastLevel;

    /// <summary>
    /// The row a stored level plays. A value off the table (only a damaged store writes one) plays row 0: the
    /// table's own fallback of 20 kids and no bus could be neither won nor lost.
    /// </summary>
    public static Row At(int level) => Rows[IsRow(level) ? level : 0];

    /// <summary>The level after <paramref name="level"/>: one more, back to 0 after the last (or from a value off the table).</summary>
    public static int Next(int level) => !IsRow(level) || level >= LastLevel ? 0 : level + 1;
}
