using Hallpass.Game.Flow;
using Hallpass.Game.Publisher;
using Hallpass.Platform;

namespace Hallpass.Game.Scenes;

/// <summary>The boot scene: starts the services and hands over to the game scene on the next frame.</summary>
public static class BootScene
{
    public static void Build(Runtime rt)
    {
        var camera = rt.CreateObject("BootCamera").AddComponent<Camera>();
        camera.BackgroundColor = Palette.Blue;
        rt.CreateObject("Ads").AddComponent(new Ads { Boot = true });
        rt.CreateObject("AdsInit").AddComponent<AdsInit>();
        rt.CreateObject(nameof(OrvoMAX)).AddComponent<OrvoMAX>();
        rt.CreateObject(nameof(OrvoAnalytics)).AddComponent<OrvoAnalytics>();
    }
}
