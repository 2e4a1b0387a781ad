using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;

namespace Hallpass.Game.Framing;

/// <summary>
/// Places the one game camera: a view per mini-game, the shop view, the chest view, the tall-screen fields of
/// view, and the one-second glide to a mini-game's closer end view. A mini-game whose set declares a
/// <see cref="SetFraming"/> keeps its authored angle and field of view, but the camera stands where the set's key
/// points fill the screen between the interface's bars, for the window's shape, and moves again when the window
/// changes size; the glide keeps its authored offset from there.
/// </summary>
public sealed class CameraChangeView : GameBehaviour
{
    /// <summary>The level cycle, whose current mini-game the view follows.</summary>
    public MiniGamesManager Levels { get; internal set; } = null!;

    /// <summary>The tall-screen flag, whose change refreshes the field of view.</summary>
    public IPhoneX? TallScreen { get; internal set; }

    public Camera Cam { get; set; } = null!;
    public Vector3[] CameraViewPos { get; set; } = [];
    public Vector3[] CameraRotation { get; set; } = [];
    public float[] CameraSize { get; set; } = [];
    public float[] CameraSizeX { get; set; } = [];
    public Vector3[] FinalCameraView { get; set; } = [];
    public Vector3 CameraShopViewPos { get; set; }
    public Vector3 CameraShopRotation { get; set; }
    public float CameraSizeShop { get; set; } = 60f;
    public float CameraSizeShopX { get; set; } = 70f;
    public Vector3 CameraChestRotation { get; set; }
    public float CameraSizeChest { get; set; } = 60f;
    public float CameraSizeChestX { get; set; } = 70f;
    public bool MoveCamera { get; set; }
    public float TimerToMove { get; set; }
    public float TimeToMove { get; set; } = 1f;
    public int CurrentMiniGame { get; set; }
    /// <summary>Per mini-game, what its set asks the camera to keep in view; null for the authored position.</summary>
    public SetFraming?[] Framing { get; set; } = [];
    /// <summary>The kid room's framing for the shop view; null for the authored position.</summary>
    public SetFraming? ShopFraming { get; set; }
    /// <summary>The screen canvas, whose scale turns the framing's reference units into pixels.</summary>
    public Platform.UI.Canvas? Screen { get; set; }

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
        if (TallScreen != null) TallScreen.Changed += RefreshFieldOfView;
    }

    bool IsX => TallScreen?.IsX ?? false;

    /// <summary>Makes room for a view of each of <paramref name="count"/> mini-game numbers, as the scene has.</summary>
    public void SizeFor(int count)
    {
        CameraViewPos = new Vector3[count];
        CameraRotation = new Vector3[count];
        CameraSize = Enumerable.Repeat(60f, count).ToArray();
        CameraSizeX = Enumerable.Repeat(70f, count).ToArray();
        FinalCameraView = new Vector3[count];
        Framing = new SetFraming?[count];
    }

    public void ChangeMiniGame()
    {
        CurrentMiniGame = Levels.CurrentMiniGame;
        ShowMiniGame(CurrentMiniGame);
    }

    public void ChangeMiniGameSaved(int id) => ShowMiniGame(id);

    void ShowMiniGame(int id)
    {
        MoveCamera = false;
        id = Math.Clamp(id, 0, CameraViewPos.Length - 1);
        view = View.MiniGame;
        viewId = id;
        Cam.Transform.Rotation = MathX.FromEulerDegrees(CameraRotation[id]);
        RefreshFieldOfView();
        glided = 0;
        PlaceView(id);
        Cam.Transform.Position = viewPos;
    }

    /// <summary>Where the camera frames the set of <paramref name="id"/> for this window, or null without framing.</summary>
    public Vector3? FittedPosition(int id) => Fit(Framing[id], CameraRotation[id]);

    // Without framing both ends are authored. A framed view keeps the authored glide from where it is fitted, or,
    // when it is framed for play, stands back from there by a share of its distance to the set.
    void PlaceView(int id)
    {
        var authoredGlide = FinalCameraView[id] - CameraViewPos[id];
        if (FittedPosition(id) is not { } fitted)
        {
            viewPos = CameraViewPos[id];
            glideEnd = FinalCameraView[id];
            return;
        }
        if (Framing[id] is not { ReadyPullBack: > 0 } f)
        {
            viewPos = fitted;
            glideEnd = fitted + authoredGlide;
            return;
        }
        var forward = Vector3.Transform(-Vector3.UnitZ, MathX.FromEulerDegrees(CameraRotation[id]));
        var points = f.KeyPoints().ToList();
        var centre = points.Aggregate(Vector3.Zero, (a, p) => a + p) / points.Count;
        float distance = MathF.Max(0, Vector3.Dot(centre - fitted, forward));
        glideEnd = fitted;
        viewPos = fitted - forward * distance * f.ReadyPullBack;
    }

    Vector3? Fit(SetFraming? framed, Vector3 eulerDegrees)
    {
        fittedWidth = Input.ScreenWidth;
        fittedHeight = Input.ScreenHeight;
        if (framed is not { } f) return null;
        float w = Input.ScreenWidth, h = Input.ScreenHeight;
        float scale = Screen?.ScaleFactor ?? h / 1920f;
        float left = -1 + 2 * MathF.Min(0.45f, f.Sides * scale / w), right = -left;
        float bottom = -1 + 2 * MathF.Min(0.45f, f.Bottom * scale / h);
        float top = 1 - 2 * MathF.Min(0.45f, f.Top * scale / h);
        var points = f.KeyPoints().ToList();
        return CameraFit.Position(points, MathX.FromEulerDegrees(eulerDegrees), Cam.FieldOfView, w / h, (left, right, bottom, top));
    }

    // A new window shape frames the set again (also the fields of view, through the tall-screen flag).
    protected override void LateUpdate()
    {
        if (Input.ScreenWidth == fittedWidth && Input.ScreenHeight == fittedHeight) return;
        if (view == View.Shop && ShopFraming != null)
        {
            Cam.Transform.Position = Fit(ShopFraming, CameraShopRotation) ?? CameraShopViewPos;
            return;
        }
        if (view != View.MiniGame || Framing[viewId] == null) return;
        PlaceView(viewId);
        Cam.Transform.Position = PortableMath.Lerp(viewPos, glideEnd, glided);
    }

    public void StartMoveCamera()
    {
        TimerToMove = 0;
        MoveCamera = true;
    }

    protected override void FixedUpdate()
    {
        if (!MoveCamera) return;
        TimerToMove += Time.DeltaTime;
        glided = MathX.Clamp01(PortableMath.Sin(TimerToMove / TimeToMove * MathF.PI / 2));
        if (TimerToMove >= TimeToMove)
        {
            MoveCamera = false;
            TimerToMove = 0;
            glided = 1;
        }
        Cam.Transform.Position = PortableMath.Lerp(viewPos, glideEnd, glided);
    }

    public void GoToShop()
    {
        Runtime.Render.ShadowDistance = 30;
        MoveCamera = false;
        view = View.Shop;
        Cam.Transform.Rotation = MathX.FromEulerDegrees(CameraShopRotation);
        RefreshFieldOfView();
        Cam.Transform.Position = Fit(ShopFraming, CameraShopRotation) ?? CameraShopViewPos;
    }

    public void LeaveShop() => Runtime.Render.ShadowDistance = 15;

    public void CameraChest()
    {
        view = View.Chest;
        Cam.Transform.Rotation = MathX.FromEulerDegrees(CameraChestRotation);
        RefreshFieldOfView();
    }

    void RefreshFieldOfView()
    {
        bool x = IsX;
        Cam.FieldOfView = view switch
        {
            View.Shop => x ? CameraSizeShopX : CameraSizeShop,
            View.Chest => x ? CameraSizeChestX : CameraSizeChest,
            _ => x ? CameraSizeX[viewId] : CameraSize[viewId],
        };
    }
}
