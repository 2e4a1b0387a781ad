using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Platform;

namespace Hallpass.Game.Publisher;

/// <summary>The publisher's parts of the game scene: the remote-configuration reader and our own ads' canvas.</summary>
public sealed class PublisherSet : IScenePart
{
    public void Build(GameSceneContext ctx)
    {
        var rt = ctx.Runtime;
        rt.CreateObject(nameof(GARemote)).AddComponent<GARemote>();
        HouseAdScreens.Build(rt);
    }
}
