namespace Hallpass.Game.MiniGames.RopeJump;

/// <summary>The keys RopeJump keeps in the save store (see the flow's SaveKeys for the format).</summary>
public static class RopeJumpSaveKeys
{
    public const string LevelRopeJump = "levelRopeJump";
    public const string PlaygroundRopeJumpType = "playgroundRopeJumpType";

    public static readonly IReadOnlyList<string> All = [LevelRopeJump, PlaygroundRopeJumpType];
}
