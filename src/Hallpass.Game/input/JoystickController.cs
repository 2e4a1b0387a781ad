using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Physics;
using Hallpass.Platform.Tweening;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>
/// The on-screen joystick that steers the Catch player. It sits on the joystick area (a round image) and owns a
/// knob. Any press of the primary pointer anywhere wakes it; while the pointer is held the knob follows the
/// finger (never further than a little way from home), the area drifts after a finger that pulls far, and the
/// player's body is moved once per physics step in the direction from the area to the finger: up walks towards
/// −x and right towards −z, which is away from and to the right of a camera that looks along −x (our world is
/// right-handed, so that camera's right is −z). Positions are screen pixels, origin bottom-left.
/// </summary>
public sealed class JoystickController : GameBehaviour
{
    /// <summary>Distance the player moves in one physics step at full deflection (per step, not per second).</summary>
    public float maxSpeed = 0.045f;
    /// <summary>The knob, drawn over the area.</summary>
    public GameObject joystickController = null!;
    /// <summary>The player character: its physics body, with the visible model as its first child.</summary>
    public GameObject? player;
    public Animator? anim;

    public Vector3 initialPosition;
    public Vector3 currentMousePosition;
    public Vector3 distanceVector;
    public Vector3 direction;
    public float controllerToJoystickAreaDistance;
    public float controllerToInitialPositionDistance;
    public float currentSpeed;
    public Rigidbody? rb;
    public float speedThreshold;
    public float controllerMaxRadius;
    public float joystickAreaMaxRadius;
    public float easeDuration = 0.15f;
    public Image? areaImage, controllerImage;
    public bool stopController;
    public bool inWalk, inIdle = true;

    // Where the area rests inside its holder, and the screen size its pixel values were measured for.
    Vector3 homeLocal;
    Vector2 measuredFor;
    // Whether the pointer was held at the previous step: presses and releases are seen by the steps themselves,
    // so one that falls in a frame without a physics step is not lost.
    bool heldLastStep;

    Transform area => Transform;
    Transform knob => joystickController.Transform;

    protected override void Awake()
    {
        if (player != null) rb = player.GetComponent<Rigidbody>();
        homeLocal = area.LocalPosition;
        areaImage = GameObject.GetComponent<Image>();
        controllerImage = joystickController.GetComponent<Image>();
        inWalk = false;
        inIdle = true;
    }

    // A finger already down when the joystick shows (the tap that started the level) counts as a fresh press.
    protected override void OnEnable() => heldLastStep = false;

    /// <summary>
    /// The radii come from the area's width on the screen and the home from where the area rests; both are
    /// measured again when the window changes size, which puts the joystick back home.
    /// </summary>
    void measure()
    {
        var screen = Input.ScreenSize;
        if (screen == measuredFor) return;
        measuredFor = screen;
        Runtime.Tweens.Kill(this);
        Runtime.UI.UpdateLayout();
        area.LocalPosition = homeLocal;
        var rect = GameObject.GetComponent<RectTransform>()!;
        float w = rect.Rect.Width * (rect.Canvas?.ScaleFactor ?? 1f);
        controllerMaxRadius = 0.2f * w;
        joystickAreaMaxRadius = 1.5f * controllerMaxRadius;
        speedThreshold = 0.1f * maxSpeed;
        initialPosition = area.Position;
        knob.Position = initialPosition;
        currentMousePosition = initialPosition;
    }

    protected override void FixedUpdate() => step();

    /// <summary>One physics step of the joystick.</summary>
    public void step()
    {
        if (stopController) return;
        measure();
        if (rb == null && player != null) rb = player.GetComponent<Rigidbody>();
        bool held = Input.PointerHeld;
        bool down = held && !heldLastStep;
        bool up = !held && heldLastStep;
        heldLastStep = held;
        if (player != null)
        {
            controllerToJoystickAreaDistance = Vector3.Distance(knob.Position, area.Position);
            controllerToInitialPositionDistance = Vector3.Distance(currentMousePosition, initialPosition);
            if (down) pressed();
            if (held) hold(new Vector3(Input.PointerPosition, 0));
        }
        if (up) released();
    }

    void pressed()
    {
        Runtime.Tweens.Kill(this);
        knob.Position = area.Position;
        Runtime.Tweens.Scale(area, 0.8f, easeDuration).SetEase(Ease.OutElastic).SetId(this);
        Runtime.Tweens.Scale(knob, 1f, 1.25f * easeDuration).SetEase(Ease.OutElastic).SetId(this);
        if (areaImage != null) Runtime.Tweens.Alpha(areaImage, 0.8f, easeDuration).SetId(this);
        if (controllerImage != null) Runtime.Tweens.Alpha(controllerImage, 1f, easeDuration).SetId(this);
    }

    void hold(Vector3 pointer)
    {
        currentMousePosition = pointer;
        var knobAt = knob.Position;
        if (controllerToJoystickAreaDistance > controllerMaxRadius)
            area.Position = MathX.MoveTowards(area.Position, knobAt, (controllerToJoystickAreaDistance - controllerMaxRadius) * 0.1f);
        knob.Position = controllerToInitialPositionDistance < joystickAreaMaxRadius
            ? pointer
            : initialPosition + normalise(pointer - initialPosition) * joystickAreaMaxRadius;
        distanceVector = pointer - area.Position;
        currentSpeed = controllerMaxRadius > 0
            ? Math.Clamp(controllerToJoystickAreaDistance / controllerMaxRadius * maxSpeed, 0, maxSpeed)
            : 0;
        if (currentSpeed <= speedThreshold) return;
        direction = new Vector3(-distanceVector.Y, 0, -distanceVector.X);
        var body = player!.Transform;
        var to = body.Position + normalise(direction) * currentSpeed;
        if (rb != null) rb.MovePosition(to);
        else body.Position = to;
        if (inIdle)
        {
            inWalk = true;
            inIdle = false;
            anim?.SetBool("walking", true);
        }
        if (body.ChildCount > 0)
        {
            var model = body.GetChild(0);
            model.LookAt(model.Position + direction, Vector3.UnitY);
        }
    }

    void released()
    {
        if (rb != null) rb.Velocity = Vector3.Zero;
        Runtime.Tweens.Kill(this);
        Runtime.Tweens.Move(knob, initialPosition, 0.25f).SetId(this);
        Runtime.Tweens.Move(area, initialPosition, 0.25f).SetId(this);
        Runtime.Tweens.Scale(area, 0.75f, easeDuration).SetEase(Ease.InQuint).SetId(this);
        Runtime.Tweens.Scale(knob, 0.75f, easeDuration).SetEase(Ease.InQuint).SetId(this);
        stopWalking();
    }

    void stopWalking()
    {
        if (!inWalk) return;
        inWalk = false;
        inIdle = true;
        anim?.SetBool("walking", false);
    }

    /// <summary>Switches the joystick on (true, from the next step) or off: the body stops and the joystick goes home.</summary>
    public void StartStopController(bool start)
    {
        if (start)
        {
            stopController = false;
            return;
        }
        if (rb != null) rb.Velocity = Vector3.Zero;
        Runtime.Tweens.Kill(this);
        Runtime.Tweens.Move(knob, initialPosition, 0.25f).SetId(this);
        Runtime.Tweens.Move(area, initialPosition, 0.25f).SetId(this);
        Runtime.Tweens.Scale(area, 0.75f, easeDuration).SetId(this);
        Runtime.Tweens.Scale(knob, 0.75f, easeDuration).SetId(this);
        stopController = true;
        stopWalking();
    }

    static Vector3 normalise(Vector3 v)
    {
        float l = v.Length();
        return l < 1e-5f ? Vector3.Zero : v / l;
    }
}
