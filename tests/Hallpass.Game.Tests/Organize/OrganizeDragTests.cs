/*
 * Drags items between locker spots with a scripted finger and checks both the item and the
 * manager's two arrays. In SpaceAvailable 1 marks a filled spot and 0 a free one;
 * ObjectInThisSpace holds the kind of item there, or -1. Both arrays, the item's SpotNumber and
 * its position must agree after each drop, whether it was accepted or refused. Most tests begin in
 * play, the last one on the ready screen.
 */
using System.Numerics;
using Hallpass.Game.MiniGames.Organize;

namespace Hallpass.Game.Tests.Organize;

public class OrganizeDragTests
{
    [Fact]
    public void A_held_item_follows_the_finger_floats_above_it_and_comes_forward()
    {
        using var host = OrganizeGame.StartPlaying();
        // The first filled spot, since 1 stands for taken; a free spot would have no item to pick
        // up.
        var item = OrganizeGame.ItemOn(Array.IndexOf(OrganizeGame.Manager.SpaceAvailable, 1));
        var start = item.Transform.Position;
        var press = OrganizeGame.ItemPoint(host, item);
        int haptics = OrganizeGame.HapticCount(host);

        host.Press(press);
        Assert.True(item.GetComponent<DragObject>()!.Dragging);
        Assert.Equal(haptics + 1, OrganizeGame.HapticCount(host));
        host.Move(press + new Vector2(60, -40));
        host.RunSeconds(1f);

        // Held still for a second: the item has come forward to its lift depth, a metre above the finger's point.
        Assert.Equal(1.25f, item.Transform.LocalPosition.Z);
        var cam = host.Runtime.Render.MainCamera!;
        var drag = item.GetComponent<DragObject>()!;
        // The expected point is worked out anew from the finger: the screen point at the depth of
        // the grab, taken back into the world, plus the offset between finger and item at the
        // press. YOffset is then added to the height alone.
        var under = cam.ScreenToWorldPoint(new Vector3(press + new Vector2(60, -40), drag.GrabDepth)) + drag.GrabOffset;
        Assert.Equal(under.X, item.Transform.Position.X, 3);
        Assert.Equal(under.Y + item.YOffset, item.Transform.Position.Y, 3);
        Assert.NotEqual(start, item.Transform.Position);
    }

    public static TheoryData<string> RefusedDrops => new() { "outside", "taken", "own" };

    [Theory]
    [MemberData(nameof(RefusedDrops))]
    public void A_drop_away_from_the_spots_on_a_taken_spot_or_on_its_own_spot_puts_the_item_back(string where)
    {
        using var host = OrganizeGame.StartPlaying();
        var m = OrganizeGame.Manager;
        int from = Array.IndexOf(m.SpaceAvailable, 1);
        // Leaves out the item's own spot, so that "taken" and "own" stay two different cases.
        int taken = Enumerable.Range(0, 16).First(s => s != from && m.SpaceAvailable[s] == 1);
        var target = where switch
        {
            "outside" => OrganizeGame.Screen(host, new Vector3(0, 0.1f, 2.5f)),
            "taken" => OrganizeGame.SpotPoint(host, taken),
            _ => OrganizeGame.SpotPoint(host, from),
        };
        // Copies, because the manager's own arrays would be compared with themselves after the
        // drop.
        var spaces = m.SpaceAvailable.ToArray();
        var kinds = m.ObjectInThisSpace.ToArray();
        var item = OrganizeGame.PickUpAndHoldOver(host, from, target);
        host.RunSeconds(0.5f);
        host.Release();

        Assert.Equal(spaces, m.SpaceAvailable);
        Assert.Equal(kinds, m.ObjectInThisSpace);
        Assert.Equal(from, item.SpotNumber);
        // Compared without a tolerance and with no frame run after the release: the item must be
        // back on its spot at once.
        Assert.Equal(m.ObjectPositions[from].Position, item.Transform.Position);
        Assert.False(item.ChangePos);
        Assert.False(item.GetComponent<DragObject>()!.Dragging);
    }

    [Fact]
    public void A_drop_on_a_free_spot_moves_the_item_and_its_bookkeeping()
    {
        using var host = OrganizeGame.StartPlaying();
        var m = OrganizeGame.Manager;
        // A layout where the move completes nothing: kind 0 and 1 mixed in lockers 0 and 1.
        OrganizeGame.Arrange(host, 0, 1, 0, 1, 1, 0, 1, 0, 2, 2, -1, -1, 2, 2, -1, -1);
        var item = OrganizeGame.Move(host, 0, 10);

        Assert.Equal(10, item.SpotNumber);
        Assert.Equal(m.ObjectPositions[10].Position, item.Transform.Position);
        // The spot left behind must be cleared in both arrays: a stale 1 would block later drops
        // there, and a stale kind would count an item that has gone.
        Assert.Equal((0, -1), (m.SpaceAvailable[0], m.ObjectInThisSpace[0]));
        Assert.Equal((1, 0), (m.SpaceAvailable[10], m.ObjectInThisSpace[10]));
        var marker = m.OrganizeImages[0].GetComponent<OrganizeObjectImage>()!;
        Assert.Equal(marker.ActiveColor, marker.ShownColor);
    }

    [Fact]
    public void Presses_before_the_start_do_nothing_to_the_items_and_the_first_one_opens_the_doors()
    {
        using var host = OrganizeGame.Start();
        var m = OrganizeGame.Manager;
        var item = m.Items()[0];
        var at = item.Transform.Position;
        int haptics = OrganizeGame.HapticCount(host);

        // Pressed before play and let go over a free spot once play has begun: the item stays where it was.
        host.Press(OrganizeGame.ItemPoint(host, item));
        // A free spot is chosen because it would accept a held item, so an unchanged position
        // shows that the press never picked the item up.
        host.Move(OrganizeGame.SpotPoint(host, Array.IndexOf(m.SpaceAvailable, 0)));
        host.Release();

        Assert.Equal(at, item.Transform.Position);
        Assert.False(item.GetComponent<DragObject>()!.Dragging);
        Assert.Equal(haptics, OrganizeGame.HapticCount(host));
        Assert.True(m.HavingSomeFun);
        // The doors need time to change over; after a second the opened objects are active and the
        // closed ones are not.
        host.RunSeconds(1f);
        Assert.All(m.LockerOpened, o => Assert.True(o.ActiveSelf));
        Assert.All(m.LockerClosed, o => Assert.False(o.ActiveSelf));
    }
}
