using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Trajectory;

namespace Hallpass.Game;

/// <summary>
/// Turns one press-drag-release into one throw: dragging up throws harder, dragging sideways turns the launcher, and
/// letting go throws the paper on the launcher along the launch point's forward direction. Every frame it draws the
/// predicted flight of the paper and outlines the bucket while that flight would drop into it. It also makes the
/// paper balls.
/// </summary>
public sealed class PaperTossLauncher : GameBehaviour
{
    public const float minRotation = -40f, maxRotation = 45f;

    public Template objToLaunch = null!;
    public Transform launchPoint = null!;
    public TextMesh? infoText;
    public bool launch;
    public float force = 150f;
    public bool readyToLaunch;
    public Vector3 centerMousePos, lastMousePos, newMousePos;
    public float currentRotationSide;
    public float minForce = 2f, maxForce = 15f;
    public float defaultForce = 5f;
    public float defaultRotation;
    public TrajectoryPredictor tp = null!;
    public GameObject? currentPaper;
    public bool first;
    public List<Outline> bucketOutline = new();
    public bool bucketOutlined;
    public GameObject? launchObjParent;
    /// <summary>Where "Launched Objects" is made: the paper-toss set, so the papers show and hide with it.</summary>
    public Transform? papersHolder;

    Vector3 restEuler;

    protected override void Awake() => restEuler = MathX.ToEulerDegrees(Transform.LocalRotation);

    static PaperTossManager? manager => Platform.Runtime.Current.Single<PaperTossManager>();

    protected override void Update()
    {
        var m = manager;
        if (m == null) return;
        var pointer = new Vector3(Input.PointerPosition, 0);
        if (!readyToLaunch)
        {
            force = defaultForce;
            currentRotationSide = defaultRotation;
        }
        if (Input.PointerDown && !Runtime.UI.IsPointerOverUI && m.paperReadyToThrow && m.playing)
        {
            readyToLaunch = true;
            centerMousePos = pointer;
            force = defaultForce;
            currentRotationSide = defaultRotation;
            first = true;
        }
        if (Input.PointerHeld && readyToLaunch)
        {
            if (first)
            {
                lastMousePos = pointer;
                first = false;
            }
            newMousePos = pointer;
            force += (newMousePos.Y - lastMousePos.Y) / Input.ScreenHeight * 50f;
            currentRotationSide += (newMousePos.X - lastMousePos.X) / Input.ScreenWidth * 100f;
            lastMousePos = pointer;
        }
        if (Input.PointerUp && readyToLaunch && m.playing)
        {
            readyToLaunch = false;
            launch = true;
        }
        force = Math.Clamp(force, minForce, maxForce);
        currentRotationSide = Math.Clamp(currentRotationSide, minRotation, maxRotation);
        Transform.LocalRotation = MathX.FromEulerDegrees(currentRotationSide, restEuler.Y, restEuler.Z);
        if (launch && m.playing)
        {
            launch = false;
            Launch();
        }
    }

    protected override void LateUpdate()
    {
        tp.Predict(launchPoint.Position, launchPoint.Forward * force, Runtime.Physics.Gravity);
        var hit = tp.HitCollider;
        if (infoText != null && hit != null) infoText.Text = "Hit Object: " + hit.GameObject.Name;
        if (hit == null) return;
        if (hit.GameObject.CompareTag(PaperTossLayers.InsideBucket) && manager is { playing: true })
        {
            if (!bucketOutlined) setOutline(true);
        }
        else if (bucketOutlined) setOutline(false);
    }

    void setOutline(bool on)
    {
        bucketOutlined = on;
        foreach (var o in bucketOutline) o.Enabled = on;
    }

    public void Launch()
    {
        ensureParent();
        if (currentPaper == null || currentPaper.IsDestroyed) return;
        var paper = currentPaper.GetComponent<PaperToss>()!;
        paper.paperThrown();
        paper.rigid.IsKinematic = false;
        paper.rigid.Velocity = launchPoint.Forward * force;
        GameSound.play(Platform.Services.SoundEffect.Whoosh);
    }

    /// <summary>Keeps the unthrown paper that is on the launcher (removing any other), or makes a new one there.</summary>
    public void createNewPaper()
    {
        bool found = false;
        foreach (var paper in Runtime.FindObjectsOfType<PaperToss>(includeInactive: true))
        {
            if (paper.thrown) continue;
            if (!found && paper.GameObject == currentPaper) found = true;
            else Destroy(paper.GameObject);
        }
        if (found) return;
        ensureParent();
        currentPaper = Instantiate(objToLaunch, launchPoint.Position, Quaternion.Identity, launchObjParent!.Transform);
        currentPaper.Name = "Ball";
    }

    void ensureParent()
    {
        if (launchObjParent is { IsDestroyed: false }) return;
        launchObjParent = Runtime.CreateObject("Launched Objects", papersHolder);
    }
}
