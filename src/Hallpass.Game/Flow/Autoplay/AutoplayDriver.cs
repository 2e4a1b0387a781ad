using System.Numerics;
using Hallpass.Game.Flow.Screens;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Flow.Autoplay;

/// <summary>
/// Demo mode: plays the game as a player would. It reads the screens (which panels and buttons are on show) and
/// presses their buttons through the pointer script — continue, sometimes the triple-coins video, retry, the
/// second chance when offered, the prompts and the chest screen — and hands each level to the current
/// mini-game's autoplayer. With <see cref="LevelsToPlay"/> set it ends the run once that many levels are done.
/// </summary>
public sealed class AutoplayDriver : GameBehaviour
{
    /// <summary>Exit code when a mini-game has no autoplayer.</summary>
    public const int NoAutoplayerExitCode = 3;

    public int LevelsToPlay { get; set; }
    /// <summary>Chance to take the triple-coins video on a completed level when one is ready.</summary>
    public float TripleChance { get; set; } = 0.3f;
    /// <summary>A short human pause between pressing screen buttons.</summary>
    public float ButtonPause { get; set; } = 0.35f;

    readonly Dictionary<int, IMiniGameAutoplayer> players = new();

    /// <summary>The level cycle it plays, and the screens it presses its way through.</summary>
    public MiniGamesManager Levels { get; internal set; } = null!;
    public LevelScreens Screens { get; internal set; } = null!;
    ScreenPresser presser = null!;
    int startLevel;
    bool attemptRunning;
    int attemptLevel = -1;

    public int LevelsCompleted => Levels.CurrentLevel - startLevel;

    /// <summary>Hands the levels of mini-game <paramref name="id"/> to <paramref name="player"/>; null leaves it without one.</summary>
    public void Add(int id, IMiniGameAutoplayer? player)
    {
        if (player != null) players[id] = player;
    }

    protected override void Start()
    {
        presser = new ScreenPresser(Runtime) { ButtonPause = ButtonPause };
        startLevel = Levels.CurrentLevel;
        Runtime.PointerScript.Exclusive = true;
        Log($"autoplay: starting at level {startLevel + 1}" + (LevelsToPlay > 0 ? $", playing {LevelsToPlay} levels" : ""));
    }

    protected override void Update()
    {
        var flow = Levels;
        if (LevelsToPlay > 0 && LevelsCompleted >= LevelsToPlay)
        {
            Runtime.RequestExit(0, $"autoplay: {LevelsCompleted} levels completed, now at level {flow.CurrentLevel + 1}");
            return;
        }
        var script = Runtime.PointerScript;
        if (!script.Idle) return;
        // A finger a mini-game's autoplayer kept down (a joystick, a hold) comes up once the level is over, so the
        // end screens' buttons get a press of their own.
        if (script.Held && !flow.PlayingMiniGame && !flow.WaitingToPlayMiniGame)
        {
            script.Release();
            return;
        }
        if (presser.Pause > 0) { presser.Pause -= Time.DeltaTime; return; }

        if (HandleScreens(flow)) { attemptRunning = false; return; }

        if (!flow.WaitingToPlayMiniGame && !flow.PlayingMiniGame) return;
        if (!players.TryGetValue(flow.CurrentMiniGame, out var player))
        {
            Runtime.RequestExit(NoAutoplayerExitCode, $"autoplay: {flow.MiniGames.TraitsOf(flow.CurrentMiniGame).Name} has no autoplayer yet");
            return;
        }
        if (!attemptRunning || attemptLevel != flow.CurrentLevel)
        {
            attemptRunning = true;
            attemptLevel = flow.CurrentLevel;
            player.Begin(Runtime);
        }
        // The tap that starts a level does nothing else, so a player first taps open ground, then plays.
        if (flow.WaitingToPlayMiniGame)
        {
            TapToStart();
            return;
        }
        player.Play(Runtime);
    }

    void TapToStart()
    {
        float w = Runtime.Input.ScreenWidth, h = Runtime.Input.ScreenHeight;
        for (int i = 0; i < StartSpots.Length; i++)
        {
            var at = new System.Numerics.Vector2(w * StartSpots[i].X, h * StartSpots[i].Y);
            if (Runtime.UI.RaycastUI(at) != null) continue;
            Runtime.PointerScript.Tap(at);
            presser.Pause = ButtonPause;
            return;
        }
    }

    // Open ground on every ready screen (y up from the bottom), tried in turn until one is clear of the interface.
    static readonly System.Numerics.Vector2[] StartSpots = [new(0.5f, 0.45f), new(0.5f, 0.6f), new(0.3f, 0.5f), new(0.7f, 0.5f)];

    /// <summary>Presses what a player would press on the screen on top; true when a screen took the turn.</summary>
    bool HandleScreens(MiniGamesManager flow)
    {
        var screens = Screens;
        if (FlowInterruptions.Handle(presser, Runtime, mayBuy: true, out bool tookTurn)) return tookTurn;
        if (screens.SecondChance.Panel.ActiveInHierarchy)
        {
            if (flow.VideoAvailable && presser.PressIn(screens.SecondChance.Panel, "SecondChanceButton")) return true;
            return presser.PressIn(screens.SecondChance.Panel, "NoThanksButton") || true;
        }
        if (screens.Failed.Card.ActiveInHierarchy && flow.FinishedMiniGame)
            return presser.PressIn(screens.Failed.Card, "RetryButton");
        if (screens.Completed.Card.ActiveInHierarchy && flow.FinishedMiniGame)
        {
            if (flow.VideoAvailable && Runtime.PlayerRandom.Range(0f, 1f) < TripleChance && presser.PressIn(screens.Completed.Card, "TripleButton"))
                return true;
            return presser.PressIn(screens.Completed.Card, "ContinueButton");
        }
        // Between a result and its screen nothing is to be pressed.
        return !flow.WaitingToPlayMiniGame && !flow.PlayingMiniGame;
    }
}
