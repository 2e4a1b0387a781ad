using System.Numerics;
using Hallpass.Game.Economy.Keys;
using Hallpass.Game.Feedback;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Physics;

namespace Hallpass.Game.MiniGames.Commuters;

/// <summary>
/// Commuters: a crowd of kids waits at a bus stop and buses come one after another. Holding the screen sends the
/// kids running into the open bus; letting go closes it and it drives off. The fuller the bus, the better the praise;
/// two kids over its capacity burst it and lose the level, as does the last bus leaving kids behind. Every kid aboard
/// wins. The level row and the background advance with every win and survive restarts.
/// </summary>
public sealed partial class CommutersManager() : MiniGameManagerBase(CommutersModule.Standard)
{
    /// <summary>The praise over the bus as it closes.</summary>
    public PickupTextManager? Pickups { get; internal set; }

    /// <summary>The bus fills visibly over its last this many places.</summary>
    public const int SwellPlaces = 25;
    public const float WowDelay = 0.75f, PerfectDelay = 0.5f, NextBusDelay = 1.5f;
    public static readonly Vector3 BusLocalPosition = new(35.59f, -0.37f, 0);

    public int LevelCommuter { get; set; }
    public Template CommuterKid { get; set; } = null!;
    public int Number { get; set; }
    public Template Bus { get; set; } = null!;
    public Transform BusParent { get; set; } = null!;
    public GameObject? CurrentBusObj { get; set; }
    public Collider? BusDoorCol { get; set; }
    public Transform BusEntryPoint { get; set; } = null!;
    public Transform BusInsidePoint { get; set; } = null!;
    public Transform BusInsideRefPoint { get; set; } = null!;
    public Transform MinXObj { get; set; } = null!;
    public Transform MaxXObj { get; set; } = null!;
    public Transform MinZObj { get; set; } = null!;
    public Transform MaxZObj { get; set; } = null!;
    public List<GameObject> Streets { get; set; } = new();
    public int CurrentStreet { get; set; }
    public List<Transform> RandomSpotKid { get; set; } = new();
    public Transform ExplosionCenterPoint { get; set; } = null!;
    /// <summary>Half the size (x, z) of the floor inside the bus over which the kids spread out from the point inside.</summary>
    public Vector2 InsideSpread { get; set; } = new(3.2f, 0.65f);
    /// <summary>The progress bars for 2, 3, 4 and 5 buses, in that order; the level shows one.</summary>
    public GameObject?[] Bars { get; set; } = [];
    /// <summary>The marks of each bar in <see cref="Bars"/>'s order, step by step.</summary>
    public GameObject?[][] BarMarks { get; set; } = [];
    public int FinishedBuses { get; set; }
    public int KidsInside { get; set; }
    /// <summary>The playing counter: seats left on the bus at the stop, kids still waiting.</summary>
    public CounterPill? Hud { get; set; }
    /// <summary>The failed screen's line saying why (the bus burst, kids left at the stop).</summary>
    public Platform.UI.Label? FailNote { get; set; }
    public int TotalKidsInside { get; set; }
    public bool KidsRushing { get; set; }
    public int[] BusCapacity { get; set; } = { 40, 40, 40, 40, 40 };
    public int[] BusInsideKids { get; set; } = { 10, 10, 10, 10, 10 };
    public int CurrentBusCapacity { get; set; }
    public bool BusOpen { get; set; }
    public int HowManyBuses { get; set; }
    public int CurrentBus { get; set; }
    public int HowManyKids { get; set; }
    public bool Playing { get; set; }
    public float DeformLerp { get; set; }
    public List<GameObject> BusColliders { get; set; } = new();
    public List<ParticleEffect> PerfectExplosion { get; set; } = new();
    public List<ParticleEffect> WowExplosion { get; set; } = new();
    /// <summary>The blast itself (smoke and sparks at the bus), beside the parts and kids it throws.</summary>
    public List<ParticleEffect> BusExplosion { get; set; } = new();
    public int SavedNumberOfKids { get; set; }
    public int SavedCurrentBus { get; set; }

    /// <summary>Every kid made for this level (some ride off and are gone with their bus).</summary>
    public List<CommuterKid> Kids { get; } = new();
    /// <summary>Every bus made for this level that has not driven off yet.</summary>
    public List<Bus> Buses { get; } = new();

    protected override void PrepareLevel() => PrepareMiniGame();
    protected override void StartLevel() => StartMiniGame();
    protected override void ResumeLevel() => SecondChance();

    protected override void LoadSavedStatus()
    {
        CurrentStreet = GetIndex(CommutersSaveKeys.BackgroundTypeCommuters, Streets.Count);
        LevelCommuter = GetIntInRange(CommutersSaveKeys.LevelCommuter, 0, 0, CommutersLevels.LastLevel);
    }

    public void PrepareMiniGame()
    {
        LoadOnce();
        ResetStatus(false);
        ChangeLevel();
        NewBus();
    }

    public void StartMiniGame() => Playing = true;

    public void SecondChance()
    {
        ResetStatus(true);
        Number = 0;
        // Never more kids than the buses still to come can take: a second chance must be playable to the end.
        int back = Math.Min(SavedNumberOfKids, CapacityFrom(CurrentBus));
        TotalKidsInside = HowManyKids - back;
        for (int i = 0; i < back; i++) CreateKid();
        NewBus();
    }

    /// <summary>How many kids the buses from <paramref name="first"/> on take, filled to capacity.</summary>
    public int CapacityFrom(int first)
    {
        int sum = 0;
        for (int i = Math.Max(0, first); i < HowManyBuses && i < BusCapacity.Length; i++) sum += BusCapacity[i];
        return sum;
    }

    public void ResetStatus(bool secondChance)
    {
        foreach (var b in Buses)
        {
            if (b.IsDestroyed) continue;
            // Seated kids thrown out of a burst bus no longer hang under it: they go one by one.
            foreach (var f in b.KidsInside)
                if (!f.IsDestroyed) Destroy(f);
            Destroy(b.GameObject);
        }
        Buses.Clear();
        foreach (var k in Kids)
            if (!k.IsDestroyed) Destroy(k.GameObject);
        Kids.Clear();
        CurrentBusObj = null;
        closingBus = null;
        BusOpen = false;
        KidsRushing = false;
        KidsInside = 0;
        if (!secondChance)
        {
            Number = 0;
            CurrentBus = 0;
            TotalKidsInside = 0;
            FinishedBuses = 0;
            CurrentBusCapacity = 0;
            foreach (var slots in BarMarks)
                for (int i = 0; i < slots.Length && i < 6; i++) slots[i]?.SetActive(false);
        }
        else
        {
            CurrentBus = SavedCurrentBus;
            TotalKidsInside = HowManyKids - SavedNumberOfKids;
        }
        foreach (var c in BusColliders) c.SetActive(true);
    }

    public void ChangeLevel()
    {
        HowManyBuses = 0;
        KidsInside = 0;
        HowManyKids = 20;
        var row = CommutersLevels.At(LevelCommuter);
        HowManyKids = row.Kids;
        HowManyBuses = Math.Min(row.Buses, Math.Min(BusCapacity.Length, BusInsideKids.Length));
        for (int i = 0; i < HowManyBuses; i++)
        {
            BusCapacity[i] = row.Capacity[i];
            if (i < row.Seated.Length && row.Seated[i] is int seated) BusInsideKids[i] = seated;
        }
        Number = 0;
        for (int i = 0; i < HowManyKids; i++) CreateKid();
        SelectBar(HowManyBuses);
        int shown = CurrentStreet >= 0 && CurrentStreet < Streets.Count ? CurrentStreet : 0;
        foreach (var p in Streets) p.SetActive(false);
        if (Streets.Count > 0) Streets[shown].SetActive(true);
    }

    public void CreateKid()
    {
        var go = Instantiate(CommuterKid, BusParent);
        var kid = go.GetComponent<CommuterKid>()!;
        kid.Number = Number;
        // The key bar's count as stored: the bar itself may not have read it yet when the very first level is made.
        int keys = Math.Clamp(SaveStore.GetInt(SaveKeys.Keys, 0), 0, KeyManager.BarSize);
        int level = SaveStore.GetInt(SaveKeys.CurrentLevel, 0);
        kid.HasKey = SaveStore.GetInt(SaveKeys.KeyCaught(level), 0) == 0 && Number == 0 && keys <= 2;
        kid.UpdateKey();
        Number++;
        Kids.Add(kid);
    }

    public void SelectBar(int howMany)
    {
        ProgressBars.Show(Bars, howMany);
    }

    public void NewBus()
    {
        var go = Instantiate(Bus, BusParent);
        go.Transform.LocalScale = Vector3.One;
        go.Transform.LocalPosition = BusLocalPosition;
        int index = Math.Clamp(CurrentBus, 0, BusCapacity.Length - 1);
        CurrentBusCapacity = BusCapacity[index];
        var b = go.GetComponent<Bus>()!;
        b.HowManyKidsInside = BusInsideKids[Math.Min(index, BusInsideKids.Length - 1)];
        b.UpdateKidsInside();
        Buses.Add(b);
        CurrentBusObj = go;
        KidsInside = 0;
        // The new bus looks empty from its first frame, whatever the last one showed.
        DeformLerp = Fullness(KidsInside, CurrentBusCapacity);
        SavedNumberOfKids = HowManyKids - TotalKidsInside;
        SavedCurrentBus = CurrentBus;
    }

    public void KidEntered()
    {
        KidsInside++;
        TotalKidsInside++;
        GameHaptics.Light();
    }
}
