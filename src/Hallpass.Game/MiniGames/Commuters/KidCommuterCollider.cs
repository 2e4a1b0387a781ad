using Hallpass.Platform;
using Hallpass.Platform.Physics;

namespace Hallpass.Game.MiniGames.Commuters;

/// <summary>A kid's door sensor: tells the kid when its body passes the bus door (the trigger tagged "BusDoor").</summary>
public sealed class KidCommuterCollider : GameBehaviour, ITriggerEnterHandler
{
    public const string BusDoorTag = "BusDoor";

    public CommuterKid CommuterKid { get; set; } = null!;

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(BusDoorTag)) CommuterKid.TriggerBusDoor();
    }
}
