using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>
/// Plays the rope jump by watching the jump cue at the kid's feet, as a player does: it measures on the screen
/// how wide the closing ring still is against the kid's ring and taps once per turn as they meet (a little early
/// or late, as a hand would), or at once if it sees the kid's ring already glowing green. Its first tap is the
/// one that starts the level.
/// </summary>
public sealed class RopeJumpAutoplayer : IMiniGameAutoplayer
{
    /// <summary>The closing ring's width, against the kid's ring, at which a tap goes out: drawn per turn.</summary>
    public float earliest = 1.35f, latest = 1.08f;
    /// <summary>A closing ring at least this wide belongs to a new turn.</summary>
    public float newTurnWidth = 1.8f;

    bool tappedThisTurn;
    float tapAt = 1.1f;

    public int miniGameId => MiniGameId.RopeJump;

    public void begin(Runtime runtime)
    {
        tappedThisTurn = false;
        tapAt = draw(runtime);
    }

    public void play(Runtime runtime)
    {
        var cam = runtime.Render.MainCamera;
        var cue = runtime.Single<RopeJumpSignal>();
        if (cam == null || cue == null) return;
        // Until the "kids left" counter shows, the level waits for the tap that starts it.
        var hud = runtime.Single<RopeJumpManager>()?.hud;
        if (hud == null || !hud.GameObject.ActiveInHierarchy)
        {
            var start = new Vector2(runtime.Input.ScreenWidth * 0.5f, runtime.Input.ScreenHeight * 0.45f);
            if (runtime.UI.RaycastUI(start) != null) return;
            runtime.PointerScript.Tap(start);
            runtime.PointerScript.Wait(0.3f);
            return;
        }
        if (!cue.ring.GameObject.ActiveInHierarchy) return;

        bool tap = false;
        if (cue.approach.ActiveInHierarchy)
        {
            float width = widthOnScreen(cam, cue);
            if (width >= newTurnWidth) { tappedThisTurn = false; tapAt = draw(runtime); }
            else if (!tappedThisTurn && width <= tapAt) tap = true;
        }
        else if (!tappedThisTurn && cue.ring.Material.Color == cue.goColour) tap = true;
        if (!tap) return;
        tappedThisTurn = true;
        // Aim at open ground above the kids, clear of the counter at the top.
        var point = new Vector2(runtime.Input.ScreenWidth * 0.5f, runtime.Input.ScreenHeight * 0.35f);
        runtime.PointerScript.Tap(point);
    }

    float draw(Runtime runtime) => runtime.PlayerRandom.Range(latest, earliest);

    /// <summary>The closing ring's radius on the screen over the kid's ring's.</summary>
    static float widthOnScreen(Camera cam, RopeJumpSignal cue)
    {
        var centre = cue.ring.Transform.Position;
        var dot = cue.approach.Transform.GetChild(0).Position;
        var rim = cue.ring.Transform.TransformPoint(new Vector3(0.5f, 0, 0));
        float a = screenDistance(cam, centre, dot), b = screenDistance(cam, centre, rim);
        return b > 0.5f ? a / b : 0f;
    }

    static float screenDistance(Camera cam, Vector3 a, Vector3 b)
    {
        var sa = cam.WorldToScreenPoint(a);
        var sb = cam.WorldToScreenPoint(b);
        return Vector2.Distance(new Vector2(sa.X, sa.Y), new Vector2(sb.X, sb.Y));
    }
}
