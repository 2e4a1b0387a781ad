using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Physics;

namespace Hallpass.Game;

/// <summary>
/// One jumping kid (the player's or another): an animated body that plays the jumps and a ragdoll body of the
/// same shape that takes over, thrown sideways, when the kid is caught by the rope.
/// </summary>
public sealed class RopeJumpOtherKid : GameBehaviour
{
    public const int jumpVariants = 5;
    public const string invalidCopyWarning = "Invalid transform copy, they need to match transform hierarchies";

    public Animator? animator;
    public GameObject _ragdoll = null!;
    public GameObject _animatedModel = null!;
    public List<GameObject> ragdollObjs = new();
    public List<GameObject> animatedModelObjs = new();
    public bool finished;
    public List<ParticleEffect> jumpExplosion = new();

    /// <summary>How fast the thrown ragdoll turns over, in radians per second.</summary>
    public float tumble = 4f;
    /// <summary>
    /// Height of the kid's middle over its feet. The ragdoll's own origin goes there (its parts take their poses
    /// in the world), since a body turns about its origin: one turning about the feet would stand itself up again.
    /// </summary>
    public float ragdollCentre = 0.6f;

    public void jump() => Invoke(nameof(jumpAnim), Random.Range(0f, 0.2f));

    public void jumpAnim()
    {
        animator?.SetTrigger("jump" + Random.Range(0, jumpVariants));
        foreach (var e in jumpExplosion) e.Play();
    }

    public void fall()
    {
        if (finished) return;
        ragdollPhysics();
        finished = true;
    }

    public void startAgain()
    {
        activateRagdoll(false);
        finished = false;
    }

    public void launchRagdoll() => ragdollPhysics();
    public void switchRagdollToPhysics() => ragdollPhysics();

    /// <summary>The kid falls over: the ragdoll takes the animated body's pose and is thrown to the kid's right.</summary>
    public void ragdollPhysics()
    {
        var t = _animatedModel.Transform;
        var v = t.Right * Random.Range(0.5f, 3.5f) + t.Up * Random.Range(0.5f, 2f);
        var r = _ragdoll.Transform;
        r.Position = t.Position + t.Up * ragdollCentre;
        r.Rotation = t.Rotation;
        // A ragdoll built unlike its body is shown unposed rather than not at all: the kid still falls.
        CopyTransformData(t, r, v);
        activateRagdoll(true);
        if (_ragdoll.GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = v;
            // A jump rope trips the feet: the kid turns over toward the side it is thrown.
            body.AngularVelocity = Vector3.Cross(t.Up, t.Right) * tumble;
            body.WakeUp();
        }
    }

    /// <summary>
    /// Poses <paramref name="destination"/>'s children like <paramref name="source"/>'s, all the way down, and gives
    /// every physics body among them the velocity <paramref name="velocity"/>. False (with a warning) when the two
    /// hierarchies differ, in which case the ragdoll is left as it was.
    /// </summary>
    public bool CopyTransformData(Transform source, Transform destination, Vector3 velocity)
    {
        if (source.ChildCount != destination.ChildCount)
        {
            Log("Warning: " + invalidCopyWarning);
            return false;
        }
        for (int i = 0; i < source.ChildCount; i++)
        {
            var s = source.GetChild(i);
            var d = destination.GetChild(i);
            d.Position = s.Position;
            d.Rotation = s.Rotation;
            if (d.GameObject.GetComponent<Rigidbody>() is { } body) body.Velocity = velocity;
            if (!CopyTransformData(s, d, velocity)) return false;
        }
        return true;
    }

    public void activateRagdoll(bool whichBool)
    {
        _ragdoll.SetActive(whichBool);
        foreach (var o in ragdollObjs) o.SetActive(whichBool);
        _animatedModel.SetActive(!whichBool);
        foreach (var o in animatedModelObjs) o.SetActive(!whichBool);
    }
}
