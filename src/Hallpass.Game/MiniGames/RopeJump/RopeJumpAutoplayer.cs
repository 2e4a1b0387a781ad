using System.Numerics;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.RopeJump;

/// <summary>
/// Plays the rope jump by watching the jump cue at the kid's feet, as a player does: it measures on the screen
/// how wide the closing ring still is against the kid's ring and taps once per turn as they meet (a little early
/// or late, as a hand would), or at once if it sees the kid's ring already glowing green. Its first tap is the
/// one that starts the level.
/// </summary>
public sealed class RopeJumpAutoplayer : IMiniGameAutoplayer
{
    /// <summary>The closing ring's width, against the kid's ring, at which a tap goes out: drawn per turn.</summary>
    public float Earliest { get; set; } = 1.35f;
    public float Latest { get; set; } = 1.08f;
    /// <summary>A closing ring at least this wide belongs to a new turn.</summary>
    public float NewTurnWidth { get; set; } = 1.8f;

    bool tappedThisTurn;
    float tapAt = 1.1f;

    public int Id => RopeJumpModule.Number;

    public void Begin(Runtime runtime)
    {
        tappedThisTurn = false;
        tapAt = Draw(runtime);
    }

    public void Play(Runtime runtime)
    {
        var cam = runtime.Render.MainCamera;
        var cue = runtime.Single<RopeJumpSignal>();
        if (cam == null || cue == null) return;
        // Until the "kids left" counter shows, the level waits for the tap that starts it.
        var hud = runtime.Single<RopeJumpManager>()?.Hud;
        if (hud == null || !hud.GameObject.ActiveInHierarchy)
        {
            var start = new Vector2(runtime.Input.ScreenWidth * 0.5f, runtime.Input.ScreenHeight * 0.45f);
            if (runtime.UI.RaycastUI(start) != null) return;
            runtime.PointerScript.Tap(start);
            runtime.PointerScript.Wait(0.3f);
            return;
        }
        if (!cue.Ring.GameObject.ActiveInHierarchy) return;

        bool tap = false;
        if (cue.Approach.ActiveInHierarchy)
        {
            float width = WidthOnScreen(cam, cue);
            if (width >= NewTurnWidth) { tappedThisTurn = false; tapAt = Draw(runtime); }
            else if (!tappedThisTurn && width <= tapAt) tap = true;
        }
        else if (!tappedThisTurn && cue.Ring.Material.Color == cue.GoColour) tap = true;
        if (!tap) return;
        tappedThisTurn = true;
        // Aim at open ground above the kids, clear of the counter at the top.
        var point = new Vector2(runtime.Input.ScreenWidth * 0.5f, runtime.Input.ScreenHeight * 0.35f);
        runtime.PointerScript.Tap(point);
    }

    float Draw(Runtime runtime) => runtime.PlayerRandom.Range(Latest, Earliest);

    /// <summary>The closing ring's radius on the screen over the kid's ring's.</summary>
    static float WidthOnScreen(Camera cam, RopeJumpSignal cue)
    {
        var centre = cue.Ring.Transform.Position;
        var dot = cue.Approach.Transform.GetChild(0).Position;
        var rim = cue.Ring.Transform.TransformPoint(new Vector3(0.5f, 0, 0));
        float a = ScreenDistance(cam, centre, dot), b = ScreenDistance(cam, centre, rim);
        return b > 0.5f ? a / b : 0f;
    }

    static float ScreenDistance(Camera cam, Vector3 a, Vector3 b)
    {
        var sa = cam.WorldToScreenPoint(a);
        var sb = cam.WorldToScreenPoint(b);
        return Vector2.Distance(new Vector2(sa.X, sa.Y), new Vector2(sb.X, sb.Y));
    }
}
