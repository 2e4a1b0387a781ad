namespace Hallpass.Game.Publisher;

/// <summary>Hook for a platform rate call; rating goes through the rate prompt's store page instead.</summary>
public sealed class IOSPlugin : GameBehaviour
{
    public void Rate() { }
}
