namespace Hallpass.Game.MiniGames.Common;

/// <summary>The eight mini-games by number; the number indexes every per-mini-game table.</summary>
public static class MiniGameId
{
    public const int Exam = 0, Board = 1, Catch = 2, Commuters = 3, Organize = 4, RopeJump = 5, PaperToss = 6, SortIt = 7;
    public const int Count = 8;

    public static readonly string[] Names = { "Exam", "Board", "Catch", "Commuters", "Organize", "RopeJump", "PaperToss", "SortIt" };

    /// <summary>The id of a name as the command line spells it ("ropejump", any case); −1 for no mini-game.</summary>
    public static int Parse(string name) => Array.FindIndex(Names, n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
}
