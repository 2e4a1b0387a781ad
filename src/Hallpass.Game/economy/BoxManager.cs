namespace Hallpass.Game;

/// <summary>The progress box (backpack) on the level-completed screen.</summary>
public sealed class BoxManager : GameBehaviour
{
    public static BoxManager instance => Platform.Runtime.Current.Single<BoxManager>()!;

    public void winFill() { }
    public void watchAndGet() { }
}
