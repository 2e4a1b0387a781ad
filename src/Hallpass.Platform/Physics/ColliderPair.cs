namespace Hallpass.Platform.Physics;

/// <summary>An unordered pair of colliders, compared by their ids (stable across runs, unlike object hashes).</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public readonly Collider Low, High;

    public ColliderPair(Collider a, Collider b)
    {
        if (a.Id <= b.Id) { Low = a; High = b; }
        else { Low = b; High = a; }
    }

    public bool Involves(Collider c) => ReferenceEquals(Low, c) || ReferenceEquals(High, c);
    public bool Equals(ColliderPair other) => Low.Id == other.Low.Id && High.Id == other.High.Id;
    public override bool Equals(object? obj) => obj is ColliderPair p && Equals(p);
    public override int GetHashCode() => HashCode.Combine(Low.Id, High.Id);
}
