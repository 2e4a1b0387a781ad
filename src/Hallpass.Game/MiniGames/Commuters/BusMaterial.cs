using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.Commuters;

/// <summary>Turns the bus from yellow to red as it fills: its body's own material, blended each frame.</summary>
public sealed class BusMaterial : GameBehaviour, IManagedBy<CommutersManager>
{
    /// <summary>The mini-game it works for; handed over when its object is built.</summary>
    public CommutersManager Manager { get; set; } = null!;

    public Material? Rend { get; set; }
    public Material YellowMat { get; set; } = null!;
    public Material RedMat { get; set; } = null!;

    Bus? bus;
    TextMesh? fullText;

    protected override void Awake() => bus = GameObject.GetComponentInParent<Bus>();

    protected override void Update()
    {
        // A bus that has closed keeps the look it left with.
        var m = Manager;
        if (bus != null && !ReferenceEquals(m.CurrentBusObj, bus.GameObject)) return;
        if (Rend == null) return;
        Rend.Lerp(YellowMat, RedMat, m.DeformLerp);
        // Red means full; the word says so too, for eyes that do not tell yellow from red.
        bool full = m.DeformLerp >= 1f;
        if (full && fullText == null)
        {
            var holder = Runtime.CreateObject("FullMark", Transform);
            holder.Transform.Position = Transform.Position + new System.Numerics.Vector3(0, 3.2f, 0);
            fullText = holder.AddComponent(new TextMesh { Text = "FULL", Size = 0.9f, Color = Scenes.Palette.White, OutlineColor = Scenes.Palette.Ink });
        }
        if (fullText != null) fullText.Enabled = full;
    }
}
