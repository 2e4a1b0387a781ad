namespace Hallpass.Game.MiniGames.Organize;

/// <summary>The keys Organize keeps in the save store (see the flow's SaveKeys for the format).</summary>
public static class OrganizeSaveKeys
{
    public const string BackgroundTypeLockers = "backgroundTypeLockers";
    public const string CompletedFirstLocker = "completedFirstLocker";

    public static readonly IReadOnlyList<string> All = [BackgroundTypeLockers, CompletedFirstLocker];
}
