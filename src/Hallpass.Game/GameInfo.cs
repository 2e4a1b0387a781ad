namespace Hallpass.Game;

/// <summary>Names and numbers that describe the game build.</summary>
public static class GameInfo
{
    public const string Name = "Hallpass";
}
