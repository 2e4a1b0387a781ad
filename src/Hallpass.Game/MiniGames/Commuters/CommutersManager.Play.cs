using System.Numerics;
using Hallpass.Game.Feedback;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Services;

namespace Hallpass.Game.MiniGames.Commuters;

// The hold-and-release rule, the praise on closing, the burst bus, and the two ends of a level.
public sealed partial class CommutersManager
{
    public enum Grade { None, Good, Perfect, Wow }

    /// <summary>Where the praise floats from the bus's body.</summary>
    public static readonly Vector3 PraiseOffset = new(0, 2.5f, -1.3f);

    /// <summary>The praise for closing a bus of capacity <paramref name="capacity"/> with <paramref name="aboard"/> kids.</summary>
    public static Grade GradeOf(int aboard, int capacity)
    {
        if (aboard >= capacity - 1) return Grade.Wow;
        if (aboard >= capacity - 5) return Grade.Perfect;
        if (aboard >= capacity - 10) return Grade.Good;
        return Grade.None;
    }

    /// <summary>How full the bus at the stop looks: 0 while 25 or more places are free, 1 when it is exactly full.</summary>
    public static float Fullness(int aboard, int capacity) => Math.Clamp((aboard + SwellPlaces - capacity) / (float)SwellPlaces, 0f, 1f);

    protected override void Update()
    {
        DeformLerp = Fullness(KidsInside, CurrentBusCapacity);
        Hud?.Show(CurrentBusCapacity - KidsInside, HowManyKids - TotalKidsInside);
        if (!Playing) return;
        // Holding Space or Enter (a gamepad's A) lets the kids in as holding the pointer does.
        bool holding = Input.PointerHeld && !Runtime.UI.IsPointerOverUI && Runtime.UI.SelectedObject == null || Input.KeyHeld(GameKeys.Action);
        KidsRushing = holding && BusOpen;
        if (KidsRushing && KidsInside > CurrentBusCapacity + 1)
        {
            Playing = false;
            BusExploded();
            TellWhy("Too many kids: the bus burst!");
            LevelFailed();
            return;
        }
        // Letting go with nobody aboard keeps the bus waiting.
        if (BusOpen && (Input.PointerUp || Input.KeyUp(GameKeys.Action) && !Input.KeyHeld(GameKeys.Action)) && KidsInside >= 1 && Playing)
        {
            BusOpen = false;
            CloseBus();
        }
    }

    public void CloseBus()
    {
        int k = KidsInside, c = CurrentBusCapacity;
        float delay = 0;
        var body = CurrentBusObj != null && CurrentBusObj.Transform.ChildCount > 0 ? CurrentBusObj.Transform.GetChild(0).GameObject : CurrentBusObj;
        var texts = Pickups;
        GameObject? text = null;
        switch (GradeOf(k, c))
        {
            case Grade.Wow:
                if (body != null) text = texts?.CreateWowText(body, Vector3.Zero);
                foreach (var e in WowExplosion) e.Play();
                delay = WowDelay;
                break;
            case Grade.Perfect:
                if (body != null) text = texts?.CreatePerfectText(body, Vector3.Zero);
                foreach (var e in PerfectExplosion) e.Play();
                delay = PerfectDelay;
                break;
            case Grade.Good:
                if (body != null) text = texts?.CreateGoodText(body, Vector3.Zero);
                break;
        }
        // Over the bus's roof and a little toward the camera, so the roof never hides it.
        if (text?.GetComponent<Follow3D>() is { } follow) follow.Offset = PraiseOffset;
        // The doors close with a thud, a graded load with a pop as its praise pops in.
        GameSound.Play(SoundEffect.BusDoor, 0.8f, 0.85f);
        if (text != null) GameSound.Play(SoundEffect.Pop);
        closingBus = CurrentBusObj?.GetComponent<Bus>();
        Invoke(BusCloseAnim, delay);
        BusOpen = false;
        foreach (var kid in Kids)
            if (!kid.IsDestroyed) kid.BusClosing();
        foreach (var figure in Figures()) figure.BusClosing();
        CurrentBus++;
        FinishedBuses++;
        if (CurrentBus < HowManyBuses)
        {
            foreach (var slots in BarMarks)
            {
                int index = FinishedBuses - 1;
                GameObject? slot = index < slots.Length ? slots[index] : null;
                if (slot == null) continue;
                slot.SetActive(true);
                slot.GetComponent<Animator>()?.SetTrigger("anim");
            }
            if (TotalKidsInside < HowManyKids) Invoke(NewBus, delay + NextBusDelay);
            else LevelCompleted();
        }
        else if (TotalKidsInside < HowManyKids)
        {
            TellWhy(LeftAtTheStop(HowManyKids - TotalKidsInside));
            LevelFailed();
        }
        else LevelCompleted();
    }

    /// <summary>What the failed screen says when the last bus has gone without everyone.</summary>
    public static string LeftAtTheStop(int left) => left == 1 ? "1 kid was left at the stop!" : left + " kids were left at the stop!";

    void TellWhy(string why)
    {
        if (FailNote != null) FailNote.Text = why;
    }

    /// <summary>How the counter reads: the seats still free on the bus at the stop, and the kids still waiting.</summary>
    public static string SeatsAndWaiting(int seats, int waiting) =>
        (seats <= 0 ? "Full!" : seats == 1 ? "1 seat" : seats + " seats") + " \u00b7 " + waiting + " waiting";

    /// <summary>The delayed end of the praise: the bus shuts its doors and drives off.</summary>
    public void BusCloseAnim()
    {
        // The bus that closed, and only it: a level prepared again in the meantime has cleared it.
        if (closingBus is { IsDestroyed: false, Animator: { } a }) a.SetTrigger("close");
        closingBus = null;
    }

    Bus? closingBus;

    public void BusExploded()
    {
        GameSound.Play(SoundEffect.Explosion);
        LogDebug("busexploded");
        foreach (var kid in Kids)
            if (!kid.IsDestroyed) kid.BusExploded();
        foreach (var figure in Figures()) figure.BusExploded();
        if (CurrentBusObj != null)
            foreach (var part in CurrentBusObj.GetComponentsInChildren<BusExplodeObject>()) part.BusExploded();
        foreach (var c in BusColliders) c.SetActive(false);
        foreach (var e in BusExplosion) e.Play();
        GameHaptics.Medium();
    }

    public void LevelCompleted()
    {
        CurrentStreet = AdvanceCounter(CommutersSaveKeys.BackgroundTypeCommuters, CurrentStreet, Streets.Count);
        LevelCommuter = StoreCounter(CommutersSaveKeys.LevelCommuter, CommutersLevels.Next(LevelCommuter));
        Playing = false;
        ReportCompleted();
        LogDebug("COMPLETED!!");
    }

    public void LevelFailed()
    {
        GameHaptics.Light();
        Playing = false;
        ReportFailed();
    }

    /// <summary>The seated figures of the buses still here (shown or not: only shown ones are active).</summary>
    IEnumerable<CommuterKidInsideBus> Figures()
    {
        foreach (var b in Buses)
        {
            if (b.IsDestroyed) continue;
            foreach (var f in b.KidsInside)
                if (f.ActiveSelf && f.GetComponent<CommuterKidInsideBus>() is { } figure) yield return figure;
        }
    }
}
