using Hallpass.Game.MiniGames.Common;

namespace Hallpass.Game.Scenes;

/// <summary>
/// One part of the game scene (the economy's top bar, the kid room, the chest screen…): it builds its objects
/// and wires them to the managers that earlier parts made. <see cref="GameScene"/> lists the parts in the order
/// they are built.
/// </summary>
public interface IScenePart
{
    void Build(GameSceneContext ctx);
}

/// <summary>A part built by one operation.</summary>
public sealed class ScenePart(Action<GameSceneContext> build) : IScenePart
{
    void IScenePart.Build(GameSceneContext ctx) => build(ctx);
}
