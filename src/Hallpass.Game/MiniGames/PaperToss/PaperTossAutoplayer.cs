using System.Numerics;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.PaperToss;

/// <summary>
/// Plays paper toss as a player does, by eye: it presses on open floor, then nudges the pointer a few pixels a
/// frame, watching where the drawn dotted arc comes down at the height of the bucket's mouth against the mouth on the
/// screen (sideways turns the launcher, up and down change the strength), and lets go as soon as the bucket lights up
/// with its outline. Then it watches the paper fly, and the bucket jump, before the next throw.
/// </summary>
public sealed class PaperTossAutoplayer : IMiniGameAutoplayer
{
    /// <summary>Largest nudge a frame, in pixels, and the share of the gap closed per frame.</summary>
    public float MaxStep { get; set; } = 8f;
    public float Gain { get; set; } = 0.4f;
    /// <summary>Frames an aim may take before the hand lets go and tries again.</summary>
    public int Patience { get; set; } = 240;
    /// <summary>Seconds of calm (no paper flying) before the next throw: long enough to see the bucket jump after a dunk.</summary>
    public float Calm { get; set; } = 1.2f;

    bool aiming, justMoved;
    int frames;
    Vector2 pointer;
    float lastFlight = float.NegativeInfinity;

    public int Id => PaperTossModule.Number;

    public void Begin(Runtime runtime)
    {
        aiming = false;
        frames = 0;
        lastFlight = float.NegativeInfinity;
    }

    /// <summary>Aims with the arrow keys and throws with Space instead of dragging.</summary>
    public bool WithKeys { get; set; }

    public void Play(Runtime runtime)
    {
        var cam = runtime.Render.MainCamera;
        var launcher = runtime.Single<PaperTossLauncher>();
        var bucket = runtime.Single<PaperTossBucket>();
        if (cam == null || launcher == null || bucket == null) return;
        var script = runtime.PointerScript;

        if (!aiming)
        {
            // A paper must be sitting on the launcher, and the last one seen landing (the bucket may jump after a dunk).
            float now = runtime.Time.Time;
            if (PaperInFlight(runtime)) lastFlight = now;
            if (!PaperOnLauncher(runtime, launcher) || now - lastFlight < Calm) return;
            float w = runtime.Input.ScreenWidth, h = runtime.Input.ScreenHeight;
            pointer = new Vector2(w * runtime.PlayerRandom.Range(0.42f, 0.58f), h * runtime.PlayerRandom.Range(0.3f, 0.4f));
            if (runtime.UI.RaycastUI(pointer) != null) return;
            if (WithKeys) runtime.KeyScript.Hold(GameKeys.Up, 1); // the first arrow takes up the paper
            else script.Press(pointer);
            aiming = true;
            justMoved = true;
            frames = 0;
            return;
        }

        frames++;
        // After a nudge, look once more before judging: the path and the outline on the screen show the aim of the
        // frame before, so the next nudge (or the release) waits for the picture to catch up.
        if (justMoved)
        {
            justMoved = false;
            return;
        }
        if (Lit(launcher))
        {
            // Hold a beat, as a hand does, then let go.
            script.Wait(runtime.PlayerRandom.Range(0.02f, 0.08f));
            LetGo(runtime, script);
            return;
        }
        if (frames > Patience)
        {
            LetGo(runtime, script);
            return;
        }
        var path = launcher.Tp.Line?.Points;
        if (path == null || path.Count < 2) return;
        var mouthAt = bucket.Transform.Position + Vector3.UnitY * PaperTossMeshes.BucketHeight;
        var end = Screen(cam, ComingDown(path, mouthAt.Y));
        var mouth = Screen(cam, mouthAt);
        var gap = mouth - end;
        if (WithKeys)
        {
            // One frame of the arrows that bring the arc's landing towards the mouth.
            var keys = GameKeys.None;
            if (MathF.Abs(gap.X) > 0.5f) keys |= gap.X > 0 ? GameKeys.Right : GameKeys.Left;
            if (MathF.Abs(gap.Y) > 0.5f) keys |= gap.Y > 0 ? GameKeys.Up : GameKeys.Down;
            runtime.KeyScript.Hold(keys, 1);
            justMoved = true;
            return;
        }
        var step = new Vector2(Nudge(gap.X), Nudge(gap.Y));
        pointer += step;
        script.MoveTo(pointer);
        justMoved = true;
    }

    void LetGo(Runtime runtime, PointerScript script)
    {
        if (WithKeys) runtime.KeyScript.Tap(GameKeys.Space);
        else script.Release();
        // Watch the throw before picking up the next paper.
        script.Wait(0.4f);
        aiming = false;
    }

    float Nudge(float gap)
    {
        float s = gap * Gain;
        if (MathF.Abs(s) < 1f && MathF.Abs(gap) > 0.5f) s = MathF.Sign(gap);
        return Math.Clamp(s, -MaxStep, MaxStep);
    }

    /// <summary>Where the dotted arc comes down through the height of the bucket's mouth (or where it ends first).</summary>
    static Vector3 ComingDown(List<Vector3> path, float height)
    {
        for (int i = 1; i < path.Count; i++)
        {
            var a = path[i - 1];
            var b = path[i];
            if (a.Y >= height && b.Y < height && b.Y < a.Y)
                return PortableMath.Lerp(a, b, (a.Y - height) / (a.Y - b.Y));
        }
        return path[^1];
    }

    static bool Lit(PaperTossLauncher launcher)
    {
        foreach (var o in launcher.BucketOutline)
            if (o.IsVisible) return true;
        return false;
    }

    static bool PaperOnLauncher(Runtime runtime, PaperTossLauncher launcher)
    {
        foreach (var p in runtime.FindObjectsOfType<TossedPaper>())
            if (!p.Thrown && Vector3.Distance(p.Transform.Position, launcher.LaunchPoint.Position) < 0.3f) return true;
        return false;
    }

    /// <summary>A thrown paper still moving: flying, bouncing or rolling.</summary>
    static bool PaperInFlight(Runtime runtime)
    {
        foreach (var p in runtime.FindObjectsOfType<TossedPaper>())
            if (p.Thrown && !p.Rigid.IsKinematic && p.Rigid.Velocity.LengthSquared() > 0.3f * 0.3f) return true;
        return false;
    }

    static Vector2 Screen(Camera cam, Vector3 world)
    {
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
