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
        rt.CreateObject(nameof(GARemote)).AddComponent(new GARemote { Levels = ctx.Levels });
        // The ad wrapper is the boot scene's, kept across the change of scene: found once, here.
        OrvoMAX.Instance.Rewards = new RewardTargets(ctx.Levels, ctx.Screens, ctx.Economy.Offer, ctx.Economy.Keys);
        HouseAdScreens.Build(rt);
    }
}
