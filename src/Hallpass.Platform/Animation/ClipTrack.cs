namespace Hallpass.Platform.Animation;

/// <summary>
/// One animated property of a clip: where it lives (a child path under the animator's object, "" for the object
/// itself) and how to write it at a clip time. Clips are shared; what a track writes to on one animator is kept
/// in that animator's <see cref="TrackBinding"/>.
/// </summary>
internal abstract class ClipTrack
{
    protected ClipTrack(string path) => Path = path ?? throw new ArgumentNullException(nameof(path));

    public string Path { get; }

    /// <summary>What this track writes to on <paramref name="node"/>, or null when it has none.</summary>
    public abstract object? Resolve(Transform node);

    public abstract void Apply(TrackBinding binding, float time);

    /// <summary>Finds the node at <see cref="Path"/> under <paramref name="root"/> and the track's target there.</summary>
    public object? ResolveUnder(Transform root)
    {
        var node = Path.Length == 0 ? root : root.Find(Path);
        return node == null ? null : Resolve(node);
    }
}

/// <summary>A track's target on one animator, found once and kept.</summary>
internal sealed class TrackBinding(ClipTrack track)
{
    public readonly ClipTrack Track = track;
    public object? Target { get; set; }
    public bool Warned { get; set; }

    public bool IsLive => Target switch
    {
        null => false,
        Transform t => !t.GameObject.IsDestroyed,
        Component c => !c.IsDestroyed,
        _ => true,
    };
}
