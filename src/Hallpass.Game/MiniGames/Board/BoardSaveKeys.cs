namespace Hallpass.Game.MiniGames.Board;

/// <summary>The keys Board keeps in the save store (see the flow's SaveKeys for the format).</summary>
public static class BoardSaveKeys
{
    public const string LevelBoard = "levelBoard";

    public static readonly IReadOnlyList<string> All = [LevelBoard];
}
