using System.Numerics;
using Hallpass.Game.Feedback;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.Physics;
using Hallpass.Platform.Trajectory;

namespace Hallpass.Game.MiniGames.PaperToss;

/// <summary>
/// Turns one press-drag-release into one throw: dragging up throws harder, dragging sideways turns the launcher, and
/// letting go throws the paper on the launcher along the launch point's forward direction. Every frame it draws the
/// predicted flight of the paper and outlines the bucket while that flight would drop into it. It also makes the
/// paper balls.
/// </summary>
public sealed class PaperTossLauncher : GameBehaviour, IManagedBy<PaperTossManager>
{
    public const float MinRotation = -40f, MaxRotation = 45f;

    public Template ObjToLaunch { get; set; } = null!;
    public Transform LaunchPoint { get; set; } = null!;
    public TextMesh? InfoText { get; set; }
    public bool LaunchRequested { get; set; }
    public float Force { get; set; } = 150f;
    public bool ReadyToLaunch { get; set; }
    public Vector3 CenterMousePos { get; set; }
    public Vector3 LastMousePos { get; set; }
    public Vector3 NewMousePos { get; set; }
    public float CurrentRotationSide { get; set; }
    public float MinForce { get; set; } = 2f;
    public float MaxForce { get; set; } = 15f;
    public float DefaultForce { get; set; } = 5f;
    public float DefaultRotation { get; set; }
    public TrajectoryPredictor Tp { get; set; } = null!;
    public GameObject? CurrentPaper { get; set; }
    public bool First { get; set; }
    public List<Outline> BucketOutline { get; set; } = new();
    public bool BucketOutlined { get; set; }
    public GameObject? LaunchObjParent { get; set; }
    /// <summary>Where "Launched Objects" is made: the paper-toss set, so the papers show and hide with it.</summary>
    public Transform? PapersHolder { get; set; }

    Vector3 restEuler;

    protected override void Awake() => restEuler = MathX.ToEulerDegrees(Transform.LocalRotation);

    /// <summary>The mini-game it throws for; handed over when the set is built.</summary>
    public PaperTossManager? Manager { get; set; }

    protected override void Update()
    {
        var m = Manager;
        if (m == null) return;
        var pointer = new Vector3(Input.PointerPosition, 0);
        if (!ReadyToLaunch)
        {
            Force = DefaultForce;
            CurrentRotationSide = DefaultRotation;
        }
        if (Input.PointerDown && !Runtime.UI.IsPointerOverUI && m.PaperReadyToThrow && m.Playing)
        {
            ReadyToLaunch = true;
            CenterMousePos = pointer;
            Force = DefaultForce;
            CurrentRotationSide = DefaultRotation;
            First = true;
        }
        if (Input.PointerHeld && ReadyToLaunch)
        {
            if (First)
            {
                LastMousePos = pointer;
                First = false;
            }
            NewMousePos = pointer;
            Force += (NewMousePos.Y - LastMousePos.Y) / Input.ScreenHeight * 50f;
            CurrentRotationSide += (NewMousePos.X - LastMousePos.X) / Input.ScreenWidth * 100f;
            LastMousePos = pointer;
        }
        if (Input.PointerUp && ReadyToLaunch && m.Playing)
        {
            ReadyToLaunch = false;
            LaunchRequested = true;
        }
        if (!Input.PointerHeld && m.PaperReadyToThrow && m.Playing) AimWithKeys();
        Force = Math.Clamp(Force, MinForce, MaxForce);
        CurrentRotationSide = Math.Clamp(CurrentRotationSide, MinRotation, MaxRotation);
        Transform.LocalRotation = MathX.FromEulerDegrees(CurrentRotationSide, restEuler.Y, restEuler.Z);
        if (LaunchRequested && m.Playing)
        {
            LaunchRequested = false;
            Launch();
        }
    }

    /// <summary>Force per second that up and down add or take, and degrees per second that left and right turn.</summary>
    const float KeyForceRate = 4f, KeyTurnRate = 40f;

    /// <summary>The arrows aim as a drag would (up harder, sideways turns) and Space or Enter throws.</summary>
    void AimWithKeys()
    {
        var steer = Input.KeysHeld.Steering();
        if (steer != Vector2.Zero)
        {
            if (!ReadyToLaunch)
            {
                ReadyToLaunch = true;
                Force = DefaultForce;
                CurrentRotationSide = DefaultRotation;
            }
            Force += steer.Y * KeyForceRate * Time.DeltaTime;
            CurrentRotationSide += steer.X * KeyTurnRate * Time.DeltaTime;
        }
        if (Input.KeyDown(GameKeys.Action))
        {
            Input.Consume(GameKeys.Action);
            ReadyToLaunch = false;
            LaunchRequested = true;
        }
    }

    protected override void LateUpdate()
    {
        Tp.Predict(LaunchPoint.Position, LaunchPoint.Forward * Force, Runtime.Physics.Gravity);
        var hit = Tp.HitCollider;
        bool dunks = hit != null && hit.GameObject.CompareTag(PaperTossLayers.InsideBucket);
        EndLineWhereThePaperTouches(hit, dunks);
        if (InfoText != null && hit != null) InfoText.Text = "Hit Object: " + hit.GameObject.Name;
        if (hit == null) return;
        if (dunks && Manager is { Playing: true })
        {
            if (!BucketOutlined) SetOutline(true);
        }
        else if (BucketOutlined) SetOutline(false);
    }

    /// <summary>Lies where the line ends, on what the paper touches there; the launcher's model gets one when built.</summary>
    public AimEndMark? EndMark { get; set; }

    /// <summary>
    /// The prediction stops with the ball's centre a ball's radius off what it touches; drawn there, a line that
    /// clips the bucket's rim would end above the mouth while the paper bounces off the rim. The line ends instead on
    /// the surface it touches (the rim, the floor, a wall), its last dot sits on that end, and the end mark lies
    /// there: a line then reads as ending in the mouth only when the paper drops in.
    /// </summary>
    void EndLineWhereThePaperTouches(Collider? hit, bool dunks)
    {
        if (Tp.Line is not { } line || line.Points.Count < 2 || hit == null)
        {
            EndMark?.Hide();
            return;
        }
        var centre = line.Points[^1];
        var normal = Tp.Hit.Normal;
        if (hit is BoxCollider { IsTrigger: false } box)
        {
            line.Points[^1] = ClosestPointOn(box, centre);
            // Out of the surface towards the ball; a centre already inside the box keeps the hit's own normal.
            if (Vector3.DistanceSquared(centre, line.Points[^1]) > 1e-8f) normal = centre - line.Points[^1];
        }
        if (dunks) normal = Vector3.UnitY;
        EndDotsOnTheEnd(line);
        EndMark?.Show(line.Points[^1], normal, dunks);
    }

    /// <summary>Shifts the row of dots along the line so that one falls on its very end (otherwise the last dot can
    /// stop a spacing short, over the mouth while the flight ends on the rim).</summary>
    static void EndDotsOnTheEnd(LineRenderer line)
    {
        if (!(line.DotSpacing > 0)) return;
        float length = 0;
        for (int i = 1; i < line.Points.Count; i++) length += Vector3.Distance(line.Points[i - 1], line.Points[i]);
        // A hair short of the end, so rounding never drops the last dot.
        line.DotOffset = MathF.Max(0, length % line.DotSpacing - 1e-4f);
    }

    /// <summary>The point of a box collider nearest to <paramref name="p"/> (p itself when it is inside).</summary>
    public static Vector3 ClosestPointOn(BoxCollider box, Vector3 p)
    {
        var local = box.Transform.InverseTransformPoint(p) - box.Center;
        var half = box.Size / 2;
        return box.Transform.TransformPoint(Vector3.Clamp(local, -half, half) + box.Center);
    }

    void SetOutline(bool on)
    {
        BucketOutlined = on;
        foreach (var o in BucketOutline) o.Enabled = on;
    }

    public void Launch()
    {
        EnsureParent();
        if (CurrentPaper == null || CurrentPaper.IsDestroyed) return;
        var paper = CurrentPaper.GetComponent<TossedPaper>()!;
        paper.PaperThrown();
        // The flight starts where the drawn line starts, whatever the turn since the paper was put on the cup.
        paper.Transform.Position = LaunchPoint.Position;
        paper.Rigid.IsKinematic = false;
        paper.Rigid.Velocity = LaunchPoint.Forward * Force;
        GameSound.Play(Platform.Services.SoundEffect.Whoosh);
    }

    /// <summary>Keeps the unthrown paper that is on the launcher (removing any other), or makes a new one there.</summary>
    public void CreateNewPaper()
    {
        bool found = false;
        foreach (var paper in Runtime.FindObjectsOfType<TossedPaper>(includeInactive: true))
        {
            if (paper.Thrown) continue;
            if (!found && paper.GameObject == CurrentPaper) found = true;
            else Destroy(paper.GameObject);
        }
        if (found) return;
        EnsureParent();
        CurrentPaper = Instantiate(ObjToLaunch, LaunchPoint.Position, Quaternion.Identity, LaunchObjParent!.Transform);
        CurrentPaper.Name = "Ball";
    }

    void EnsureParent()
    {
        if (LaunchObjParent is { IsDestroyed: false }) return;
        LaunchObjParent = Runtime.CreateObject("Launched Objects", PapersHolder);
    }
}
