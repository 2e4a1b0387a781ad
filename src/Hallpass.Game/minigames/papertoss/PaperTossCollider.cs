using Hallpass.Platform.Physics;
using Hallpass.Platform.Services;

namespace Hallpass.Game;

/// <summary>What a paper ball meets: the bottom of the bucket (a dunk), a key (caught once), anything solid (a tap of
/// the haptics and a soft paper thud on the first touch: the sound of a miss landing, or of a rim before a dunk).</summary>
public sealed class PaperTossCollider : GameBehaviour, ITriggerEnterHandler, ICollisionEnterHandler
{
    public PaperToss paperToss = null!;
    public int collisions;
    public bool gotKey;
    /// <summary>The landing thud: the drop sound, low and quiet, so it never passes for a dunk.</summary>
    public const float landingVolume = 0.4f, landingPitch = 0.6f;

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(PaperTossLayers.BasketPaper))
        {
            paperToss.paperDunked();
            collisions++;
        }
        else if (other.GameObject.CompareTag(PaperTossLayers.Key) && !gotKey && paperToss.thrown)
        {
            if (other.GameObject.GetComponentInParent<Key>() is not { caught: false } key || !key.keyObj.ActiveInHierarchy) return;
            key.catchKey();
            gotKey = true;
            GameHaptics.light();
        }
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (!paperToss.thrown) return;
        if (collisions == 0)
        {
            GameHaptics.light();
            GameSound.play(SoundEffect.BallDrop, landingVolume, landingPitch);
        }
        collisions++;
    }
}
