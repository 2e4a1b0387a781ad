using Hallpass.Game.Feedback;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.SortIt;

/// <summary>
/// The ball-sorting puzzle: deals coloured balls into tubes, takes the player's taps on tubes (lift the top
/// ball, drop it on another tube), locks tubes that are complete and reports the win once, on the tap that drops
/// the last ball. It cannot be lost; preparing again is its second chance. Its level counter and its table
/// background advance with every win and survive restarts.
/// </summary>
public sealed partial class SortItManager() : MiniGameManagerBase(SortItModule.Standard)
{
    public int NumberOfTubesToFill { get; set; }
    public int TotalNumberOfTubes { get; set; }
    public GameObject[] Rooms { get; set; } = Array.Empty<GameObject>();
    public int CurrentRoom { get; set; }
    public GameObject[] TubesPrefab { get; set; } = Array.Empty<GameObject>();
    public Template SortItBall { get; set; } = null!;
    public SortItTube[] Tubes { get; set; } = Array.Empty<SortItTube>();
    public int Level { get; set; }
    public int[] BallColorInUse { get; set; } = new int[5];
    public int HowManyDifferentColors { get; set; } = 7;
    public int[] NumberOfBallsCreatedType { get; set; } = new int[5];
    public int TotalBallsCreated { get; set; }
    public bool StartWithEmptyTubes { get; set; }
    public bool BallSelected { get; set; }
    public SortItBall? WhichBallSelected { get; set; }
    public SortItTube? WhichTubeSelected { get; set; }
    public bool Playing { get; set; }
    public bool Prepared { get; set; }

    /// <summary>Longest tap ray, in scene units.</summary>
    public float RayLength { get; set; } = 50f;
    /// <summary>The layers the tap ray sees: only the tubes'.</summary>
    public LayerMask TubesMask { get; set; } = LayerMask.Of(SortItLayers.Tubes);
    /// <summary>The "sorted" counter on the playing overlay, when the screens have one.</summary>
    public CounterPill? Hud { get; set; }

    protected override void PrepareLevel() => PrepareMiniGame();
    protected override void StartLevel() => StartMiniGame();

    protected override void LoadSavedStatus()
    {
        CurrentRoom = GetIndex(SortItSaveKeys.BackgroundTypeSortIt, Rooms.Length);
        Level = GetIntInRange(SortItSaveKeys.LevelSortIt, 0, 0, SortItLevels.LastLevel);
        foreach (var t in TubesPrefab) t.GetComponent<SortItTubesLevel>()?.UpdateCount();
    }

    public void PrepareMiniGame()
    {
        LoadOnce();
        Prepared = true;
        do
        {
            ResetSpaces();
            PlaceNewObjects();
        } while (CompletedTubes() > 0);
        Hud?.Show(0, NumberOfTubesToFill);
    }

    public void StartMiniGame() => Playing = true;

    public int CompletedTubes()
    {
        int n = 0;
        foreach (var t in Tubes)
            if (t.IsCompleted()) n++;
        return n;
    }

    readonly SortItKeys keys = new();

    /// <summary>The tubes in the order of their number keys (once a key has been used).</summary>
    internal IReadOnlyList<SortItTube> NumberedTubes => keys.Numbered;

    protected override void Update()
    {
        if (keys.Update(Runtime, Tubes, Playing || Prepared, Playing) is { } picked)
        {
            picked.ClickedTube();
            GameHaptics.Light();
            return;
        }
        // The tap that starts the level lifts no ball (it only starts the level).
        if (!Playing || !Input.PointerDown) return;
        // A tap on a control (settings, shop, a panel over the table) belongs to that control, just as it does not
        // start the level; it neither moves a ball nor buzzes.
        if (Runtime.UI.IsPointerOverUI) return;
        var cam = Runtime.Render.MainCamera;
        if (cam != null && Runtime.Physics.Raycast(cam.ScreenPointToRay(Input.PointerPosition), RayLength, TubesMask, out var hit))
            hit.Collider.GameObject.GetComponentInParent<SortItTube>()?.ClickedTube();
        GameHaptics.Light();
    }

    /// <summary>Runs on every tap that drops a ball into a tube (not on a return from a full tube).</summary>
    public void BallDropped()
    {
        if (CompletedTubes() >= NumberOfTubesToFill && Playing)
        {
            MiniGameCompleted();
            Invoke(TubesCompletedAnim, 0.5f);
        }
    }

    public void MiniGameCompleted()
    {
        ReportCompleted();
        CurrentRoom = AdvanceCounter(SortItSaveKeys.BackgroundTypeSortIt, CurrentRoom, Rooms.Length);
        Playing = false;
        Prepared = false;
        Level = StoreCounter(SortItSaveKeys.LevelSortIt, SortItLevels.Next(Level));
    }

    public void TubesCompletedAnim()
    {
        foreach (var t in Tubes) t.CompletedMiniGameAnim();
    }

    /// <summary>A tube finished its landing check; the counter shows the new number of complete tubes.</summary>
    internal void TubeLanded() => Hud?.Show(CountCompleted(), NumberOfTubesToFill);

    int CountCompleted()
    {
        int n = 0;
        foreach (var t in Tubes)
            if (t.Completed) n++;
        return n;
    }
}
