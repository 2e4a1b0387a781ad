/*
 * Plays single jumps and misses on the running game and checks what they do to the player, the
 * other kids and the level. Most tests start a game, call StartPlaying so that the rope turns, and
 * then use RunToPhase or JumpNextTurn to act at a chosen point of the turn; those helpers wait on
 * the rope's phase and fail if it is not turning. The ragdoll warning test needs no turning rope
 * and makes a kid fall directly.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.RopeJump;
using Hallpass.Platform.Physics;

namespace Hallpass.Game.Tests.RopeJump;

public class RopeJumpJumpTests
{
    [Fact]
    public void Jumps_in_time_survive_the_turns_and_a_missed_jump_fails_once()
    {
        using var host = RopeJumpGame.Start(level: 12, seed: 9);
        var m = RopeJumpGame.Manager;
        var flow = The<MiniGamesManager>();
        RopeJumpGame.StartPlaying(host);
        for (int turn = 0; turn < 3; turn++) RopeJumpGame.JumpNextTurn(host);
        Assert.True(m.Playing);
        Assert.False(flow.FinishedMiniGame);
        Assert.Equal(3, m.CurrentJump);
        Assert.Equal(0, RopeJumpGame.FailedEvents(host));

        // Stand still through the next turn: the rope catches the kid's feet.
        int haptics = host.Events.Count(e => e.Service == "haptics");
        Assert.True(host.RunUntil(() => flow.FinishedMiniGame, 2), "standing under the rope did not fail");
        Assert.False(m.Playing);
        Assert.True(m.Player.GetComponent<RopeJumpOtherKid>()!.Finished);
        Assert.True(m.Player.GetComponent<RopeJumpOtherKid>()!.Ragdoll.ActiveSelf);
        Assert.Equal(haptics + 1, host.Events.Count(e => e.Service == "haptics"));

        // Taps after the loss neither jump nor report again.
        host.RunSeconds(0.5f);
        RopeJumpGame.Tap(host);
        host.RunSeconds(1.5f);
        Assert.False(m.Jumping);
        Assert.Equal(1, RopeJumpGame.FailedEvents(host));
        Assert.Equal(0, flow.CurrentLevel);
        // A loss moves neither counter: the flow stays on its first level and the stored rope jump
        // level is still the 12 the game was started with.
        Assert.Equal(12, host.Store.GetInt(RopeJumpSaveKeys.LevelRopeJump, -1));
    }

    [Fact]
    public void A_tap_while_the_rope_is_under_the_feet_plays_the_jump_but_fails_at_once()
    {
        using var host = RopeJumpGame.Start(level: 12);
        var m = RopeJumpGame.Manager;
        RopeJumpGame.StartPlaying(host);
        var body = m.Player.GetComponent<RopeJumpOtherKid>()!.Animator!;
        // Hold the rope just as it reaches the feet, then tap there.
        RopeJumpGame.RunToPhase(host, RopeJumpAnimations.NotSafeAt - 0.03f);
        m.Rope.Animator!.Speed = 0;
        // Called by hand, because an animation at speed 0 does not advance to that point by
        // itself.
        m.Rope.RopeNotSafe();
        RopeJumpGame.Tap(host);

        // Which of the five jumps is played is left open, so a pending trigger for any of them
        // will do.
        Assert.True(body.IsTriggerPending("jump0") || body.IsTriggerPending("jump1") || body.IsTriggerPending("jump2")
            || body.IsTriggerPending("jump3") || body.IsTriggerPending("jump4"), "the tap did not play a jump");
        Assert.False(m.Jumping);
        Assert.False(m.Playing);
        Assert.Equal(1, RopeJumpGame.FailedEvents(host));
    }

    [Fact]
    public void A_second_tap_in_the_air_starts_no_second_jump()
    {
        using var host = RopeJumpGame.Start(level: 12);
        var m = RopeJumpGame.Manager;
        RopeJumpGame.StartPlaying(host);
        RopeJumpGame.RunToPhase(host, RopeJumpAnimations.BestTapAt);
        RopeJumpGame.Tap(host);
        var body = m.Player.GetComponent<RopeJumpOtherKid>()!.Animator!;
        // Lets the first jump get under way, so that its state and time can be compared after the
        // second tap.
        host.RunSeconds(0.2f);
        string state = body.CurrentStateName!;
        float time = body.StateTime;
        RopeJumpGame.Tap(host);
        host.RunFrames(2);
        Assert.Equal(state, body.CurrentStateName);
        // The same state name would also be seen if the jump had been restarted; a time beyond the
        // one noted before the tap rules that out.
        Assert.True(body.StateTime > time, "the jump started over");
        Assert.True(host.RunUntil(() => !m.Jumping, 1));
        Assert.True(m.Playing);
    }

    [Fact]
    public void A_kid_that_misses_falls_as_a_ragdoll_thrown_to_its_right()
    {
        using var host = RopeJumpGame.Start(level: 0, seed: 3);
        var m = RopeJumpGame.Manager;
        RopeJumpGame.StartPlaying(host);
        // Level 0 lets nobody jump from turn 5 on, so every kid is down within five turns.
        for (int turn = 0; turn < 5 && m.FinishedKids < m.HowManyKids; turn++) RopeJumpGame.JumpNextTurn(host);
        // First throws if nobody has fallen, so the test cannot pass without a fallen kid.
        int fallen = Enumerable.Range(0, m.HowManyKids).First(i => m.KidFinished[i] == 1);
        var kid = m.OtherKids[fallen].GetComponent<RopeJumpOtherKid>()!;
        Assert.True(kid.Finished);
        Assert.True(kid.Ragdoll.ActiveSelf);
        Assert.False(kid.AnimatedModel.ActiveSelf);
        // The kid's own object marks where it stood; the ragdoll is measured against it after a
        // second of physics.
        var start = m.OtherKids[fallen].Transform.Position;
        host.RunSeconds(1f);
        var body = kid.Ragdoll.GetComponent<Rigidbody>()!;
        Assert.True(body.BodyType == RigidbodyType.Dynamic);
        // Thrown along the kid's right (the kids face the camera, so their right is −x) and lying on the ground.
        Assert.True(kid.Ragdoll.Transform.Position.X < start.X - 0.1f, $"ragdoll at {kid.Ragdoll.Transform.Position}, kid at {start}");
        Assert.True(kid.Ragdoll.Transform.Position.Y > -0.3f, "the ragdoll fell through the ground");
    }

    [Fact]
    public void A_ragdoll_built_unlike_its_body_is_left_unposed_with_a_warning()
    {
        using var host = RopeJumpGame.Start();
        var kid = RopeJumpGame.Manager.OtherKids[0].GetComponent<RopeJumpOtherKid>()!;
        // One more child under the animated model makes its hierarchy differ from the ragdoll's,
        // so the pose cannot be carried over part by part.
        host.Runtime.CreateObject("Extra", kid.AnimatedModel.Transform);
        var head = kid.Ragdoll.Transform.Find("Head")!;
        var before = head.LocalPosition;
        kid.Fall();
        Assert.Single(host.LogLines, l => l.Contains(RopeJumpOtherKid.InvalidCopyWarning));
        // The head keeps the local position it had before the fall, which shows that no pose was
        // copied, yet the kid still counts as finished.
        Assert.Equal(before, head.LocalPosition);
        Assert.True(kid.Finished);
    }
}
