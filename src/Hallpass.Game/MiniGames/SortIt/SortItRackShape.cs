using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.SortIt;

/// <summary>
/// Lets a two-row arrangement stand its tubes in one row on a low base while the window is wider than tall. Two
/// rows suit a tall screen; in a wide one they make the stack as tall as the view and every ball small, with the
/// empty back tubes perched on the shelf. The balls stand in their tubes, so they move with them, and a ball on its
/// way heads for the slot where it now is.
/// </summary>
public sealed class SortItRackShape : GameBehaviour
{
    public Transform[] Tubes { get; set; } = [];
    public Vector3[] Tiered { get; set; } = [];
    public Vector3[] InRow { get; set; } = [];
    public GameObject TierRack { get; set; } = null!;
    public GameObject RowRack { get; set; } = null!;
    public bool InOneRow { get; private set; }

    bool Wide => Input.ScreenWidth > Input.ScreenHeight;

    /// <summary>Stands the tubes as the window's shape asks, at once (before the view is framed on them).</summary>
    public void Fit() => Apply(Wide);

    public void Apply(bool oneRow)
    {
        InOneRow = oneRow;
        for (int i = 0; i < Tubes.Length; i++) Tubes[i].LocalPosition = oneRow ? InRow[i] : Tiered[i];
        TierRack.SetActive(!oneRow);
        RowRack.SetActive(oneRow);
    }

    // Before the camera frames the set again for a window that changed shape (it does so in its late update).
    protected override void Update()
    {
        if (Wide != InOneRow) Apply(Wide);
    }
}
