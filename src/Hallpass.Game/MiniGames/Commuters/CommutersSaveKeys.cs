namespace Hallpass.Game.MiniGames.Commuters;

/// <summary>The keys Commuters keeps in the save store (see the flow's SaveKeys for the format).</summary>
public static class CommutersSaveKeys
{
    public const string LevelCommuter = "levelCommuter";
    public const string BackgroundTypeCommuters = "backgroundTypeCommuters";

    public static readonly IReadOnlyList<string> All = [LevelCommuter, BackgroundTypeCommuters];
}
