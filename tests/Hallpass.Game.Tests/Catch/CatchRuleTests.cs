/*
 * Checks the rules of a Catch level: what a catch does, when the level is won or lost, what a
 * second chance or a retry keeps, and who carries the key. The tests bring a contact about by
 * moving a character onto the player and running a few frames, so the game's own contact handling
 * decides the result. They then compare the manager's state with the flow, the save store and the
 * event journal, which have to agree. Play must have been started with a tap first, because
 * contacts before it are ignored.
 */
using System.Numerics;
using Hallpass.Game.Economy.Keys;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Catch;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Catch;

public class CatchRuleTests
{
    /// <summary>
    /// Moves the character onto the player and runs three frames, so that the game notices the
    /// contact and acts on it before the caller checks. It works for kids and teachers alike, and
    /// does not itself check that anything happened.
    /// </summary>
    static void Touch(Platform.Hosting.HeadlessHost host, Platform.GameObject who)
    {
        who.Transform.Position = CatchGame.Manager.Player.Transform.Position;
        host.RunFrames(3);
    }

    [Fact]
    public void A_catch_lights_a_slot_and_the_kid_walks_behind_the_player()
    {
        using var host = CatchGame.Start(3, seed: 8);
        var m = CatchGame.Manager;
        CatchGame.StartPlaying(host);
        var kid = CatchGame.Kid(1);
        Touch(host, kid.GameObject);
        Assert.True(kid.Caught);
        // Places in line start at 1 because entry 0 of KidsCaught is the player, who leads the
        // line.
        Assert.Equal(1, kid.NumberInLine);
        Assert.Equal(1, m.FinishedStudents);
        Assert.Same(m.Player, m.KidsCaught[0]);
        Assert.Same(kid.GameObject, m.KidsCaught[1]);
        Assert.True(m.BarMarks[ProgressBars.IndexFor(3)][0]!.ActiveSelf);
        Assert.False(m.BarMarks[ProgressBars.IndexFor(3)][1]!.ActiveSelf);
        // A caught kid's renderers share the one FinalMat instance, so identity tells kid 1, now
        // caught, from kid 2, still free.
        Assert.All(m.RendOtherStudent[1], r => Assert.Same(m.FinalMat, r.Material));
        Assert.All(m.RendOtherStudent[2], r => Assert.NotSame(m.FinalMat, r.Material));
        Assert.Equal(0, The<MiniGamesManager>().CurrentLevel);

        // A second catch queues behind the first; standing still, the line comes to rest half a step apart.
        var second = CatchGame.Kid(2);
        Touch(host, second.GameObject);
        Assert.Equal(2, second.NumberInLine);
        // Gives both kids time to walk up and stop; the distances below hold for a line at rest.
        host.RunSeconds(4);
        var player = m.Player.Transform;
        // The facing is read from the first child, not from the character's own transform.
        var facing = player.GetChild(0).Forward;
        // A follower aims for the point 0.5 behind the one ahead and may stop within 0.1 of it, so
        // the gap between them is between 0.4 and 0.6. The extra 1e-3 is for rounding.
        Assert.True(Vector3.Distance(kid.Transform.Position, player.Position - 0.5f * facing) <= 0.1f + 1e-3f);
        var firstFacing = kid.Transform.GetChild(0).Forward;
        Assert.True(Vector3.Distance(second.Transform.Position, kid.Transform.Position - 0.5f * firstFacing) <= 0.1f + 1e-3f);
        Assert.False(kid.Animator!.GetBool("walking"));
        Assert.True(m.BarMarks[ProgressBars.IndexFor(3)][1]!.ActiveSelf);
    }

    [Fact]
    public void The_last_catch_completes_the_level_once_even_when_two_kids_come_in_the_same_step()
    {
        using var host = CatchGame.Start(0, seed: 2);
        var m = CatchGame.Manager;
        var flow = The<MiniGamesManager>();
        CatchGame.StartPlaying(host);
        var at = m.Player.Transform.Position;
        // Both kids are placed before any frame runs, so the second contact arrives together with
        // the one that completes the level.
        m.OtherKids[0].Transform.Position = at;
        m.OtherKids[1].Transform.Position = at;
        host.RunFrames(3);
        Assert.Equal(2, m.FinishedStudents);
        Assert.Equal(1, flow.CurrentLevel);
        Assert.False(m.Playing);
        Assert.False(m.JoyStick!.ActiveSelf);
        // Row and decoration have moved on by one, not two, which shows that the win was saved
        // once.
        Assert.Equal(1, host.Store.GetInt(CatchSaveKeys.LevelCatch, -1));
        Assert.Equal(1, host.Store.GetInt(CatchSaveKeys.PlaygroundType, -1));
        Assert.Equal(1, host.Events.Count(e => e.Name == "level_completed"));
        Assert.Contains(host.Events, e => e.Name == "LightImpact" || e.Name.Contains("light", StringComparison.OrdinalIgnoreCase));
        // The flow reports the mini-game as finished some time after the win, and the level count
        // must not rise a second time when it does.
        Assert.True(host.RunUntil(() => flow.FinishedMiniGame, 3));
        Assert.Equal(1, flow.CurrentLevel);
    }

    [Fact]
    public void A_teacher_fails_the_level_once_and_only_while_it_is_played()
    {
        using var host = CatchGame.Start(6, seed: 4);
        var m = CatchGame.Manager;
        var flow = The<MiniGamesManager>();
        // Before the first tap a touch changes nothing.
        Touch(host, m.Teachers[0]);
        Assert.False(flow.FinishedMiniGame);
        Assert.Equal(0, CatchGame.FailedEvents(host));
        // The teacher is moved off the player before the tap; left there, it would end the level
        // as soon as play began.
        m.Teachers[0].Transform.Position = m.RandomPosition[0].Position;
        host.RunFrames(2);

        CatchGame.StartPlaying(host);
        var at = m.Player.Transform.Position;
        // Two teachers and a kid reach the player together. The loss must be reported once, and
        // the kid's catch must not turn it into a win.
        m.Teachers[0].Transform.Position = at;
        m.Teachers[1].Transform.Position = at;
        m.OtherKids[0].Transform.Position = at;
        host.RunFrames(3);
        Assert.True(flow.FinishedMiniGame);
        Assert.False(m.Playing);
        Assert.Equal(1, CatchGame.FailedEvents(host));
        Assert.Equal(1, host.Events.Count(e => e.Name == "level_failed"));
        Assert.Equal(0, flow.CurrentLevel);
        // A loss leaves the stored row alone, so the same level is offered again.
        Assert.Equal(6, host.Store.GetInt(CatchSaveKeys.LevelCatch, -1));
        Assert.False(m.JoyStick!.ActiveSelf);
    }

    [Fact]
    public void The_second_chance_keeps_the_line_and_needs_only_the_kids_left()
    {
        using var host = CatchGame.Start(8, seed: 6);
        var m = CatchGame.Manager;
        var flow = The<MiniGamesManager>();
        CatchGame.StartPlaying(host);
        var kid = CatchGame.Kid(0);
        Touch(host, kid.GameObject);
        Touch(host, m.Teachers[1]);
        Assert.True(flow.FinishedMiniGame);

        flow.SecondChanceMiniGame();
        // These checks run before any frame does, so the second chance has to restore the level
        // within the call itself. Play stays off until the next tap.
        Assert.False(m.Playing);
        Assert.True(flow.WaitingToPlayMiniGame);
        Assert.Equal(1, m.FinishedStudents);
        Assert.True(kid.Caught);
        Assert.True(m.BarMarks[ProgressBars.IndexFor(3)][0]!.ActiveSelf);
        Assert.All(m.RendOtherStudent[0], r => Assert.Same(m.FinalMat, r.Material));
        Assert.Equal(m.PlayerPos.Position, m.Player.Transform.Position);
        var spots = m.OtherKids.Concat(m.Teachers).Select(c => c.Transform.Position).ToList();
        // The caught kid is included: it too is put on a spot of its own, away from the player.
        Assert.Equal(spots.Count, spots.Distinct().Count());

        // The caught kid walks back to the line; two more catches finish the level.
        host.RunSeconds(5);
        // The line walks even while the level waits for its tap. At rest the kid is at most 0.6
        // from the player, so 0.7 leaves a little room.
        Assert.True(Vector3.Distance(kid.Transform.Position, m.Player.Transform.Position) < 0.7f);
        CatchGame.StartPlaying(host);
        Touch(host, m.OtherKids[1]);
        // Two of the three kids are caught at this point, counting the one from before the loss,
        // so the level is still open.
        Assert.Equal(0, flow.CurrentLevel);
        Touch(host, m.OtherKids[2]);
        Assert.Equal(1, flow.CurrentLevel);
        // The one failure is the teacher's touch before the second chance; the win adds none.
        Assert.Equal(1, CatchGame.FailedEvents(host));
        Assert.Equal(9, host.Store.GetInt(CatchSaveKeys.LevelCatch, -1));
    }

    [Fact]
    public void Kid_zero_carries_the_key_and_hands_it_over_on_the_catch()
    {
        using var host = CatchGame.Start(2, seed: 9);
        var m = CatchGame.Manager;
        var flow = The<MiniGamesManager>();
        var kid = CatchGame.Kid(0);
        Assert.True(kid.HasKey);
        Assert.True(kid.Key!.ActiveSelf);
        Assert.False(CatchGame.Kid(1).HasKey);
        CatchGame.StartPlaying(host);
        Touch(host, kid.GameObject);
        Assert.Equal(1, The<KeyManager>().Keys);
        // The handover is saved at the moment of the catch, before the level is won, so losing the
        // level does not undo it.
        Assert.Equal(1, host.Store.GetInt(SaveKeys.KeyCaught(0), 0));
        Assert.False(kid.Key.GetComponent<Key>()!.KeyObj.ActiveSelf);
        // The kid with the key counts as one catch like the others.
        Assert.Equal(1, m.FinishedStudents);

        // Lost and retried, the same level offers its key no more.
        Touch(host, m.Teachers[0]);
        Assert.True(flow.FinishedMiniGame);
        flow.Retry();
        // Unlike the second chance, a retry empties the line and starts the count from zero.
        Assert.Equal(0, m.FinishedStudents);
        Assert.False(kid.HasKey);
        Assert.False(kid.Key.ActiveSelf);
        // The key already earned survives the retry and is not counted again.
        Assert.Equal(1, The<KeyManager>().Keys);
    }

    [Fact]
    public void With_a_full_key_bar_no_kid_carries_a_key()
    {
        var store = new MemorySaveStore();
        // Three stored keys fill the bar. The store is prepared before the game starts because the
        // check below reads the kids as the level first sets them up.
        store.SetInt(SaveKeys.Keys, 3);
        using var host = CatchGame.Start(1, store: store);
        Assert.All(CatchGame.Manager.OtherKids, k => Assert.False(k.GetComponent<CatchOtherKid>()!.HasKey));
        Assert.False(CatchGame.Kid(0).Key!.ActiveSelf);
    }
}
