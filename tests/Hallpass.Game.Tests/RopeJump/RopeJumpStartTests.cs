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

    [Fact]
    public void Every_turn_the_closing_ring_starts_wide_and_closes_at_an_even_pace_to_the_meet()
    {
        using var host = RopeJumpGame.Start(level: 12);
        var m = RopeJumpGame.Manager;
        var cue = host.Runtime.Single<RopeJumpSignal>()!;
        RopeJumpGame.Tap(host);
        float step = (cue.StartScale - 1f) / cue.ApproachSeconds * host.FrameTime; // the shrink of one frame
        bool shown = false;
        float last = 0;
        int lastFrame = 0, appearances = 0;
        string? state = null;
        for (int f = 0; f < (int)((RopeJumpAnimations.WindUpLength + 3 * RopeJumpAnimations.TurnLength) / host.FrameTime); f++)
        {
            m.Jumping = true; // the kid stays in the air: the rope never catches it and the turns go on
            host.RunFrames(1);
            // The frame the rope goes from its wind-up into its turn is left out: the turn starts there from its
            // first frame, so the rope (and the cue with it) holds for that frame.
            bool entered = m.Rope.Animator!.CurrentStateName != state;
            state = m.Rope.Animator.CurrentStateName;
            if (entered)
            {
                lastFrame++;
                continue;
            }
            bool now = cue.Approach.ActiveInHierarchy;
            float scale = cue.Approach.Transform.LocalScale.X;
            if (now && !shown)
            {
                appearances++;
                Assert.True(scale > cue.StartScale - 1.5f * step, $"appearance {appearances}: the ring came in at {scale:0.000}, not wide");
            }
            else if (now)
            {
                float expected = step * (f - lastFrame);
                Assert.True(MathF.Abs(last - scale - expected) < 0.15f * step, $"appearance {appearances}: it closed by {last - scale:0.0000}, not {expected:0.0000}");
            }
            else if (shown) Assert.True(last < 1f + 1.5f * step, $"appearance {appearances}: it went at {last:0.000}, before meeting");
            (shown, last, lastFrame) = (now, scale, f);
        }
        Assert.True(m.Playing);
        Assert.True(appearances >= 3, $"the ring came {appearances} times in three turns and the wind-up");
    }
}
