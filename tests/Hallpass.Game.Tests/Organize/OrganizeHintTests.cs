/*
 * Checks the two kinds of guidance a player gets: the colour of the marker at each spot while an
 * item is held, and the two tutorial objects in TutorialDrag. Both tests start a level already in
 * play, drive it with a scripted pointer and read the manager's state in between. The steps within
 * a test depend on their order, because one host carries its state from each step to the next.
 */
using Hallpass.Platform.UI;
using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Organize;

namespace Hallpass.Game.Tests.Organize;

public class OrganizeHintTests
{
    [Fact]
    public void A_held_item_flashes_the_free_spot_under_the_finger_but_not_a_taken_one()
    {
        using var host = OrganizeGame.StartPlaying();
        var m = OrganizeGame.Manager;
        // Despite its name, SpaceAvailable holds 1 for a taken spot and 0 for a free one, so this
        // is the first spot with an item on it.
        int from = Array.IndexOf(m.SpaceAvailable, 1);
        int free = Array.IndexOf(m.SpaceAvailable, 0);
        int taken = Enumerable.Range(0, 16).First(s => s != from && m.SpaceAvailable[s] == 1);
        OrganizeObjectImage Marker(int s) => m.OrganizeImages[s].GetComponent<OrganizeObjectImage>()!;

        OrganizeGame.PickUpAndHoldOver(host, from, OrganizeGame.SpotPoint(host, free));
        host.RunSeconds(0.3f);
        Assert.True(Marker(free).ColorGreen);
        Assert.Equal(Marker(free).SelectedColor, Marker(free).ShownColor);

        host.Move(OrganizeGame.SpotPoint(host, taken));
        host.RunSeconds(0.3f);
        Assert.False(Marker(taken).ColorGreen);
        Assert.Equal(Marker(taken).InactiveColor, Marker(taken).ShownColor);
        // Left behind, the free spot's flash runs out.
        Assert.False(Marker(free).ColorGreen);
        Assert.Equal(Marker(free).ActiveColor, Marker(free).ShownColor);
        // The lifted item's own spot still counts as taken while the item is held; only the drop
        // below turns it to the free colour.
        Assert.Equal(Marker(from).InactiveColor, Marker(from).ShownColor);

        // Dropped on a flashing spot, the spot shows taken and stays so after the flash would have ended.
        host.Move(OrganizeGame.SpotPoint(host, free));
        host.RunSeconds(0.25f);
        Assert.True(Marker(free).ColorGreen);
        host.Release();
        host.RunSeconds(0.3f);
        Assert.Equal(Marker(free).InactiveColor, Marker(free).ShownColor);
        Assert.Equal(Marker(from).ActiveColor, Marker(from).ShownColor);
    }

    [Fact]
    public void The_hand_stays_until_a_locker_is_first_filled_and_never_comes_back_after()
    {
        using var host = OrganizeGame.StartPlaying();
        var m = OrganizeGame.Manager;
        var (dragText, hand) = (m.TutorialDrag[0], m.TutorialDrag[1]);
        Assert.True(dragText.ActiveSelf && hand.ActiveSelf);
        Assert.Contains(dragText.GetComponentsInChildren<Label>(), l => l.Text == "Drag an item to a free spot" && l.GameObject.ActiveInHierarchy);

        // The first pick-up of the level takes the text away; the hand stays.
        OrganizeGame.Move(host, Array.IndexOf(m.SpaceAvailable, 1), Array.IndexOf(m.SpaceAvailable, 1));
        // Source and target were the same spot, so the item was lifted and put back and no locker
        // was filled.
        Assert.False(dragText.ActiveSelf);
        Assert.True(hand.ActiveSelf);

        // Kind 0 lies on spots 0, 1, 2 and 4, so moving spot 4 to spot 3 fills locker 0.
        OrganizeGame.Arrange(host, 0, 0, 0, -1, 0, 1, 2, -1, 1, 2, 1, -1, 2, 1, 2, -1);
        OrganizeGame.Move(host, 4, 3);
        Assert.Equal(1, host.Store.GetInt(OrganizeSaveKeys.CompletedFirstLocker, 0));
        Assert.False(hand.ActiveSelf);

        // The next level puts both up again, and the first pick-up takes both away for good.
        m.PrepareMiniGame();
        Assert.True(dragText.ActiveSelf && hand.ActiveSelf);
        m.StartMiniGame();
        host.RunSeconds(1f);
        // CompletedFirstLocker is stored by now, so a pick-up alone hides the hand too, before any
        // drop.
        OrganizeGame.PickUpAndHoldOver(host, Array.IndexOf(m.SpaceAvailable, 1), new Vector2(270, 100));
        Assert.False(dragText.ActiveSelf || hand.ActiveSelf);
        host.Release();
        Assert.False(dragText.ActiveSelf || hand.ActiveSelf);
    }
}
