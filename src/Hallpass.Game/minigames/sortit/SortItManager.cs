using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>
/// The ball-sorting puzzle: deals coloured balls into tubes, takes the player's taps on tubes (lift the top
/// ball, drop it on another tube), locks tubes that are complete and reports the win once, on the tap that drops
/// the last ball. It cannot be lost; preparing again is its second chance. Its level counter and its table
/// background advance with every win and survive restarts.
/// </summary>
public sealed partial class SortItManager() : MiniGameManagerBase(MiniGameTraits.SortIt)
{
    public static SortItManager instance => Platform.Runtime.Current.Single<SortItManager>()!;

    public int numberOfTubesToFill;
    public int totalNumberOfTubes;
    public GameObject[] playgroundType = Array.Empty<GameObject>();
    public int levelPlaygroundType;
    public GameObject[] tubesPrefab = Array.Empty<GameObject>();
    public Template sortItBall = null!;
    public SortItTube[] tubes = Array.Empty<SortItTube>();
    public int level;
    public int[] ballColorInUse = new int[5];
    public int howManyDifferentColors = 7;
    public int[] numberOfBallsCreatedType = new int[5];
    public int totalBallsCreated;
    public bool startWithEmptyTubes;
    public bool ballSelected;
    public SortItBall? whichBallSelected;
    public SortItTube? whichTubeSelected;
    public bool playing;
    public bool prepared;

    /// <summary>Longest tap ray, in scene units.</summary>
    public float rayLength = 50f;
    /// <summary>The layers the tap ray sees: only the tubes'.</summary>
    public LayerMask tubesMask = LayerMask.Of(SortItLayers.tubes);
    /// <summary>The "sorted" counter on the playing overlay, when the screens have one.</summary>
    public CounterPill? hud;

    protected override void prepareLevel() => prepareMiniGame();
    protected override void startLevel() => startMiniGame();

    protected override void loadSavedStatus()
    {
        levelPlaygroundType = SaveStore.GetInt(SaveKeys.backgroundTypeSortIt, 0);
        level = SaveStore.GetInt(SaveKeys.levelSortIt, 0);
        foreach (var t in tubesPrefab) t.GetComponent<SortItTubesLevel>()?.updateCount();
    }

    public void prepareMiniGame()
    {
        loadOnce();
        prepared = true;
        do
        {
            resetSpaces();
            placeNewObjects();
        } while (completedTubes() > 0);
        hud?.show(0, numberOfTubesToFill);
    }

    public void startMiniGame() => playing = true;

    public int completedTubes()
    {
        int n = 0;
        foreach (var t in tubes)
            if (t.isCompleted()) n++;
        return n;
    }

    protected override void Update()
    {
        if (!(playing || prepared) || !Input.PointerDown) return;
        // A tap on a control (settings, shop, a panel over the table) belongs to that control, just as it does not
        // start the level; it neither moves a ball nor buzzes.
        if (Runtime.UI.IsPointerOverUI) return;
        var cam = Runtime.Render.MainCamera;
        if (cam != null && Runtime.Physics.Raycast(cam.ScreenPointToRay(Input.PointerPosition), rayLength, tubesMask, out var hit))
            hit.Collider.GameObject.GetComponentInParent<SortItTube>()?.clickedTube();
        GameHaptics.light();
    }

    /// <summary>Runs on every tap that drops a ball into a tube (not on a return from a full tube).</summary>
    public void ballDropped()
    {
        if (completedTubes() >= numberOfTubesToFill && playing)
        {
            miniGameCompleted();
            Invoke(nameof(tubesCompletedAnim), 0.5f);
        }
    }

    public void miniGameCompleted()
    {
        reportCompleted();
        levelPlaygroundType = advanceCounter(SaveKeys.backgroundTypeSortIt, levelPlaygroundType, playgroundType.Length);
        playing = false;
        prepared = false;
        level = storeCounter(SaveKeys.levelSortIt, SortItLevels.next(level));
    }

    public void tubesCompletedAnim()
    {
        foreach (var t in tubes) t.completedMiniGameAnim();
    }

    /// <summary>A tube finished its landing check; the counter shows the new number of complete tubes.</summary>
    internal void tubeLanded() => hud?.show(countCompleted(), numberOfTubesToFill);

    int countCompleted()
    {
        int n = 0;
        foreach (var t in tubes)
            if (t.completed) n++;
        return n;
    }
}
