namespace Hallpass.Game.Flow;

/// <summary>Asks the host for 60 frames a second.</summary>
public sealed class FrameRate : GameBehaviour
{
    protected override void Start() => Time.TargetFrameRate = 60;
}
