using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Services;

namespace Hallpass.Game;

// The hold-and-release rule, the praise on closing, the burst bus, and the two ends of a level.
public sealed partial class CommutersManager
{
    public enum Grade { None, Good, Perfect, Wow }

    /// <summary>Where the praise floats from the bus's body.</summary>
    public static readonly Vector3 praiseOffset = new(0, 2.5f, -1.3f);

    /// <summary>The praise for closing a bus of capacity <paramref name="capacity"/> with <paramref name="aboard"/> kids.</summary>
    public static Grade grade(int aboard, int capacity)
    {
        if (aboard >= capacity - 1) return Grade.Wow;
        if (aboard >= capacity - 5) return Grade.Perfect;
        if (aboard >= capacity - 10) return Grade.Good;
        return Grade.None;
    }

    /// <summary>How full the bus at the stop looks: 0 while 25 or more places are free, 1 when it is exactly full.</summary>
    public static float fullness(int aboard, int capacity) => Math.Clamp((aboard + swellPlaces - capacity) / (float)swellPlaces, 0f, 1f);

    protected override void Update()
    {
        deformLerp = fullness(kidsInside, currentBusCapacity);
        if (!playing) return;
        kidsRushing = Input.PointerHeld && busOpen && !Runtime.UI.IsPointerOverUI && Runtime.UI.SelectedObject == null;
        if (kidsRushing && kidsInside > currentBusCapacity + 1)
        {
            playing = false;
            busExploded();
            levelFailed();
            return;
        }
        // Letting go with nobody aboard keeps the bus waiting.
        if (busOpen && Input.PointerUp && kidsInside >= 1 && playing)
        {
            busOpen = false;
            closeBus();
        }
    }

    public void closeBus()
    {
        int k = kidsInside, c = currentBusCapacity;
        float delay = 0;
        var body = currentBusObj != null && currentBusObj.Transform.ChildCount > 0 ? currentBusObj.Transform.GetChild(0).GameObject : currentBusObj;
        var texts = PickupTextManager.instance;
        GameObject? text = null;
        switch (grade(k, c))
        {
            case Grade.Wow:
                if (body != null) text = texts?.createWowText(body, Vector3.Zero);
                foreach (var e in wowExplosion) e.Play();
                delay = wowDelay;
                break;
            case Grade.Perfect:
                if (body != null) text = texts?.createPerfectText(body, Vector3.Zero);
                foreach (var e in perfectExplosion) e.Play();
                delay = perfectDelay;
                break;
            case Grade.Good:
                if (body != null) text = texts?.createGoodText(body, Vector3.Zero);
                break;
        }
        // Over the bus's roof and a little toward the camera, so the roof never hides it.
        if (text?.GetComponent<Follow3D>() is { } follow) follow.offset = praiseOffset;
        // The doors close with a thud, a graded load with a pop as its praise pops in.
        GameSound.play(SoundEffect.BusDoor, 0.8f, 0.85f);
        if (text != null) GameSound.play(SoundEffect.Pop);
        closingBus = currentBusObj?.GetComponent<Bus>();
        Invoke(nameof(busCloseAnim), delay);
        busOpen = false;
        foreach (var kid in kids)
            if (!kid.IsDestroyed) kid.busClosing();
        foreach (var figure in figures()) figure.busClosing();
        currentBus++;
        finishedBuses++;
        if (currentBus < howManyBuses)
        {
            foreach (var slots in allSlots())
            {
                if (finishedBuses - 1 >= slots.Length || slots[finishedBuses - 1] is not { } slot) continue;
                slot.SetActive(true);
                slot.GetComponent<Animator>()?.SetTrigger("anim");
            }
            if (totalKidsInside < howManyKids) Invoke(nameof(newBus), delay + nextBusDelay);
            else levelCompleted();
        }
        else if (totalKidsInside < howManyKids) levelFailed();
        else levelCompleted();
    }

    /// <summary>The delayed end of the praise: the bus shuts its doors and drives off.</summary>
    public void busCloseAnim()
    {
        // The bus that closed, and only it: a level prepared again in the meantime has cleared it.
        if (closingBus is { IsDestroyed: false, animator: { } a }) a.SetTrigger("close");
        closingBus = null;
    }

    Bus? closingBus;

    public void busExploded()
    {
        GameSound.play(SoundEffect.Explosion);
        LogDebug("busexploded");
        foreach (var kid in kids)
            if (!kid.IsDestroyed) kid.busExploded();
        foreach (var figure in figures()) figure.busExploded();
        if (currentBusObj != null)
            foreach (var part in currentBusObj.GetComponentsInChildren<BusExplodeObject>()) part.busExploded();
        foreach (var c in busColliders) c.SetActive(false);
        foreach (var e in busExplosion) e.Play();
        GameHaptics.medium();
    }

    public void levelCompleted()
    {
        levelPlaygroundType = advanceCounter(SaveKeys.backgroundTypeCommuters, levelPlaygroundType, playgroundType.Count);
        levelCommuter = storeCounter(SaveKeys.levelCommuter, CommutersLevels.next(levelCommuter));
        playing = false;
        reportCompleted();
        LogDebug("COMPLETED!!");
    }

    public void levelFailed()
    {
        GameHaptics.light();
        playing = false;
        reportFailed();
    }

    /// <summary>The seated figures of the buses still here (shown or not: only shown ones are active).</summary>
    IEnumerable<CommuterKidInsideBus> figures()
    {
        foreach (var b in buses)
        {
            if (b.IsDestroyed) continue;
            foreach (var f in b.kidsInside)
                if (f.ActiveSelf && f.GetComponent<CommuterKidInsideBus>() is { } figure) yield return figure;
        }
    }
}
