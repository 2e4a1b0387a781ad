using Hallpass.Platform;

namespace Hallpass.Game.Economy.Coins;

/// <summary>
/// The three coin-fly groups' roots. The level prize pops from the middle of the screen; on the chest screen a
/// group is moved to the chest that was opened, and goes home when the screen closes.
/// </summary>
public sealed class CoinFlyGroups : GameBehaviour
{
    public Transform[] Roots { get; set; } = Array.Empty<Transform>();
    public System.Numerics.Vector3[] Home { get; set; } = Array.Empty<System.Numerics.Vector3>();
    /// <summary>The shade under the level prize's coins.</summary>
    public CoinFlyVeil? Veil { get; set; }

    /// <summary>Puts group <paramref name="group"/> (0 for the first list) where <paramref name="at"/> is on screen.</summary>
    public void MoveGroupTo(int group, Transform at)
    {
        if (group < 0 || group >= Roots.Length) return;
        Roots[group].Position = at.Position;
    }

    public void GoHome()
    {
        for (int i = 0; i < Roots.Length && i < Home.Length; i++) Roots[i].LocalPosition = Home[i];
    }
}
