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
        Assert.All(m.items(), i => Assert.False(i.explosion!.ActiveSelf));

        var fourth = OrganizeGame.Move(host, 4, 3);

        Assert.Equal(1, m.typeCompleted[0]);
        Assert.Equal(0, m.typeCompleted[1] + m.typeCompleted[2]);
        Assert.All(m.items(), i => Assert.Equal(i.type == 0, i.explosion!.ActiveSelf));
        host.RunFrames(2);
        Assert.All(m.items().Where(i => i.type == 0), i => Assert.True(i.explosion!.GetComponent<ParticleEffect>()!.Count > 0));
        Assert.Equal(new[] { 1, 0, 0, 0 }, m.lockerAnim);
        Assert.True(m.locker[0].GetComponent<Animator>()!.IsInState("anim"));
        Assert.False(m.locker[1].GetComponent<Animator>()!.IsInState("anim"));
        Assert.Equal(1, host.Store.GetInt(SaveKeys.completedFirstLocker, 0));
        Assert.Equal("1/3", m.hud!.countText!.Text);
        Assert.Equal(0, MiniGamesManager.instance.currentLevel);
        Assert.True(m.havingSomeFun);

        // The door shuts over the full shelves.
        host.RunSeconds(1.5f);
        Assert.True(m.lockerClosed[0].ActiveSelf);
        Assert.False(m.lockerOpened[0].ActiveSelf);

        // The kind is locked: a press on one of its items neither lifts it nor buzzes, and a drag moves nothing.
        int haptics = OrganizeGame.HapticCount(host);
        OrganizeGame.Move(host, 0, 7);
        Assert.Equal(haptics, OrganizeGame.HapticCount(host));
        Assert.Equal(0, fourth.type);
        Assert.Equal((1, 0), (m.spaceAvailable[0], m.objectInThisSpace[0]));
        Assert.Equal((0, -1), (m.spaceAvailable[7], m.objectInThisSpace[7]));
    }

    [Fact]
    public void Filling_the_last_kind_wins_once_the_empty_locker_plays_too_and_later_input_is_ignored()
    {
        using var host = OrganizeGame.StartPlaying();
        var m = OrganizeGame.Manager;
        var flow = MiniGamesManager.instance;
        OrganizeGame.Arrange(host, OrganizeGame.OneMoveFromWin);
        // The first two kinds already fill lockers 0 and 1: a move within locker 2 makes them count.
        OrganizeGame.Move(host, 12, 11);

        Assert.Equal(1, flow.currentLevel);
        Assert.False(flow.playingMiniGame);
        Assert.False(m.havingSomeFun);
        Assert.Equal(new[] { 1, 1, 1 }, m.typeCompleted);
        Assert.Equal(new[] { 1, 1, 1, 1 }, m.lockerAnim);
        Assert.Equal("3/3", m.hud!.countText!.Text);
        host.RunFrames(1);
        Assert.All(m.locker, l => Assert.True(l.GetComponent<Animator>()!.IsInState("anim")));
        Assert.True(Menus.instance.miniGameCompletedMenus[MiniGameId.Organize]!.ActiveSelf);

        // After the win nothing moves, nothing buzzes and nothing is reported again.
        int haptics = OrganizeGame.HapticCount(host);
        var item = OrganizeGame.ItemOn(8);
        OrganizeGame.Move(host, 8, 15);
        Assert.Equal(8, item.spotNumber);
        Assert.Equal(haptics, OrganizeGame.HapticCount(host));

        // The level-completed card follows two seconds after the win.
        host.RunSeconds(1.5f);
        Assert.False(Menus.instance.miniGameCompletedMenu.ActiveSelf);
        host.RunSeconds(0.6f);
        Assert.True(Menus.instance.miniGameCompletedMenu.ActiveSelf);
        Assert.Equal(1, flow.currentLevel);
        Assert.All(m.lockerClosed, c => Assert.True(c.ActiveSelf));
    }
}
