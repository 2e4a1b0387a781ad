using System.Numerics;
using Hallpass.Game.Feedback;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Paint;
using Hallpass.Platform.Physics;

namespace Hallpass.Game.MiniGames.Board;

/// <summary>
/// The sponge: an object kept at the finger's screen point, and its 3D counterpart on the board, where the
/// brushes clean. Each fixed step it follows the pointer (and the touches), casts a ray from the camera through
/// the finger onto the board, turns both toward the direction of the wipe with smoothed rotations, puffs chalk
/// dust while the finger is down and buzzes lightly every tenth of a second of wiping.
/// </summary>
public sealed class SpongeController : GameBehaviour, IManagedBy<BoardManager>
{
    /// <summary>The board it wipes for; handed over when the set is built.</summary>
    public BoardManager? Manager { get; set; }

    /// <summary>The board's layer: the sponge's ray sees nothing else.</summary>
    public const int BoardLayer = 18;

    public GameObject SteamWasher3d { get; set; } = null!;
    public Vector3 LastPos { get; set; }
    public Vector3 Moved { get; set; }
    public float Atan2 { get; set; }
    public Quaternion NewRotation { get; set; } = Quaternion.Identity;
    public Quaternion NewRotationSteamWash3d { get; set; } = Quaternion.Identity;
    Vector4 refRot;
    Vector4 refRotSteamWash3d;
    public float SmoothTime { get; set; } = 0.1f;
    public float SmoothTimeSteamWash3d { get; set; } = 0.1f;
    public SphereBrush[] PaintSphere { get; set; } = Array.Empty<SphereBrush>();
    public float Angle { get; set; }
    public float LastAngle { get; set; } = -10000f;
    public bool ChangedPos { get; set; }
    public Vector3 Offset { get; set; }
    public bool ChangeRange { get; set; }
    public List<ParticleEffect> SteamParticles { get; set; } = new();
    public bool Pressing { get; set; }
    public float TimerHaptic { get; set; }
    public float TimeBetweenHaptics { get; set; } = 0.1f;

    /// <summary>Screen shares (of the shorter side) per second that the keys move the sponge.</summary>
    const float KeySpeed = 0.7f;
    Vector2 keyPoint;
    bool keyMoved;
    bool heldLastStep;

    /// <summary>Points the brushes at a new board's surface.</summary>
    internal void AimAt(PaintSurface surface)
    {
        foreach (var b in PaintSphere)
        {
            b.Surfaces.Clear();
            b.Surfaces.Add(surface);
        }
    }

    public void StopSteamParticles()
    {
        foreach (var p in SteamParticles) p.Stop();
    }

    void PlaySteam()
    {
        foreach (var p in SteamParticles) p.Play();
    }

    void Place(Vector2 screen) => Transform.Position = new Vector3(screen.X, screen.Y, Transform.Position.Z) + Offset;

    protected override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        if (Pressing)
        {
            TimerHaptic += dt;
            if (TimerHaptic >= TimeBetweenHaptics)
            {
                TimerHaptic = 0;
                GameHaptics.Light();
                GameSound.PlayVaried(Platform.Services.SoundEffect.Wipe);
            }
        }

        // Fixed steps and frames do not line up one to one, so a press or a release is taken as a change of the
        // held state since the previous step: a frame without a step cannot swallow it, nor can two steps see it twice.
        // The arrows or WASD (a gamepad's pad or stick) move the sponge over the board and scrub while they move it.
        var steer = Input.PointerHeld ? Vector2.Zero : Input.KeysHeld.Steering();
        if (steer != Vector2.Zero)
        {
            if (!keyMoved) keyPoint = Input.ScreenSize * 0.5f;
            keyMoved = true;
            float speed = KeySpeed * MathF.Min(Input.ScreenWidth, Input.ScreenHeight);
            keyPoint = Vector2.Clamp(keyPoint + Vector2.Normalize(steer) * speed * Time.DeltaTime, Vector2.Zero, Input.ScreenSize);
        }
        else if (Input.PointerHeld) keyMoved = false;
        var point = keyMoved ? keyPoint : Input.PointerPosition;
        bool held = Input.PointerHeld || steer != Vector2.Zero;
        bool down = held && !heldLastStep, up = !held && heldLastStep;
        heldLastStep = held;
        if (down)
        {
            Place(point);
            ChangedPos = true;
            PlaySteam();
            Pressing = true;
        }
        else if (held)
        {
            Place(point);
            Pressing = true;
        }
        else if (up)
        {
            StopSteamParticles();
            Pressing = false;
        }

        // The primary finger is the pointer above; the touch list adds the other fingers.
        foreach (var t in Input.Touches)
        {
            if (t.FingerId == 0) continue;
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    Place(t.Position);
                    ChangedPos = true;
                    PlaySteam();
                    Pressing = true;
                    break;
                case TouchPhase.Moved:
                    Place(t.Position);
                    Pressing = true;
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    StopSteamParticles();
                    Pressing = false;
                    break;
            }
        }

        bool onBoard = false;
        var cam = Runtime.Render.MainCamera;
        if (cam != null)
        {
            var screen = point + new Vector2(Offset.X, Offset.Y);
            if (Runtime.Physics.Raycast(cam.ScreenPointToRay(screen), float.MaxValue, LayerMask.Of(BoardLayer), out var hit))
            {
                SteamWasher3d.Transform.Position = hit.Point;
                onBoard = true;
                if (hit.Collider is BoxCollider frame) board = frame;
            }
        }
        if (!Pressing && cam != null) RestOnBoard(cam);
        // Only a pressed sponge wipes: a phone has no hover, and a desktop mouse passing over must not clean. Nor
        // does it wipe where it rests when the finger is off the board, or before the level runs (the tap that
        // starts it would leave a clean disc on a board still to be wiped).
        bool wiping = Pressing && onBoard && (Manager?.HavingSomeFun ?? true);
        foreach (var b in PaintSphere) b.Enabled = wiping;

        Moved = LastPos - Transform.Position;
        if (Moved != Vector3.Zero && Moved.Length() >= 0.5f && !ChangedPos)
        {
            Atan2 = PortableMath.Atan2(Moved.Y, Moved.X);
            float a = Atan2 * 57.29578f;
            foreach (var b in PaintSphere) b.Angle = Wrap(a);
            Angle = Wrap(a + 90f);
            if (MathF.Abs(Angle - LastAngle) > 3f) TurningRule();
            NewRotation = PortableMath.FromAxisAngle(Vector3.UnitZ, Angle * MathX.Deg2Rad);
            NewRotationSteamWash3d = PortableMath.FromAxisAngle(Vector3.UnitZ, -Angle * MathX.Deg2Rad);
        }
        else if (ChangedPos) ChangedPos = false;

        Transform.Rotation = Smoothing.SmoothDamp(Transform.Rotation, NewRotation, ref refRot, SmoothTime, Time.FixedDeltaTime);
        SteamWasher3d.Transform.LocalRotation = Smoothing.SmoothDamp(SteamWasher3d.Transform.LocalRotation, NewRotationSteamWash3d,
            ref refRotSteamWash3d, SmoothTimeSteamWash3d, Time.FixedDeltaTime);
        LastPos = Transform.Position;
    }

    BoxCollider? board; // the frame the sponge last touched

    // A sponge left alone lies wholly on the board's surface as the player sees it, never half over its frame: the
    // finger's point can be anywhere up to the frame's outer edge (the frame the ray hits covers the rim too), so the
    // sponge slides in until its corners, seen from the camera, fall inside the rim. (The sponge stands out from
    // the board toward the camera, so near the board's sides it looks a little further out than it lies.) A pressed
    // sponge stays under the finger.
    void RestOnBoard(Camera cam)
    {
        if (board == null || board.IsDestroyed || !board.GameObject.ActiveInHierarchy) return;
        var frame = board.Transform;
        var at = frame.InverseTransformPoint(SteamWasher3d.Transform.Position);
        var eye = frame.InverseTransformPoint(cam.Transform.Position);
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var corner in Framing.SetFraming.CornersOf([SteamWasher3d]))
        {
            // Where the camera's line through the corner meets the board's plane.
            var c = frame.InverseTransformPoint(corner);
            float along = c.Z - eye.Z;
            if (MathF.Abs(along) < 1e-5f) return;
            var p = eye + (c - eye) * ((at.Z - eye.Z) / along) - at;
            lo = Vector2.Min(lo, new Vector2(p.X, p.Y));
            hi = Vector2.Max(hi, new Vector2(p.X, p.Y));
        }
        if (lo.X > hi.X) return;
        var half = BoardModels.SurfaceSize / 2;
        var centre = new Vector2(board.Center.X, board.Center.Y);
        var min = centre - half - lo;
        var max = centre + half - hi;
        if (min.X > max.X || min.Y > max.Y) return; // a tool bigger than the board: leave it be
        var inside = Vector2.Clamp(new Vector2(at.X, at.Y), min, max);
        if (inside == new Vector2(at.X, at.Y)) return;
        SteamWasher3d.Transform.Position = frame.TransformPoint(new Vector3(inside, at.Z));
    }

    static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees < 0 ? degrees + 360f : degrees;
    }

    // Keeps the sponge's long side across the wipe without spinning it round: a wipe back down the same line
    // shows the sponge turned by half a turn rather than upside down.
    void TurningRule()
    {
        if (Angle <= 10 || Angle >= 350) { Angle = 0; LastAngle = 0; }
        else if (Angle >= 80 && Angle <= 100) Angle = 270;
        else if (Angle >= 260 && Angle <= 280) Angle = 450;
        else if (Angle >= 110 && Angle < 250 && !ChangeRange) { ChangeRange = true; Angle -= 180; LastAngle = Angle; }
        else if (Angle <= 90 || Angle >= 270) { if (ChangeRange) { LastAngle = Angle; ChangeRange = false; } }
        else if (ChangeRange) { Angle -= 180; LastAngle = Angle; }
    }
}
