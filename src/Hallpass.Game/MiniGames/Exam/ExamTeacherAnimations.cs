using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game.MiniGames.Exam;

/// <summary>
/// The teachers' animators: "idle" (writing at the board), "anim" and "anim1" (a look pattern, looping). The
/// look clips turn the teacher's body (child "Body") round to the class and back, glance over the shoulder
/// first, and call the <see cref="Teacher"/> operations at the key moments.
/// </summary>
public static class ExamTeacherAnimations
{
    const float FacingClass = 180f, GlanceBody = 25f, GlanceHead = 70f, TurnBack = 0.45f;
    static readonly Vector3 Writing = new(120, 0, 0), ArmDown = new(8, 0, 6);

    public static AnimatorController Controller(TeacherLook[] anim, TeacherLook[] anim1)
    {
        var c = new AnimatorController();
        c.AddState("idle", IdleClip(), loop: true);
        c.AddState("anim", LookClip("anim", anim), loop: true);
        c.AddState("anim1", LookClip("anim1", anim1), loop: true);
        foreach (var state in new[] { "idle", "anim", "anim1" })
            c.AddTransitionFromAny(state).OnTrigger(state).AllowTransitionToSelf();
        return c;
    }

    static AnimationClip IdleClip() => new AnimationClip("teacherIdle", 1.6f)
        .LocalEulerAngles("Body", CurveMode.Smooth, (0f, Vector3.Zero), (1.6f, Vector3.Zero))
        .LocalEulerAngles("Body/Head", CurveMode.Smooth, (0f, Vector3.Zero), (0.8f, new Vector3(6, 0, 0)), (1.6f, Vector3.Zero))
        .LocalEulerAngles("Body/ArmR", CurveMode.Smooth, (0f, Writing), (0.4f, Writing + new Vector3(-8, 0, 8)),
            (0.8f, Writing), (1.2f, Writing + new Vector3(-6, 0, -6)), (1.6f, Writing))
        .Event(0f, "DeactivateRays");

    static AnimationClip LookClip(string name, TeacherLook[] looks)
    {
        var body = new Keys();
        var head = new Keys();
        var arm = new Keys();
        var clip = new AnimationClip(name, ExamLookPatterns.Period);
        float t = 0;
        foreach (var look in looks)
        {
            WriteAway(arm, t, look.Warn);
            body.Add(look.Warn, 0); head.Add(look.Warn, 0);
            float lead = (look.Look ?? look.End) - look.Warn;
            if (look.Look is { } faces)
            {
                // Over the shoulder first, then the whole body comes round, arriving as the look begins.
                body.Add(look.Warn + 0.35f * lead, 20); head.Add(look.Warn + 0.35f * lead, GlanceHead);
                body.Add(faces, FacingClass); head.Add(faces, 0);
                body.Add(look.End, FacingClass); head.Add(look.End, 0);
                arm.Add(faces, ArmDown); arm.Add(look.End, ArmDown);
                clip.Event(look.Warn, "ActivateRays").Event(faces, "TeacherLooking").Event(look.End, "TeacherStopLooking");
            }
            else
            {
                body.Add(look.Warn + 0.3f, GlanceBody); head.Add(look.Warn + 0.3f, GlanceHead);
                body.Add(look.End, GlanceBody); head.Add(look.End, GlanceHead);
                arm.Add(look.Warn + 0.3f, Writing + new Vector3(-30, 0, 0)); arm.Add(look.End, Writing + new Vector3(-30, 0, 0));
                clip.Event(look.Warn, "ActivateRays").Event(look.End, "DeactivateRays");
            }
            float back = look.End + TurnBack;
            body.Add(back, 0); head.Add(back, 0); arm.Add(back, Writing);
            t = back;
        }
        WriteAway(arm, t, ExamLookPatterns.Period);
        body.Add(ExamLookPatterns.Period, 0); head.Add(ExamLookPatterns.Period, 0);
        return clip
            .LocalEulerAngles("Body", CurveMode.Smooth, body.Array())
            .LocalEulerAngles("Body/Head", CurveMode.Smooth, head.Array())
            .LocalEulerAngles("Body/ArmR", CurveMode.Smooth, arm.Array());
    }

    /// <summary>Chalk strokes while the teacher has their back to the class.</summary>
    static void WriteAway(Keys arm, float from, float to)
    {
        arm.Add(from, Writing);
        int strokes = (int)((to - from) / 0.35f);
        for (int i = 1; i < strokes; i++)
            arm.Add(from + i * 0.35f, Writing + (i % 2 == 1 ? new Vector3(-8, 0, 7) : new Vector3(-2, 0, -7)));
        arm.Add(to, Writing);
    }

    /// <summary>Keys in time order; a key at the time of the last one replaces it.</summary>
    sealed class Keys
    {
        readonly List<(float time, Vector3 value)> keys = new();

        public void Add(float time, float yawDegrees) => Add(time, new Vector3(0, yawDegrees, 0));

        public void Add(float time, Vector3 value)
        {
            if (keys.Count > 0 && time <= keys[^1].time + 1e-4f) keys[^1] = (keys[^1].time, value);
            else keys.Add((time, value));
        }

        /// <summary>The keys, starting at time 0 with the first value.</summary>
        public (float, Vector3)[] Array() => keys.Count > 0 && keys[0].time > 0 ? [(0f, keys[0].value), .. keys] : keys.ToArray();
    }
}
