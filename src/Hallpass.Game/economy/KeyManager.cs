namespace Hallpass.Game;

/// <summary>The key bar and the chest screen.</summary>
public sealed class KeyManager : GameBehaviour
{
    public static KeyManager instance => Platform.Runtime.Current.Single<KeyManager>()!;

    public void openChestMenu() { }
    public void closeChestMenu() => Menus.instance.continueChestMenu();
    public void moreKeys() { }
}
