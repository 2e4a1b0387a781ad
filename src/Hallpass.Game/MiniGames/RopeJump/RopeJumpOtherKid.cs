using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Physics;

namespace Hallpass.Game.MiniGames.RopeJump;

/// <summary>
/// One jumping kid (the player's or another): an animated body that plays the jumps and a ragdoll body of the
/// same shape that takes over, thrown sideways, when the kid is caught by the rope.
/// </summary>
public sealed class RopeJumpOtherKid : GameBehaviour
{
    public const int JumpVariants = 5;
    public const string InvalidCopyWarning = "Invalid transform copy, they need to match transform hierarchies";

    public Animator? Animator { get; set; }
    public GameObject Ragdoll { get; set; } = null!;
    public GameObject AnimatedModel { get; set; } = null!;
    public List<GameObject> RagdollObjs { get; set; } = new();
    public List<GameObject> AnimatedModelObjs { get; set; } = new();
    public bool Finished { get; set; }
    public List<ParticleEffect> JumpExplosion { get; set; } = new();

    /// <summary>How fast the thrown ragdoll turns over, in radians per second.</summary>
    public float Tumble { get; set; } = 4f;
    /// <summary>
    /// Height of the kid's middle over its feet. The ragdoll's own origin goes there (its parts take their poses
    /// in the world), since a body turns about its origin: one turning about the feet would stand itself up again.
    /// </summary>
    public float RagdollCentre { get; set; } = 0.6f;

    public void Jump() => Invoke(JumpAnim, Random.Range(0f, 0.2f));

    public void JumpAnim()
    {
        Animator?.SetTrigger("jump" + Random.Range(0, JumpVariants));
        foreach (var e in JumpExplosion) e.Play();
    }

    public void Fall()
    {
        if (Finished) return;
        RagdollPhysics();
        Finished = true;
    }

    public void StartAgain()
    {
        ActivateRagdoll(false);
        Finished = false;
    }

    public void LaunchRagdoll() => RagdollPhysics();
    public void SwitchRagdollToPhysics() => RagdollPhysics();

    /// <summary>The kid falls over: the ragdoll takes the animated body's pose and is thrown to the kid's right.</summary>
    public void RagdollPhysics()
    {
        var t = AnimatedModel.Transform;
        var v = t.Right * Random.Range(0.5f, 3.5f) + t.Up * Random.Range(0.5f, 2f);
        var r = Ragdoll.Transform;
        r.Position = t.Position + t.Up * RagdollCentre;
        r.Rotation = t.Rotation;
        // A ragdoll built unlike its body is shown unposed rather than not at all: the kid still falls.
        CopyTransformData(t, r, v);
        ActivateRagdoll(true);
        if (Ragdoll.GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = v;
            // A jump rope trips the feet: the kid turns over toward the side it is thrown.
            body.AngularVelocity = Vector3.Cross(t.Up, t.Right) * Tumble;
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
            Log("Warning: " + InvalidCopyWarning);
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

    public void ActivateRagdoll(bool on)
    {
        Ragdoll.SetActive(on);
        foreach (var o in RagdollObjs) o.SetActive(on);
        AnimatedModel.SetActive(!on);
        foreach (var o in AnimatedModelObjs) o.SetActive(!on);
    }
}
