using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game;

/// <summary>
/// The locker-sorting level: mixes items of a few kinds over the lockers' shelves, takes the drops of dragged
/// items, locks a kind once it fills one locker's row, plays that locker's animation and wins once every kind has
/// a row of its own. It cannot be lost; preparing again is its second chance. Each preparation paints the lockers
/// four different colours and gives the kinds new models; the background advances with every win and survives
/// restarts.
/// </summary>
public sealed partial class OrganizeManager() : MiniGameManagerBase(MiniGameTraits.Organize)
{
    public static OrganizeManager instance => Platform.Runtime.Current.Single<OrganizeManager>()!;

    public int[] spaceAvailable = Array.Empty<int>();
    public int[] objectInThisSpace = Array.Empty<int>();
    public int differentObjects = 3;
    public int howManyObjectsOfTheSameType = 4;
    public Transform[] objectPositions = Array.Empty<Transform>();
    public Transform objectsParent = null!;
    public Template objectToOrganizePrefab = null!;
    public int[] prefabsInUse = Array.Empty<int>();
    public int[] typeCompleted = Array.Empty<int>();
    public GameObject[] organizeImages = Array.Empty<GameObject>();
    public LayerMask spotLayer = LayerMask.Of(OrganizeLayers.spots);
    public bool havingSomeFun;
    public GameObject[] lockerOpened = Array.Empty<GameObject>();
    public GameObject[] lockerClosed = Array.Empty<GameObject>();
    public GameObject[] locker = Array.Empty<GameObject>();
    public int[] lockerAnim = Array.Empty<int>();
    public GameObject[] playgroundType = Array.Empty<GameObject>();
    public int levelPlaygroundType;
    public int[] colorsAvailable = Array.Empty<int>();
    public MeshRenderer[] lockerRend0 = Array.Empty<MeshRenderer>();
    public MeshRenderer[] lockerRend1 = Array.Empty<MeshRenderer>();
    public MeshRenderer[] lockerRend2 = Array.Empty<MeshRenderer>();
    public MeshRenderer[] lockerRend3 = Array.Empty<MeshRenderer>();
    public Material[] colorsMat = Array.Empty<Material>();
    public GameObject[] tutorialDrag = Array.Empty<GameObject>();

    /// <summary>The lockers-done counter on the playing overlay, when the screens have one.</summary>
    public CounterPill? hud;
    /// <summary>How many item models the template carries (the template's <see cref="OrganizeObject.objects"/>).</summary>
    public int numberOfModels = 6;

    readonly List<OrganizeObject> objectsCreated = new();

    protected override void prepareLevel() => prepareMiniGame();
    protected override void startLevel() => startMiniGame();

    // Reads the stored background and sizes the bookkeeping to the set it was given (spots, lockers, models, colours).
    protected override void loadSavedStatus()
    {
        levelPlaygroundType = SaveStore.GetInt(SaveKeys.backgroundTypeLockers, 0);
        int spots = objectPositions.Length;
        spaceAvailable = new int[spots];
        objectInThisSpace = new int[spots];
        typeCompleted = new int[differentObjects];
        prefabsInUse = new int[numberOfModels];
        lockerAnim = new int[locker.Length];
        colorsAvailable = new int[colorsMat.Length];
    }

    public void prepareMiniGame()
    {
        loadOnce();
        havingSomeFun = false;
        foreach (var hint in tutorialDrag) hint.SetActive(true);
        for (int k = 0; k < locker.Length; k++)
        {
            closedLocker(k);
            lockerAnim[k] = 0;
            // The door may have been left shut with its tick from the last win when Organize follows itself.
            locker[k].GetComponent<Animator>()?.Play(OrganizeLockers.closedState);
        }
        randomizeObjects();
        foreach (var p in playgroundType) p.SetActive(false);
        if (playgroundType.Length > 0) playgroundType[shownPlayground()].SetActive(true);
        pickLockerColors();
        hud?.show(0, differentObjects);
    }

    public void startMiniGame()
    {
        havingSomeFun = true;
        CameraChangeView.instance.startMoveCamera();
        foreach (var l in locker) l.GetComponent<Animator>()?.SetTrigger("open");
    }

    /// <summary>The background on show: the stored one, or the first when the stored index names none.</summary>
    int shownPlayground() => levelPlaygroundType >= 0 && levelPlaygroundType < playgroundType.Length ? levelPlaygroundType : 0;

    public void tutorialDragFalse()
    {
        foreach (var hint in tutorialDrag) hint.SetActive(false);
        if (SaveStore.GetInt(SaveKeys.completedFirstLocker, 0) == 0 && tutorialDrag.Length > 1) tutorialDrag[1].SetActive(true);
    }

    public void pickLockerColors()
    {
        Array.Fill(colorsAvailable, 0);
        for (int k = 0; k < 4; k++)
        {
            int c;
            do c = Random.Range(0, colorsMat.Length);
            while (colorsAvailable[c] != 0);
            colorsAvailable[c] = 1;
            foreach (var r in lockerRend(k)) r.Material = colorsMat[c];
        }
    }

    public MeshRenderer[] lockerRend(int whichLocker) => whichLocker switch
    {
        0 => lockerRend0,
        1 => lockerRend1,
        2 => lockerRend2,
        _ => lockerRend3,
    };

    public void closedLocker(int whichLocker)
    {
        if (whichLocker < 0 || whichLocker >= locker.Length) return;
        lockerOpened[whichLocker].SetActive(false);
        lockerClosed[whichLocker].SetActive(true);
        // The slam: lockers that shut together (the empty ones at the win) slam once.
        if (Time.FrameTicks == slamFrame) return;
        slamFrame = Time.FrameTicks;
        GameSound.play(Platform.Services.SoundEffect.BusDoor, 0.8f, 1.15f);
    }

    long slamFrame = -1;

    public void openLocker(int whichLocker)
    {
        if (whichLocker < 0 || whichLocker >= locker.Length) return;
        lockerOpened[whichLocker].SetActive(true);
        lockerClosed[whichLocker].SetActive(false);
    }

    public void miniGameCompleted()
    {
        completed();
        levelPlaygroundType = SaveKeys.Next(shownPlayground(), playgroundType.Length);
        SaveStore.SetInt(SaveKeys.backgroundTypeLockers, levelPlaygroundType);
        havingSomeFun = false;
    }

    public void completed() => reportCompleted();

    /// <summary>After every accepted move: the win once every kind fills a row, with the empty lockers shutting too.</summary>
    public void changedObjectCheck()
    {
        if (rowsCompleted() < differentObjects || !havingSomeFun) return;
        miniGameCompleted();
        for (int k = 0; k < locker.Length; k++)
        {
            if (lockerAnim[k] != 0) continue;
            lockerAnim[k] = 1;
            locker[k].GetComponent<Animator>()?.SetTrigger("anim");
        }
    }

    /// <summary>The spot markers show which spots are free.</summary>
    public void updateImages()
    {
        for (int i = 0; i < organizeImages.Length && i < spaceAvailable.Length; i++)
        {
            var image = organizeImages[i].GetComponent<OrganizeObjectImage>();
            if (image == null) continue;
            if (spaceAvailable[i] == 1) image.putInactiveColor();
            else image.putActiveColor();
        }
    }

    /// <summary>The row test in play: bursts and locks every complete kind, plays each newly filled locker's animation.</summary>
    public int rowsCompleted()
    {
        int count = 0;
        int n = howManyObjectsOfTheSameType;
        for (int k = 0; k * n + n <= objectInThisSpace.Length; k++)
        {
            int kind = completeKind(k);
            if (kind < 0) continue;
            foreach (var item in items())
                if (item.type == kind) item.explosion?.SetActive(true);
            typeCompleted[kind] = 1;
            count++;
            if (k < lockerAnim.Length && lockerAnim[k] == 0)
            {
                lockerAnim[k] = 1;
                locker[k].GetComponent<Animator>()?.SetTrigger("anim");
                SaveStore.SetInt(SaveKeys.completedFirstLocker, 1);
                tutorialDragFalse();
            }
        }
        updateImages();
        hud?.show(count, differentObjects);
        return count;
    }

    /// <summary>The kind that fills row <paramref name="row"/>, or −1 when the row is not complete.</summary>
    int completeKind(int row)
    {
        int n = howManyObjectsOfTheSameType;
        int kind = objectInThisSpace[row * n];
        if (kind < 0) return -1;
        for (int s = row * n + 1; s < row * n + n; s++)
            if (objectInThisSpace[s] != kind) return -1;
        return kind;
    }

    /// <summary>The number of complete rows, without touching anything.</summary>
    public int countCompleteRows()
    {
        int count = 0;
        for (int k = 0; k * howManyObjectsOfTheSameType + howManyObjectsOfTheSameType <= objectInThisSpace.Length; k++)
            if (completeKind(k) >= 0) count++;
        return count;
    }

    /// <summary>The items of this preparation, in the order they were created.</summary>
    public IReadOnlyList<OrganizeObject> items() => objectsCreated;
}
