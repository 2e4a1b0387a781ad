using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Paint;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>
/// The board-cleaning level: puts up a fresh dirty board and its tool, grows the bar with the clean share and
/// wins once at 90 % clean, 0.7 s after the mark. It cannot be lost; preparing again is its second chance. The
/// board and tool advance with every win, wrap at the number of tools and survive restarts.
/// </summary>
public sealed class BoardManager() : MiniGameManagerBase(MiniGameTraits.Board)
{
    public static BoardManager instance => Platform.Runtime.Current.Single<BoardManager>()!;

    public const float winPercentage = 90f;
    /// <summary>The pose every board takes under its parent.</summary>
    public static readonly Vector3 boardLocalEuler = new(-90, 90, 0);
    public static readonly Vector3 boardLocalScale = new(7, 7, 7);

    public int levelBoard;
    public float currentPercentage;
    public GameObject[] tools = Array.Empty<GameObject>();
    public GameObject? board;
    public Template[] boardPrefab = Array.Empty<Template>();
    public Transform[] boardParent = Array.Empty<Transform>();
    public Vector3 boardLocalPosition;
    public List<ParticleEffect> confettisLevelCompleted = new();
    public bool havingSomeFun;
    public RectTransform? scale;
    public float scaleSize = 300f;
    public float scaleY;
    public float lerpScale;

    protected override void prepareLevel() => prepareMiniGame();
    protected override void startLevel() => startMiniGame();

    protected override void loadSavedStatus()
    {
        if (scale != null) scaleY = scale.SizeDelta.Y;
        levelBoard = SaveStore.GetInt(SaveKeys.levelBoard, 0);
        // A stored index past the tools (fewer boards in this build) falls back to the first.
        if (levelBoard < 0 || levelBoard >= Math.Max(1, tools.Length)) levelBoard = 0;
        currentPercentage = 0;
    }

    public void prepareMiniGame()
    {
        loadOnce();
        currentPercentage = 0;
        havingSomeFun = false;
        if (board != null) Runtime.Destroy(board);
        board = null;
        if (levelBoard < boardPrefab.Length)
        {
            var parent = boardParent[levelBoard];
            var b = Runtime.Instantiate(boardPrefab[levelBoard], boardLocalPosition, Quaternion.Identity);
            b.Transform.SetParent(parent, worldPositionStays: true);
            b.Transform.LocalPosition = boardLocalPosition;
            b.Transform.LocalRotation = MathX.FromEulerDegrees(boardLocalEuler);
            b.Transform.LocalScale = boardLocalScale;
            board = b;
            var surface = b.GetComponentInChildren<PaintSurface>()!;
            BoardChalk.scribble(surface, Runtime.Random);
            SpongeController.single?.aimAt(surface);
            Paint3DChannelCounter.single?.readFrom(b.GetComponentInChildren<ChannelCounter>());
        }
        foreach (var t in tools) t.SetActive(false);
        if (levelBoard < tools.Length) tools[levelBoard].SetActive(true);
        checkScale();
    }

    public void startMiniGame() => havingSomeFun = true;

    public void updatePercentage(float percentage)
    {
        if (havingSomeFun && percentage > currentPercentage) currentPercentage = percentage;
        if (havingSomeFun && currentPercentage >= winPercentage)
        {
            havingSomeFun = false;
            Invoke(nameof(levelCompleted), 0.7f);
        }
        checkScale();
    }

    public void checkScale()
    {
        if (scaleY <= 0 && scale != null) scaleY = scale.SizeDelta.Y;
        lerpScale = MathF.Min(currentPercentage / 100f, 1f);
        scale?.SetSize(new Vector2(15 + (scaleSize - 15) * lerpScale, scaleY));
    }

    public void levelCompleted()
    {
        TrayFlashMat.single?.buttonPressed();
        foreach (var c in confettisLevelCompleted) c.Play();
        SpongeController.single?.stopSteamParticles();
        miniGameCompleted();
    }

    public void miniGameCompleted()
    {
        levelBoard = advanceCounter(SaveKeys.levelBoard, levelBoard, tools.Length);
        reportCompleted();
    }
}
