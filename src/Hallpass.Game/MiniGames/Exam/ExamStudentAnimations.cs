/*
 * Builds animator controllers in code, a fresh one per call, for the student, the classmates and
 * the floating grade. State, trigger, child and event names are plain strings, so each must match
 * its counterpart: StudentExam's lean triggers, OtherTeenStudent's "anim0" to "anim2" and
 * GradeTextScript's DestroyObj. The student's clips only write target numbers into StudentLean,
 * which does the easing; the other clips pose named children directly.
 */
using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game.MiniGames.Exam;

/// <summary>The student's leans, the classmates' three idle loops and the floating grade's rise.</summary>
public static class ExamStudentAnimations
{
    /// <summary>States "idle" and one per lean trigger; each sets where <see cref="StudentLean"/> eases to.</summary>
    public static AnimatorController Student()
    {
        var c = new AnimatorController();
        // Both targets are constant, so the clip's 0.1 s length does not shape the movement;
        // StudentLean eases from wherever the body is. The transition from any state lets one lean
        // go straight to another without passing through idle.
        void Lean(string name, float side, float forward)
        {
            c.AddState(name, new AnimationClip(name, 0.1f)
                .Float<StudentLean>("", (l, v) => l.Side = v, Curve.Constant(side))
                .Float<StudentLean>("", (l, v) => l.Forward = v, Curve.Constant(forward)));
            c.AddTransitionFromAny(name).OnTrigger(name);
        }
        Lean("idle", 0, 0);
        Lean("copyLeft", -1, 0);
        Lean("copyTopLeft", -0.7f, 0.8f);
        Lean("copyTopRight", 0.7f, 0.8f);
        Lean("copyRight", 1, 0);
        Lean("copyTop", 0, 1);
        return c;
    }

    static readonly Vector3 ArmOnDesk = new(72, 0, 0);

    /// <summary>A classmate: sitting still until told "anim0" (writing), "anim1" (thinking) or "anim2" (fidgeting).</summary>
    public static AnimatorController Classmate()
    {
        var c = new AnimatorController();
        // No clip and no transition back: once a trigger has fired, the classmate stays among the
        // three loops.
        c.AddState("sit", null);
        // The first and last keys of each track are equal, here and in the two loops below, so the
        // repeat has no jump.
        c.AddState("anim0", new AnimationClip("writing", 1.2f)
            .LocalEulerAngles("Head", CurveMode.Smooth, (0f, new Vector3(14, 0, 0)), (0.6f, new Vector3(18, 4, 0)), (1.2f, new Vector3(14, 0, 0)))
            .LocalEulerAngles("ArmR", CurveMode.Smooth, (0f, ArmOnDesk), (0.3f, ArmOnDesk + new Vector3(-6, 0, 8)),
                (0.6f, ArmOnDesk), (0.9f, ArmOnDesk + new Vector3(-6, 0, -6)), (1.2f, ArmOnDesk)), loop: true);
        c.AddState("anim1", new AnimationClip("thinking", 2.4f)
            .LocalEulerAngles("Head", CurveMode.Smooth, (0f, new Vector3(-4, 0, 8)), (1.2f, new Vector3(-4, 0, -8)), (2.4f, new Vector3(-4, 0, 8)))
            .LocalEulerAngles("ArmL", CurveMode.Smooth, (0f, new Vector3(125, 0, -18)), (1.2f, new Vector3(118, 0, -14)), (2.4f, new Vector3(125, 0, -18))),
            loop: true);
        c.AddState("anim2", new AnimationClip("fidgeting", 1.8f)
            .LocalEulerAngles("Head", CurveMode.Smooth, (0f, new Vector3(8, -12, 0)), (0.9f, new Vector3(8, 12, 0)), (1.8f, new Vector3(8, -12, 0)))
            .LocalPosition("Body", CurveMode.Smooth, (0f, new Vector3(0, 0.57f, 0)), (0.45f, new Vector3(0, 0.6f, 0)),
                (0.9f, new Vector3(0, 0.57f, 0)), (1.35f, new Vector3(0, 0.6f, 0)), (1.8f, new Vector3(0, 0.57f, 0))), loop: true);
        for (int i = 0; i < 3; i++) c.AddTransitionFromAny("anim" + i).OnTrigger("anim" + i);
        return c;
    }

    /// <summary>The floating grade: pops up over the classmate, rises and fades, then removes itself.</summary>
    public static AnimatorController FloatingGrade()
    {
        // Shared by the last keys and the removal event, so the label goes just as its alpha
        // reaches 0. Alpha holds at 1 until 0.6 s, then falls: at 0.775 s it is 0.5 and the
        // outline, cubed, 0.125.
        const float length = 0.95f;
        var c = new AnimatorController();
        c.AddState("rise", new AnimationClip("gradeRise", length)
            .LocalPosition("Text", CurveMode.Smooth, (0f, new Vector3(0, 0.2f, 0)), (length, new Vector3(0, 1.0f, 0)))
            .LocalScale("Text", CurveMode.Smooth, (0f, new Vector3(0.3f)), (0.15f, new Vector3(1.25f)), (0.3f, Vector3.One),
                (0.6f, Vector3.One), (length, new Vector3(0.6f)))
            // The dark outline goes first, so the fading label stays bright.
            .Float<TextMesh>("Text", (t, a) => { t.Color = t.Color.WithAlpha(a); t.OutlineColor = t.OutlineColor.WithAlpha(a * a * a); },
                Curve.Linear((0f, 1f), (0.6f, 1f), (length, 0f)))
            .Event(length, "DestroyObj"));
        return c;
    }
}
