using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Physics;

namespace Hallpass.Game;

/// <summary>
/// Commuters: a crowd of kids waits at a bus stop and buses come one after another. Holding the screen sends the
/// kids running into the open bus; letting go closes it and it drives off. The fuller the bus, the better the praise;
/// two kids over its capacity burst it and lose the level, as does the last bus leaving kids behind. Every kid aboard
/// wins. The level row and the background advance with every win and survive restarts.
/// </summary>
public sealed partial class CommutersManager() : MiniGameManagerBase(MiniGameTraits.Commuters)
{
    public static CommutersManager instance => Platform.Runtime.Current.Single<CommutersManager>()!;

    /// <summary>The bus fills visibly over its last this many places.</summary>
    public const int swellPlaces = 25;
    public const float wowDelay = 0.75f, perfectDelay = 0.5f, nextBusDelay = 1.5f;
    public static readonly Vector3 busLocalPosition = new(35.59f, -0.37f, 0);

    public int levelCommuter;
    public Template commuterKid = null!;
    public int number;
    public Template bus = null!;
    public Transform busParent = null!;
    public GameObject? currentBusObj;
    public Collider? busDoorCol;
    public Transform busEntryPoint = null!, busInsidePoint = null!, busInsideRefPoint = null!;
    public Transform minXObj = null!, maxXObj = null!, minZObj = null!, maxZObj = null!;
    public List<GameObject> playgroundType = new();
    public int levelPlaygroundType;
    public List<Transform> randomSpotKid = new();
    public Transform explosionCenterPoint = null!;
    /// <summary>Half the size (x, z) of the floor inside the bus over which the kids spread out from the point inside.</summary>
    public Vector2 insideSpread = new(3.2f, 0.65f);
    public GameObject? studentsToCatch2, studentsToCatch3, studentsToCatch4, studentsToCatch5;
    public GameObject?[] finishedStudentsObj2 = [], finishedStudentsObj3 = [], finishedStudentsObj4 = [], finishedStudentsObj5 = [];
    public int finishedBuses;
    public int kidsInside;
    public int totalKidsInside;
    public bool kidsRushing;
    public int[] busCapacity = { 40, 40, 40, 40, 40 };
    public int[] busInsideKids = { 10, 10, 10, 10, 10 };
    public int currentBusCapacity;
    public bool busOpen;
    public int howManyBuses;
    public int currentBus;
    public int howManyKids;
    public bool playing;
    public float deformLerp;
    public List<GameObject> busColliders = new();
    public List<ParticleEffect> perfectExplosion = new(), wowExplosion = new();
    /// <summary>The blast itself (smoke and sparks at the bus), beside the parts and kids it throws.</summary>
    public List<ParticleEffect> busExplosion = new();
    public int savedNumberOfKids;
    public int savedCurrentBus;

    /// <summary>Every kid made for this level (some ride off and are gone with their bus).</summary>
    public readonly List<CommuterKid> kids = new();
    /// <summary>Every bus made for this level that has not driven off yet.</summary>
    public readonly List<Bus> buses = new();

    protected override void prepareLevel() => prepareMiniGame();
    protected override void startLevel() => startMiniGame();
    protected override void resumeLevel() => secondChance();

    protected override void loadSavedStatus()
    {
        levelPlaygroundType = SaveStore.GetInt(SaveKeys.backgroundTypeCommuters, 0);
        levelCommuter = SaveStore.GetInt(SaveKeys.levelCommuter, 0);
    }

    public void prepareMiniGame()
    {
        loadOnce();
        resetStatus(false);
        changeLevel();
        newBus();
    }

    public void startMiniGame() => playing = true;

    public void secondChance()
    {
        resetStatus(true);
        number = 0;
        // Never more kids than the buses still to come can take: a second chance must be playable to the end.
        int back = Math.Min(savedNumberOfKids, capacityFrom(currentBus));
        totalKidsInside = howManyKids - back;
        for (int i = 0; i < back; i++) createKid();
        newBus();
    }

    /// <summary>How many kids the buses from <paramref name="first"/> on take, filled to capacity.</summary>
    public int capacityFrom(int first)
    {
        int sum = 0;
        for (int i = Math.Max(0, first); i < howManyBuses && i < busCapacity.Length; i++) sum += busCapacity[i];
        return sum;
    }

    public void resetStatus(bool secondChanceBool)
    {
        foreach (var b in buses)
        {
            if (b.IsDestroyed) continue;
            // Seated kids thrown out of a burst bus no longer hang under it: they go one by one.
            foreach (var f in b.kidsInside)
                if (!f.IsDestroyed) Destroy(f);
            Destroy(b.GameObject);
        }
        buses.Clear();
        foreach (var k in kids)
            if (!k.IsDestroyed) Destroy(k.GameObject);
        kids.Clear();
        currentBusObj = null;
        closingBus = null;
        busOpen = false;
        kidsRushing = false;
        kidsInside = 0;
        if (!secondChanceBool)
        {
            number = 0;
            currentBus = 0;
            totalKidsInside = 0;
            finishedBuses = 0;
            currentBusCapacity = 0;
            foreach (var slots in allSlots())
                for (int i = 0; i < slots.Length && i < 6; i++) slots[i]?.SetActive(false);
        }
        else
        {
            currentBus = savedCurrentBus;
            totalKidsInside = howManyKids - savedNumberOfKids;
        }
        foreach (var c in busColliders) c.SetActive(true);
    }

    public void changeLevel()
    {
        howManyBuses = 0;
        kidsInside = 0;
        howManyKids = 20;
        var row = CommutersLevels.at(levelCommuter);
        howManyKids = row.kids;
        howManyBuses = Math.Min(row.buses, Math.Min(busCapacity.Length, busInsideKids.Length));
        for (int i = 0; i < howManyBuses; i++)
        {
            busCapacity[i] = row.capacity[i];
            if (i < row.seated.Length && row.seated[i] is int seated) busInsideKids[i] = seated;
        }
        number = 0;
        for (int i = 0; i < howManyKids; i++) createKid();
        selectBar(howManyBuses);
        int shown = levelPlaygroundType >= 0 && levelPlaygroundType < playgroundType.Count ? levelPlaygroundType : 0;
        foreach (var p in playgroundType) p.SetActive(false);
        if (playgroundType.Count > 0) playgroundType[shown].SetActive(true);
    }

    public void createKid()
    {
        var go = Instantiate(commuterKid, busParent);
        var kid = go.GetComponent<CommuterKid>()!;
        kid.number = number;
        // The key bar's count as stored: the bar itself may not have read it yet when the very first level is made.
        int keys = Math.Clamp(SaveStore.GetInt(SaveKeys.keys, 0), 0, KeyManager.barSize);
        int level = SaveStore.GetInt(SaveKeys.currentLevel, 0);
        kid.hasKey = SaveStore.GetInt(SaveKeys.keyCaught(level), 0) == 0 && number == 0 && keys <= 2;
        kid.updateKey();
        number++;
        kids.Add(kid);
    }

    public void selectBar(int howMany)
    {
        foreach (var b in allBars()) b?.SetActive(false);
        var shown = howMany switch { 2 => studentsToCatch2, 3 => studentsToCatch3, 4 => studentsToCatch4, _ => studentsToCatch5 };
        shown?.SetActive(true);
    }

    public void newBus()
    {
        var go = Instantiate(bus, busParent);
        go.Transform.LocalScale = Vector3.One;
        go.Transform.LocalPosition = busLocalPosition;
        int index = Math.Clamp(currentBus, 0, busCapacity.Length - 1);
        currentBusCapacity = busCapacity[index];
        var b = go.GetComponent<Bus>()!;
        b.howManyKidsInside = busInsideKids[Math.Min(index, busInsideKids.Length - 1)];
        b.updateKidsInside();
        buses.Add(b);
        currentBusObj = go;
        kidsInside = 0;
        // The new bus looks empty from its first frame, whatever the last one showed.
        deformLerp = fullness(kidsInside, currentBusCapacity);
        savedNumberOfKids = howManyKids - totalKidsInside;
        savedCurrentBus = currentBus;
    }

    public void kidEntered()
    {
        kidsInside++;
        totalKidsInside++;
        GameHaptics.light();
    }

    IEnumerable<GameObject?> allBars() => new[] { studentsToCatch2, studentsToCatch3, studentsToCatch4, studentsToCatch5 };
    IEnumerable<GameObject?[]> allSlots() => new[] { finishedStudentsObj2, finishedStudentsObj3, finishedStudentsObj4, finishedStudentsObj5 };
}
