using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Paint;
using Hallpass.Platform.UI;

namespace Hallpass.Game.MiniGames.Board;

/// <summary>
/// The board-cleaning level: puts up a fresh dirty board and its tool, grows the bar with the clean share and
/// wins once at 90 % clean, 0.7 s after the mark. It cannot be lost; preparing again is its second chance. The
/// board and tool advance with every win, wrap at the number of tools and survive restarts.
/// </summary>
public sealed class BoardManager() : MiniGameManagerBase(BoardModule.Standard)
{
    /// <summary>The sponge, the coverage counter and the tray's flash; handed over when the set and its screens are built.</summary>
    public SpongeController? Sponge { get; internal set; }
    public Paint3DChannelCounter? Counter { get; internal set; }
    public TrayFlashMat? Tray { get; internal set; }

    public const float WinPercentage = 90f;
    /// <summary>The pose every board takes under its parent.</summary>
    public static readonly Vector3 BoardLocalEuler = new(-90, 90, 0);
    public static readonly Vector3 BoardLocalScale = new(7, 7, 7);

    public int LevelBoard { get; set; }
    public float CurrentPercentage { get; set; }
    public GameObject[] Tools { get; set; } = Array.Empty<GameObject>();
    public GameObject? Board { get; set; }
    public Template[] BoardPrefab { get; set; } = Array.Empty<Template>();
    public Transform[] BoardParent { get; set; } = Array.Empty<Transform>();
    public Vector3 BoardLocalPosition { get; set; }
    public List<ParticleEffect> ConfettisLevelCompleted { get; set; } = new();
    public bool HavingSomeFun { get; set; }
    public RectTransform? Scale { get; set; }
    public float ScaleSize { get; set; } = 300f;
    public float ScaleY { get; set; }
    public float LerpScale { get; set; }

    protected override void PrepareLevel() => PrepareMiniGame();
    protected override void StartLevel() => StartMiniGame();

    protected override void LoadSavedStatus()
    {
        if (Scale != null) ScaleY = Scale.SizeDelta.Y;
        LevelBoard = GetIndex(BoardSaveKeys.LevelBoard, Tools.Length);
        CurrentPercentage = 0;
    }

    public void PrepareMiniGame()
    {
        LoadOnce();
        CurrentPercentage = 0;
        HavingSomeFun = false;
        if (Board != null) Runtime.Destroy(Board);
        Board = null;
        if (LevelBoard < BoardPrefab.Length)
        {
            var parent = BoardParent[LevelBoard];
            var b = Runtime.Instantiate(BoardPrefab[LevelBoard], BoardLocalPosition, Quaternion.Identity);
            b.Transform.SetParent(parent, worldPositionStays: true);
            b.Transform.LocalPosition = BoardLocalPosition;
            b.Transform.LocalRotation = MathX.FromEulerDegrees(BoardLocalEuler);
            b.Transform.LocalScale = BoardLocalScale;
            Board = b;
            var surface = b.GetComponentInChildren<PaintSurface>()!;
            BoardChalk.Scribble(surface, Runtime.Random);
            Sponge?.AimAt(surface);
            Counter?.ReadFrom(b.GetComponentInChildren<ChannelCounter>());
        }
        foreach (var t in Tools) t.SetActive(false);
        if (LevelBoard < Tools.Length) Tools[LevelBoard].SetActive(true);
        CheckScale();
    }

    public void StartMiniGame() => HavingSomeFun = true;

    public void UpdatePercentage(float percentage)
    {
        if (HavingSomeFun && percentage > CurrentPercentage) CurrentPercentage = percentage;
        if (HavingSomeFun && CurrentPercentage >= WinPercentage)
        {
            HavingSomeFun = false;
            Invoke(LevelCompleted, 0.7f);
        }
        CheckScale();
    }

    public void CheckScale()
    {
        if (ScaleY <= 0 && Scale != null) ScaleY = Scale.SizeDelta.Y;
        LerpScale = MathF.Min(CurrentPercentage / 100f, 1f);
        Scale?.SetSize(new Vector2(15 + (ScaleSize - 15) * LerpScale, ScaleY));
    }

    public void LevelCompleted()
    {
        Tray?.ButtonPressed();
        foreach (var c in ConfettisLevelCompleted) c.Play();
        Sponge?.StopSteamParticles();
        MiniGameCompleted();
    }

    public void MiniGameCompleted()
    {
        LevelBoard = AdvanceCounter(BoardSaveKeys.LevelBoard, LevelBoard, Tools.Length);
        ReportCompleted();
    }
}
