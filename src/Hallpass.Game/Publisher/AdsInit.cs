namespace Hallpass.Game.Publisher;

/// <summary>Starts the analytics wrapper once its object starts.</summary>
public sealed class AdsInit : GameBehaviour
{
    protected override void Start() => OrvoAnalytics.Instance.Init();
}
