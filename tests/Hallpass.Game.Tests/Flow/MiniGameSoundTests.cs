/*
 * Records the effects sent to the sound service and compares them with what a level or a single
 * moment should sound like. Listen swaps the host's sound output for a Speaker, whose list grows
 * until Clear is called, so each test clears it between acts. The theory lets the autoplayer
 * finish one level of every module in GameScenes.MiniGames. The facts instead stage their moments,
 * by placing objects or setting counts directly, and then check order, number, volume or pitch.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Catch;
using Hallpass.Game.MiniGames.Commuters;
using Hallpass.Game.MiniGames.PaperToss;
using Hallpass.Game.Scenes;
using Hallpass.Game.Tests.Catch;
using Hallpass.Game.Tests.Commuters;
using Hallpass.Game.Tests.Organize;
using Hallpass.Game.Tests.PaperToss;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Services;

namespace Hallpass.Game.Tests.Flow;

/// <summary>
/// What each mini-game sounds like over a played level, against the effects its module declares; and what Catch,
/// Commuters, Organize and Paper toss sound like at the moments a player acts or the game answers.
/// </summary>
public class MiniGameSoundTests
{
    /// <summary>The level cycle's own effects (buttons, cards, the outcome, coins), which come with any level.</summary>
    static readonly SoundEffect[] CycleSounds = [SoundEffect.Tap, SoundEffect.Pop, SoundEffect.Win, SoundEffect.Fail, SoundEffect.Coin];

    /// <summary>
    /// The cases come from the game's own list by name, so a module added to GameScenes.MiniGames
    /// is tested without a change here.
    /// </summary>
    public static TheoryData<string> MiniGames() => new(GameScenes.MiniGames.Select(m => m.Name));

    [Theory]
    [MemberData(nameof(MiniGames))]
    public void A_level_played_by_the_autoplayer_sounds_only_what_the_module_declares_and_some_of_it(string name)
    {
        var module = GameScenes.MiniGames.Single(m => m.Name == name);
        using var host = new TestGame { Seed = 5, StartOn = module.Id, Options = new GameOptions { Autoplay = true, Levels = 1 } }.Start();
        var speaker = Listen(host);
        var flow = The<MiniGamesManager>();
        // Ends at the finished flag or at a raised level number, whichever is seen first, so a win
        // counts even if the cycle has already moved on in its bookkeeping.
        Assert.True(host.RunUntil(() => flow.FinishedMiniGame || flow.CurrentLevel > 0, 120), $"{name}: the level did not end");
        // Guards the comparison below: if another mini-game were current by now, its effects could
        // be mixed into the recording.
        Assert.Equal(module.Id, flow.CurrentMiniGame);

        // Takes the cycle's effects and then the declared ones away from what was heard. If Tap,
        // Whoosh and BusDoor were heard and the module declares only Whoosh, BusDoor is left and
        // fails the test.
        var undeclared = speaker.Effects.Distinct().Except(CycleSounds).Except(module.Sounds).ToList();
        Assert.True(undeclared.Count == 0, $"{name} plays {string.Join(", ", undeclared)} but does not declare it");
        if (module.Sounds.Count > 0)
            Assert.True(speaker.Effects.Any(module.Sounds.Contains), $"{name} played none of {string.Join(", ", module.Sounds)}");
    }

    /// <summary>Hears what reaches the speakers, with volume and pitch (the service remembers only the names).</summary>
    sealed class Speaker : ISoundOutput
    {
        public readonly List<(SoundEffect effect, float volume, float pitch)> Played = new();
        public void Play(SoundEffect effect, float volume, float pitch) => Played.Add((effect, volume, pitch));
        /// <summary>
        /// Builds a new list at each read, in the order played, so a list taken earlier does not
        /// grow with later effects.
        /// </summary>
        public List<SoundEffect> Effects => Played.Select(p => p.effect).ToList();
        public void Clear() => Played.Clear();
    }

    /// <summary>
    /// Only effects played after this call are recorded. Call it after the set-up when the sounds
    /// of starting a level should not count, as the Catch test does.
    /// </summary>
    static Speaker Listen(HeadlessHost host)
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
        var speaker = Listen(host);
        // Putting a kid on the player's own position brings about the catch without steering, and
        // the frames that follow let the game notice it.
        m.OtherKids[1].Transform.Position = m.Player.Transform.Position;
        host.RunFrames(3);
        Assert.Equal([SoundEffect.Pop], speaker.Effects);

        speaker.Clear();
        m.Teachers[0].Transform.Position = m.Player.Transform.Position;
        host.RunFrames(3);
        // Only the first two effects are compared: the bump has to come before the fail, and
        // whatever follows is left open.
        Assert.Equal([SoundEffect.BallDrop, SoundEffect.Fail], speaker.Effects.Take(2));
        Assert.True(speaker.Played[0].pitch < 0.7f, "the bump is low");
    }

    [Fact]
    public void Organize_pops_on_pick_up_thunks_on_drop_and_slams_each_finished_locker_once()
    {
        using var host = OrganizeGame.StartPlaying(firstLockerDone: true);
        // Each row is one locker of four spots, numbered from 0, and -1 is an empty spot. Spot 7
        // holds the missing 0 and spot 3 is the gap, so moving 7 to 3 turns the first locker into
        // 0, 0, 0, 0.
        OrganizeGame.Arrange(host,
            0, 0, 0, -1,
            1, 1, 1, 0,
            2, 2, 2, 1,
            2, -1, -1, -1);
        var speaker = Listen(host);
        var to = OrganizeGame.SpotPoint(host, 3);
        OrganizeGame.PickUpAndHoldOver(host, 7, to);
        // The finger is still down here, so the pop belongs to the pick-up alone. The drop is
        // heard only after Release.
        Assert.Equal([SoundEffect.Pop], speaker.Effects);
        host.Release();
        Assert.Equal([SoundEffect.Pop, SoundEffect.BallDrop], speaker.Effects);
        host.RunSeconds(1.5f); // the door swings shut
        Assert.Equal(1, speaker.Effects.Count(e => e == SoundEffect.BusDoor));

        // The win shuts the finished lockers and the empty one in the same moment: one slam, not three.
        OrganizeGame.Arrange(host, OrganizeGame.OneMoveFromWin);
        speaker.Clear();
        OrganizeGame.Move(host, 12, 11);
        host.RunSeconds(1.5f);
        Assert.Equal(1, speaker.Effects.Count(e => e == SoundEffect.BusDoor));
        Assert.Contains(SoundEffect.Win, speaker.Effects);
    }

    [Fact]
    public void Paper_toss_whooshes_on_the_throw_drops_in_on_a_dunk_and_thuds_softly_on_a_miss()
    {
        using var host = PaperTossGame.Start(seed: 5);
        PaperTossGame.StartPlaying(host);
        var speaker = Listen(host);

        PaperTossGame.Miss(host); // falls short on the desk
        Assert.Equal(SoundEffect.Whoosh, speaker.Effects.First());
        PaperTossGame.Settle(host);
        // Single both requires exactly one landing and returns it, so a paper that thudded twice
        // would fail here.
        var landing = Assert.Single(speaker.Played, p => p.effect == SoundEffect.BallDrop);
        Assert.Equal((PaperTossCollider.LandingVolume, PaperTossCollider.LandingPitch), (landing.volume, landing.pitch));

        speaker.Clear();
        var paper = PaperTossGame.DropIn(host);
        Assert.True(paper.Dunked);
        // A dunk uses the same effect as a miss, so the near-full volume and pitch are what tell
        // the two apart.
        Assert.Contains(speaker.Played, p => p.effect == SoundEffect.BallDrop && p.pitch > 0.9f && p.volume > 0.9f);
    }

    [Fact]
    public void Commuters_doors_thud_a_graded_load_pops_and_a_burst_bus_explodes()
    {
        using var host = CommutersGame.Start(level: 3, seed: 8); // buses of 40 and 38
        var speaker = Listen(host);
        CommutersGame.WaitForOpenBus(host);
        Assert.Equal([SoundEffect.BusDoor], speaker.Effects);

        CommutersGame.StartPlaying(host);
        var m = CommutersGame.Manager;
        speaker.Clear();
        CommutersGame.Press(host);
        // Sets the load directly to the first bus's 40 places. The door closing on release must be
        // heard before the pop for the grade.
        m.KidsInside = m.TotalKidsInside = 40; // a wow
        CommutersGame.Release(host);
        host.RunFrames(2);
        Assert.Equal([SoundEffect.BusDoor, SoundEffect.Pop], speaker.Effects.Take(2));

        CommutersGame.WaitForOpenBus(host);
        speaker.Clear();
        CommutersGame.Press(host);
        // Two over capacity: on the bus of 38 that is 40, the load that just filled the first bus.
        // The finger is not lifted, so the explosion must come while still loading.
        m.KidsInside = m.CurrentBusCapacity + 2;
        host.RunFrames(2);
        Assert.Equal(SoundEffect.Explosion, speaker.Effects.First());
    }
}
