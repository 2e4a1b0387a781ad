namespace Hallpass.Game.MiniGames.Catch;

/// <summary>The keys Catch keeps in the save store (see the flow's SaveKeys for the format).</summary>
public static class CatchSaveKeys
{
    public const string LevelCatch = "levelCatch";
    /// <summary>Which yard the next level is played in.</summary>
    public const string PlaygroundType = "playgroundType";

    public static readonly IReadOnlyList<string> All = [LevelCatch, PlaygroundType];
}
