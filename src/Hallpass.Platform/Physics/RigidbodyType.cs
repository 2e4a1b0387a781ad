namespace Hallpass.Platform.Physics;

/// <summary>How a <see cref="Rigidbody"/> takes part in the simulation.</summary>
public enum RigidbodyType
{
    /// <summary>Moved by gravity, forces, impulses and contacts.</summary>
    Dynamic,
    /// <summary>Moved only by the game (<see cref="Rigidbody.MovePosition"/>, velocity or its transform); pushes dynamic bodies, is not pushed back.</summary>
    Kinematic,
    /// <summary>Does not move in the simulation; like a collider without a body.</summary>
    Static,
}
