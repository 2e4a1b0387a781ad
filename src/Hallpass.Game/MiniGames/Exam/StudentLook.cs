using System.Numerics;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.MiniGames.Exam;

/// <summary>
/// The aiming control: a crosshair drawn a seventh of the screen above the finger, a line from the student to
/// it, and the student's head turning toward it. Whatever classmate the crosshair comes onto is told so
/// (<see cref="OtherStudents.CopyingStudent"/>).
/// </summary>
public sealed class StudentLook : GameBehaviour, IManagedBy<ExamManager>
{
    /// <summary>The exam it belongs to; handed over when the class is built.</summary>
    public ExamManager Manager { get; set; } = null!;

    public StudentExam Student { get; internal set; } = null!;

    public RectTransform? StudentPosition { get; set; }
    public Image? CrossHair { get; set; }
    public Image? CrossHairFill { get; set; }
    public Label? GradeCrossHair { get; set; }
    public Color CopyColor { get; set; } = Palette.Positive.WithAlpha(0.45f);
    public Color IdleColor { get; set; } = Palette.White.WithAlpha(0.22f);
    public Color CopyFillColor { get; set; } = Palette.Positive;
    public Color IdleFillColor { get; set; } = Palette.White.WithAlpha(0.75f);
    public Color CopyGradeColor { get; set; } = Palette.White;
    public Color IdleGradeColor { get; set; } = Palette.White.WithAlpha(0.85f);
    public float Angle { get; set; }
    public float AngleFront { get; set; }
    public GameObject? Neck { get; set; }
    public float NewAngle { get; set; }
    float velocity;
    public float SmoothTime { get; set; } = 0.1f;
    public RectTransform? Line { get; set; }
    public RectTransform? Mask { get; set; }
    public float Distance { get; set; }
    public bool Toon { get; set; }
    public bool FrontView { get; set; }
    public bool Video { get; set; }

    /// <summary>The camera the class is seen through, for the anchor, the aim and the drawn line.</summary>
    public Camera? Cam { get; set; }
    /// <summary>The point of the student the anchor sits on (above the head).</summary>
    public Transform? StudentPoint { get; set; }
    /// <summary>Where the crosshair meets the class in the world; floating grades rise from here.</summary>
    public GameObject? AimPoint { get; set; }
    /// <summary>The aiming line as it is drawn, just in front of the camera along the masked line.</summary>
    public LineRenderer? AimLine { get; set; }
    public LayerMask TargetAreas { get; set; } = LayerMask.All;

    OtherStudents? lastArea;
    readonly ExamKeys keys = new();

    /// <summary>The classmate the keys have in focus (shown outlined), −1 before a key was used.</summary>
    public int KeyFocus => keys.FocusedNumber;
    bool keyAiming;
    bool aiming;
    const float LineDepth = 1.5f, LineWidth = 14f;

    protected override void Update() => FollowTouch();

    public void FollowTouch()
    {
        PlaceAnchor();
        bool touched = false;
        foreach (var touch in Input.Touches)
        {
            touched = true;
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) Release();
            else AimAt(touch.Position);
        }
        var keyAim = touched || Input.PointerHeld || CrossHair == null || !CrossHair.GameObject.ActiveInHierarchy ? null : keys.Aim(Runtime, Cam, aiming);
        if (!touched && keyAim is { } paper)
        {
            // The crosshair sits above the finger: put the "finger" below the paper so the crosshair lands on it.
            AimAt(paper - new Vector2(0, Video ? 125 : Input.ScreenHeight / 7));
            keyAiming = true;
        }
        else if (!touched && keyAiming && !Input.PointerHeld)
        {
            keyAiming = false;
            Release();
        }
        else if (!touched)
        {
            if (Input.PointerHeld) AimAt(Input.PointerPosition);
            else if (Input.PointerUp || (aiming && Input.IgnoringPress)) Release();
            else if (!aiming) RestOnAnchor();
        }

        Distance = StudentPosition != null && CrossHair != null
            ? Vector2.Distance(StudentPosition.AnchoredPosition, CrossHair.RectTransform.AnchoredPosition)
            : 0;
        float head = FrontView ? AngleFront : Angle;
        NewAngle = Math.Clamp(Smoothing.SmoothDamp(NewAngle, head, ref velocity, SmoothTime, Time.DeltaTime), -90f, 90f);
        TurnNeck();
        if (Line != null)
        {
            if (StudentPosition != null) Line.Transform.Position = StudentPosition.Transform.Position;
            Line.Transform.LocalRotation = MathX.FromEulerDegrees(Line.Transform.LocalRotation.X, 0, Angle);
        }
        if (Mask != null) Mask.SizeDelta = new Vector2(25, MathF.Max(0, Distance - 100));
        DrawLine();
    }

    void AimAt(Vector2 p)
    {
        aiming = true;
        int h = Video ? 125 : Input.ScreenHeight / 7;
        var target = p + new Vector2(0, h);
        MeasureAngles();
        if (CrossHair != null) CrossHair.Transform.Position = new Vector3(target, 0);
        Probe(target);
    }

    void Release()
    {
        aiming = false;
        lastArea = null;
        Student.IdleAnim();
        IdlePosition();
        Angle = 0;
        AngleFront = 0;
    }

    // Both angles use the crosshair as it stood before this frame's move.
    void MeasureAngles()
    {
        if (StudentPosition == null || CrossHair == null) return;
        var v = CrossHair.RectTransform.AnchoredPosition - StudentPosition.AnchoredPosition;
        Angle = SignedAngle(new Vector2(0, 1), v);
        AngleFront = SignedAngle(new Vector2(0, -1), v);
    }

    /// <summary>Degrees from <paramref name="from"/> to <paramref name="to"/>, counter-clockwise positive; 0 for a zero vector.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        if (to.LengthSquared() < 1e-10f) return 0;
        float cross = from.X * to.Y - from.Y * to.X;
        return PortableMath.Atan2(cross, Vector2.Dot(from, to)) * MathX.Rad2Deg;
    }

    /// <summary>Tells the target area under the crosshair that the aim came onto it.</summary>
    void Probe(Vector2 screen)
    {
        if (Cam == null) return;
        var ray = Cam.ScreenPointToRay(screen);
        if (!Runtime.Physics.Raycast(ray, Cam.FarClip, TargetAreas, out var hit)) return;
        if (AimPoint != null) AimPoint.Transform.Position = hit.Point;
        var area = hit.Collider.GameObject.GetComponentInParent<OtherStudents>();
        if (area == null || area == lastArea) return;
        area.CopyingStudent();
        // An area that did nothing (the exam has not started) is tried again on the next frame.
        lastArea = area.Number < 0 || Manager.TakingExam ? area : null;
    }

    void PlaceAnchor()
    {
        if (Cam == null || StudentPoint == null || StudentPosition == null) return;
        var s = Cam.WorldToScreenPoint(StudentPoint.Position);
        StudentPosition.Transform.Position = new Vector3(s.X, s.Y, 0);
    }

    void RestOnAnchor()
    {
        if (CrossHair != null && StudentPosition != null) CrossHair.Transform.Position = StudentPosition.Transform.Position;
    }

    void TurnNeck()
    {
        if (Neck == null) return;
        var q = Neck.Transform.LocalRotation;
        Neck.Transform.LocalRotation = Toon
            ? MathX.FromEulerDegrees(0.7f * NewAngle, q.Y, -20f)
            // Positive angles point left of the student; in this world a positive turn about y looks left.
            : MathX.FromEulerDegrees(q.X, 0.7f * NewAngle, 0);
    }

    void DrawLine()
    {
        if (AimLine == null) return;
        bool show = Cam != null && Mask != null && Mask.GameObject.ActiveInHierarchy && Mask.SizeDelta.Y > 1f;
        AimLine.Enabled = show;
        if (!show) return;
        Span<Vector3> c = stackalloc Vector3[4];
        Mask!.GetWorldCorners(c);
        var from = (c[0] + c[3]) / 2;
        var to = (c[1] + c[2]) / 2;
        float perPixel = 2 * LineDepth * PortableMath.Tan(Cam!.FieldOfView * MathX.Deg2Rad / 2) / Input.ScreenHeight;
        float scale = Mask.Canvas?.ScaleFactor ?? 1f;
        AimLine.Width = LineWidth * scale * perPixel;
        AimLine.Points.Clear();
        AimLine.Points.Add(Cam.ScreenToWorldPoint(new Vector3(from.X, from.Y, LineDepth)));
        AimLine.Points.Add(Cam.ScreenToWorldPoint(new Vector3(to.X, to.Y, LineDepth)));
        AimLine.Color = (CrossHair?.Color ?? Palette.White).WithAlpha(0.9f);
    }

    public void CopyAnim()
    {
        if (CrossHair != null) CrossHair.Color = CopyColor;
        if (CrossHairFill != null) CrossHairFill.Color = CopyFillColor;
        if (GradeCrossHair != null)
        {
            GradeCrossHair.Color = CopyGradeColor;
            GradeCrossHair.OutlineColor = Palette.Ink;
        }
    }

    public void IdleAnim()
    {
        if (CrossHair != null) CrossHair.Color = IdleColor;
        if (CrossHairFill != null) CrossHairFill.Color = IdleFillColor;
        if (GradeCrossHair != null)
        {
            GradeCrossHair.Color = IdleGradeColor;
            GradeCrossHair.OutlineColor = Color.Clear;
        }
    }

    public void IdlePosition()
    {
        IdleAnim();
        RestOnAnchor();
    }

    public void ActivateCrossHair() => ShowAim(true);
    public void RemoveCrossHair() => ShowAim(false);

    void ShowAim(bool on)
    {
        CrossHair?.GameObject.SetActive(on);
        CrossHairFill?.GameObject.SetActive(on);
        Line?.GameObject.SetActive(on);
    }
}
