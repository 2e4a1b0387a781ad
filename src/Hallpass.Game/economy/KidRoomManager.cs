/*
 * Looks the kid room component up through the current runtime on every access, so no reference is
 * cached.
 */
namespace Hallpass.Game;

/// <summary>The kid room and its shop.</summary>
public sealed class KidRoomManager : GameBehaviour
{
    public static KidRoomManager instance => Platform.Runtime.Current.Single<KidRoomManager>()!;

    public void changeSkybox() { }
    public void openKidRoomShop() { }
    public void checkWarning() { }
}
