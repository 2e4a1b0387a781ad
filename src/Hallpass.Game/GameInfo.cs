namespace Hallpass.Game;

/// <summary>Names and numbers that describe the game build.</summary>
public static class GameInfo
{
    public const string Name = "Hallpass";

    /// <summary>
    /// The version of the game's rules as recordings see them: raise it whenever a change makes the same taps
    /// play out differently (a level table, a timing, a random draw added or moved), so that an old recording is
    /// refused with a clear message instead of replaying into a different ending.
    /// </summary>
    public const int RulesVersion = 5;
}
