using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>The game's scenes: the boot scene (0) and the game scene (1).</summary>
public static class GameScenes
{
    public const int Boot = 0;
    public const int Game = 1;

    public static IReadOnlyList<SceneDefinition> All { get; } = new[]
    {
        new SceneDefinition(Boot, "Boot", BootScene.build),
        new SceneDefinition(Game, "Game", GameScene.build),
    };

    /// <summary>The mini-games this build has, each building its part of the game scene.</summary>
    public static IReadOnlyList<IMiniGameModule> MiniGames { get; } = new IMiniGameModule[]
    {
        new ExamModule(),
    };
}
