using Hallpass.Game.MiniGames.RopeJump;

namespace Hallpass.Game.Tests.RopeJump;

/// <summary>A fair start: the cue is on show before play, and the first jump is not due until the rope has been seen.</summary>
public class RopeJumpStartTests
{
    [Fact]
    public void The_ready_screen_shows_the_rings_meeting_and_turning_green_while_the_rope_rests()
    {
        using var host = RopeJumpGame.Start();
        var cue = host.Runtime.Single<RopeJumpSignal>()!;
        bool closing = false, green = false;
        host.RunUntil(() =>
        {
            closing |= cue.Approach.ActiveInHierarchy;
            green |= cue.Ring.Material.Color == cue.GoColour;
            return closing && green;
        }, 3);
        Assert.True(closing && green, "the ready screen did not show the cue");
        Assert.False(RopeJumpGame.Manager.Playing);
        Assert.Equal(-1f, RopeJumpGame.Manager.Rope.Phase);
    }

    [Fact]
    public void After_the_start_tap_the_rope_winds_up_and_a_new_player_who_taps_when_the_rings_meet_clears_the_first_turn()
    {
        using var host = RopeJumpGame.Start(level: 12);
        var m = RopeJumpGame.Manager;
        var cue = host.Runtime.Single<RopeJumpSignal>()!;
        RopeJumpGame.Tap(host);
        Assert.True(m.Playing);
        float started = host.Runtime.Time.Time;
        // The rope swings for a while before the closing ring shows, and the ring takes a whole cue to meet the kid's.
        Assert.True(host.RunUntil(() => cue.Approach.ActiveInHierarchy && cue.Approach.Transform.LocalScale.X < cue.StartScale, 3));
        float appeared = host.Runtime.Time.Time;
        Assert.True(appeared - started >= 0.55f, $"the cue came {appeared - started:0.00} s after the start tap");
        Assert.True(host.RunUntil(() => cue.Approach.Transform.LocalScale.X <= 1.05f || !cue.Approach.ActiveInHierarchy, 2));
        float met = host.Runtime.Time.Time;
        Assert.InRange(met - appeared, cue.ApproachSeconds - 0.1f, cue.ApproachSeconds + 0.05f);
        Assert.True(met - started >= 1.25f, $"the first jump was due {met - started:0.00} s after the start tap");
        Assert.Equal(0, m.CurrentJump); // no turn has counted yet

        RopeJumpGame.Tap(host);
        Assert.True(m.Jumping, "the tap as the rings met did not count as a jump");
        Assert.True(host.RunUntil(() => m.Rope.Phase > RopeJumpAnimations.SafeAt, 2));
        Assert.True(m.Playing, "the jump did not clear the rope");
        Assert.Equal(1, m.CurrentJump);
    }
}
