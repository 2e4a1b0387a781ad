/*
 * Checks the flash on the spot under a dragged item, and when the drag text and the hand
 * disappear. Both tests drive a headless host through the press, drag and release helpers, then
 * read the state held by the shared manager instance and its spot images. Simulated time runs
 * before each colour check, because a flash lasts a while and then runs out.
 */
using System.Numerics;

namespace Hallpass.Game.Tests.Organize;

public class OrganizeHintTests
{
    [Fact]
    public void A_held_item_flashes_the_free_spot_under_the_finger_but_not_a_taken_one()
    {
        using var host = OrganizeGame.StartPlaying();
        var m = OrganizeGame.Manager;
        // In spaceAvailable, 1 means an item stands on the spot and 0 means the spot is free, the
        // reverse of what the name suggests.
        int from = Array.IndexOf(m.spaceAvailable, 1);
        int free = Array.IndexOf(m.spaceAvailable, 0);
        int taken = Enumerable.Range(0, 16).First(s => s != from && m.spaceAvailable[s] == 1);
        OrganizeObjectImage marker(int s) => m.organizeImages[s].GetComponent<OrganizeObjectImage>()!;

        OrganizeGame.PickUpAndHoldOver(host, from, OrganizeGame.SpotPoint(host, free));
        host.RunSeconds(0.3f);
        Assert.True(marker(free).colorGreen);
        Assert.Equal(marker(free).selectedColor, marker(free).shownColor);

        host.Move(OrganizeGame.SpotPoint(host, taken));
        host.RunSeconds(0.3f);
        Assert.False(marker(taken).colorGreen);
        Assert.Equal(marker(taken).inactiveColor, marker(taken).shownColor);
        // Left behind, the free spot's flash runs out.
        Assert.False(marker(free).colorGreen);
        Assert.Equal(marker(free).activeColor, marker(free).shownColor);
        // The spot the item was lifted from keeps the taken colour while the item is held, and
        // turns free only after the drop elsewhere.
        Assert.Equal(marker(from).inactiveColor, marker(from).shownColor);

        // Dropped on a flashing spot, the spot shows taken and stays so after the flash would have ended.
        host.Move(OrganizeGame.SpotPoint(host, free));
        // The release must come during the flash; the 0.3 s wait after it then outlasts the flash,
        // which would expose a late reset to the free colour.
        host.RunSeconds(0.25f);
        Assert.True(marker(free).colorGreen);
        host.Release();
        host.RunSeconds(0.3f);
        Assert.Equal(marker(free).inactiveColor, marker(free).shownColor);
        Assert.Equal(marker(from).activeColor, marker(from).shownColor);
    }

    [Fact]
    public void The_hand_stays_until_a_locker_is_first_filled_and_never_comes_back_after()
    {
        using var host = OrganizeGame.StartPlaying();
        var m = OrganizeGame.Manager;
        var (dragText, hand) = (m.tutorialDrag[0], m.tutorialDrag[1]);
        Assert.True(dragText.ActiveSelf && hand.ActiveSelf);

        // The first pick-up of the level takes the text away; the hand stays.
        OrganizeGame.Move(host, Array.IndexOf(m.spaceAvailable, 1), Array.IndexOf(m.spaceAvailable, 1));
        Assert.False(dragText.ActiveSelf);
        Assert.True(hand.ActiveSelf);

        // Kind 0 lacks only the item on spot 4, so moving it to spot 3 fills locker 0 and stores
        // the flag.
        OrganizeGame.Arrange(host, 0, 0, 0, -1, 0, 1, 2, -1, 1, 2, 1, -1, 2, 1, 2, -1);
        OrganizeGame.Move(host, 4, 3);
        Assert.Equal(1, host.Store.GetInt(SaveKeys.completedFirstLocker, 0));
        Assert.False(hand.ActiveSelf);

        // The next level puts both up again, and the first pick-up takes both away for good.
        m.prepareMiniGame();
        Assert.True(dragText.ActiveSelf && hand.ActiveSelf);
        m.startMiniGame();
        host.RunSeconds(1f);
        OrganizeGame.PickUpAndHoldOver(host, Array.IndexOf(m.spaceAvailable, 1), new Vector2(270, 100));
        Assert.False(dragText.ActiveSelf || hand.ActiveSelf);
        host.Release();
        Assert.False(dragText.ActiveSelf || hand.ActiveSelf);
    }
}
