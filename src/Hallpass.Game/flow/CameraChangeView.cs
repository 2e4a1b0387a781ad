using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>
/// Places the one game camera: a view per mini-game, the shop view, the chest view, the tall-screen fields of
/// view, and the one-second glide to a mini-game's closer end view.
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

    /// <summary>Which view is up, so a change of the tall-screen flag can refresh the field of view.</summary>
    enum View { MiniGame, Shop, Chest }
    View view;
    int viewId;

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
        cam.Transform.Position = cameraViewPos[id];
        cam.Transform.Rotation = MathX.FromEulerDegrees(cameraRotation[id]);
        refreshFieldOfView();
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
        float a = MathF.Sin(timerToMove / timeToMove * MathF.PI / 2);
        cam.Transform.Position = Vector3.Lerp(cameraViewPos[currentMiniGame], finalCameraView[currentMiniGame], MathX.Clamp01(a));
        if (timerToMove >= timeToMove)
        {
            moveCamera = false;
            timerToMove = 0;
            cam.Transform.Position = finalCameraView[currentMiniGame];
        }
    }

    public void goToShop()
    {
        Runtime.Render.ShadowDistance = 30;
        moveCamera = false;
        view = View.Shop;
        cam.Transform.Position = cameraShopViewPos;
        cam.Transform.Rotation = MathX.FromEulerDegrees(cameraShopRotation);
        refreshFieldOfView();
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
