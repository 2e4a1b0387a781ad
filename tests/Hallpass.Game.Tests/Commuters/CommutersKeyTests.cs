using Hallpass.Game.Economy.Keys;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Commuters;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Commuters;

public class CommutersKeyTests
{
    [Theory]
    // keys in the bar, this level's key already caught → does kid 0 carry it
    [InlineData(0, false, true)]
    [InlineData(2, false, true)]
    [InlineData(3, false, false)]
    [InlineData(1, true, false)]
    public void Only_the_first_kid_carries_the_key_and_only_while_it_may_be_offered(int keys, bool caught, bool carries)
    {
        var store = new MemorySaveStore();
        store.SetInt(SaveKeys.Keys, keys);
        if (caught) store.SetInt(SaveKeys.KeyCaught(0), 1);
        using var host = CommutersGame.Start(level: 4, store: store);
        var m = CommutersGame.Manager;
        Assert.Equal(carries, m.Kids[0].HasKey);
        Assert.Equal(carries, m.Kids[0].Key!.GameObject.ActiveSelf);
        Assert.All(m.Kids.Skip(1), k => Assert.False(k.HasKey || k.Key!.GameObject.ActiveSelf));
        Assert.Equal(Enumerable.Range(0, m.Kids.Count), m.Kids.Select(k => k.Number));
    }

    [Fact]
    public void The_key_is_caught_when_its_kid_boards_an_open_bus_and_comes_back_with_a_second_chance()
    {
        var store = new MemorySaveStore();
        using var host = CommutersGame.Start(level: 4, store: store);
        var m = CommutersGame.Manager;
        var kid = m.Kids[0];
        // Through the door of a bus that is not open yet: not aboard, key kept.
        kid.TriggerBusDoor();
        Assert.False(kid.KidInsideBus);
        Assert.False(kid.Key!.Caught);
        CommutersGame.StartPlaying(host);
        // Burst the bus before anyone boards: the second chance makes kid 0 carry the key again.
        CommutersGame.Press(host);
        m.KidsInside = m.CurrentBusCapacity + 2;
        host.RunFrames(1);
        Assert.False(m.Playing);
        Assert.False(kid.Key!.Caught);
        CommutersGame.Release(host);
        CommutersGame.TakeSecondChance(host);
        kid = m.Kids[0];
        Assert.True(kid.HasKey && kid.Key!.GameObject.ActiveSelf);
        CommutersGame.StartPlaying(host);
        // Bus after bus, filled to the brim, until kid 0 is aboard.
        for (int bus = 0; bus < m.HowManyBuses && !kid.KidInsideBus; bus++)
            CommutersGame.FillAndRelease(host);
        Assert.True(kid.KidInsideBus, "kid 0 never boarded");
        Assert.True(kid.Key!.Caught);
        Assert.Equal(1, store.GetInt(SaveKeys.KeyCaught(0), 0));
        Assert.Equal(1, The<KeyManager>().Keys);
    }
}
