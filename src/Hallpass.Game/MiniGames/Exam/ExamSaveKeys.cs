namespace Hallpass.Game.MiniGames.Exam;

/// <summary>The keys Exam keeps in the save store (see the flow's SaveKeys for the format).</summary>
public static class ExamSaveKeys
{
    public const string LevelExam = "levelExam";
    public const string LevelExamType = "levelExamType";

    public static readonly IReadOnlyList<string> All = [LevelExam, LevelExamType];
}
