using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.PaperToss;

/// <summary>A marker at the bucket's foot (a soft ring on the floor) that shows only while the level is played.</summary>
public sealed class BucketIndicator : GameBehaviour, IManagedBy<PaperTossManager>
{
    public GameObject? Indicator { get; set; }
    public PaperTossManager? Manager { get; set; }

    protected override void Update()
    {
        if (Indicator == null) return;
        bool on = Manager is { Playing: true };
        if (Indicator.ActiveSelf != on) Indicator.SetActive(on);
    }
}
