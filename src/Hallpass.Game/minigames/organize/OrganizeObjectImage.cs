using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>
/// The marker of one spot, kept on its spot: one colour while the spot is free, another while it is taken,
/// and a short highlight when a held item hovers over the free spot.
/// </summary>
public sealed class OrganizeObjectImage : GameBehaviour
{
    public int number;
    public Follow3D? follow3D;
    public Color activeColor;
    public Color inactiveColor;
    public Color selectedColor;
    public MeshRenderer? img;
    public float timer;
    public float time = 0.125f;
    public bool colorGreen;

    protected override void Start() => updatePosition();

    public void updatePosition()
    {
        if (follow3D == null) return;
        foreach (var spot in Runtime.FindObjectsOfType<OrganizeSpot>(includeInactive: true))
            if (spot.spotNumber == number)
            {
                follow3D.objectToFollow = spot.GameObject;
                return;
            }
    }

    // The free and taken colours also end a running highlight: a spot that has just been taken must not go back to
    // the free colour when its highlight runs out.
    public void putActiveColor()
    {
        colorGreen = false;
        paint(activeColor);
    }

    public void putInactiveColor()
    {
        colorGreen = false;
        paint(inactiveColor);
    }

    public void putSelectedColor()
    {
        colorGreen = true;
        timer = 0;
        paint(selectedColor);
    }

    protected override void Update()
    {
        if (!colorGreen) return;
        timer += Time.DeltaTime;
        if (timer >= time) putActiveColor();
    }

    void paint(Color c)
    {
        if (img != null) img.Material = Palette.Mat(c, unlit: true);
    }

    /// <summary>The colour the marker shows now.</summary>
    public Color shownColor => img?.Material.Color ?? activeColor;
}
