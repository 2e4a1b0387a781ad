using System.Numerics;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.Exam;

/// <summary>
/// Plays the exam by looking at the class: it holds the crosshair on a classmate whose paper is not done
/// while no teacher's rays glow and no teacher's head is turned to the class, and lets go the moment one
/// does. It finds the classmates and their papers on the screen and counts the ticks on the bar. Every step
/// it queues lasts one frame, so each frame decides afresh.
/// </summary>
public sealed class ExamAutoplayer : IMiniGameAutoplayer
{
    /// <summary>A ray this opaque is lit (the unlit rays are fully clear).</summary>
    const float LitAlpha = 0.02f;
    /// <summary>A head turned this far round (the z of its forward; −1 is facing the board) is watching.</summary>
    const float FacingClass = 0.3f;
    const float OneFrame = 0.001f;

    // Front row first: those are the classmates whose areas lie furthest from the edges of the screen.
    static readonly int[] Preference = { 4, 1, 2, 0, 3 };

    int target = -1;

    /// <summary>Plays with the keys: the arrows bring the classmate to copy from into focus, Space is held to copy.</summary>
    public bool WithKeys { get; set; }

    public int Id => ExamModule.Number;

    public void Begin(Runtime runtime) => target = -1;

    public void Play(Runtime runtime)
    {
        var script = runtime.PointerScript;
        var look = runtime.Single<StudentLook>();
        var exam = runtime.Single<StudentExam>();
        var manager = runtime.Single<ExamManager>();
        var cam = runtime.Render.MainCamera;
        if (look?.CrossHair == null || exam == null || manager == null || cam == null) return;

        if (WithKeys)
        {
            PlayWithKeys(runtime, look, exam, manager);
            return;
        }
        if (!look.CrossHair.GameObject.ActiveInHierarchy)
        {
            // Ready: a tap on the student's own desk starts the exam (again, until the crosshair shows).
            if (look.StudentPoint == null) return;
            var desk = cam.WorldToScreenPoint(look.StudentPoint.Position - new Vector3(0, 0.4f, 0));
            script.Tap(new Vector2(desk.X, desk.Y));
            script.Wait(0.2f);
            return;
        }

        bool done = TicksShown(manager, out int shown) && shown > 0;
        if (done || AnyTeacherWatching(manager))
        {
            if (script.Held) script.Release();
            return;
        }

        if (target < 0 || PaperDone(exam, target)) target = PickClassmate(exam);
        if (target < 0)
        {
            if (script.Held) script.Release();
            return;
        }

        var finger = FingerFor(runtime, cam, target);
        if (finger == null) return;
        if (!script.Held) script.Press(finger.Value);
        else if (Vector2.Distance(script.Position, finger.Value) > 2f) script.MoveTo(finger.Value);
        script.Wait(OneFrame);
    }

    void PlayWithKeys(Runtime runtime, StudentLook look, StudentExam exam, ExamManager manager)
    {
        var keys = runtime.KeyScript;
        if (!keys.Idle) return;
        if (!look.CrossHair!.GameObject.ActiveInHierarchy)
        {
            keys.Tap(GameKeys.Space, 2);
            keys.Wait(10);
            return;
        }
        bool done = TicksShown(manager, out int shown) && shown > 0;
        if (done || AnyTeacherWatching(manager)) { keys.Wait(1); return; }
        if (target < 0 || PaperDone(exam, target)) target = PickClassmate(exam);
        if (target < 0) { keys.Wait(1); return; }
        // The focus shows once a key was used; step it round until it is on the classmate.
        if (look.KeyFocus != target) { keys.Tap(GameKeys.Right); return; }
        keys.Hold(GameKeys.Space, 1);
    }

    static bool AnyTeacherWatching(ExamManager manager)
    {
        foreach (var t in manager.Teachers)
        {
            if (t == null || !t.ActiveInHierarchy) continue;
            var teacher = t.GetComponent<Teacher>();
            if (teacher != null)
                foreach (var ray in teacher.RayImgs)
                    if (ray.Material.Color.A > LitAlpha) return true;
            var head = t.Transform.Find("Body/Head");
            if (head != null && head.Forward.Z > FacingClass) return true;
        }
        return false;
    }

    /// <summary>Whether every slot of the bar on show has its tick.</summary>
    static bool TicksShown(ExamManager manager, out int slots)
    {
        slots = 0;
        foreach (var bar in manager.Bars)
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
    static bool PaperDone(StudentExam exam, int i) => ProgressOf(exam, i) < 0;

    /// <summary>How far along white-to-green a classmate's paper is (0..1), or −1 when it shows as done.</summary>
    static float ProgressOf(StudentExam exam, int i)
    {
        var r = exam.ClassmatePapers[i];
        if (r == null) return -1;
        var c = r.Material.Color;
        var a = exam.InitialMat.Color;
        var b = exam.FinalMat.Color;
        var p = new Vector3(c.R, c.G, c.B);
        var from = new Vector3(a.R, a.G, a.B);
        var line = new Vector3(b.R, b.G, b.B) - from;
        float t = Math.Clamp(Vector3.Dot(p - from, line) / MathF.Max(line.LengthSquared(), 1e-6f), 0, 1);
        return Vector3.Distance(p, from + line * t) > 0.02f ? -1 : t;
    }

    static int PickClassmate(StudentExam exam)
    {
        int best = -1;
        float bestProgress = -1;
        foreach (int i in Preference)
        {
            float p = ProgressOf(exam, i);
            if (p > bestProgress + 1e-4f)
            {
                best = i;
                bestProgress = p;
            }
        }
        return best;
    }

    /// <summary>Where to put the finger so the crosshair, a seventh of the screen above it, lands on the classmate.</summary>
    static Vector2? FingerFor(Runtime runtime, Camera cam, int number)
    {
        foreach (var area in runtime.FindObjectsOfType<OtherStudents>())
        {
            if (area.Number != number) continue;
            var centre = area.Transform.Find("TargetArea")?.Position ?? area.Transform.Position;
            var s = cam.WorldToScreenPoint(centre);
            if (s.Z <= 0) return null;
            float y = s.Y - runtime.Input.ScreenHeight / 7;
            return new Vector2(Math.Clamp(s.X, 1, runtime.Input.ScreenWidth - 1), MathF.Max(1, y));
        }
        return null;
    }
}
