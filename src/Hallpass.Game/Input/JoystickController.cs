using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Physics;
using Hallpass.Platform.Tweening;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Input;

/// <summary>
/// The on-screen joystick that steers a mini-game's player on foot. It sits on the joystick area (a round image) and owns a
/// knob. Any press of the primary pointer anywhere wakes it; while the pointer is held the knob follows the
/// finger (never further than a little way from home), the area drifts after a finger that pulls far, and the
/// player's body is moved once per physics step in the direction from the area to the finger: up walks towards
/// −x and right towards −z, which is away from and to the right of a camera that looks along −x (our world is
/// right-handed, so that camera's right is −z). Positions are screen pixels, origin bottom-left.
/// </summary>
public sealed class JoystickController : GameBehaviour
{
    /// <summary>Distance the player moves in one physics step at full deflection (per step, not per second).</summary>
    public float MaxSpeed { get; set; } = 0.045f;
    /// <summary>The knob, drawn over the area.</summary>
    public GameObject KnobObject { get; set; } = null!;
    /// <summary>The player character: its physics body, with the visible model as its first child.</summary>
    public GameObject? Player { get; set; }
    public Animator? Anim { get; set; }

    public Vector3 InitialPosition { get; set; }
    public Vector3 CurrentMousePosition { get; set; }
    public Vector3 DistanceVector { get; set; }
    public Vector3 Direction { get; set; }
    public float ControllerToJoystickAreaDistance { get; set; }
    public float ControllerToInitialPositionDistance { get; set; }
    public float CurrentSpeed { get; set; }
    public Rigidbody? Rb { get; set; }
    public float SpeedThreshold { get; set; }
    public float ControllerMaxRadius { get; set; }
    public float JoystickAreaMaxRadius { get; set; }
    public float EaseDuration { get; set; } = 0.15f;
    public Image? AreaImage { get; set; }
    public Image? ControllerImage { get; set; }
    public bool StopController { get; set; }
    public bool InWalk { get; set; }
    public bool InIdle { get; set; } = true;

    // Where the area rests inside its holder, and the screen size its pixel values were measured for.
    Vector3 homeLocal;
    Vector2 measuredFor;
    // Whether the pointer was held at the previous step: presses and releases are seen by the steps themselves,
    // so one that falls in a frame without a physics step is not lost.
    bool heldLastStep;

    Transform Area => Transform;
    Transform Knob => KnobObject.Transform;

    protected override void Awake()
    {
        if (Player != null) Rb = Player.GetComponent<Rigidbody>();
        homeLocal = Area.LocalPosition;
        AreaImage = GameObject.GetComponent<Image>();
        ControllerImage = KnobObject.GetComponent<Image>();
        InWalk = false;
        InIdle = true;
    }

    // A finger already down when the joystick shows (the tap that started the level) counts as a fresh press.
    protected override void OnEnable() => heldLastStep = false;

    /// <summary>
    /// The radii come from the area's width on the screen and the home from where the area rests; both are
    /// measured again when the window changes size, which puts the joystick back home.
    /// </summary>
    void Measure()
    {
        var screen = Input.ScreenSize;
        if (screen == measuredFor) return;
        measuredFor = screen;
        Runtime.Tweens.Kill(this);
        Runtime.UI.UpdateLayout();
        Area.LocalPosition = homeLocal;
        var rect = GameObject.GetComponent<RectTransform>()!;
        float w = rect.Rect.Width * (rect.Canvas?.ScaleFactor ?? 1f);
        ControllerMaxRadius = 0.2f * w;
        JoystickAreaMaxRadius = 1.5f * ControllerMaxRadius;
        SpeedThreshold = 0.1f * MaxSpeed;
        InitialPosition = Area.Position;
        Knob.Position = InitialPosition;
        CurrentMousePosition = InitialPosition;
    }

    protected override void FixedUpdate() => Step();

    /// <summary>One physics step of the joystick.</summary>
    public void Step()
    {
        if (StopController) return;
        Measure();
        if (Rb == null && Player != null) Rb = Player.GetComponent<Rigidbody>();
        // The arrows or WASD (a gamepad's pad or stick) push the knob to the rim the way they point, as a thumb
        // held there would; the pointer wins while it is held.
        var steer = Input.PointerHeld ? Vector2.Zero : Input.KeysHeld.Steering();
        bool held = Input.PointerHeld || steer != Vector2.Zero;
        bool down = held && !heldLastStep;
        bool up = !held && heldLastStep;
        heldLastStep = held;
        if (Player != null)
        {
            ControllerToJoystickAreaDistance = Vector3.Distance(Knob.Position, Area.Position);
            ControllerToInitialPositionDistance = Vector3.Distance(CurrentMousePosition, InitialPosition);
            if (down) Pressed();
            if (held) Hold(steer == Vector2.Zero ? new Vector3(Input.PointerPosition, 0) : InitialPosition + new Vector3(Vector2.Normalize(steer) * ControllerMaxRadius, 0));
        }
        if (up) Released();
    }

    void Pressed()
    {
        Runtime.Tweens.Kill(this);
        Knob.Position = Area.Position;
        Runtime.Tweens.Scale(Area, 0.8f, EaseDuration).SetEase(Ease.OutElastic).SetId(this);
        Runtime.Tweens.Scale(Knob, 1f, 1.25f * EaseDuration).SetEase(Ease.OutElastic).SetId(this);
        if (AreaImage != null) Runtime.Tweens.Alpha(AreaImage, 0.8f, EaseDuration).SetId(this);
        if (ControllerImage != null) Runtime.Tweens.Alpha(ControllerImage, 1f, EaseDuration).SetId(this);
    }

    void Hold(Vector3 pointer)
    {
        CurrentMousePosition = pointer;
        var knobAt = Knob.Position;
        if (ControllerToJoystickAreaDistance > ControllerMaxRadius)
            Area.Position = MathX.MoveTowards(Area.Position, knobAt, (ControllerToJoystickAreaDistance - ControllerMaxRadius) * 0.1f);
        Knob.Position = ControllerToInitialPositionDistance < JoystickAreaMaxRadius
            ? pointer
            : InitialPosition + Normalise(pointer - InitialPosition) * JoystickAreaMaxRadius;
        DistanceVector = pointer - Area.Position;
        CurrentSpeed = ControllerMaxRadius > 0
            ? Math.Clamp(ControllerToJoystickAreaDistance / ControllerMaxRadius * MaxSpeed, 0, MaxSpeed)
            : 0;
        if (CurrentSpeed <= SpeedThreshold) return;
        Direction = new Vector3(-DistanceVector.Y, 0, -DistanceVector.X);
        var body = Player!.Transform;
        var to = body.Position + Normalise(Direction) * CurrentSpeed;
        if (Rb != null) Rb.MovePosition(to);
        else body.Position = to;
        if (InIdle)
        {
            InWalk = true;
            InIdle = false;
            Anim?.SetBool("walking", true);
        }
        if (body.ChildCount > 0)
        {
            var model = body.GetChild(0);
            model.LookAt(model.Position + Direction, Vector3.UnitY);
        }
    }

    void Released()
    {
        if (Rb != null) Rb.Velocity = Vector3.Zero;
        Runtime.Tweens.Kill(this);
        Runtime.Tweens.Move(Knob, InitialPosition, 0.25f).SetId(this);
        Runtime.Tweens.Move(Area, InitialPosition, 0.25f).SetId(this);
        Runtime.Tweens.Scale(Area, 0.75f, EaseDuration).SetEase(Ease.InQuint).SetId(this);
        Runtime.Tweens.Scale(Knob, 0.75f, EaseDuration).SetEase(Ease.InQuint).SetId(this);
        StopWalking();
    }

    void StopWalking()
    {
        if (!InWalk) return;
        InWalk = false;
        InIdle = true;
        Anim?.SetBool("walking", false);
    }

    /// <summary>Switches the joystick on (true, from the next step) or off: the body stops and the joystick goes home.</summary>
    public void StartStopController(bool start)
    {
        if (start)
        {
            StopController = false;
            return;
        }
        if (Rb != null) Rb.Velocity = Vector3.Zero;
        Runtime.Tweens.Kill(this);
        Runtime.Tweens.Move(Knob, InitialPosition, 0.25f).SetId(this);
        Runtime.Tweens.Move(Area, InitialPosition, 0.25f).SetId(this);
        Runtime.Tweens.Scale(Area, 0.75f, EaseDuration).SetId(this);
        Runtime.Tweens.Scale(Knob, 0.75f, EaseDuration).SetId(this);
        StopController = true;
        StopWalking();
    }

    static Vector3 Normalise(Vector3 v)
    {
        float l = v.Length();
        return l < 1e-5f ? Vector3.Zero : v / l;
    }
}
