using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>
/// Places the one game camera: a view per mini-game, the shop view, the chest view, the tall-screen fields of
/// view, and the one-second glide to a mini-game's closer end view. A mini-game whose set declares a
/// <see cref="SetFraming"/> keeps its authored angle and field of view, but the camera stands where the set's key
/// points fill the screen between the interface's bars, for the window's shape, and moves again when the window
/// changes size; the glide keeps its authored offset from there.
/// </summary>
public sealed class CameraChangeView : GameBehaviour
{
    public static CameraChangeView instance => Platform.Runtime.Current.Single<CameraChangeView>()!;

    public Camera cam = null!;
    public Vector3[] cameraViewPos = new Vector3[MiniGameId.Count];
    public Vector3[] cameraRotation = new Vector3[MiniGameId.Count];
    public float[] cameraSize = Enumerable.Repeat(60f, MiniGameId.Count).ToArray();
    public float[] cameraSizeX = Enumerable.Repeat(70f, MiniGameId.Count).ToArray();
    public Vector3[] finalCameraView = new Vector3[MiniGameId.Count];
    public Vector3 cameraShopViewPos;
    public Vector3 cameraShopRotation;
    public float cameraSizeShop = 60f, cameraSizeShopX = 70f;
    public Vector3 cameraChestRotation;
    public float cameraSizeChest = 60f, cameraSizeChestX = 70f;
    public bool moveCamera;
    public float timerToMove;
    public float timeToMove = 1f;
    public int currentMiniGame;
    /// <summary>Per mini-game, what its set asks the camera to keep in view; null for the authored position.</summary>
    public SetFraming?[] framing = new SetFraming?[MiniGameId.Count];
    /// <summary>The kid room's framing for the shop view; null for the authored position.</summary>
    public SetFraming? shopFraming;
    /// <summary>The screen canvas, whose scale turns the framing's reference units into pixels.</summary>
    public Platform.UI.Canvas? screen;

    /// <summary>Which view is up, so a change of the tall-screen flag can refresh the field of view.</summary>
    enum View { MiniGame, Shop, Chest }
    View view;
    int viewId;
    Vector3 viewPos; // where the mini-game's view stands: authored, or fitted to its set
    Vector3 glideEnd; // where its glide ends
    float glided; // how far along the glide the camera is, 0 to 1
    int fittedWidth, fittedHeight;

    protected override void Start()
    {
        var tall = Find<iPhoneX>();
        if (tall != null) tall.changed += refreshFieldOfView;
    }

    bool isX => Find<iPhoneX>()?.isX ?? false;

    public void changeMiniGame()
    {
        currentMiniGame = MiniGamesManager.instance.currentMiniGame;
        showMiniGame(currentMiniGame);
    }

    public void changeMiniGameSaved(int id) => showMiniGame(id);

    void showMiniGame(int id)
    {
        moveCamera = false;
        id = Math.Clamp(id, 0, MiniGameId.Count - 1);
        view = View.MiniGame;
        viewId = id;
        cam.Transform.Rotation = MathX.FromEulerDegrees(cameraRotation[id]);
        refreshFieldOfView();
        glided = 0;
        placeView(id);
        cam.Transform.Position = viewPos;
    }

    /// <summary>Where the camera frames the set of <paramref name="id"/> for this window, or null without framing.</summary>
    public Vector3? fittedPosition(int id) => fit(framing[id], cameraRotation[id]);

    // Without framing both ends are authored. A framed view keeps the authored glide from where it is fitted, or,
    // when it is framed for play, stands back from there by a share of its distance to the set.
    void placeView(int id)
    {
        var authoredGlide = finalCameraView[id] - cameraViewPos[id];
        if (fittedPosition(id) is not { } fitted)
        {
            viewPos = cameraViewPos[id];
            glideEnd = finalCameraView[id];
            return;
        }
        if (framing[id] is not { readyPullBack: > 0 } f)
        {
            viewPos = fitted;
            glideEnd = fitted + authoredGlide;
            return;
        }
        var forward = Vector3.Transform(-Vector3.UnitZ, MathX.FromEulerDegrees(cameraRotation[id]));
        var points = f.keyPoints().ToList();
        var centre = points.Aggregate(Vector3.Zero, (a, p) => a + p) / points.Count;
        float distance = MathF.Max(0, Vector3.Dot(centre - fitted, forward));
        glideEnd = fitted;
        viewPos = fitted - forward * distance * f.readyPullBack;
    }

    Vector3? fit(SetFraming? framed, Vector3 eulerDegrees)
    {
        fittedWidth = Input.ScreenWidth;
        fittedHeight = Input.ScreenHeight;
        if (framed is not { } f) return null;
        float w = Input.ScreenWidth, h = Input.ScreenHeight;
        float scale = screen?.ScaleFactor ?? h / 1920f;
        float left = -1 + 2 * MathF.Min(0.45f, f.sides * scale / w), right = -left;
        float bottom = -1 + 2 * MathF.Min(0.45f, f.bottom * scale / h);
        float top = 1 - 2 * MathF.Min(0.45f, f.top * scale / h);
        var points = f.keyPoints().ToList();
        return CameraFit.position(points, MathX.FromEulerDegrees(eulerDegrees), cam.FieldOfView, w / h, (left, right, bottom, top));
    }

    // A new window shape frames the set again (also the fields of view, through the tall-screen flag).
    protected override void LateUpdate()
    {
        if (Input.ScreenWidth == fittedWidth && Input.ScreenHeight == fittedHeight) return;
        if (view == View.Shop && shopFraming != null)
        {
            cam.Transform.Position = fit(shopFraming, cameraShopRotation) ?? cameraShopViewPos;
            return;
        }
        if (view != View.MiniGame || framing[viewId] == null) return;
        placeView(viewId);
        cam.Transform.Position = PortableMath.Lerp(viewPos, glideEnd, glided);
    }

    public void startMoveCamera()
    {
        timerToMove = 0;
        moveCamera = true;
    }

    protected override void FixedUpdate()
    {
        if (!moveCamera) return;
        timerToMove += Time.DeltaTime;
        glided = MathX.Clamp01(PortableMath.Sin(timerToMove / timeToMove * MathF.PI / 2));
        if (timerToMove >= timeToMove)
        {
            moveCamera = false;
            timerToMove = 0;
            glided = 1;
        }
        cam.Transform.Position = PortableMath.Lerp(viewPos, glideEnd, glided);
    }

    public void goToShop()
    {
        Runtime.Render.ShadowDistance = 30;
        moveCamera = false;
        view = View.Shop;
        cam.Transform.Rotation = MathX.FromEulerDegrees(cameraShopRotation);
        refreshFieldOfView();
        cam.Transform.Position = fit(shopFraming, cameraShopRotation) ?? cameraShopViewPos;
    }

    public void leaveShop() => Runtime.Render.ShadowDistance = 15;

    public void cameraChest()
    {
        view = View.Chest;
        cam.Transform.Rotation = MathX.FromEulerDegrees(cameraChestRotation);
        refreshFieldOfView();
    }

    void refreshFieldOfView()
    {
        bool x = isX;
        cam.FieldOfView = view switch
        {
            View.Shop => x ? cameraSizeShopX : cameraSizeShop,
            View.Chest => x ? cameraSizeChestX : cameraSizeChest,
            _ => x ? cameraSizeX[viewId] : cameraSize[viewId],
        };
    }
}
