using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>
/// Demo mode: plays the game as a player would. It reads the screens (which panels and buttons are on show) and
/// presses their buttons through the pointer script — continue, sometimes the triple-coins video, retry, the
/// second chance when offered, the prompts and the chest screen — and hands each level to the current
/// mini-game's autoplayer. With <see cref="levelsToPlay"/> set it ends the run once that many levels are done.
/// </summary>
public sealed class AutoplayDriver : GameBehaviour
{
    /// <summary>Exit code when a mini-game has no autoplayer.</summary>
    public const int NoAutoplayerExitCode = 3;

    public int levelsToPlay;
    /// <summary>Chance to take the triple-coins video on a completed level when one is ready.</summary>
    public float tripleChance = 0.3f;
    /// <summary>A short human pause between pressing screen buttons.</summary>
    public float buttonPause = 0.35f;

    readonly Dictionary<int, IMiniGameAutoplayer> players = new();
    ScreenPresser presser = null!;
    int startLevel;
    bool attemptRunning;
    int attemptLevel = -1;

    public int levelsCompleted => MiniGamesManager.instance.currentLevel - startLevel;

    /// <summary>Hands the levels of mini-game <paramref name="id"/> to <paramref name="player"/>; null leaves it without one.</summary>
    public void add(int id, IMiniGameAutoplayer? player)
    {
        if (player != null) players[id] = player;
    }

    protected override void Start()
    {
        presser = new ScreenPresser(Runtime) { buttonPause = buttonPause };
        startLevel = MiniGamesManager.instance.currentLevel;
        Runtime.PointerScript.Exclusive = true;
        Log($"autoplay: starting at level {startLevel + 1}" + (levelsToPlay > 0 ? $", playing {levelsToPlay} levels" : ""));
    }

    protected override void Update()
    {
        var flow = MiniGamesManager.instance;
        if (levelsToPlay > 0 && levelsCompleted >= levelsToPlay)
        {
            Runtime.RequestExit(0, $"autoplay: {levelsCompleted} levels completed, now at level {flow.currentLevel + 1}");
            return;
        }
        var script = Runtime.PointerScript;
        if (!script.Idle) return;
        // A finger a mini-game's autoplayer kept down (a joystick, a hold) comes up once the level is over, so the
        // end screens' buttons get a press of their own.
        if (script.Held && !flow.playingMiniGame && !flow.waitingToPlayMiniGame)
        {
            script.Release();
            return;
        }
        if (presser.pause > 0) { presser.pause -= Time.DeltaTime; return; }

        if (handleScreens(flow)) { attemptRunning = false; return; }

        if (!flow.waitingToPlayMiniGame && !flow.playingMiniGame) return;
        if (!players.TryGetValue(flow.currentMiniGame, out var player))
        {
            Runtime.RequestExit(NoAutoplayerExitCode, $"autoplay: {MiniGameId.Names[flow.currentMiniGame]} has no autoplayer yet");
            return;
        }
        if (!attemptRunning || attemptLevel != flow.currentLevel)
        {
            attemptRunning = true;
            attemptLevel = flow.currentLevel;
            player.begin(Runtime);
        }
        player.play(Runtime);
    }

    /// <summary>Presses what a player would press on the screen on top; true when a screen took the turn.</summary>
    bool handleScreens(MiniGamesManager flow)
    {
        var menus = Menus.instance;
        if (FlowInterruptions.handle(presser, Runtime, mayBuy: true, out bool tookTurn)) return tookTurn;
        if (menus.secondChanceMenu.ActiveInHierarchy)
        {
            if (flow.videoAvailable && presser.pressIn(menus.secondChanceMenu, "SecondChanceButton")) return true;
            return presser.pressIn(menus.secondChanceMenu, "NoThanksButton") || true;
        }
        if (menus.miniGameFailedMenu.ActiveInHierarchy && flow.finishedMiniGame)
            return presser.pressIn(menus.miniGameFailedMenu, "RetryButton");
        if (menus.miniGameCompletedMenu.ActiveInHierarchy && flow.finishedMiniGame)
        {
            if (flow.videoAvailable && Runtime.PlayerRandom.Range(0f, 1f) < tripleChance && presser.pressIn(menus.miniGameCompletedMenu, "TripleButton"))
                return true;
            return presser.pressIn(menus.miniGameCompletedMenu, "ContinueButton");
        }
        // Between a result and its screen nothing is to be pressed.
        return !flow.waitingToPlayMiniGame && !flow.playingMiniGame;
    }
}
