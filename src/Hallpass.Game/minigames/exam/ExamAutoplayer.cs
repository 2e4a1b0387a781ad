using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>
/// Plays the exam by looking at the class: it holds the crosshair on a classmate whose paper is not done
/// while no teacher's rays glow and no teacher's head is turned to the class, and lets go the moment one
/// does. It finds the classmates and their papers on the screen and counts the ticks on the bar. Every step
/// it queues lasts one frame, so each frame decides afresh.
/// </summary>
public sealed class ExamAutoplayer : IMiniGameAutoplayer
{
    /// <summary>A ray this opaque is lit (the unlit rays are fully clear).</summary>
    const float litAlpha = 0.02f;
    /// <summary>A head turned this far round (the z of its forward; −1 is facing the board) is watching.</summary>
    const float facingClass = 0.3f;
    const float oneFrame = 0.001f;

    // Front row first: those are the classmates whose areas lie furthest from the edges of the screen.
    static readonly int[] preference = { 4, 1, 2, 0, 3 };

    int target = -1;

    public int miniGameId => MiniGameId.Exam;

    public void begin(Runtime runtime) => target = -1;

    public void play(Runtime runtime)
    {
        var script = runtime.PointerScript;
        var look = runtime.Single<StudentLook>();
        var exam = runtime.Single<StudentExam>();
        var manager = runtime.Single<ExamManager>();
        var cam = runtime.Render.MainCamera;
        if (look?.crossHair == null || exam == null || manager == null || cam == null) return;

        if (!look.crossHair.GameObject.ActiveInHierarchy)
        {
            // Ready: a tap on the student's own desk starts the exam (again, until the crosshair shows).
            if (look.studentPoint == null) return;
            var desk = cam.WorldToScreenPoint(look.studentPoint.Position - new Vector3(0, 0.4f, 0));
            script.Tap(new Vector2(desk.X, desk.Y));
            script.Wait(0.2f);
            return;
        }

        bool done = ticksShown(manager, out int shown) && shown > 0;
        if (done || anyTeacherWatching(manager))
        {
            if (script.Held) script.Release();
            return;
        }

        if (target < 0 || paperDone(exam, target)) target = pickClassmate(exam);
        if (target < 0)
        {
            if (script.Held) script.Release();
            return;
        }

        var finger = fingerFor(runtime, cam, target);
        if (finger == null) return;
        if (!script.Held) script.Press(finger.Value);
        else if (Vector2.Distance(script.Position, finger.Value) > 2f) script.MoveTo(finger.Value);
        script.Wait(oneFrame);
    }

    static bool anyTeacherWatching(ExamManager manager)
    {
        foreach (var t in manager.teachers)
        {
            if (t == null || !t.ActiveInHierarchy) continue;
            var teacher = t.GetComponent<Teacher>();
            if (teacher != null)
                foreach (var ray in teacher.rayImgs)
                    if (ray.Material.Color.A > litAlpha) return true;
            var head = t.Transform.Find("Body/Head");
            if (head != null && head.Forward.Z > facingClass) return true;
        }
        return false;
    }

    /// <summary>Whether every slot of the bar on show has its tick.</summary>
    static bool ticksShown(ExamManager manager, out int slots)
    {
        slots = 0;
        foreach (var bar in new[] { manager.studentsToCopy2, manager.studentsToCopy3, manager.studentsToCopy4, manager.studentsToCopy5 })
        {
            if (bar == null || !bar.ActiveInHierarchy) continue;
            int ticked = 0;
            foreach (var slot in bar.Transform.Children)
            {
                slots++;
                var mark = slot.Find("Mark");
                if (mark != null && mark.GameObject.ActiveSelf) ticked++;
            }
            return ticked == slots;
        }
        return false;
    }

    /// <summary>A paper is done once it has left the white-to-green of being copied (it flashes, then stays done).</summary>
    static bool paperDone(StudentExam exam, int i) => progressOf(exam, i) < 0;

    /// <summary>How far along white-to-green a classmate's paper is (0..1), or −1 when it shows as done.</summary>
    static float progressOf(StudentExam exam, int i)
    {
        var r = exam.rendOtherStudent[i];
        if (r == null) return -1;
        var c = r.Material.Color;
        var a = exam.initialMat.Color;
        var b = exam.finalMat.Color;
        var p = new Vector3(c.R, c.G, c.B);
        var from = new Vector3(a.R, a.G, a.B);
        var line = new Vector3(b.R, b.G, b.B) - from;
        float t = Math.Clamp(Vector3.Dot(p - from, line) / MathF.Max(line.LengthSquared(), 1e-6f), 0, 1);
        return Vector3.Distance(p, from + line * t) > 0.02f ? -1 : t;
    }

    static int pickClassmate(StudentExam exam)
    {
        int best = -1;
        float bestProgress = -1;
        foreach (int i in preference)
        {
            float p = progressOf(exam, i);
            if (p > bestProgress + 1e-4f)
            {
                best = i;
                bestProgress = p;
            }
        }
        return best;
    }

    /// <summary>Where to put the finger so the crosshair, a seventh of the screen above it, lands on the classmate.</summary>
    static Vector2? fingerFor(Runtime runtime, Camera cam, int number)
    {
        foreach (var area in runtime.FindObjectsOfType<OtherStudents>())
        {
            if (area.number != number) continue;
            var centre = area.Transform.Find("TargetArea")?.Position ?? area.Transform.Position;
            var s = cam.WorldToScreenPoint(centre);
            if (s.Z <= 0) return null;
            float y = s.Y - runtime.Input.ScreenHeight / 7;
            return new Vector2(Math.Clamp(s.X, 1, runtime.Input.ScreenWidth - 1), MathF.Max(1, y));
        }
        return null;
    }
}
