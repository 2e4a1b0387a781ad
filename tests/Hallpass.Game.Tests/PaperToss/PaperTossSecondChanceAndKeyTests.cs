/*
 * Checks what a second chance restores after a lost paper toss, and when the bucket offers a key.
 * The second chance tests lose a level on purpose, call SecondChanceMiniGame on the flow, run one
 * frame and read the restored counters, before a new StartPlaying resumes play. The key tests
 * compare the dunk drawn for the key with the state of the bucket, the key bar and the saved
 * record of caught keys. After a dunk they let 1.2 s pass before looking at the bucket again,
 * because its key state changes with the jump.
 */
using Hallpass.Game.Economy.Keys;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.PaperToss;

using Paper = Hallpass.Game.MiniGames.PaperToss.TossedPaper;

namespace Hallpass.Game.Tests.PaperToss;

public class PaperTossSecondChanceAndKeyTests
{
    /// <summary>
    /// Level 0 gives six papers and needs two dunks, so one dunk and five misses lose it. The
    /// second chance goes back to before the sixth throw: five papers used, one left. One paper is
    /// enough for the one missing dunk, so no extra is added.
    /// </summary>
    [Fact]
    public void A_second_chance_after_one_dunk_of_six_gives_back_one_paper_for_the_one_dunk_still_needed()
    {
        using var host = PaperTossGame.Start(level: 0, seed: 9);
        var m = PaperTossGame.Manager;
        var flow = The<MiniGamesManager>();
        PaperTossGame.StartPlaying(host);
        Assert.True(PaperTossGame.DropIn(host).Dunked);
        host.RunSeconds(1.2f);
        for (int i = 0; i < 5; i++)
        {
            PaperTossGame.ThrowAway(host);
            host.RunSeconds(0.3f);
        }
        Assert.True(host.RunUntil(() => flow.FinishedMiniGame, 3));
        Assert.Equal(1, PaperTossGame.FailedEvents(host));
        // The bucket's place and the lit mark are noted before the second chance, to show that it
        // changes neither of them.
        var bucketAt = m.BucketObj.Transform.Position;
        var mark = m.PapersBars!.MarksOf(2)[0]!;
        Assert.True(mark.ActiveSelf);

        flow.SecondChanceMiniGame();
        host.RunFrames(1);

        // The level is restored but paused: play does not go on until the next StartPlaying.
        Assert.False(m.Playing);
        // Six throws less the last one make 5. The finished count goes back with it, while the
        // dunk is kept.
        Assert.Equal((5, 1, 5), (m.CurrentPaper, m.PapersDunked, m.PapersFinishedTrajectory));
        Assert.Equal("1/6", m.CurrentPaperText[0].Text);
        // The papers thrown before the loss no longer count as thrown ones in the scene; a fresh
        // paper waits on the launcher.
        Assert.DoesNotContain(host.FindAll<Paper>(), p => p.Thrown);
        Assert.True(m.PaperReadyToThrow);
        Assert.NotNull(PaperTossGame.Launcher.CurrentPaper);
        Assert.Equal(bucketAt, m.BucketObj.Transform.Position);
        Assert.True(mark.ActiveSelf);

        // The next tap resumes; the one paper left wins the level.
        PaperTossGame.StartPlaying(host);
        Assert.True(PaperTossGame.DropIn(host).Dunked);
        Assert.Equal(1, flow.CurrentLevel);
        // Still the one failure from before the second chance, so winning afterwards reports no
        // further loss.
        Assert.Equal(1, PaperTossGame.FailedEvents(host));
    }

    [Fact]
    public void A_dunk_that_lands_after_the_last_throw_still_counts_in_the_second_chance()
    {
        // Level 0: two of six. Four papers away, the fifth dropped from high over the bucket, the sixth thrown away
        // before the fifth comes down in it.
        using var host = PaperTossGame.Start(level: 0, seed: 9);
        var m = PaperTossGame.Manager;
        var flow = The<MiniGamesManager>();
        PaperTossGame.StartPlaying(host);
        for (int i = 0; i < 4; i++)
        {
            PaperTossGame.ThrowAway(host);
            host.RunSeconds(0.3f);
        }
        var fifth = PaperTossGame.Ready;
        // Launched directly, then stopped and put 2 units above the bucket's height, so the paper
        // counts as thrown but falls straight down instead of following its arc.
        PaperTossGame.Launcher.Launch();
        fifth.Rigid.Velocity = System.Numerics.Vector3.Zero;
        fifth.Transform.Position = m.BucketObj.Transform.Position + new System.Numerics.Vector3(0, PaperTossMeshes.BucketHeight + 2f, 0);
        host.RunSeconds(0.2f);
        PaperTossGame.ThrowAway(host);
        // The order is what this test is about: the sixth paper is already thrown while the fifth
        // has not landed. The fifth then makes one dunk of two, so the level still fails.
        Assert.False(fifth.Dunked);
        Assert.True(host.RunUntil(() => flow.FinishedMiniGame, 3));
        Assert.True(fifth.Dunked);
        var mark = m.PapersBars!.MarksOf(2)[0]!;
        Assert.True(mark.ActiveSelf);

        flow.SecondChanceMiniGame();
        host.RunFrames(1);

        // Just before the last throw the dunk count was still 0. Restoring that older number would
        // lose the fifth paper's dunk, so the count has to be the one reached when the flights
        // were over.
        Assert.Equal(1, m.PapersDunked);
        Assert.True(mark.ActiveSelf);
        PaperTossGame.StartPlaying(host);
        Assert.True(PaperTossGame.DropIn(host).Dunked);
        // Ending on level 1 shows that the kept dunk and the new one together make the two that
        // are needed.
        Assert.Equal(1, flow.CurrentLevel);
    }

    [Fact]
    public void A_second_chance_with_too_few_papers_left_adds_one_for_every_dunk_still_needed()
    {
        // Level 3: four of ten. Two dunks, then misses until the rest cannot make it.
        using var host = PaperTossGame.Start(level: 3, seed: 13);
        var m = PaperTossGame.Manager;
        var flow = The<MiniGamesManager>();
        PaperTossGame.StartPlaying(host);
        for (int i = 0; i < 2; i++)
        {
            Assert.True(PaperTossGame.DropIn(host).Dunked);
            host.RunSeconds(1.2f);
        }
        for (int i = 0; i < 8; i++)
        {
            PaperTossGame.ThrowAway(host);
            host.RunSeconds(0.3f);
        }
        // Two dunks and eight misses use up the ten papers with two dunks still missing. The loss
        // comes once the last flight is over.
        Assert.True(host.RunUntil(() => flow.FinishedMiniGame, 3));
        flow.SecondChanceMiniGame();
        host.RunFrames(1);
        // Back to just before the last throw: one paper left for two dunks is too few, so the player gets that paper
        // and two more, one for each dunk still needed.
        Assert.Equal((7, 2, 7), (m.CurrentPaper, m.PapersDunked, m.PapersFinishedTrajectory));
        Assert.Equal("3/10", m.CurrentPaperText[0].Text);
    }

    [Fact]
    public void With_two_to_win_the_key_waits_in_the_bucket_from_the_start_and_the_first_dunk_takes_it()
    {
        using var host = PaperTossGame.Start(level: 0, seed: 3);
        var m = PaperTossGame.Manager;
        var bucket = m.BucketObj.GetComponent<PaperTossBucket>()!;
        // The key never lies at the last dunk, so with two to win the only choice is dunk 0, and
        // the bucket shows the key before play starts.
        Assert.Equal(0, m.BucketWithKey);
        Assert.True(bucket.HasKey);
        Assert.True(bucket.Key!.GameObject.ActiveSelf);
        Assert.True(bucket.Key.KeyObj.ActiveSelf);

        PaperTossGame.StartPlaying(host);
        PaperTossGame.DropIn(host);
        Assert.True(bucket.Key.Caught);
        Assert.Equal(1, The<KeyManager>().Keys);
        // The catch is saved under this level's own entry, which is what stops the key from being
        // offered again.
        Assert.Equal(1, host.Store.GetInt(SaveKeys.KeyCaught(0), 0));

        // After the jump the bucket holds no key any more.
        host.RunSeconds(1.2f);
        Assert.False(bucket.HasKey);
        Assert.False(bucket.Key.GameObject.ActiveSelf);
    }

    [Theory]
    // keys in the bar, key of this level already caught → whether the bucket shows a key
    [InlineData(3, false, false)]
    [InlineData(2, false, true)]
    [InlineData(0, true, false)]
    public void The_key_is_offered_only_with_room_in_the_bar_and_not_twice_for_a_level(int keys, bool caughtBefore, bool offered)
    {
        var store = new Platform.Storage.MemorySaveStore();
        // The entry must be in the store before the host starts, since the bucket's key is already
        // decided by the time Start returns.
        if (caughtBefore) store.SetInt(SaveKeys.KeyCaught(0), 1);
        using var host = PaperTossGame.Start(level: 0, seed: 3, store: store, keys: keys);
        var m = PaperTossGame.Manager;
        var bucket = m.BucketObj.GetComponent<PaperTossBucket>()!;
        Assert.Equal(offered, bucket.HasKey);
        Assert.Equal(offered, bucket.Key!.GameObject.ActiveSelf);

        PaperTossGame.StartPlaying(host);
        PaperTossGame.DropIn(host);
        // A bar of 3 is full and stays at 3, and a bar of 2 grows to 3. An empty bar stays at 0
        // when this level's key was caught before.
        Assert.Equal(offered ? keys + 1 : keys, The<KeyManager>().Keys);
    }

    [Fact]
    public void With_more_to_win_the_key_comes_with_the_drawn_dunk_never_the_last()
    {
        // Level 6: five to win, so the key is at one of the dunks 0..3.
        for (int seed = 1; seed <= 6; seed++)
        {
            // The key's dunk is drawn from the seed, so several seeds are tried. Each host is
            // disposed at the end of its round, before the next one starts.
            using var host = PaperTossGame.Start(level: 6, seed: seed);
            var m = PaperTossGame.Manager;
            var bucket = m.BucketObj.GetComponent<PaperTossBucket>()!;
            Assert.InRange(m.BucketWithKey, 0, 3);
            PaperTossGame.StartPlaying(host);
            for (int dunk = 0; dunk < 5; dunk++)
            {
                // Here dunk is the number of dunks made so far. With the key drawn at 2, the
                // bucket shows it in round 2 and in no other of the five.
                Assert.Equal(dunk == m.BucketWithKey, bucket.HasKey);
                Assert.Equal(dunk == m.BucketWithKey, bucket.Key!.GameObject.ActiveSelf); // seen in the bin
                bool before = bucket.Key!.Caught;
                PaperTossGame.DropIn(host);
                // False before the drawn dunk and true from it onwards: for a key at 2 that is
                // false, false, true, true, true. The value read before the drop is included, so a
                // key caught earlier still counts.
                Assert.Equal(dunk >= m.BucketWithKey, bucket.Key.Caught || before);
                // Lets the bucket jump, after which it shows or hides the key for the next round.
                host.RunSeconds(1.2f);
            }
            Assert.Equal(1, The<KeyManager>().Keys);
        }
    }
}
