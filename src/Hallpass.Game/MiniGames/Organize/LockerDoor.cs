using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.Organize;

/// <summary>The hook the locker door animations call: they swap the locker's open and closed models.</summary>
public sealed class LockerDoor : GameBehaviour
{
    public int WhichLocker { get; set; }

    public void OpenLocker() => OrganizeManager.Instance.OpenLocker(WhichLocker);
    public void CloseLocker() => OrganizeManager.Instance.ClosedLocker(WhichLocker);
}
