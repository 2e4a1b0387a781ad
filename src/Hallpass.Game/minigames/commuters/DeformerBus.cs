using Hallpass.Platform;
using Hallpass.Platform.Deform;

namespace Hallpass.Game;

/// <summary>Swells the bus as it fills: the bulge grows from <see cref="startDeform"/> to <see cref="finalDeform"/>.</summary>
public sealed class DeformerBus : GameBehaviour
{
    public float startDeform;
    public float finalDeform = 0.1f;
    public BulgeDeformer? bulgeDeformer;

    Bus? bus;

    protected override void Awake() => bus = GameObject.GetComponentInParent<Bus>();

    protected override void Update()
    {
        // A bus that has closed keeps the look it left with.
        var m = CommutersManager.instance;
        if (bus != null && !ReferenceEquals(m.currentBusObj, bus.GameObject)) return;
        if (bulgeDeformer == null) return;
        bulgeDeformer.Factor = startDeform + (finalDeform - startDeform) * m.deformLerp;
    }
}
