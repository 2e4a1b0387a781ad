using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>The publisher's parts of the game scene: the remote-configuration reader and our own ads' canvas.</summary>
public static class PublisherSet
{
    public static void build(Runtime rt)
    {
        rt.CreateObject(nameof(GARemote)).AddComponent<GARemote>();
        HouseAdScreens.build(rt);
    }
}
