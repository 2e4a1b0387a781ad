using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>A marker at the bucket's foot (a soft ring on the floor) that shows only while the level is played.</summary>
public sealed class BucketIndicator : GameBehaviour
{
    public GameObject? indicator;

    protected override void Update()
    {
        if (indicator == null) return;
        bool on = Runtime.Single<PaperTossManager>() is { playing: true };
        if (indicator.ActiveSelf != on) indicator.SetActive(on);
    }
}
