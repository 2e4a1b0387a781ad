using System.Numerics;

namespace Hallpass.Platform.Physics;

/// <summary>Kinds of contact news, in the order a step delivers them.</summary>
internal enum ContactKind { CollisionEnter, CollisionExit, TriggerEnter, TriggerExit }

/// <summary>
/// One contact change found during a step, kept until the step is over. <see cref="Normal"/> points from
/// <see cref="A"/> toward <see cref="B"/>; <see cref="RelativeVelocity"/> is A's velocity minus B's.
/// </summary>
internal readonly struct ContactEvent(ContactKind kind, Collider a, Collider b, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
{
    public readonly ContactKind Kind = kind;
    public readonly Collider A = a, B = b;
    public readonly Vector3 Point = point, Normal = normal, RelativeVelocity = relativeVelocity;

    /// <summary>Kind, then the pair by collider id: the same run delivers in the same order.</summary>
    public static readonly Comparison<ContactEvent> Order = static (x, y) =>
    {
        int c = ((int)x.Kind).CompareTo((int)y.Kind);
        if (c != 0) return c;
        c = Math.Min(x.A.Id, x.B.Id).CompareTo(Math.Min(y.A.Id, y.B.Id));
        return c != 0 ? c : Math.Max(x.A.Id, x.B.Id).CompareTo(Math.Max(y.A.Id, y.B.Id));
    };
}
