using Hallpass.Game.MiniGames.Common;

namespace Hallpass.Game.Scenes;

/// <summary>A mini-game's module as a part of the game scene: it builds, and its manager and traits join the registry.</summary>
public sealed class MiniGamePart(IMiniGameModule module) : IScenePart
{
    public void Build(GameSceneContext ctx) => ctx.MiniGames.Add(module.Traits, module.Build(ctx));
}
