/*
 * Plays through scripted keys and a scripted gamepad instead of taps. Input is queued on the
 * runtime's KeyScript and takes effect only as the host runs frames, so each tap is followed by a
 * few frames before the flow's state is checked. One test starts every mini-game with Space, the
 * other wins a whole rope jump level with the A button.
 */
using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Tests.RopeJump;
using Hallpass.Platform;
using Hallpass.Platform.Storage;
using static Hallpass.Game.Tests.SceneLookup;

namespace Hallpass.Game.Tests.Input;

public class KeysAndGamepadTests
{
    public static TheoryData<int> EveryMiniGame()
    {
        var ids = new TheoryData<int>();
        for (int id = 0; id < MiniGameId.Count; id++) ids.Add(id);
        return ids;
    }

    [Theory, MemberData(nameof(EveryMiniGame))]
    public void Space_starts_the_level_from_the_ready_screen_not_under_the_settings_card_and_the_hint_follows(int miniGame)
    {
        using var host = GameHost.StartOn(miniGame, new MemorySaveStore(), seed: 3);
        var flow = The<MiniGamesManager>();
        Assert.True(flow.WaitingToPlayMiniGame);

        var settings = The<SettingsScript>();
        // The card is opened while the level still waits for its start, so the same key is tried
        // first where it must do nothing and then, with the card closed, where it must work.
        settings.OpenSettingsMenu();
        host.Runtime.KeyScript.Tap(GameKeys.Space);
        host.RunFrames(3);
        Assert.True(flow.WaitingToPlayMiniGame, "Space started the level under the settings card");
        settings.CloseSettingsMenu();

        Assert.Equal(Game.Input.KeyHintTexts.Ready, host.Runtime.UI.KeyHint);
        host.Runtime.KeyScript.Tap(GameKeys.Space);
        host.RunFrames(3);
        Assert.False(flow.WaitingToPlayMiniGame);
        Assert.True(flow.PlayingMiniGame);
        // In the level the hint names the mini-game's own keys, not the ready screen's.
        var hint = host.Runtime.UI.KeyHint;
        Assert.NotNull(hint);
        Assert.NotEqual(Game.Input.KeyHintTexts.Ready, hint);
        // The pattern is not anchored: a hint passes if it contains one of the three names
        // anywhere.
        Assert.Matches("Space|Arrows|Number keys", hint);
    }

    /// <summary>A gamepad's A starts the rope jump and jumps each turn at the moment a player would press it.</summary>
    [Fact]
    public void A_scripted_gamepad_wins_a_rope_jump_level()
    {
        using var host = RopeJumpGame.Start(level: 0, seed: 8);
        var flow = The<MiniGamesManager>();
        var m = RopeJumpGame.Manager;
        var keys = host.Runtime.KeyScript;
        var a = new GamepadState(A: true, B: false, Start: false, false, false, false, false, Vector2.Zero);
        var rest = new GamepadState(false, false, false, false, false, false, false, new Vector2(0.2f, -0.1f)); // a drifting stick counts as rest

        keys.Gamepad(a, 2);
        keys.Gamepad(rest, 2);
        // Four frames play out the two queued states, two frames of A and two of rest.
        host.RunFrames(4);
        Assert.True(m.Playing, "A did not start the level");
        Assert.True(host.RunUntil(() => m.Rope.Phase >= 0, 1));

        // The cap of 12 turns ends the loop even if the kids never finish; the level check after
        // it then fails.
        for (int turn = 0; turn < 12 && m.FinishedKids < m.HowManyKids; turn++)
        {
            RopeJumpGame.RunToPhase(host, MiniGames.RopeJump.RopeJumpAnimations.BestTapAt);
            keys.Gamepad(a);
            // Letting go after each press makes the next turn's A a new press instead of a held
            // button.
            keys.Gamepad(rest);
            host.RunFrames(1);
            Assert.True(m.Jumping, $"A in time did not jump on turn {turn}");
            host.RunUntil(() => !m.Jumping, 1);
        }
        // The run starts on level 0, so a current level of 1 means that it was won.
        Assert.True(host.RunUntil(() => flow.CurrentLevel == 1, 10), "the level was not won");
        Assert.Equal(0, RopeJumpGame.FailedEvents(host));
    }
}
