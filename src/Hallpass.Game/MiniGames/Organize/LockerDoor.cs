using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.Organize;

/// <summary>The hook the locker door animations call: they swap the locker's open and closed models.</summary>
public sealed class LockerDoor : GameBehaviour, IManagedBy<OrganizeManager>
{
    /// <summary>The mini-game it works for; handed over when its object is built.</summary>
    public OrganizeManager Manager { get; set; } = null!;

    public int WhichLocker { get; set; }

    public void OpenLocker() => Manager.OpenLocker(WhichLocker);
    public void CloseLocker() => Manager.ClosedLocker(WhichLocker);
}
