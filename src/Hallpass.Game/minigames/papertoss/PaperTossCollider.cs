using Hallpass.Platform.Physics;

namespace Hallpass.Game;

/// <summary>What a paper ball meets: the bottom of the bucket (a dunk), a key (caught once), anything solid (a tap of
/// the haptics on the first touch).</summary>
public sealed class PaperTossCollider : GameBehaviour, ITriggerEnterHandler, ICollisionEnterHandler
{
    public PaperToss paperToss = null!;
    public int collisions;
    public bool gotKey;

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
        if (collisions == 0) GameHaptics.light();
        collisions++;
    }
}
