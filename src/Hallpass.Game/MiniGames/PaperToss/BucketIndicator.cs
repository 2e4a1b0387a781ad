using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.PaperToss;

/// <summary>A marker at the bucket's foot (a soft ring on the floor) that shows only while the level is played.</summary>
public sealed class BucketIndicator : GameBehaviour
{
    public GameObject? Indicator { get; set; }

    protected override void Update()
    {
        if (Indicator == null) return;
        bool on = Runtime.Single<PaperTossManager>() is { Playing: true };
        if (Indicator.ActiveSelf != on) Indicator.SetActive(on);
    }
}
