namespace Hallpass.Game.MiniGames.Exam;

/// <summary>One exam layout: its title, the teachers at the front, how many classmates to copy and the trigger
/// that starts the main teacher's look pattern.</summary>
public readonly record struct ExamLevel(string Title, int[] Teachers, int StudentsToCopy, string MainTrigger);

/// <summary>The 26 exam layouts the exam counter cycles through.</summary>
public static class ExamLevels
{
    public const int Count = 26;

    static readonly int[] T0 = { 0 }, T1 = { 1 }, T2 = { 2 }, T01 = { 0, 1 }, T02 = { 0, 2 }, T012 = { 0, 1, 2 };

    public static readonly ExamLevel[] Table =
    {
        new("Exam: English", T0, 2, "anim"),
        new("Exam: Math", T0, 3, "anim1"),
        new("Exam: Biology", T1, 3, "anim"),
        new("Exam: Philosophy", T0, 4, "anim1"),
        new("Exam: Science", T2, 3, "anim"),
        new("Exam: Economy", T0, 5, "anim1"),
        new("Exam: Art", T02, 2, "anim"),
        new("Exam: English", T2, 4, "anim"),
        new("Exam: Math", T1, 5, "anim1"),
        new("Exam: Science", T0, 5, "anim"),
        new("Exam: Economy", T02, 2, "anim1"),
        new("Exam: Math", T01, 3, "anim1"),
        new("Exam: Biology", T0, 5, "anim"),
        new("Exam: Science", T2, 5, "anim"),
        new("Exam: Economy", T01, 3, "anim1"),
        new("Exam: Philosophy", T012, 2, "anim1"),
        new("Exam: Biology", T02, 4, "anim"),
        new("Exam: Economy", T02, 4, "anim1"),
        new("Exam: Math", T01, 4, "anim"),
        new("Exam: Math", T0, 5, "anim"),
        new("Exam: Math", T012, 3, "anim1"),
        new("Exam: Math", T02, 4, "anim"),
        new("Exam: Math", T2, 5, "anim1"),
        new("Exam: Math", T01, 5, "anim"),
        new("Exam: Math", T2, 5, "anim"),
        new("Exam: Math", T012, 4, "anim"),
    };

    /// <summary>The row of a stored counter, or null for a value outside the table.</summary>
    public static ExamLevel? At(int levelExam) => levelExam >= 0 && levelExam < Count ? Table[levelExam] : null;

    /// <summary>The main teacher's trigger: "anim1" on the brisker levels, "anim" on the rest and outside the table.</summary>
    public static string MainTrigger(int levelExam) => At(levelExam)?.MainTrigger ?? "anim";
}
