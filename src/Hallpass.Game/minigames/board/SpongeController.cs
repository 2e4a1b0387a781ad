using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Paint;

namespace Hallpass.Game;

/// <summary>
/// The sponge: an object kept at the finger's screen point, and its 3D counterpart on the board, where the
/// brushes clean. Each fixed step it follows the pointer (and the touches), casts a ray from the camera through
/// the finger onto the board, turns both toward the direction of the wipe with smoothed rotations, puffs chalk
/// dust while the finger is down and buzzes lightly every tenth of a second of wiping.
/// </summary>
public sealed class SpongeController : GameBehaviour
{
    public static SpongeController instance => Platform.Runtime.Current.Single<SpongeController>()!;
    internal static SpongeController? single => Platform.Runtime.Current.Single<SpongeController>();

    /// <summary>The board's layer: the sponge's ray sees nothing else.</summary>
    public const int boardLayer = 18;

    public GameObject steamWasher3d = null!;
    public Vector3 lastPos;
    public Vector3 v_diff;
    public float atan2;
    public Quaternion newRotation = Quaternion.Identity;
    public Quaternion newRotationSteamWash3d = Quaternion.Identity;
    public Vector4 refRot, refRotSteamWash3d;
    public float smoothTime = 0.1f, smoothTimeSteamWash3d = 0.1f;
    public SphereBrush[] paintSphere = Array.Empty<SphereBrush>();
    public float angle;
    public float lastAngle = -10000f;
    public bool changedPos;
    public Vector3 offset;
    public bool changeRange;
    public List<ParticleEffect> steamParticles = new();
    public bool pressing;
    public float timerHaptic;
    public float timeBetweenHaptics = 0.1f;

    bool heldLastStep;

    /// <summary>Points the brushes at a new board's surface.</summary>
    internal void aimAt(PaintSurface surface)
    {
        foreach (var b in paintSphere)
        {
            b.Surfaces.Clear();
            b.Surfaces.Add(surface);
        }
    }

    public void stopSteamParticles()
    {
        foreach (var p in steamParticles) p.Stop();
    }

    void playSteam()
    {
        foreach (var p in steamParticles) p.Play();
    }

    void place(Vector2 screen) => Transform.Position = new Vector3(screen.X, screen.Y, Transform.Position.Z) + offset;

    protected override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        if (pressing)
        {
            timerHaptic += dt;
            if (timerHaptic >= timeBetweenHaptics)
            {
                timerHaptic = 0;
                GameHaptics.light();
                GameSound.playVaried(Platform.Services.SoundEffect.Wipe);
            }
        }

        // Fixed steps and frames do not line up one to one, so a press or a release is taken as a change of the
        // held state since the previous step: a frame without a step cannot swallow it, nor can two steps see it twice.
        bool held = Input.PointerHeld;
        bool down = held && !heldLastStep, up = !held && heldLastStep;
        heldLastStep = held;
        if (down)
        {
            place(Input.PointerPosition);
            changedPos = true;
            playSteam();
            pressing = true;
        }
        else if (held)
        {
            place(Input.PointerPosition);
            pressing = true;
        }
        else if (up)
        {
            stopSteamParticles();
            pressing = false;
        }

        // The primary finger is the pointer above; the touch list adds the other fingers.
        foreach (var t in Input.Touches)
        {
            if (t.FingerId == 0) continue;
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    place(t.Position);
                    changedPos = true;
                    playSteam();
                    pressing = true;
                    break;
                case TouchPhase.Moved:
                    place(t.Position);
                    pressing = true;
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    stopSteamParticles();
                    pressing = false;
                    break;
            }
        }

        bool onBoard = false;
        var cam = Runtime.Render.MainCamera;
        if (cam != null)
        {
            var screen = Input.PointerPosition + new Vector2(offset.X, offset.Y);
            if (Runtime.Physics.Raycast(cam.ScreenPointToRay(screen), float.MaxValue, LayerMask.Of(boardLayer), out var hit))
            {
                steamWasher3d.Transform.Position = hit.Point;
                onBoard = true;
            }
        }
        // Only a pressed sponge wipes: a phone has no hover, and a desktop mouse passing over must not clean. Nor
        // does it wipe where it rests when the finger is off the board, or before the level runs (the tap that
        // starts it would leave a clean disc on a board still to be wiped).
        bool wiping = pressing && onBoard && (Find<BoardManager>()?.havingSomeFun ?? true);
        foreach (var b in paintSphere) b.Enabled = wiping;

        v_diff = lastPos - Transform.Position;
        if (v_diff != Vector3.Zero && v_diff.Length() >= 0.5f && !changedPos)
        {
            atan2 = PortableMath.Atan2(v_diff.Y, v_diff.X);
            float a = atan2 * 57.29578f;
            foreach (var b in paintSphere) b.Angle = wrap(a);
            angle = wrap(a + 90f);
            if (MathF.Abs(angle - lastAngle) > 3f) turningRule();
            newRotation = PortableMath.FromAxisAngle(Vector3.UnitZ, angle * MathX.Deg2Rad);
            newRotationSteamWash3d = PortableMath.FromAxisAngle(Vector3.UnitZ, -angle * MathX.Deg2Rad);
        }
        else if (changedPos) changedPos = false;

        Transform.Rotation = Smoothing.smoothDamp(Transform.Rotation, newRotation, ref refRot, smoothTime, Time.FixedDeltaTime);
        steamWasher3d.Transform.LocalRotation = Smoothing.smoothDamp(steamWasher3d.Transform.LocalRotation, newRotationSteamWash3d,
            ref refRotSteamWash3d, smoothTimeSteamWash3d, Time.FixedDeltaTime);
        lastPos = Transform.Position;
    }

    static float wrap(float degrees)
    {
        degrees %= 360f;
        return degrees < 0 ? degrees + 360f : degrees;
    }

    // Keeps the sponge's long side across the wipe without spinning it round: a wipe back down the same line
    // shows the sponge turned by half a turn rather than upside down.
    void turningRule()
    {
        if (angle <= 10 || angle >= 350) { angle = 0; lastAngle = 0; }
        else if (angle >= 80 && angle <= 100) angle = 270;
        else if (angle >= 260 && angle <= 280) angle = 450;
        else if (angle >= 110 && angle < 250 && !changeRange) { changeRange = true; angle -= 180; lastAngle = angle; }
        else if (angle <= 90 || angle >= 270) { if (changeRange) { lastAngle = angle; changeRange = false; } }
        else if (changeRange) { angle -= 180; lastAngle = angle; }
    }
}
