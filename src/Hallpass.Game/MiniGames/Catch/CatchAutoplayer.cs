using System.Numerics;
using Hallpass.Game.Input;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.Catch;

/// <summary>
/// Plays Catch with a finger on the joystick, as a person does. It watches the screen: where its own kid is
/// (the one on the orange ring), where the classmates not yet in the gold of the line are, and where the teachers
/// with their red rings are. It presses the joystick and keeps the finger down, pushing the knob from the base
/// towards the nearest classmate that no teacher guards, bending its way round any teacher near the path. The
/// press that starts the level is the one that then steers.
/// </summary>
public sealed class CatchAutoplayer : IMiniGameAutoplayer
{
    /// <summary>Seconds over which the finger slides to its next spot on the joystick.</summary>
    public float MoveSeconds { get; set; } = 0.06f;
    /// <summary>How far from a teacher (in kid heights, about world units) the kid should stay.</summary>
    public float KeepAway { get; set; } = 1.7f;
    const int Directions = 32;

    /// <summary>Plays with the arrow keys instead of the joystick (Space to start, the nearest of eight directions).</summary>
    public bool WithKeys { get; set; }

    Vector2 lastDirection;
    Vector2 lastPlayer;
    float stillFor;
    Vector2 detour;
    float detourFor;

    public int Id => CatchModule.Number;

    public void Begin(Runtime runtime)
    {
        lastDirection = Vector2.Zero;
        stillFor = 0;
        detourFor = 0;
    }

    public void Play(Runtime runtime)
    {
        var cam = runtime.Render.MainCamera;
        var me = runtime.FindObjectOfType<CatchKid>();
        if (cam == null || me == null || !me.GameObject.ActiveInHierarchy) return;
        var ps = runtime.PointerScript;
        var joystick = runtime.FindObjectOfType<JoystickController>();
        if (WithKeys && (joystick == null || !joystick.GameObject.ActiveInHierarchy))
        {
            if (runtime.KeyScript.Idle) runtime.KeyScript.Tap(GameKeys.Space, 2);
            return;
        }
        if (joystick == null || !joystick.GameObject.ActiveInHierarchy)
        {
            // The level waits for its first tap: put the finger down where the joystick will be, clear of buttons.
            if (ps.Held) return;
            var at = new Vector2(runtime.Input.ScreenWidth * 0.5f, runtime.Input.ScreenHeight * 0.2f);
            if (runtime.UI.RaycastUI(at) != null) at = new Vector2(runtime.Input.ScreenWidth * 0.5f, runtime.Input.ScreenHeight * 0.45f);
            if (runtime.UI.RaycastUI(at) != null) return;
            ps.Press(at);
            ps.Wait(0.05f);
            return;
        }

        var area = joystick.Transform.Position;
        var baseAt = new Vector2(area.X, area.Y);
        if (!ps.Held && !WithKeys)
        {
            ps.Press(baseAt);
            ps.Wait(0.04f);
            return;
        }

        var player = me.Transform.Position;
        var p = Screen(cam, player);
        float unit = Vector2.Distance(p, Screen(cam, player + Vector3.UnitZ));
        if (unit < 1f) return;

        var teachers = new List<Vector2>();
        foreach (var t in runtime.FindObjectsOfType<CatchTeacher>())
            if (t.GameObject.ActiveInHierarchy) teachers.Add(Screen(cam, t.Transform.Position));
        var kids = new List<Vector2>();
        foreach (var k in runtime.FindObjectsOfType<CatchOtherKid>())
            if (k.GameObject.ActiveInHierarchy && LooksFree(k)) kids.Add(Screen(cam, k.Transform.Position));
        if (kids.Count == 0) return;

        var target = PickTarget(p, kids, teachers, unit);
        var want = BestDirection(p, target, teachers, unit);

        // A kid that makes no headway (against the fence, or boxed in) tries a sideways detour for a moment.
        float dt = runtime.Time.DeltaTime;
        if (Vector2.Distance(p, lastPlayer) < unit * 0.01f) stillFor += dt; else stillFor = 0;
        lastPlayer = p;
        if (stillFor > 0.4f && detourFor <= 0)
        {
            float a = runtime.PlayerRandom.Range(0f, MathF.Tau);
            detour = new Vector2(PortableMath.Cos(a), PortableMath.Sin(a));
            detourFor = 0.5f;
            stillFor = 0;
        }
        if (detourFor > 0)
        {
            detourFor -= dt;
            want = Vector2.Normalize(want + detour * 1.5f);
        }
        lastDirection = want;

        if (WithKeys)
        {
            // The arrows give eight directions: the nearest to the one wanted.
            var keys = GameKeys.None;
            if (want.X > 0.38f) keys |= GameKeys.Right; else if (want.X < -0.38f) keys |= GameKeys.Left;
            if (want.Y > 0.38f) keys |= GameKeys.Up; else if (want.Y < -0.38f) keys |= GameKeys.Down;
            runtime.KeyScript.Hold(keys, 1);
            return;
        }
        float reach = 0.22f * AreaWidth(joystick);
        ps.MoveTo(baseAt + want * reach, MoveSeconds);
    }

    /// <summary>The nearest free classmate, passing over any that a teacher stands close to.</summary>
    static Vector2 PickTarget(Vector2 p, List<Vector2> kids, List<Vector2> teachers, float unit)
    {
        Vector2 best = kids[0];
        float bestScore = float.MaxValue;
        foreach (var k in kids)
        {
            float score = Vector2.Distance(p, k) / unit;
            foreach (var t in teachers)
            {
                float d = Vector2.Distance(k, t) / unit;
                if (d < 2f) score += (2f - d) * 6f;
            }
            if (score < bestScore) { bestScore = score; best = k; }
        }
        return best;
    }

    /// <summary>Of a ring of directions, the one that heads for the target and keeps the kid clear of teachers.</summary>
    Vector2 BestDirection(Vector2 p, Vector2 target, List<Vector2> teachers, float unit)
    {
        var toTarget = target - p;
        float targetDistance = toTarget.Length();
        toTarget = targetDistance > 1e-3f ? toTarget / targetDistance : Vector2.UnitX;
        Vector2 best = toTarget;
        float bestScore = float.MinValue;
        for (int i = 0; i < Directions; i++)
        {
            float a = MathF.Tau * i / Directions;
            var d = new Vector2(PortableMath.Cos(a), PortableMath.Sin(a));
            float score = Vector2.Dot(d, toTarget) + 0.25f * Vector2.Dot(d, lastDirection);
            foreach (var t in teachers)
            {
                // Where the kid would be a moment from now, in kid units (about 2.2 units a second).
                foreach (float ahead in new[] { 0.15f, 0.4f, 0.7f })
                {
                    float travel = MathF.Min(ahead * 2.2f, targetDistance / unit);
                    float dist = Vector2.Distance(p + d * travel * unit, t) / unit;
                    if (dist < KeepAway) score -= (KeepAway - dist) * 4f;
                }
            }
            if (score > bestScore) { bestScore = score; best = d; }
        }
        return best;
    }

    static bool LooksFree(CatchOtherKid kid)
    {
        var shirt = kid.Transform.Find("Model/Body")?.GameObject.GetComponent<MeshRenderer>();
        return shirt == null || shirt.Material.Color != Palette.Gold;
    }

    static float AreaWidth(JoystickController joystick)
    {
        var rect = joystick.GameObject.GetComponent<Platform.UI.RectTransform>()!;
        return rect.Rect.Width * (rect.Canvas?.ScaleFactor ?? 1f);
    }

    static Vector2 Screen(Camera cam, Vector3 world)
    {
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
