namespace Hallpass.Game.MiniGames.SortIt;

/// <summary>The keys SortIt keeps in the save store (see the flow's SaveKeys for the format).</summary>
public static class SortItSaveKeys
{
    public const string LevelSortIt = "levelSortIt";
    public const string BackgroundTypeSortIt = "backgroundTypeSortIt";

    public static readonly IReadOnlyList<string> All = [LevelSortIt, BackgroundTypeSortIt];
}
