/*
 * Plays the rules of Catch: the line behind the player, winning, losing to a teacher, the second
 * chance and the key. Each test starts a host, taps to start, and brings characters into contact
 * with the player, leaving the game to detect the touch. Results are read from CatchManager, the
 * MiniGamesManager flow, the store and the event journal. A touch counts only while the level is
 * played, so StartPlaying has to come first, and again after a second chance.
 */
using System.Numerics;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Catch;

public class CatchRuleTests
{
    /// <summary>
    /// Moves a character onto the player's current position once and runs three frames so that the
    /// game can notice the contact. It is not held there afterwards. The manager is looked up
    /// through its static instance, so a host must be running.
    /// </summary>
    static void touch(Platform.Hosting.HeadlessHost host, Platform.GameObject who)
    {
        who.Transform.Position = CatchGame.Manager.player.Transform.Position;
        host.RunFrames(3);
    }

    [Fact]
    public void A_catch_lights_a_slot_and_the_kid_walks_behind_the_player()
    {
        using var host = CatchGame.Start(3, seed: 8);
        var m = CatchGame.Manager;
        CatchGame.StartPlaying(host);
        var kid = CatchGame.Kid(1);
        touch(host, kid.GameObject);
        Assert.True(kid.caught);
        // The player holds index 0 of kidsCaught, so a kid's numberInLine is also its index there,
        // starting at 1.
        Assert.Equal(1, kid.numberInLine);
        Assert.Equal(1, m.finishedStudents);
        Assert.Same(m.player, m.kidsCaught[0]);
        Assert.Same(kid.GameObject, m.kidsCaught[1]);
        // Slots fill in the order of catches, not by kid: kid 1 is caught first and lights slot 0.
        Assert.True(m.finishedStudentsObj3[0]!.ActiveSelf);
        Assert.False(m.finishedStudentsObj3[1]!.ActiveSelf);
        // Materials go by the kid's own index. Assert.Same asks for the very same material object,
        // so an equal copy would not do.
        Assert.All(m.rendOtherStudent[1], r => Assert.Same(m.finalMat, r.Material));
        Assert.All(m.rendOtherStudent[2], r => Assert.NotSame(m.finalMat, r.Material));
        Assert.Equal(0, MiniGamesManager.instance.currentLevel);

        // A second catch queues behind the first; standing still, the line comes to rest half a step apart.
        var second = CatchGame.Kid(2);
        touch(host, second.GameObject);
        Assert.Equal(2, second.numberInLine);
        host.RunSeconds(4);
        var player = m.player.Transform;
        var facing = player.GetChild(0).Forward;
        // The resting place is 0.5 behind the leader, along the facing of the leader's first
        // child. With 0.1 of slack and a little for rounding, the kid ends up about 0.4 to 0.6
        // from the player.
        Assert.True(Vector3.Distance(kid.Transform.Position, player.Position - 0.5f * facing) <= 0.1f + 1e-3f);
        var firstFacing = kid.Transform.GetChild(0).Forward;
        // The second kid is measured from the first, not from the player: each one follows whoever
        // is ahead of it.
        Assert.True(Vector3.Distance(second.Transform.Position, kid.Transform.Position - 0.5f * firstFacing) <= 0.1f + 1e-3f);
        Assert.False(kid.animator!.GetBool("walking"));
        Assert.True(m.finishedStudentsObj3[1]!.ActiveSelf);
    }

    [Fact]
    public void The_last_catch_completes_the_level_once_even_when_two_kids_come_in_the_same_step()
    {
        using var host = CatchGame.Start(0, seed: 2);
        var m = CatchGame.Manager;
        var flow = MiniGamesManager.instance;
        CatchGame.StartPlaying(host);
        var at = m.player.Transform.Position;
        // Both kids are placed before any frame runs, so neither catch is handled ahead of the
        // other's arrival.
        m.otherKids[0].Transform.Position = at;
        m.otherKids[1].Transform.Position = at;
        host.RunFrames(3);
        Assert.Equal(2, m.finishedStudents);
        // Two catches count, but the level moves on by one. A completion reported per kid would
        // give 2 here.
        Assert.Equal(1, flow.currentLevel);
        Assert.False(m.playing);
        Assert.False(m.joyStick!.ActiveSelf);
        Assert.Equal(1, host.Store.GetInt(SaveKeys.levelCatch, -1));
        Assert.Equal(1, host.Store.GetInt(SaveKeys.playgroundType, -1));
        Assert.Equal(1, host.Events.Count(e => e.Name == "level_completed"));
        Assert.Contains(host.Events, e => e.Name == "LightImpact" || e.Name.Contains("light", StringComparison.OrdinalIgnoreCase));
        Assert.True(host.RunUntil(() => flow.finishedMiniGame, 3));
        // Checked again once the flow has finished, since the wait in between must not advance the
        // level a second time.
        Assert.Equal(1, flow.currentLevel);
    }

    [Fact]
    public void A_teacher_fails_the_level_once_and_only_while_it_is_played()
    {
        using var host = CatchGame.Start(6, seed: 4);
        var m = CatchGame.Manager;
        var flow = MiniGamesManager.instance;
        // Before the first tap a touch changes nothing.
        touch(host, m.teachers[0]);
        Assert.False(flow.finishedMiniGame);
        Assert.Equal(0, CatchGame.FailedEvents(host));
        // The teacher is taken off the player before the start. Left there, it would be touching
        // the player as play begins and the level would be lost at once.
        m.teachers[0].Transform.Position = m.randomPosition[0].Position;
        host.RunFrames(2);

        CatchGame.StartPlaying(host);
        var at = m.player.Transform.Position;
        m.teachers[0].Transform.Position = at;
        m.teachers[1].Transform.Position = at;
        // This row needs two kids, so catching one cannot win the level, whichever of the three
        // contacts is handled first.
        m.otherKids[0].Transform.Position = at;
        host.RunFrames(3);
        Assert.True(flow.finishedMiniGame);
        Assert.False(m.playing);
        Assert.Equal(1, CatchGame.FailedEvents(host));
        Assert.Equal(1, host.Events.Count(e => e.Name == "level_failed"));
        Assert.Equal(0, flow.currentLevel);
        // A loss leaves the stored row at 6, so the same row is played again.
        Assert.Equal(6, host.Store.GetInt(SaveKeys.levelCatch, -1));
        Assert.False(m.joyStick!.ActiveSelf);
    }

    [Fact]
    public void The_second_chance_keeps_the_line_and_needs_only_the_kids_left()
    {
        using var host = CatchGame.Start(8, seed: 6);
        var m = CatchGame.Manager;
        var flow = MiniGamesManager.instance;
        CatchGame.StartPlaying(host);
        var kid = CatchGame.Kid(0);
        touch(host, kid.GameObject);
        touch(host, m.teachers[1]);
        Assert.True(flow.finishedMiniGame);

        flow.secondChanceMiniGame();
        // The second chance goes back to waiting for a tap, so play needs another StartPlaying
        // below.
        Assert.False(m.playing);
        Assert.True(flow.waitingToPlayMiniGame);
        Assert.Equal(1, m.finishedStudents);
        Assert.True(kid.caught);
        Assert.True(m.finishedStudentsObj3[0]!.ActiveSelf);
        Assert.All(m.rendOtherStudent[0], r => Assert.Same(m.finalMat, r.Material));
        Assert.Equal(m.playerPos.Position, m.player.Transform.Position);
        var spots = m.otherKids.Concat(m.teachers).Select(c => c.Transform.Position).ToList();
        // The caught kid is given a place of its own as well, apart from the line, which is why it
        // then has to walk back.
        Assert.Equal(spots.Count, spots.Distinct().Count());

        // The caught kid walks back to the line; two more catches finish the level.
        host.RunSeconds(5);
        // The line moves even while the level waits for its tap. The limit of 0.7 leaves room for
        // the 0.5 step and the 0.1 of slack.
        Assert.True(Vector3.Distance(kid.Transform.Position, m.player.Transform.Position) < 0.7f);
        CatchGame.StartPlaying(host);
        touch(host, m.otherKids[1]);
        // The catch from before the loss still counts: this is the second of three, so the level
        // goes on until the next one.
        Assert.Equal(0, flow.currentLevel);
        touch(host, m.otherKids[2]);
        Assert.Equal(1, flow.currentLevel);
        Assert.Equal(1, CatchGame.FailedEvents(host));
        Assert.Equal(9, host.Store.GetInt(SaveKeys.levelCatch, -1));
    }

    [Fact]
    public void Kid_zero_carries_the_key_and_hands_it_over_on_the_catch()
    {
        using var host = CatchGame.Start(2, seed: 9);
        var m = CatchGame.Manager;
        var flow = MiniGamesManager.instance;
        var kid = CatchGame.Kid(0);
        Assert.True(kid.hasKey);
        Assert.True(kid.key!.ActiveSelf);
        Assert.False(CatchGame.Kid(1).hasKey);
        CatchGame.StartPlaying(host);
        touch(host, kid.GameObject);
        Assert.Equal(1, KeyManager.instance.keys);
        Assert.Equal(1, host.Store.GetInt(SaveKeys.keyCaught(0), 0));
        Assert.False(kid.key.GetComponent<Key>()!.keyObj.ActiveSelf);
        // Catching the key's carrier is also an ordinary catch and counts towards the level.
        Assert.Equal(1, m.finishedStudents);

        // Lost and retried, the same level offers its key no more.
        touch(host, m.teachers[0]);
        Assert.True(flow.finishedMiniGame);
        flow.retry();
        // Unlike the second chance, a retry empties the line, yet the key already won stays in the
        // count.
        Assert.Equal(0, m.finishedStudents);
        Assert.False(kid.hasKey);
        Assert.False(kid.key.ActiveSelf);
        Assert.Equal(1, KeyManager.instance.keys);
    }

    [Fact]
    public void With_a_full_key_bar_no_kid_carries_a_key()
    {
        var store = new MemorySaveStore();
        // Three keys fill the bar. CatchGame.Start writes only the row and the yard into a store
        // it is given, so this value is still there when the level is built.
        store.SetInt(SaveKeys.keys, 3);
        using var host = CatchGame.Start(1, store: store);
        Assert.All(CatchGame.Manager.otherKids, k => Assert.False(k.GetComponent<CatchOtherKid>()!.hasKey));
        Assert.False(CatchGame.Kid(0).key!.ActiveSelf);
    }
}
