using Hallpass.Game.Economy.Keys;
using Hallpass.Game.Feedback;
using Hallpass.Platform.Physics;
using Hallpass.Platform.Services;

namespace Hallpass.Game.MiniGames.PaperToss;

/// <summary>What a paper ball meets: the bottom of the bucket (a dunk), a key (caught once), anything solid (a tap of
/// the haptics and a soft paper thud on the first touch: the sound of a miss landing, or of a rim before a dunk).</summary>
public sealed class PaperTossCollider : GameBehaviour, ITriggerEnterHandler, ICollisionEnterHandler
{
    public TossedPaper Paper { get; set; } = null!;
    public int Collisions { get; set; }
    public bool GotKey { get; set; }
    /// <summary>The landing thud: the drop sound, low and quiet, so it never passes for a dunk.</summary>
    public const float LandingVolume = 0.4f, LandingPitch = 0.6f;

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(PaperTossLayers.BasketPaper))
        {
            Paper.PaperDunked();
            Collisions++;
        }
        else if (other.GameObject.CompareTag(PaperTossLayers.Key) && !GotKey && Paper.Thrown)
        {
            if (other.GameObject.GetComponentInParent<Key>() is not { Caught: false } key || !key.KeyObj.ActiveInHierarchy) return;
            key.Collect(Paper.Manager.Keys);
            GotKey = true;
            GameHaptics.Light();
        }
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (!Paper.Thrown) return;
        if (Collisions == 0)
        {
            GameHaptics.Light();
            GameSound.Play(SoundEffect.BallDrop, LandingVolume, LandingPitch);
        }
        Collisions++;
    }
}
