using Hallpass.Game.MiniGames.Common;

namespace Hallpass.Game.Scenes;

/// <summary>A mini-game's module as a part of the game scene: it builds, and its manager and traits join the registry.</summary>
public sealed class MiniGamePart(IMiniGameModule module) : IScenePart
{
    public void Build(GameSceneContext ctx)
    {
        var game = module.Build(ctx);
        if (game is MiniGameManagerBase manager)
        {
            manager.Levels = ctx.Levels;
            manager.Keys = ctx.Economy.Keys;
        }
        ctx.MiniGames.Add(module.Traits, game);
    }
}
