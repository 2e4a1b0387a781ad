namespace Hallpass.Platform.Physics;

// Behaviours implement these to hear about contacts of the colliders on their object (and, on a body's object,
// of the colliders on its children). Calls come on the main thread right after the physics step that found them,
// and only while the behaviour is active and enabled.

/// <summary>Another collider started to overlap a trigger on this object, or this object's collider entered a trigger.</summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}

/// <summary>A trigger overlap ended: the colliders moved apart, or one of them was disabled, deactivated or destroyed.</summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}

/// <summary>A solid collider on this object started touching another solid collider.</summary>
public interface ICollisionEnterHandler
{
    void OnCollisionEnter(Collision collision);
}

/// <summary>Two solid colliders that touched moved apart (not raised when one of them is disabled or destroyed).</summary>
public interface ICollisionExitHandler
{
    void OnCollisionExit(Collider other);
}
