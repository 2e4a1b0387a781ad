using Hallpass.Game.MiniGames.Board;
using Hallpass.Game.MiniGames.Catch;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.Commuters;
using Hallpass.Game.MiniGames.Exam;
using Hallpass.Game.MiniGames.Organize;
using Hallpass.Game.MiniGames.PaperToss;
using Hallpass.Game.MiniGames.RopeJump;
using Hallpass.Game.MiniGames.SortIt;
using Hallpass.Platform;

namespace Hallpass.Game.Scenes;

/// <summary>The game's scenes: the boot scene (0) and the game scene (1).</summary>
public static class GameScenes
{
    public const int Boot = 0;
    public const int Game = 1;

    /// <summary>The scenes of the game with every mini-game this build has.</summary>
    public static IReadOnlyList<SceneDefinition> All => With(MiniGames);

    /// <summary>The scenes of the game as a host starts it.</summary>
    public static IReadOnlyList<SceneDefinition> For(GameOptions options) => With(MiniGames, options);

    /// <summary>The scenes with a chosen set of mini-games (tests use stand-in mini-games).</summary>
    public static IReadOnlyList<SceneDefinition> With(IReadOnlyList<IMiniGameModule> miniGames, GameOptions? options = null) => new[]
    {
        new SceneDefinition(Boot, "Boot", BootScene.Build),
        new SceneDefinition(Game, "Game", rt => GameScene.Build(rt, miniGames, options ?? GameOptions.Default)),
    };

    /// <summary>
    /// The one list of the mini-games this build has, in the order their parts are built into the scene. Each module
    /// builds its part of the game scene, returns its manager and declares everything else the game asks of it,
    /// its number first (saves and the remote rotation order store the numbers, so a module keeps its number
    /// wherever it stands here; a new one takes the next free number). Adding a mini-game is its folder, its tests
    /// and one line here.
    /// </summary>
    public static IReadOnlyList<IMiniGameModule> MiniGames { get; } = new IMiniGameModule[]
    {
        new ExamModule(),
        new BoardModule(),
        new CatchModule(),
        new OrganizeModule(),
        new SortItModule(),
        new RopeJumpModule(),
        new PaperTossModule(),
        new CommutersModule(),
    };
}
