namespace Hallpass.Game.MiniGames.Exam;

/// <summary>
/// One look of a teacher within a pattern, in seconds from the pattern's start: the rays light at
/// <see cref="Warn"/> while the teacher begins to turn; from <see cref="Look"/> to <see cref="End"/> the teacher
/// faces the class. A glance (no <see cref="Look"/>) lights the rays and turns the head, then thinks better of it.
/// </summary>
public readonly record struct TeacherLook(float Warn, float? Look, float End);

/// <summary>
/// The teachers' look patterns. Every pattern repeats every <see cref="Period"/> seconds and starts with the
/// teacher at the board, so the class always gets a first moment to copy. Patterns share the period so that the
/// teachers of a level take turns in a fixed, learnable order: a second and a third teacher look while, or just
/// after, the main teacher does, which leaves real gaps between the sweeps.
/// The warning (rays lit before the teacher faces the class) is longest for the calm main teacher and shortest
/// for the third; the brisk main pattern looks more often and throws in a glance.
/// </summary>
public static class ExamLookPatterns
{
    public const float Period = 12f;

    /// <summary>The main teacher's calm pattern (trigger "anim").</summary>
    public static readonly TeacherLook[] MainCalm = { new(3.0f, 4.0f, 4.9f), new(8.0f, 9.0f, 10.0f) };

    /// <summary>The main teacher's brisk pattern (trigger "anim1").</summary>
    public static readonly TeacherLook[] MainBrisk =
    {
        new(2.2f, 3.05f, 3.9f), new(5.8f, 6.65f, 7.4f), new(9.0f, null, 9.6f), new(10.0f, 10.85f, 11.4f),
    };

    /// <summary>The second teacher (left of the board).</summary>
    public static readonly TeacherLook[] Second = { new(4.2f, 5.1f, 5.9f), new(9.2f, 10.1f, 10.8f) };

    /// <summary>The third teacher (right of the board): the shortest warning.</summary>
    public static readonly TeacherLook[] Third = { new(2.4f, 3.2f, 4.0f), new(7.0f, 7.8f, 8.6f), new(10.6f, null, 11.2f) };
}
