using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hallpass.Platform.Physics;

/// <summary>
/// Puts its object (and the colliders on it and its children) under the simulation. After each step the body's
/// pose is written to the object's transform; a transform moved by the game teleports the body before the next step.
/// The body turns about the object's origin.
/// </summary>
public sealed class Rigidbody : Component
{
    RigidbodyType bodyType;
    float mass = 1f;
    bool useGravity = true;
    bool freezeRotation;
    float linearDamping;
    float angularDamping = 0.25f;
    bool continuous;
    Vector3 velocity, angularVelocity; // held while the body is out of the world

    // World bookkeeping, owned by PhysicsWorld.
    internal PhysicsBody? Body { get; set; }
    internal bool Registered { get; set; }
    internal bool Pending { get; set; }
    internal bool HasMoveTarget { get; set; }
    internal bool HasRotateTarget { get; set; }
    internal bool ArrivingLinear { get; set; }
    internal bool ArrivingAngular { get; set; }
    internal Vector3 MoveTarget { get; set; }
    internal Quaternion RotateTarget { get; set; }

    public RigidbodyType BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            HasMoveTarget = HasRotateTarget = false;
            if (Body != null) Runtime.Physics.ApplyBodyType(this);
        }
    }

    /// <summary>Kinematic or dynamic; switching either way stops the body.</summary>
    public bool IsKinematic
    {
        get => bodyType == RigidbodyType.Kinematic;
        set => BodyType = value ? RigidbodyType.Kinematic : RigidbodyType.Dynamic;
    }

    /// <summary>Mass in kilograms (the inertia follows the shapes); 1 unless set.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive and finite.");
            mass = value;
            if (Body != null) Runtime.Physics.UpdateMass(Body);
        }
    }

    /// <summary>Falls with <see cref="PhysicsWorld.Gravity"/>; true unless set.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body == null) return;
            Runtime.Physics.Poke();
            Body.Body.AffectedByGravity = value;
        }
    }

    /// <summary>Never turns: moves along x, y and z only.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (value) angularVelocity = Vector3.Zero;
            if (Body != null) Runtime.Physics.ApplyFreeze(this);
        }
    }

    /// <summary>
    /// Keeps its height: the solver holds the body on the level it stands at, so that pushes move it along x and z
    /// only (a crowd on flat ground stays flat without being put back each step). Only a moving, non-kinematic body
    /// is held; a teleport moves the level with it. Off unless set.
    /// </summary>
    public bool FreezeHeight
    {
        get => freezeHeight;
        set
        {
            if (freezeHeight == value) return;
            freezeHeight = value;
            if (Body != null) Runtime.Physics.ApplyHeightHold(this);
        }
    }

    bool freezeHeight;

    /// <summary>Loss of linear speed per second (speed decays as e^(−damping·t)); 0 unless set, so thrown things fly true.</summary>
    public float LinearDamping
    {
        get => linearDamping;
        set { linearDamping = CheckDamping(value); if (Body != null) Runtime.Physics.ApplyDamping(this); }
    }

    /// <summary>Loss of spin per second (spin decays as e^(−damping·t)); 0.25 unless set, which keeps stacks calm.</summary>
    public float AngularDamping
    {
        get => angularDamping;
        set { angularDamping = CheckDamping(value); if (Body != null) Runtime.Physics.ApplyDamping(this); }
    }

    /// <summary>
    /// Sweeps the body along its path each step so that a small, fast body (a thrown ball) cannot pass through
    /// thin walls. Costs extra work: keep it for the few bodies that need it. Off unless set.
    /// </summary>
    public bool ContinuousCollision
    {
        get => continuous;
        set
        {
            continuous = value;
            if (Body == null) return;
            Runtime.Physics.Poke();
            Body.Body.EnableCcd = value;
        }
    }

    static float CheckDamping(float value) =>
        value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Damping must be finite and not negative.");

    /// <summary>World velocity in units per second. Setting it wakes the body; a static body ignores it.</summary>
    public Vector3 Velocity
    {
        get => Sim is { } j ? j.Velocity.ToNumerics() : velocity;
        set
        {
            if (Sim is not { } j) { velocity = value; return; }
            if (bodyType == RigidbodyType.Static) return;
            Runtime.Physics.Poke();
            j.Velocity = value.ToJ();
            if (value != Vector3.Zero) j.SetActivationState(true);
        }
    }

    /// <summary>
    /// Forgets the contact points and pushes the body has carried over from earlier steps; the next step finds its
    /// contacts afresh.
    /// </summary>
    public void ForgetContacts()
    {
        if (Sim is not { } j) return;
        Runtime.Physics.Poke();
        j.ClearContactCache();
    }

    /// <summary>World angular velocity in radians per second (axis times rate). Zero while rotation is frozen.</summary>
    public Vector3 AngularVelocity
    {
        get => Sim is { } j ? j.AngularVelocity.ToNumerics() : angularVelocity;
        set
        {
            if (freezeRotation) value = Vector3.Zero;
            if (Sim is not { } j) { angularVelocity = value; return; }
            if (bodyType == RigidbodyType.Static) return;
            Runtime.Physics.Poke();
            j.AngularVelocity = value.ToJ();
            if (value != Vector3.Zero) j.SetActivationState(true);
        }
    }

    /// <summary>World position of the body (the object's position, once the body is in the world).</summary>
    public Vector3 Position => Sim is { } j ? j.Position.ToNumerics() : Transform.Position;
    public Quaternion Rotation => Sim is { } j ? j.Orientation.ToNumerics() : Transform.Rotation;

    /// <summary>At rest and left out of the simulation until something touches, pushes or wakes it.</summary>
    public bool IsSleeping => Body != null && bodyType != RigidbodyType.Static && !Body.Body.IsActive;

    /// <summary>Wakes the body at the next step.</summary>
    public void WakeUp() => SetActivation(true);

    /// <summary>Puts the body to sleep; the simulation takes it out within the next two steps.</summary>
    public void Sleep() => SetActivation(false);

    void SetActivation(bool active)
    {
        if (Sim is not { } j) return;
        Runtime.Physics.Poke();
        j.SetActivationState(active);
    }

    /// <summary>Pushes with <paramref name="force"/> (newtons) for one fixed step. Only dynamic bodies respond.</summary>
    public void AddForce(Vector3 force) => AddImpulse(force * Runtime.Time.FixedDeltaTime);

    /// <summary>Pushes with <paramref name="force"/> at a world point for one fixed step, which may also turn the body.</summary>
    public void AddForce(Vector3 force, Vector3 point) => AddImpulse(force * Runtime.Time.FixedDeltaTime, point);

    /// <summary>Changes the velocity at once by <paramref name="impulse"/> / mass, waking the body. Only dynamic bodies respond.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (bodyType != RigidbodyType.Dynamic) return;
        if (Sim is { } j)
        {
            Runtime.Physics.Poke();
            j.ApplyImpulse(impulse.ToJ(), true);
        }
        else velocity += impulse / mass;
    }

    /// <summary>An impulse at a world point: changes the velocity and, off the centre, the spin.</summary>
    public void AddImpulse(Vector3 impulse, Vector3 point)
    {
        if (bodyType != RigidbodyType.Dynamic) return;
        if (Sim is { } j)
        {
            Runtime.Physics.Poke();
            j.ApplyImpulse(impulse.ToJ(), point.ToJ(), true);
        }
        else velocity += impulse / mass;
    }

    /// <summary>Changes the spin at once by the inverse inertia times <paramref name="impulse"/> (a world axis times newton-metre-seconds).</summary>
    public void AddAngularImpulse(Vector3 impulse)
    {
        if (bodyType != RigidbodyType.Dynamic || freezeRotation || Sim is not { } j) return;
        Runtime.Physics.Poke();
        var q = j.Orientation;
        var local = JVector.ConjugatedTransform(impulse.ToJ(), q);
        local = JVector.Transform(local, j.InverseInertia);
        j.AngularVelocity += JVector.Transform(local, q);
        j.SetActivationState(true);
    }

    /// <summary>
    /// Moves a kinematic body so that it reaches <paramref name="position"/> in the next step, pushing what is in
    /// the way; other bodies jump there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (bodyType != RigidbodyType.Kinematic || Sim == null) { Transform.Position = position; return; }
        MoveTarget = position;
        HasMoveTarget = true;
    }

    /// <summary>
    /// Turns a kinematic body so that it reaches <paramref name="rotation"/> in the next step; other bodies (and a
    /// kinematic one with frozen rotation) jump there.
    /// </summary>
    public void MoveRotation(Quaternion rotation)
    {
        rotation = Quaternion.Normalize(rotation);
        if (bodyType != RigidbodyType.Kinematic || freezeRotation || Sim == null) { Transform.Rotation = rotation; return; }
        RotateTarget = rotation;
        HasRotateTarget = true;
    }

    /// <summary>The simulated body, made first if this one is due to join the world.</summary>
    RigidBody? Sim
    {
        get
        {
            if (Body == null && Registered && !IsDestroyed && GameObject.ActiveInHierarchy) Runtime.Physics.Flush();
            return Body?.Body;
        }
    }

    /// <summary>Velocities kept while out of the world, handed to a new simulated body and then cleared.</summary>
    internal (Vector3 linear, Vector3 angular) TakeHeldVelocity()
    {
        var v = (velocity, angularVelocity);
        velocity = angularVelocity = Vector3.Zero;
        return v;
    }

    protected internal override void OnAttached() => Runtime.Physics.Register(this);
    protected internal override void OnDetached() => Runtime.Physics.Unregister(this);
    protected internal override void OnActiveChanged(bool active) => Runtime.Physics.BodyStateChanged(this);
}
