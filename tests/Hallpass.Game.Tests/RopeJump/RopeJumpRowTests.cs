using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.RopeJump;
using Hallpass.Platform.Hosting;

namespace Hallpass.Game.Tests.RopeJump;

/// <summary>The row from one attempt to the next: who stands where, who jumps, and the rope between levels.</summary>
public class RopeJumpRowTests
{
    static RopeJumpOtherKid Kid(int i) => RopeJumpGame.Manager.OtherKids[i].GetComponent<RopeJumpOtherKid>()!;

    static bool JumpPending(RopeJumpOtherKid kid) =>
        Enumerable.Range(0, RopeJumpOtherKid.JumpVariants).Any(v => kid.Animator!.IsTriggerPending("jump" + v));

    static bool InAJump(RopeJumpOtherKid kid) => kid.Animator!.CurrentStateName!.StartsWith("jump", StringComparison.Ordinal);

    /// <summary>Wins level 0 the quick way: every kid misses the first turn while the player is in the air.</summary>
    static void WinAtOnce(HeadlessHost host)
    {
        var m = RopeJumpGame.Manager;
        RopeJumpGame.StartPlaying(host);
        m.CanJumpProbability = 0;
        RopeJumpGame.JumpNextTurn(host);
        Assert.Equal(1, The<MiniGamesManager>().CurrentLevel);
    }

    [Fact]
    public void After_a_win_the_rope_and_its_turners_come_to_rest()
    {
        using var host = RopeJumpGame.Start(level: 0, seed: 21);
        var m = RopeJumpGame.Manager;
        WinAtOnce(host);
        host.RunFrames(3);
        Assert.Equal(-1f, m.Rope.Phase);
        Assert.True(m.Rope.Animator!.IsInState(RopeJumpAnimations.RestState));
        Assert.All(m.Rope.Turners, t => Assert.Equal("hold", t.CurrentStateName));
        // And it stays at rest until the next attempt starts it.
        host.RunSeconds(2f);
        Assert.Equal(-1f, m.Rope.Phase);
    }

    [Fact]
    public void The_next_level_stands_every_kid_of_its_row_up_on_a_freshly_drawn_spot_and_hides_the_rest()
    {
        using var host = RopeJumpGame.Start(level: 0, seed: 21);
        var m = RopeJumpGame.Manager;
        WinAtOnce(host);
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(Kid(i).Ragdoll.ActiveSelf, $"kid {i} did not fall"));
        var before = m.OtherKids.Select(k => k.Transform.Position).ToArray();

        // Level 1 has four kids: the three that fell and one hidden on level 0.
        m.PrepareMiniGame();
        Assert.Equal(4, m.HowManyKids);
        for (int i = 0; i < m.OtherKids.Count; i++)
        {
            Assert.Equal(i < 4, m.OtherKids[i].ActiveSelf);
            if (i >= 4) continue;
            Assert.False(Kid(i).Finished, $"kid {i} is still out");
            Assert.False(Kid(i).Ragdoll.ActiveSelf, $"kid {i} is still a ragdoll");
            Assert.True(Kid(i).AnimatedModel.ActiveSelf);
        }
        var taken = Enumerable.Range(0, m.OtherKidsPosition.Count).Where(s => m.PositionTaken[s] == 1)
            .Select(s => m.OtherKidsPosition[s].Position).OrderBy(p => p.X).ToArray();
        Assert.Equal(taken, m.OtherKids.Take(4).Select(k => k.Transform.Position).OrderBy(p => p.X).ToArray());
        Assert.NotEqual(before.Take(4), m.OtherKids.Take(4).Select(k => k.Transform.Position)); // drawn again, not left where they were
        Assert.Equal("4 left", m.Hud!.CountText!.Text);
    }

    [Fact]
    public void Only_kids_still_in_the_row_are_drawn_to_jump_and_each_one_drawn_jumps()
    {
        using var host = RopeJumpGame.Start(level: 0, seed: 21);
        var m = RopeJumpGame.Manager;
        RopeJumpGame.StartPlaying(host);
        m.CanJumpProbability = 100; // every draw clears the rope
        m.KidMaxJumps[0] = 1;       // but kid 0 cannot clear even the first turn
        int kids = m.HowManyKids;
        Assert.True(kids < m.OtherKids.Count, "level 0 leaves some kids out of the row");

        for (int turn = 1; turn <= 3; turn++)
        {
            var jumped = new bool[m.OtherKids.Count];
            // The kids decide just before the best moment to tap, and jump within 0.2 s; the player's jump lasts longer.
            RopeJumpGame.RunToPhase(host, RopeJumpAnimations.BestTapAt);
            RopeJumpGame.Tap(host);
            Assert.True(host.RunUntil(() =>
            {
                for (int i = 0; i < jumped.Length; i++) jumped[i] |= JumpPending(Kid(i)) || InAJump(Kid(i));
                return !m.Jumping;
            }, 1), "the jump did not end");
            Assert.Equal(turn, m.CurrentJump);
            Assert.Equal(1, m.KidFinished[0]);
            Assert.False(jumped[0] && turn > 1, $"turn {turn}: the fallen kid jumped");
            for (int i = 1; i < kids; i++) Assert.True(jumped[i], $"turn {turn}: kid {i} was drawn to clear the rope but did not jump");
            for (int i = kids; i < m.OtherKids.Count; i++) Assert.False(jumped[i], $"turn {turn}: kid {i}, out of the row, jumped");
        }
        Assert.Equal(1, m.FinishedKids);
        Assert.Equal($"{kids - 1} left", m.Hud!.CountText!.Text);
    }

    // A trigger left pending from the last attempt must not decide the next one: the rope's animator keeps
    // triggers until a transition takes them, and "stop" is not taken while the rope already rests.
    [Theory]
    [InlineData(true)]  // a stop pending at rest, then the start: the rope turns
    [InlineData(false)] // a start and a stop before the rope moved: it stays at rest
    public void The_rope_follows_the_last_of_start_and_stop(bool stopThenStart)
    {
        using var host = RopeJumpGame.Start(level: 0);
        var rope = RopeJumpGame.Manager.Rope;
        if (stopThenStart)
        {
            rope.Stop();
            host.RunFrames(2);
            rope.Anim();
        }
        else
        {
            rope.Anim();
            rope.Stop();
        }
        host.RunSeconds(RopeJumpAnimations.WindUpLength + 0.3f);
        Assert.Equal(stopThenStart, rope.Phase >= 0);
        Assert.All(rope.Turners, t => Assert.Equal(stopThenStart ? "swing" : "hold", t.CurrentStateName));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(13)]
    [InlineData(int.MaxValue)]
    public void A_level_off_the_table_plays_the_base_row_and_moves_on_to_the_first(int level)
    {
        var row = RopeJumpLevels.At(level);
        Assert.Equal((3, 50f, 9, 0), (row.HowManyKids, row.CanJumpProbability, row.MaxJumps, row.KidMaxJumps.Length));
        Assert.Equal(0, RopeJumpLevels.Next(level));
    }
}
