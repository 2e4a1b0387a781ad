using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.Organize;

/// <summary>
/// The marker of one spot, kept on its spot: one colour while the spot is free, another while it is taken,
/// and a short highlight when a held item hovers over the free spot.
/// </summary>
public sealed class OrganizeObjectImage : GameBehaviour
{
    public int Number { get; set; }
    public Follow3D? Follow3D { get; set; }
    public Color ActiveColor { get; set; }
    public Color InactiveColor { get; set; }
    public Color SelectedColor { get; set; }
    public MeshRenderer? Img { get; set; }
    public float Timer { get; set; }
    public float GreenTime { get; set; } = 0.125f;
    public bool ColorGreen { get; set; }

    protected override void Start() => UpdatePosition();

    public void UpdatePosition()
    {
        if (Follow3D == null) return;
        foreach (var spot in Runtime.FindObjectsOfType<OrganizeSpot>(includeInactive: true))
            if (spot.SpotNumber == Number)
            {
                Follow3D.ObjectToFollow = spot.GameObject;
                return;
            }
    }

    // The free and taken colours also end a running highlight: a spot that has just been taken must not go back to
    // the free colour when its highlight runs out.
    public void PutActiveColor()
    {
        ColorGreen = false;
        Paint(ActiveColor);
    }

    public void PutInactiveColor()
    {
        ColorGreen = false;
        Paint(InactiveColor);
    }

    public void PutSelectedColor()
    {
        ColorGreen = true;
        Timer = 0;
        Paint(SelectedColor);
    }

    protected override void Update()
    {
        if (!ColorGreen) return;
        Timer += Time.DeltaTime;
        if (Timer >= GreenTime) PutActiveColor();
    }

    void Paint(Color c)
    {
        if (Img == null) return;
        Img.Material = Palette.Mat(c, unlit: true);
        // Size tells the states apart as well as colour does: a taken spot's marker is small, a free one full
        // size, the one under a held item larger still.
        float size = c == InactiveColor ? TakenSize : c == SelectedColor ? SelectedSize : 1f;
        if (restScale == null) restScale = Img.Transform.LocalScale;
        Img.Transform.LocalScale = restScale.Value * size;
    }

    const float TakenSize = 0.55f, SelectedSize = 1.25f;
    System.Numerics.Vector3? restScale;

    /// <summary>The colour the marker shows now.</summary>
    public Color ShownColor => Img?.Material.Color ?? ActiveColor;
}
