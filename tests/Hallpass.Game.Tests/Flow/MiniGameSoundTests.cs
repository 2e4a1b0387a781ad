/*
 * Checks which sounds four mini-games play, in what order and, where one effect serves two
 * purposes, at what pitch and volume. Each test starts a game through that mini-game's own helper
 * class, attaches a Speaker as the sound output, brings about one event and compares the recorded
 * list. The list keeps growing until clear() is called, so a test clears it before an event whose
 * sounds are to be judged alone.
 */
using Hallpass.Game.Tests.Catch;
using Hallpass.Game.Tests.Commuters;
using Hallpass.Game.Tests.Organize;
using Hallpass.Game.Tests.PaperToss;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Services;

namespace Hallpass.Game.Tests.Flow;

/// <summary>What Catch, Commuters, Organize and Paper toss sound like at the moments a player acts or the game answers.</summary>
public class MiniGameSoundTests
{
    /// <summary>Hears what reaches the speakers, with volume and pitch (the service remembers only the names).</summary>
    sealed class Speaker : ISoundOutput
    {
        public readonly List<(SoundEffect effect, float volume, float pitch)> played = new();
        public void Play(SoundEffect effect, float volume, float pitch) => played.Add((effect, volume, pitch));
        public List<SoundEffect> effects => played.Select(p => p.effect).ToList();
        public void clear() => played.Clear();
    }

    /// <summary>
    /// Sounds played before this call are not in the list, so the place of the call decides what a
    /// test hears. Pop or door sounds from the setup stay out when it comes after the setup.
    /// </summary>
    static Speaker listen(HeadlessHost host)
    {
        var speaker = new Speaker();
        host.Services.Sound.Output = speaker;
        return speaker;
    }

    [Fact]
    public void Catch_pops_on_each_catch_and_bumps_on_the_teachers_touch_before_the_fail()
    {
        using var host = CatchGame.Start(3, seed: 8);
        var m = CatchGame.Manager;
        CatchGame.StartPlaying(host);
        var speaker = listen(host);
        // Putting a kid on the player's spot forces the catch without steering. The frames that
        // follow let the game notice it.
        m.otherKids[1].Transform.Position = m.player.Transform.Position;
        host.RunFrames(3);
        Assert.Equal([SoundEffect.Pop], speaker.effects);

        speaker.clear();
        m.teachers[0].Transform.Position = m.player.Transform.Position;
        host.RunFrames(3);
        // Just the first two sounds are compared, so others may follow the fail.
        Assert.Equal([SoundEffect.BallDrop, SoundEffect.Fail], speaker.effects.Take(2));
        // The bump shares the BallDrop effect with other events, and its low pitch sets it apart.
        Assert.True(speaker.played[0].pitch < 0.7f, "the bump is low");
    }

    [Fact]
    public void Organize_pops_on_pick_up_thunks_on_drop_and_slams_each_finished_locker_once()
    {
        using var host = OrganizeGame.StartPlaying(firstLockerDone: true);
        // Four lockers of four spots, numbered 0 to 15 row by row, with -1 for an empty spot.
        // Locker 0 lacks one item, which lies at spot 7, so moving it to spot 3 finishes that
        // locker.
        OrganizeGame.Arrange(host,
            0, 0, 0, -1,
            1, 1, 1, 0,
            2, 2, 2, 1,
            2, -1, -1, -1);
        var speaker = listen(host);
        var to = OrganizeGame.SpotPoint(host, 3);
        // The item is held over its target and not yet let go, so the pick-up sound can be checked
        // apart from the drop.
        OrganizeGame.PickUpAndHoldOver(host, 7, to);
        Assert.Equal([SoundEffect.Pop], speaker.effects);
        host.Release();
        Assert.Equal([SoundEffect.Pop, SoundEffect.BallDrop], speaker.effects);
        host.RunSeconds(1.5f); // the door swings shut
        Assert.Equal(1, speaker.effects.Count(e => e == SoundEffect.BusDoor));

        // The win shuts the finished lockers and the empty one in the same moment: one slam, not three.
        OrganizeGame.Arrange(host, OrganizeGame.OneMoveFromWin);
        // Cleared after the rearranging, so the count below covers just the winning move.
        speaker.clear();
        OrganizeGame.Move(host, 12, 11);
        host.RunSeconds(1.5f);
        Assert.Equal(1, speaker.effects.Count(e => e == SoundEffect.BusDoor));
        Assert.Contains(SoundEffect.Win, speaker.effects);
    }

    [Fact]
    public void Paper_toss_whooshes_on_the_throw_drops_in_on_a_dunk_and_thuds_softly_on_a_miss()
    {
        using var host = PaperTossGame.Start(seed: 5);
        PaperTossGame.StartPlaying(host);
        var speaker = listen(host);

        PaperTossGame.Miss(host); // falls short on the desk
        Assert.Equal(SoundEffect.Whoosh, speaker.effects.First());
        PaperTossGame.Settle(host);
        // Single also fails on a second BallDrop, so one miss must land with exactly one thud.
        var landing = Assert.Single(speaker.played, p => p.effect == SoundEffect.BallDrop);
        Assert.Equal((PaperTossCollider.landingVolume, PaperTossCollider.landingPitch), (landing.volume, landing.pitch));

        speaker.clear();
        var paper = PaperTossGame.DropIn(host);
        Assert.True(paper.dunked);
        // A dunk uses the same effect as a miss, but near full volume and pitch.
        Assert.Contains(speaker.played, p => p.effect == SoundEffect.BallDrop && p.pitch > 0.9f && p.volume > 0.9f);
    }

    [Fact]
    public void Commuters_doors_thud_a_graded_load_pops_and_a_burst_bus_explodes()
    {
        using var host = CommutersGame.Start(level: 3, seed: 8); // buses of 40 and 38
        var speaker = listen(host);
        CommutersGame.WaitForOpenBus(host);
        Assert.Equal([SoundEffect.BusDoor], speaker.effects);

        CommutersGame.StartPlaying(host);
        var m = CommutersGame.Manager;
        speaker.clear();
        CommutersGame.Press(host);
        // The count is set by hand to the first bus's capacity of 40, an exact fill, instead of
        // waiting for the kids to board.
        m.kidsInside = m.totalKidsInside = 40; // a wow
        CommutersGame.Release(host);
        host.RunFrames(2);
        Assert.Equal([SoundEffect.BusDoor, SoundEffect.Pop], speaker.effects.Take(2));

        CommutersGame.WaitForOpenBus(host);
        speaker.clear();
        CommutersGame.Press(host);
        // Two over capacity, which makes 40 on the bus of 38. The press is never released here, so
        // the bus has to burst while still loading.
        m.kidsInside = m.currentBusCapacity + 2;
        host.RunFrames(2);
        Assert.Equal(SoundEffect.Explosion, speaker.effects.First());
    }
}
