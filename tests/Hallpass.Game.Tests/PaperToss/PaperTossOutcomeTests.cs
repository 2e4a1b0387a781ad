/*
 * Plays the paper toss mini-game on a headless host and checks how throws, dunks and finished
 * flights add up to a win or a loss. Each test starts a host with a level and a seed, takes the
 * manager, and calls StartPlaying before the first throw. Papers are then dropped in or thrown
 * away through the PaperTossGame helpers, while RunSeconds and RunUntil move simulated time on.
 * The results are read from the manager's counters, the flow, the store and the host's recorded
 * events. The waits matter, because a flight's end and the bucket's jump come some time after the
 * throw that caused them.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.PaperToss;
using Hallpass.Platform.Physics;

namespace Hallpass.Game.Tests.PaperToss;

public class PaperTossOutcomeTests
{
    [Fact]
    public void A_dunk_counts_once_however_often_the_paper_bounces_inside_and_the_bucket_then_jumps_with_it()
    {
        // Level 3 hands out ten papers and asks for four dunks, so a single dunk leaves the level
        // running and the counters can be watched afterwards.
        using var host = PaperTossGame.Start(level: 3, seed: 11);
        var m = PaperTossGame.Manager;
        PaperTossGame.StartPlaying(host);
        var start = m.BucketObj.Transform.Position;

        var paper = PaperTossGame.DropIn(host);
        Assert.True(paper.Dunked);
        // A dunk ends the flight at once: the finished count is already 1, without waiting for the
        // time limit that closes a miss.
        Assert.Equal((1, 1, 1), (m.PapersDunked, m.PapersFinishedTrajectory, m.PapersThrown));
        Assert.Equal("9/10", m.CurrentPaperText[0].Text);
        // The bar for four dunks has a mark per dunk. The first dunk lights index 0 and must leave
        // index 1 dark.
        Assert.True(m.PapersBars!.MarksOf(4)[0]!.ActiveSelf);
        Assert.False(m.PapersBars.MarksOf(4)[1]!.ActiveSelf);
        Assert.Same(m.BucketObj.Transform, paper.Transform.Parent);

        // The paper's volume enters the bottom of the bucket again (a bounce): nothing more is counted.
        var bottom = m.BucketObj.Transform.Find(PaperTossLayers.BasketPaper)!.GameObject.GetComponent<BoxCollider>()!;
        var contact = paper.GameObject.GetComponent<PaperTossCollider>()!;
        // The trigger is called by hand, so the bounce does not depend on how the physics happens
        // to settle. The real drop gave one collision and these two make three, while the dunk and
        // finished counts stay at 1.
        contact.OnTriggerEnter(bottom);
        contact.OnTriggerEnter(bottom);
        Assert.Equal((1, 1), (m.PapersDunked, m.PapersFinishedTrajectory));
        Assert.Equal(3, contact.Collisions);

        // Three quarters of a second after the dunk the bucket stands on another spot, the paper frozen inside it.
        host.RunSeconds(0.4f);
        // Taken 0.4 s after the dunk, while the bucket still stands at its old spot. The next 0.4
        // s brings the total to 0.8 s, just past the jump at 0.75 s, so this offset can be
        // compared before and after.
        var inside = paper.Transform.Position - start;
        Assert.Equal(start, m.BucketObj.Transform.Position);
        host.RunSeconds(0.4f);
        var moved = m.BucketObj.Transform.Position;
        Assert.NotEqual(start, moved);
        // The new place must be exactly one of the spots under the first bucket parent, not some
        // point between them.
        Assert.Contains(moved, Enumerable.Range(0, m.BucketsParent[0].ChildCount).Select(i => m.BucketsParent[0].GetChild(i).Position));
        Assert.True(Vector3Near(paper.Transform.Position - moved, inside, 0.05f), $"the paper stayed behind: {paper.Transform.Position}");
        Assert.Equal((1, 1), (m.PapersDunked, m.PapersFinishedTrajectory));
        Assert.True(m.Playing);
        // Frozen for the jump, the paper settles again once the bucket has popped up.
        Assert.True(paper.Rigid.IsKinematic);
        host.RunSeconds(0.5f);
        Assert.False(paper.Rigid.IsKinematic);
    }

    [Fact]
    public void Every_move_lands_on_another_spot()
    {
        using var host = PaperTossGame.Start(level: 6, seed: 2);
        var m = PaperTossGame.Manager;
        PaperTossGame.StartPlaying(host);
        var spots = m.BucketsParent[0];
        var last = m.BucketObj.Transform.Position;
        for (int i = 0; i < 20; i++)
        {
            // Moves the bucket directly, with no dunk, so twenty moves need no throws. Only the
            // spot just left is ruled out; an earlier one may come up again.
            m.NewBucketPos();
            var now = m.BucketObj.Transform.Position;
            Assert.NotEqual(last, now);
            // The index the manager keeps and the place where the bucket stands must agree after
            // each move.
            Assert.Equal(spots.GetChild(m.CurrentBucketPos).Position, now);
            last = now;
        }
    }

    [Fact]
    public void Running_out_of_papers_fails_the_level_once_when_the_last_flight_ends()
    {
        // Level 8: two of three.
        using var host = PaperTossGame.Start(level: 8, seed: 4);
        var m = PaperTossGame.Manager;
        var flow = The<MiniGamesManager>();
        PaperTossGame.StartPlaying(host);
        PaperTossGame.ThrowAway(host);
        host.RunSeconds(0.3f);
        PaperTossGame.ThrowAway(host);
        host.RunSeconds(0.3f);
        // The text counts papers not yet thrown. One paper is left for two needed dunks, so the
        // level is already lost, yet play goes on until the flights end.
        Assert.Equal("1/3", m.CurrentPaperText[0].Text);
        Assert.True(m.Playing);

        // The last paper goes in, but the level cannot be won any more: it fails when the flights are over.
        PaperTossGame.DropIn(host);
        // No fourth paper comes onto the launcher after the last throw.
        Assert.True(m.Playing);
        Assert.False(m.PaperReadyToThrow);
        // Counts the paper objects in the scene: three thrown and no spare one made for the
        // launcher.
        Assert.Equal(3, host.FindAll<TossedPaper>().Count);
        Assert.True(host.RunUntil(() => !m.Playing, 3));
        Assert.Equal(3, m.PapersFinishedTrajectory);
        Assert.True(flow.FinishedMiniGame);
        Assert.Equal(0, flow.CurrentLevel);
        Assert.Equal(1, PaperTossGame.FailedEvents(host));
        // A loss leaves the saved level at 8. The default of -1 would show up if the key were
        // missing.
        Assert.Equal(8, host.Store.GetInt(PaperTossSaveKeys.LevelPaperToss, -1));
        Assert.Equal("0/3", m.CurrentPaperText[0].Text);
        // The late dunk is still counted in the note, although it could no longer win the level.
        Assert.Equal("Only 1 of 2 in the bin!", m.FailNote!.Text);

        // Flights that end after the loss report nothing more, and no press throws.
        host.RunSeconds(2.5f);
        // The wait before this press is longer than the 2 s a flight can last, so a late second
        // failure would have shown by now. PapersThrown staying at 3 shows that the press was
        // ignored.
        PaperTossGame.Throw(host, new System.Numerics.Vector2(0, 30));
        Assert.Equal(1, PaperTossGame.FailedEvents(host));
        Assert.Equal(3, m.PapersThrown);
    }

    [Fact]
    public void The_winning_paper_completes_the_level_once_while_another_is_still_flying()
    {
        using var host = PaperTossGame.Start(level: 0, seed: 8);
        var m = PaperTossGame.Manager;
        var flow = The<MiniGamesManager>();
        PaperTossGame.StartPlaying(host);
        Assert.True(PaperTossGame.DropIn(host).Dunked);
        // Gives the bucket time to jump after the dunk and the paper time to settle before the
        // next throws.
        host.RunSeconds(1.2f);
        var stray = PaperTossGame.ThrowAway(host);
        host.RunSeconds(0.2f);
        Assert.True(PaperTossGame.DropIn(host).Dunked);
        Assert.Equal(1, flow.CurrentLevel);
        // Proves that the stray paper was still in the air when the second dunk completed the
        // level. Otherwise the checks below would not test a late landing.
        Assert.False(stray.Fell);

        Assert.True(host.RunUntil(() => stray.Fell, 3));
        // The stray's end must neither complete the level again nor fail it, and the saved level
        // stays at 1.
        Assert.Equal(1, flow.CurrentLevel);
        Assert.Equal(1, host.Store.GetInt(PaperTossSaveKeys.LevelPaperToss, -1));
        Assert.Equal(0, PaperTossGame.FailedEvents(host));
        Assert.True(host.RunUntil(() => flow.FinishedMiniGame, 2));
    }

    [Theory]
    // How the paper's flight ends without reaching the bucket.
    [InlineData("rests on the floor")]
    [InlineData("falls out of the room")]
    [InlineData("is taken away in the air")]
    public void A_paper_that_misses_counts_once_and_the_level_goes_on(string how)
    {
        using var host = PaperTossGame.Start(level: 3, seed: 6);
        var m = PaperTossGame.Manager;
        PaperTossGame.StartPlaying(host);
        var paper = PaperTossGame.ThrowAway(host);
        // The floor case has no branch here, because the paper is simply left to fly. The other
        // two cases move it far below the room or destroy its object in mid-air.
        switch (how)
        {
            case "falls out of the room": paper.Transform.Position = new System.Numerics.Vector3(0, -10, 20); break;
            case "is taken away in the air": host.Runtime.Destroy(paper.GameObject); break;
        }
        if (how == "rests on the floor")
        {
            // A flight is over 2 s after the throw, wherever the paper is.
            host.RunSeconds(1.95f);
            // The two checks close in on the 2 s limit: nothing is counted at 1.95 s, and one
            // flight is counted at 2.05 s.
            Assert.Equal(0, m.PapersFinishedTrajectory);
            host.RunSeconds(0.1f);
            Assert.Equal(1, m.PapersFinishedTrajectory);
        }
        host.RunSeconds(2.5f);
        Assert.Equal(1, m.PapersFinishedTrajectory);
        Assert.Equal(0, m.PapersDunked);
        Assert.True(m.Playing);
        Assert.True(m.PaperReadyToThrow);
        Assert.Equal("9/10", m.CurrentPaperText[0].Text);
        // A second long wait, so that a flight counted once by its early end and again by the time
        // limit would be noticed.
        host.RunSeconds(2.5f);
        Assert.Equal(1, m.PapersFinishedTrajectory);
    }

    /// <summary>
    /// The distance limit is inclusive. It allows for the small shift of a paper that physics has
    /// moved, where exact equality would be too strict.
    /// </summary>
    static bool Vector3Near(System.Numerics.Vector3 a, System.Numerics.Vector3 b, float d) => System.Numerics.Vector3.Distance(a, b) <= d;

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Throws_dunks_and_a_loss_buzz_only_while_vibration_is_on(int vibration, bool buzz)
    {
        var store = new Platform.Storage.MemorySaveStore();
        // Written before the host starts, so the game finds the setting in its store from the
        // beginning.
        store.SetInt("vibration", vibration);
        using var host = PaperTossGame.Start(level: 8, seed: 4, store: store);
        var m = PaperTossGame.Manager;
        // Counts the haptics events of the whole run, so with vibration off the total must be 0 at
        // each check, not just unchanged.
        int Buzzes() => host.Events.Count(e => e.Service == "haptics");
        PaperTossGame.StartPlaying(host);
        // The throw itself buzzes, before the paper touches anything.
        PaperTossGame.ThrowAway(host);
        Assert.Equal(buzz ? 1 : 0, Buzzes());
        host.RunSeconds(0.3f);
        int beforeDunk = Buzzes();
        PaperTossGame.DropIn(host);
        // With vibration on, the throw and the dunk must add at least two: from 1 before, the
        // total has to reach 3. More are allowed.
        Assert.True(buzz ? Buzzes() >= beforeDunk + 2 : Buzzes() == 0, $"{Buzzes() - beforeDunk} buzzes for a throw and a dunk");
        // One dunk and two misses use up the three papers of level 8, which needs two dunks, so
        // the level ends in a loss.
        PaperTossGame.ThrowAway(host);
        Assert.True(host.RunUntil(() => !m.Playing, 4));
        Assert.Equal(buzz, Buzzes() > 0);
        if (!buzz) Assert.Equal(0, Buzzes());
    }
}
