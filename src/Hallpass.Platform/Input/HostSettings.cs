using Hallpass.Platform.Storage;

namespace Hallpass.Platform;

/// <summary>
/// Settings the host changes outside the game's own screens (the window's pause menu, while the game is
/// stopped): each change is written to the save at once, seen by <see cref="Observer"/> (a recording) with the
/// frame it comes before, and told to the game through <see cref="Changed"/> at the start of that frame. A replay
/// makes the same change before the same frame, so the game sees it at the same point.
/// </summary>
public sealed class HostSettings
{
    readonly ISaveStore store;
    readonly Func<long> nextFrame;
    readonly Queue<(string Key, int Value)> pending = new();

    internal HostSettings(ISaveStore store, Func<long> nextFrame)
    {
        this.store = store;
        this.nextFrame = nextFrame;
    }

    /// <summary>Called with the key and its new value at the start of the frame after the change.</summary>
    public event Action<string, int>? Changed;

    /// <summary>Sees every change as it is made, with the frame it comes before (a recording).</summary>
    public Action<long, string, int>? Observer { get; set; }

    /// <summary>Sets <paramref name="key"/> to <paramref name="value"/> in the save now; the game hears of it in its next frame.</summary>
    public void Set(string key, int value)
    {
        store.SetInt(key, value);
        Observer?.Invoke(nextFrame(), key, value);
        pending.Enqueue((key, value));
    }

    /// <summary>
    /// The game asks for the settings card where the host shows one of its own (the window's, reachable from its
    /// pause menu too), so that both ways lead to the same card. A host without one does not listen.
    /// </summary>
    public event Action? CardRequested;

    /// <summary>Asks the host for its settings card; see <see cref="CardRequested"/>.</summary>
    public void RequestCard() => CardRequested?.Invoke();

    internal void Announce()
    {
        while (pending.TryDequeue(out var change)) Changed?.Invoke(change.Key, change.Value);
    }
}
