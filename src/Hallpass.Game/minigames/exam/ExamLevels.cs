namespace Hallpass.Game;

/// <summary>One exam layout: its title, the teachers at the front, how many classmates to copy and the trigger
/// that starts the main teacher's look pattern.</summary>
public readonly record struct ExamLevel(string title, int[] teachers, int studentsToCopy, string mainTrigger);

/// <summary>The 26 exam layouts the exam counter cycles through.</summary>
public static class ExamLevels
{
    public const int Count = 26;

    static readonly int[] t0 = { 0 }, t1 = { 1 }, t2 = { 2 }, t01 = { 0, 1 }, t02 = { 0, 2 }, t012 = { 0, 1, 2 };

    public static readonly ExamLevel[] table =
    {
        new("Exam: English", t0, 2, "anim"),
        new("Exam: Math", t0, 3, "anim1"),
        new("Exam: Biology", t1, 3, "anim"),
        new("Exam: Philosophy", t0, 4, "anim1"),
        new("Exam: Science", t2, 3, "anim"),
        new("Exam: Economy", t0, 5, "anim1"),
        new("Exam: Art", t02, 2, "anim"),
        new("Exam: English", t2, 4, "anim"),
        new("Exam: Math", t1, 5, "anim1"),
        new("Exam: Science", t0, 5, "anim"),
        new("Exam: Economy", t02, 2, "anim1"),
        new("Exam: Math", t01, 3, "anim1"),
        new("Exam: Biology", t0, 5, "anim"),
        new("Exam: Science", t2, 5, "anim"),
        new("Exam: Economy", t01, 3, "anim1"),
        new("Exam: Philosophy", t012, 2, "anim1"),
        new("Exam: Biology", t02, 4, "anim"),
        new("Exam: Economy", t02, 4, "anim1"),
        new("Exam: Math", t01, 4, "anim"),
        new("Exam: Math", t0, 5, "anim"),
        new("Exam: Math", t012, 3, "anim1"),
        new("Exam: Math", t02, 4, "anim"),
        new("Exam: Math", t2, 5, "anim1"),
        new("Exam: Math", t01, 5, "anim"),
        new("Exam: Math", t2, 5, "anim"),
        new("Exam: Math", t012, 4, "anim"),
    };

    /// <summary>The row of a stored counter, or null for a value outside the table.</summary>
    public static ExamLevel? at(int levelExam) => levelExam >= 0 && levelExam < Count ? table[levelExam] : null;

    /// <summary>The main teacher's trigger: "anim1" on the brisker levels, "anim" on the rest and outside the table.</summary>
    public static string mainTrigger(int levelExam) => at(levelExam)?.mainTrigger ?? "anim";
}
