using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Screens;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.Organize;
using Hallpass.Platform.Animation;

namespace Hallpass.Game.Tests.Organize;

public class OrganizeRowTests
{
    // Kind 0 has three items in locker 0 and its fourth in locker 1; nothing else is near complete.
    static readonly int[] ThreeOfKindZeroHome =
    {
        0, 0, 0, -1,
        0, 1, 2, -1,
        1, 2, 1, -1,
        2, 1, 2, -1,
    };

    [Fact]
    public void The_fourth_item_of_a_kind_fills_its_row_bursts_the_kind_plays_the_locker_and_locks_the_kind()
    {
        using var host = OrganizeGame.StartPlaying();
        var m = OrganizeGame.Manager;
        OrganizeGame.Arrange(host, ThreeOfKindZeroHome);
        Assert.All(m.Items(), i => Assert.False(i.Explosion!.ActiveSelf));

        var fourth = OrganizeGame.Move(host, 4, 3);

        Assert.Equal(1, m.TypeCompleted[0]);
        Assert.Equal(0, m.TypeCompleted[1] + m.TypeCompleted[2]);
        Assert.All(m.Items(), i => Assert.Equal(i.Type == 0, i.Explosion!.ActiveSelf));
        host.RunFrames(2);
        Assert.All(m.Items().Where(i => i.Type == 0), i => Assert.True(i.Explosion!.GetComponent<ParticleEffect>()!.Count > 0));
        Assert.Equal(new[] { 1, 0, 0, 0 }, m.LockerAnim);
        Assert.True(m.Locker[0].GetComponent<Animator>()!.IsInState("anim"));
        Assert.False(m.Locker[1].GetComponent<Animator>()!.IsInState("anim"));
        Assert.Equal(1, host.Store.GetInt(OrganizeSaveKeys.CompletedFirstLocker, 0));
        Assert.Equal("1/3", m.Hud!.CountText!.Text);
        Assert.Equal(0, The<MiniGamesManager>().CurrentLevel);
        Assert.True(m.HavingSomeFun);

        // The door shuts over the full shelves.
        host.RunSeconds(1.5f);
        Assert.True(m.LockerClosed[0].ActiveSelf);
        Assert.False(m.LockerOpened[0].ActiveSelf);

        // The kind is locked: a press on one of its items neither lifts it nor buzzes, and a drag moves nothing.
        int haptics = OrganizeGame.HapticCount(host);
        OrganizeGame.Move(host, 0, 7);
        Assert.Equal(haptics, OrganizeGame.HapticCount(host));
        Assert.Equal(0, fourth.Type);
        Assert.Equal((1, 0), (m.SpaceAvailable[0], m.ObjectInThisSpace[0]));
        Assert.Equal((0, -1), (m.SpaceAvailable[7], m.ObjectInThisSpace[7]));
    }

    [Fact]
    public void Filling_the_last_kind_wins_once_the_empty_locker_plays_too_and_later_input_is_ignored()
    {
        using var host = OrganizeGame.StartPlaying();
        var m = OrganizeGame.Manager;
        var flow = The<MiniGamesManager>();
        OrganizeGame.Arrange(host, OrganizeGame.OneMoveFromWin);
        // The first two kinds already fill lockers 0 and 1: a move within locker 2 makes them count.
        OrganizeGame.Move(host, 12, 11);

        Assert.Equal(1, flow.CurrentLevel);
        Assert.False(flow.PlayingMiniGame);
        Assert.False(m.HavingSomeFun);
        Assert.Equal(new[] { 1, 1, 1 }, m.TypeCompleted);
        Assert.Equal(new[] { 1, 1, 1, 1 }, m.LockerAnim);
        Assert.Equal("3/3", m.Hud!.CountText!.Text);
        host.RunFrames(1);
        Assert.All(m.Locker, l => Assert.True(l.GetComponent<Animator>()!.IsInState("anim")));
        Assert.True(TestScreens.Current.Completed.Banners[OrganizeModule.Number]!.ActiveSelf);

        // After the win nothing moves, nothing buzzes and nothing is reported again.
        int haptics = OrganizeGame.HapticCount(host);
        var item = OrganizeGame.ItemOn(8);
        OrganizeGame.Move(host, 8, 15);
        Assert.Equal(8, item.SpotNumber);
        Assert.Equal(haptics, OrganizeGame.HapticCount(host));

        // The level-completed card follows two seconds after the win.
        host.RunSeconds(1.5f);
        Assert.False(TestScreens.Current.Completed.Card.ActiveSelf);
        host.RunSeconds(0.6f);
        Assert.True(TestScreens.Current.Completed.Card.ActiveSelf);
        Assert.Equal(1, flow.CurrentLevel);
        Assert.All(m.LockerClosed, c => Assert.True(c.ActiveSelf));
    }
}
