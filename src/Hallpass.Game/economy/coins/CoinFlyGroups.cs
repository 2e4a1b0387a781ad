using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>
/// The three coin-fly groups' roots. The level prize pops from the middle of the screen; on the chest screen a
/// group is moved to the chest that was opened, and goes home when the screen closes.
/// </summary>
public sealed class CoinFlyGroups : GameBehaviour
{
    public Transform[] roots = Array.Empty<Transform>();
    public System.Numerics.Vector3[] home = Array.Empty<System.Numerics.Vector3>();
    /// <summary>The shade under the level prize's coins.</summary>
    public CoinFlyVeil? veil;

    /// <summary>Puts group <paramref name="group"/> (0 for the first list) where <paramref name="at"/> is on screen.</summary>
    public void moveGroupTo(int group, Transform at)
    {
        if (group < 0 || group >= roots.Length) return;
        roots[group].Position = at.Position;
    }

    public void goHome()
    {
        for (int i = 0; i < roots.Length && i < home.Length; i++) roots[i].LocalPosition = home[i];
    }
}
