using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.Deform;

namespace Hallpass.Game.MiniGames.Commuters;

/// <summary>Swells the bus as it fills: the bulge grows from <see cref="StartDeform"/> to <see cref="FinalDeform"/>.</summary>
public sealed class DeformerBus : GameBehaviour, IManagedBy<CommutersManager>
{
    /// <summary>The mini-game it works for; handed over when its object is built.</summary>
    public CommutersManager Manager { get; set; } = null!;

    public float StartDeform { get; set; }
    public float FinalDeform { get; set; } = 0.1f;
    public BulgeDeformer? BulgeDeformer { get; set; }

    Bus? bus;

    protected override void Awake() => bus = GameObject.GetComponentInParent<Bus>();

    protected override void Update()
    {
        // A bus that has closed keeps the look it left with.
        var m = Manager;
        if (bus != null && !ReferenceEquals(m.CurrentBusObj, bus.GameObject)) return;
        if (BulgeDeformer == null) return;
        BulgeDeformer.Factor = StartDeform + (FinalDeform - StartDeform) * m.DeformLerp;
    }
}
