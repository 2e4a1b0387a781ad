namespace Hallpass.Game.MiniGames.PaperToss;

/// <summary>The keys PaperToss keeps in the save store (see the flow's SaveKeys for the format).</summary>
public static class PaperTossSaveKeys
{
    public const string LevelPaperToss = "levelPaperToss";
    public const string BucketType = "bucketType";
    public const string BackgroundTypePaperToss = "backgroundTypePaperToss";

    public static readonly IReadOnlyList<string> All = [LevelPaperToss, BucketType, BackgroundTypePaperToss];
}
