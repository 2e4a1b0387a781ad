using Hallpass.Game.Feedback;
using Hallpass.Game.Flow;
using Hallpass.Game.Framing;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game.MiniGames.Organize;

/// <summary>
/// The locker-sorting level: mixes items of a few kinds over the lockers' shelves, takes the drops of dragged
/// items, locks a kind once it fills one locker's row, plays that locker's animation and wins once every kind has
/// a row of its own. It cannot be lost; preparing again is its second chance. Each preparation paints the lockers
/// four different colours and gives the kinds new models; the background advances with every win and survives
/// restarts.
/// </summary>
public sealed partial class OrganizeManager() : MiniGameManagerBase(OrganizeModule.Standard)
{
    /// <summary>The camera, which glides in as play starts.</summary>
    public CameraChangeView Views { get; internal set; } = null!;

    public int[] SpaceAvailable { get; set; } = Array.Empty<int>();
    public int[] ObjectInThisSpace { get; set; } = Array.Empty<int>();
    public int DifferentObjects { get; set; } = 3;
    public int HowManyObjectsOfTheSameType { get; set; } = 4;
    public Transform[] ObjectPositions { get; set; } = Array.Empty<Transform>();
    public Transform ObjectsParent { get; set; } = null!;
    public Template ObjectToOrganizePrefab { get; set; } = null!;
    public int[] PrefabsInUse { get; set; } = Array.Empty<int>();
    public int[] TypeCompleted { get; set; } = Array.Empty<int>();
    public GameObject[] OrganizeImages { get; set; } = Array.Empty<GameObject>();
    public LayerMask SpotLayer { get; set; } = LayerMask.Of(OrganizeLayers.Spots);
    public bool HavingSomeFun { get; set; }
    public GameObject[] LockerOpened { get; set; } = Array.Empty<GameObject>();
    public GameObject[] LockerClosed { get; set; } = Array.Empty<GameObject>();
    public GameObject[] Locker { get; set; } = Array.Empty<GameObject>();
    public int[] LockerAnim { get; set; } = Array.Empty<int>();
    public GameObject[] Rooms { get; set; } = Array.Empty<GameObject>();
    public int CurrentRoom { get; set; }
    public int[] ColorsAvailable { get; set; } = Array.Empty<int>();
    /// <summary>Each of the four lockers' painted parts, which take the colour of the kind it holds.</summary>
    public MeshRenderer[][] LockerPaint { get; set; } = [[], [], [], []];
    public Material[] ColorsMat { get; set; } = Array.Empty<Material>();
    public GameObject[] TutorialDrag { get; set; } = Array.Empty<GameObject>();

    /// <summary>The lockers-done counter on the playing overlay, when the screens have one.</summary>
    public CounterPill? Hud { get; set; }
    /// <summary>How many item models the template carries (the template's <see cref="OrganizeObject.Objects"/>).</summary>
    public int NumberOfModels { get; set; } = 6;

    readonly List<OrganizeObject> objectsCreated = new();

    protected override void PrepareLevel() => PrepareMiniGame();
    protected override void StartLevel() => StartMiniGame();

    // Reads the stored background and sizes the bookkeeping to the set it was given (spots, lockers, models, colours).
    protected override void LoadSavedStatus()
    {
        CurrentRoom = GetIndex(OrganizeSaveKeys.BackgroundTypeLockers, Rooms.Length);
        int spots = ObjectPositions.Length;
        SpaceAvailable = new int[spots];
        ObjectInThisSpace = new int[spots];
        TypeCompleted = new int[DifferentObjects];
        PrefabsInUse = new int[NumberOfModels];
        LockerAnim = new int[Locker.Length];
        ColorsAvailable = new int[ColorsMat.Length];
    }

    public void PrepareMiniGame()
    {
        LoadOnce();
        HavingSomeFun = false;
        foreach (var hint in TutorialDrag) hint.SetActive(true);
        for (int k = 0; k < Locker.Length; k++)
        {
            ClosedLocker(k);
            LockerAnim[k] = 0;
            // The door may have been left shut with its tick from the last win when Organize follows itself.
            Locker[k].GetComponent<Animator>()?.Play(OrganizeLockers.ClosedState);
        }
        RandomizeObjects();
        foreach (var p in Rooms) p.SetActive(false);
        if (Rooms.Length > 0) Rooms[ShownRoom()].SetActive(true);
        PickLockerColors();
        Hud?.Show(0, DifferentObjects);
    }

    public void StartMiniGame()
    {
        HavingSomeFun = true;
        Views.StartMoveCamera();
        foreach (var l in Locker) l.GetComponent<Animator>()?.SetTrigger("open");
    }

    /// <summary>The background on show: the stored one, or the first when the stored index names none.</summary>
    int ShownRoom() => CurrentRoom >= 0 && CurrentRoom < Rooms.Length ? CurrentRoom : 0;

    public void TutorialDragFalse()
    {
        foreach (var hint in TutorialDrag) hint.SetActive(false);
        if (SaveStore.GetInt(OrganizeSaveKeys.CompletedFirstLocker, 0) == 0 && TutorialDrag.Length > 1) TutorialDrag[1].SetActive(true);
    }

    public void PickLockerColors()
    {
        Array.Fill(ColorsAvailable, 0);
        for (int k = 0; k < 4; k++)
        {
            int c;
            do c = Random.Range(0, ColorsMat.Length);
            while (ColorsAvailable[c] != 0);
            ColorsAvailable[c] = 1;
            foreach (var r in LockerPaintOf(k)) r.Material = ColorsMat[c];
        }
    }

    /// <summary>A locker's painted parts; any number past the last is the last locker.</summary>
    public MeshRenderer[] LockerPaintOf(int whichLocker) => LockerPaint[Math.Clamp(whichLocker, 0, LockerPaint.Length - 1)];

    public void ClosedLocker(int whichLocker)
    {
        if (whichLocker < 0 || whichLocker >= Locker.Length) return;
        LockerOpened[whichLocker].SetActive(false);
        LockerClosed[whichLocker].SetActive(true);
        // The slam: lockers that shut together (the empty ones at the win) slam once.
        if (Time.FrameTicks == slamFrame) return;
        slamFrame = Time.FrameTicks;
        GameSound.Play(Platform.Services.SoundEffect.BusDoor, 0.8f, 1.15f);
    }

    long slamFrame = -1;

    public void OpenLocker(int whichLocker)
    {
        if (whichLocker < 0 || whichLocker >= Locker.Length) return;
        LockerOpened[whichLocker].SetActive(true);
        LockerClosed[whichLocker].SetActive(false);
    }

    public void MiniGameCompleted()
    {
        Completed();
        CurrentRoom = SaveKeys.Next(ShownRoom(), Rooms.Length);
        SaveStore.SetInt(OrganizeSaveKeys.BackgroundTypeLockers, CurrentRoom);
        HavingSomeFun = false;
    }

    public void Completed() => ReportCompleted();

    /// <summary>After every accepted move: the win once every kind fills a row, with the empty lockers shutting too.</summary>
    public void ChangedObjectCheck()
    {
        if (RowsCompleted() < DifferentObjects || !HavingSomeFun) return;
        MiniGameCompleted();
        for (int k = 0; k < Locker.Length; k++)
        {
            if (LockerAnim[k] != 0) continue;
            LockerAnim[k] = 1;
            Locker[k].GetComponent<Animator>()?.SetTrigger("anim");
        }
    }

    /// <summary>The spot markers show which spots are free.</summary>
    public void UpdateImages()
    {
        for (int i = 0; i < OrganizeImages.Length && i < SpaceAvailable.Length; i++)
        {
            var image = OrganizeImages[i].GetComponent<OrganizeObjectImage>();
            if (image == null) continue;
            if (SpaceAvailable[i] == 1) image.PutInactiveColor();
            else image.PutActiveColor();
        }
    }

    /// <summary>The row test in play: bursts and locks every complete kind, plays each newly filled locker's animation.</summary>
    public int RowsCompleted()
    {
        int count = 0;
        int n = HowManyObjectsOfTheSameType;
        for (int k = 0; k * n + n <= ObjectInThisSpace.Length; k++)
        {
            int kind = CompleteKind(k);
            if (kind < 0) continue;
            foreach (var item in Items())
                if (item.Type == kind) item.Explosion?.SetActive(true);
            TypeCompleted[kind] = 1;
            count++;
            if (k < LockerAnim.Length && LockerAnim[k] == 0)
            {
                LockerAnim[k] = 1;
                Locker[k].GetComponent<Animator>()?.SetTrigger("anim");
                SaveStore.SetInt(OrganizeSaveKeys.CompletedFirstLocker, 1);
                TutorialDragFalse();
            }
        }
        UpdateImages();
        Hud?.Show(count, DifferentObjects);
        return count;
    }

    /// <summary>The kind that fills row <paramref name="row"/>, or −1 when the row is not complete.</summary>
    int CompleteKind(int row)
    {
        int n = HowManyObjectsOfTheSameType;
        int kind = ObjectInThisSpace[row * n];
        if (kind < 0) return -1;
        for (int s = row * n + 1; s < row * n + n; s++)
            if (ObjectInThisSpace[s] != kind) return -1;
        return kind;
    }

    /// <summary>The number of complete rows, without touching anything.</summary>
    public int CountCompleteRows()
    {
        int count = 0;
        for (int k = 0; k * HowManyObjectsOfTheSameType + HowManyObjectsOfTheSameType <= ObjectInThisSpace.Length; k++)
            if (CompleteKind(k) >= 0) count++;
        return count;
    }

    /// <summary>The items of this preparation, in the order they were created.</summary>
    public IReadOnlyList<OrganizeObject> Items() => objectsCreated;
}
