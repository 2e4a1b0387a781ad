using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>Turns the bus from yellow to red as it fills: its body's own material, blended each frame.</summary>
public sealed class BusMaterial : GameBehaviour
{
    public Material? rend;
    public Material yellowMat = null!, redMat = null!;

    Bus? bus;

    protected override void Awake() => bus = GameObject.GetComponentInParent<Bus>();

    protected override void Update()
    {
        // A bus that has closed keeps the look it left with.
        var m = CommutersManager.instance;
        if (bus != null && !ReferenceEquals(m.currentBusObj, bus.GameObject)) return;
        if (rend == null) return;
        rend.Lerp(yellowMat, redMat, m.deformLerp);
    }
}
