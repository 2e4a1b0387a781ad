using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>The hook the locker door animations call: they swap the locker's open and closed models.</summary>
public sealed class LockerDoor : GameBehaviour
{
    public int whichLocker;

    public void openLocker() => OrganizeManager.instance.openLocker(whichLocker);
    public void closeLocker() => OrganizeManager.instance.closedLocker(whichLocker);
}
