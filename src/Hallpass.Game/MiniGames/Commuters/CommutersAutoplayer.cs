using System.Numerics;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.Commuters;

/// <summary>
/// Plays Commuters as a player does: it holds the screen while a bus stands open at the stop, watches the bus
/// redden as it fills, and lets go a place or so before it is full — or at once when nobody is left on the pavement.
/// Now and then it lets go a little early, as a cautious hand would. Its first tap is the one that starts the level.
/// </summary>
public sealed class CommutersAutoplayer : IMiniGameAutoplayer
{
    /// <summary>The bus turns red over its last 25 places: the redness tells a player how many are left.</summary>
    const int SwellPlaces = CommutersManager.SwellPlaces;

    Bus? busSeen;
    int aimPlacesLeft = 1;
    bool holding;

    public int Id => CommutersModule.Number;

    /// <summary>
    /// The hand's own whims, seeded from the run's seed: drawing them from the game's generator would shift every
    /// draw the game makes after them, and a recorded run would no longer replay from its taps alone.
    /// </summary>
    GameRandom? hand;

    public void Begin(Runtime runtime)
    {
        busSeen = null;
        holding = false;
        hand ??= new GameRandom(runtime.Random.Seed * 31 + CommutersModule.Number);
    }

    public void Play(Runtime runtime)
    {
        var point = new Vector2(runtime.Input.ScreenWidth * 0.5f, runtime.Input.ScreenHeight * 0.42f);
        var script = runtime.PointerScript;
        // Until the bar of buses shows, the level waits for the tap that starts it.
        var m = runtime.Single<CommutersManager>();
        var bar = m?.Bars;
        if (bar == null || !bar.Any(b => b is { ActiveInHierarchy: true }))
        {
            if (script.Held) script.Release();
            holding = false;
            if (runtime.UI.RaycastUI(point) != null) return;
            script.Tap(point);
            script.Wait(0.3f);
            return;
        }
        var bus = OpenBus(runtime);
        if (bus == null)
        {
            if (script.Held) { script.Release(); holding = false; }
            return;
        }
        if (!ReferenceEquals(bus, busSeen))
        {
            busSeen = bus;
            hand ??= new GameRandom(runtime.Random.Seed * 31 + CommutersModule.Number);
            int roll = hand.Range(0, 100);
            aimPlacesLeft = roll < 70 ? 1 : roll < 85 ? 2 : 3;
            holding = false;
        }
        if (!holding)
        {
            if (runtime.UI.RaycastUI(point) != null) return;
            script.Press(point);
            holding = true;
            return;
        }
        int? left = PlacesLeft(bus);
        bool nobodyWaiting = Waiting(runtime) == 0;
        if ((left is int l && l <= aimPlacesLeft) || nobodyWaiting)
        {
            script.Release();
            script.Wait(0.2f);
            holding = false;
            closed = bus;
            closedAt = runtime.Time.Time;
        }
    }

    /// <summary>The bus just let go of: it keeps its doors open while its praise shows, but it is done.</summary>
    Bus? closed;
    float closedAt;
    /// <summary>A bus still open this long after letting go did not take the release (nobody was aboard yet).</summary>
    const float ClosingTime = 1.5f;

    /// <summary>The bus standing at the stop with its doors open, if any.</summary>
    Bus? OpenBus(Runtime runtime)
    {
        bool justClosed = runtime.Time.Time - closedAt < ClosingTime;
        foreach (var b in runtime.FindObjectsOfType<Bus>())
            if (!b.IsDestroyed && !(justClosed && ReferenceEquals(b, closed)) && b.Animator is { } a && a.IsInState(CommutersBusModel.OpenState)) return b;
        return null;
    }

    /// <summary>Places left as the bus's colour shows them (null while it is still plain yellow).</summary>
    static int? PlacesLeft(Bus bus)
    {
        var paint = bus.GetComponentInChildren<BusMaterial>();
        if (paint?.Rend == null) return null;
        var c = paint.Rend.Color;
        var y = paint.YellowMat.Color;
        var r = paint.RedMat.Color;
        // The green channel tells yellow from red best.
        float t = Math.Clamp((c.G - y.G) / (r.G - y.G), 0f, 1f);
        if (t <= 0) return null;
        return (int)MathF.Round(SwellPlaces * (1 - t));
    }

    /// <summary>Kids a player sees still on the pavement or in the doorway.</summary>
    static int Waiting(Runtime runtime)
    {
        int n = 0;
        foreach (var k in runtime.FindObjectsOfType<CommuterKid>())
            if (!k.IsDestroyed && !k.Exploded && k.Player.Transform.Position.Z < -1.2f) n++;
        return n;
    }
}
