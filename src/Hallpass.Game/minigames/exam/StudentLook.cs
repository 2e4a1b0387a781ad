using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>
/// The aiming control: a crosshair drawn a seventh of the screen above the finger, a line from the student to
/// it, and the student's head turning toward it. Whatever classmate the crosshair comes onto is told so
/// (<see cref="OtherStudents.copyingStudent"/>).
/// </summary>
public sealed class StudentLook : GameBehaviour
{
    public static StudentLook instance => Platform.Runtime.Current.Single<StudentLook>()!;

    public RectTransform? studentPosition;
    public Image? crossHair, crossHairFill;
    public Label? gradeCrossHair;
    public Color copyColor = Palette.Positive.WithAlpha(0.45f), idleColor = Palette.White.WithAlpha(0.22f);
    public Color copyFillColor = Palette.Positive, idleFillColor = Palette.White.WithAlpha(0.75f);
    public Color copyGradeColor = Palette.White, idleGradeColor = Palette.White.WithAlpha(0.85f);
    public float angle;
    public float angleFront;
    public GameObject? neck;
    public float newAngle;
    public float velocity;
    public float smoothTime = 0.1f;
    public RectTransform? line;
    public RectTransform? mask;
    public float distance;
    public bool toon;
    public bool frontView;
    public bool video;

    /// <summary>The camera the class is seen through, for the anchor, the aim and the drawn line.</summary>
    public Camera? cam;
    /// <summary>The point of the student the anchor sits on (above the head).</summary>
    public Transform? studentPoint;
    /// <summary>Where the crosshair meets the class in the world; floating grades rise from here.</summary>
    public GameObject? aimPoint;
    /// <summary>The aiming line as it is drawn, just in front of the camera along the masked line.</summary>
    public LineRenderer? aimLine;
    public LayerMask targetAreas = LayerMask.All;

    OtherStudents? lastArea;
    bool aiming;
    const float lineDepth = 1.5f, lineWidth = 14f;

    protected override void Update() => followTouch();

    public void followTouch()
    {
        placeAnchor();
        bool touched = false;
        foreach (var touch in Input.Touches)
        {
            touched = true;
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) release();
            else aimAt(touch.Position);
        }
        if (!touched)
        {
            if (Input.PointerHeld) aimAt(Input.PointerPosition);
            else if (Input.PointerUp) release();
            else if (!aiming) restOnAnchor();
        }

        distance = studentPosition != null && crossHair != null
            ? Vector2.Distance(studentPosition.AnchoredPosition, crossHair.RectTransform.AnchoredPosition)
            : 0;
        float head = frontView ? angleFront : angle;
        newAngle = Math.Clamp(Smoothing.smoothDamp(newAngle, head, ref velocity, smoothTime, Time.DeltaTime), -90f, 90f);
        turnNeck();
        if (line != null)
        {
            if (studentPosition != null) line.Transform.Position = studentPosition.Transform.Position;
            line.Transform.LocalRotation = MathX.FromEulerDegrees(line.Transform.LocalRotation.X, 0, angle);
        }
        if (mask != null) mask.SizeDelta = new Vector2(25, MathF.Max(0, distance - 100));
        drawLine();
    }

    void aimAt(Vector2 p)
    {
        aiming = true;
        int h = video ? 125 : Input.ScreenHeight / 7;
        var target = p + new Vector2(0, h);
        measureAngles();
        if (crossHair != null) crossHair.Transform.Position = new Vector3(target, 0);
        probe(target);
    }

    void release()
    {
        aiming = false;
        lastArea = null;
        StudentExam.instance.idleAnim();
        idlePosition();
        angle = 0;
        angleFront = 0;
    }

    // Both angles use the crosshair as it stood before this frame's move.
    void measureAngles()
    {
        if (studentPosition == null || crossHair == null) return;
        var v = crossHair.RectTransform.AnchoredPosition - studentPosition.AnchoredPosition;
        angle = signedAngle(new Vector2(0, 1), v);
        angleFront = signedAngle(new Vector2(0, -1), v);
    }

    /// <summary>Degrees from <paramref name="from"/> to <paramref name="to"/>, counter-clockwise positive; 0 for a zero vector.</summary>
    public static float signedAngle(Vector2 from, Vector2 to)
    {
        if (to.LengthSquared() < 1e-10f) return 0;
        float cross = from.X * to.Y - from.Y * to.X;
        return PortableMath.Atan2(cross, Vector2.Dot(from, to)) * MathX.Rad2Deg;
    }

    /// <summary>Tells the target area under the crosshair that the aim came onto it.</summary>
    void probe(Vector2 screen)
    {
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(screen);
        if (!Runtime.Physics.Raycast(ray, cam.FarClip, targetAreas, out var hit)) return;
        if (aimPoint != null) aimPoint.Transform.Position = hit.Point;
        var area = hit.Collider.GameObject.GetComponentInParent<OtherStudents>();
        if (area == null || area == lastArea) return;
        area.copyingStudent();
        // An area that did nothing (the exam has not started) is tried again on the next frame.
        lastArea = area.number < 0 || ExamManager.instance.takingExam ? area : null;
    }

    void placeAnchor()
    {
        if (cam == null || studentPoint == null || studentPosition == null) return;
        var s = cam.WorldToScreenPoint(studentPoint.Position);
        studentPosition.Transform.Position = new Vector3(s.X, s.Y, 0);
    }

    void restOnAnchor()
    {
        if (crossHair != null && studentPosition != null) crossHair.Transform.Position = studentPosition.Transform.Position;
    }

    void turnNeck()
    {
        if (neck == null) return;
        var q = neck.Transform.LocalRotation;
        neck.Transform.LocalRotation = toon
            ? MathX.FromEulerDegrees(0.7f * newAngle, q.Y, -20f)
            // Positive angles point left of the student; in this world a positive turn about y looks left.
            : MathX.FromEulerDegrees(q.X, 0.7f * newAngle, 0);
    }

    void drawLine()
    {
        if (aimLine == null) return;
        bool show = cam != null && mask != null && mask.GameObject.ActiveInHierarchy && mask.SizeDelta.Y > 1f;
        aimLine.Enabled = show;
        if (!show) return;
        Span<Vector3> c = stackalloc Vector3[4];
        mask!.GetWorldCorners(c);
        var from = (c[0] + c[3]) / 2;
        var to = (c[1] + c[2]) / 2;
        float perPixel = 2 * lineDepth * PortableMath.Tan(cam!.FieldOfView * MathX.Deg2Rad / 2) / Input.ScreenHeight;
        float scale = mask.Canvas?.ScaleFactor ?? 1f;
        aimLine.Width = lineWidth * scale * perPixel;
        aimLine.Points.Clear();
        aimLine.Points.Add(cam.ScreenToWorldPoint(new Vector3(from.X, from.Y, lineDepth)));
        aimLine.Points.Add(cam.ScreenToWorldPoint(new Vector3(to.X, to.Y, lineDepth)));
        aimLine.Color = (crossHair?.Color ?? Palette.White).WithAlpha(0.9f);
    }

    public void copyAnim()
    {
        if (crossHair != null) crossHair.Color = copyColor;
        if (crossHairFill != null) crossHairFill.Color = copyFillColor;
        if (gradeCrossHair != null)
        {
            gradeCrossHair.Color = copyGradeColor;
            gradeCrossHair.OutlineColor = Palette.Ink;
        }
    }

    public void idleAnim()
    {
        if (crossHair != null) crossHair.Color = idleColor;
        if (crossHairFill != null) crossHairFill.Color = idleFillColor;
        if (gradeCrossHair != null)
        {
            gradeCrossHair.Color = idleGradeColor;
            gradeCrossHair.OutlineColor = Color.Clear;
        }
    }

    public void idlePosition()
    {
        idleAnim();
        restOnAnchor();
    }

    public void activateCrossHair() => showAim(true);
    public void removeCrossHair() => showAim(false);

    void showAim(bool on)
    {
        crossHair?.GameObject.SetActive(on);
        crossHairFill?.GameObject.SetActive(on);
        line?.GameObject.SetActive(on);
    }
}
