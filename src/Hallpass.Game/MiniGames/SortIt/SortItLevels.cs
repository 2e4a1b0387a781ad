namespace Hallpass.Game.MiniGames.SortIt;

/// <summary>One Sort It layout: how many colours are in play, how many tubes stand on the table, and whether
/// the balls start packed into the first tubes (the rest empty) or spread over all of them.</summary>
public readonly record struct SortItLayout(int NumberOfTubesToFill, int TotalNumberOfTubes, bool StartWithEmptyTubes);

/// <summary>The eleven layouts the Sort It level counter cycles through (0 to 10).</summary>
public static class SortItLevels
{
    public const int LastLevel = 10;

    /// <summary>The layout of a level; any value outside 0..10 plays the first, easiest one.</summary>
    public static SortItLayout Layout(int level) => level switch
    {
        3 => new(4, 6, true),
        4 => new(4, 7, true),
        5 => new(4, 6, false),
        6 => new(5, 8, true),
        7 => new(4, 7, true),
        8 => new(5, 8, false),
        9 => new(3, 5, false),
        10 => new(5, 8, true),
        _ => new(3, 5, true),
    };

    /// <summary>The level after a win: 0..10 in turn, back to 0 after 10 (and from any value out of range).</summary>
    public static int Next(int level) => level < 0 || level >= LastLevel ? 0 : level + 1;
}
