/*
 * Drives Organize through the pointer and the keys, and checks how a held item follows, when a
 * kind locks, which doors play, how the camera moves and what the next preparation resets. Arrange
 * lays out shelves without looking for full rows, so a test either calls RowsCompleted itself or
 * makes a drop before a full locker counts. LockedKinds feeds the same placements to the pointer
 * test and the key test, so both ways of playing are held to the same rule about finished kinds.
 */
using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Organize;
using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game.Tests.Organize;

/// <summary>The grab, which items can be lifted, and what one preparation leaves for the next.</summary>
public class OrganizeRulesTests
{
    [Fact]
    public void A_pressed_item_stays_under_the_finger_where_it_was_pressed_and_moves_with_it()
    {
        using var host = OrganizeGame.StartPlaying();
        var m = OrganizeGame.Manager;
        var item = OrganizeGame.ItemOn(Array.IndexOf(m.SpaceAvailable, 1));
        var cam = host.Runtime.Render.MainCamera!;
        // Pressed off its middle: the item keeps that grip rather than jumping to centre itself on the finger.
        var press = OrganizeGame.ItemPoint(host, item) + new Vector2(14, 0);
        float startX = item.Transform.Position.X;
        host.Press(press);
        Assert.True(item.GetComponent<DragObject>()!.Dragging);
        // The press alone must not shift the item sideways, although the finger is 14 pixels off
        // its middle.
        Assert.Equal(startX, item.Transform.Position.X, 2);

        // The item's travel is measured in screen pixels, so that it can be compared with the
        // finger's.
        float before = cam.WorldToScreenPoint(item.Transform.Position).X;
        host.Move(press + new Vector2(40, 0));
        float moved = cam.WorldToScreenPoint(item.Transform.Position).X - before;
        // The finger moved 40 pixels, and the item may differ from that by a fifth either way, 32
        // to 48.
        Assert.InRange(moved, 32f, 48f);
        host.Release();
    }

    // Each kind in turn fills its locker (kind k in locker k); the others are spread out.
    static readonly int[] KindOneHome = [0, 0, 2, -1, 1, 1, 1, 1, 2, 0, 2, -1, 0, 2, -1, -1];

    /// <summary>
    /// Each case pairs a kind with a placement of 16 spots, four to a locker, where −1 is a free
    /// spot. Kind k fills spots 4k to 4k + 3, and each of the other kinds keeps its four items
    /// without filling a locker, so exactly one row is complete.
    /// </summary>
    public static TheoryData<int, int[]> LockedKinds => new()
    {
        { 0, [0, 0, 0, 0, 1, 2, 1, -1, 2, 1, 2, -1, 1, 2, -1, -1] },
        { 1, KindOneHome },
        { 2, [0, 1, 0, -1, 1, 0, 1, -1, 2, 2, 2, 2, 0, 1, -1, -1] },
    };

    [Theory]
    [MemberData(nameof(LockedKinds))]
    public void The_items_of_a_kind_that_fills_its_locker_can_no_longer_be_lifted_and_the_others_still_can(int kind, int[] placement)
    {
        using var host = OrganizeGame.StartPlaying();
        var m = OrganizeGame.Manager;
        OrganizeGame.Arrange(host, placement);
        // This call is what marks the kind as completed; without it the full locker would go
        // unnoticed and its items could still be lifted.
        Assert.Equal(1, m.RowsCompleted());
        Assert.Equal(1, m.TypeCompleted[kind]);

        // The first spot of the kind's own locker: for kind 2 that is spot 8.
        var locked = OrganizeGame.ItemOn(4 * kind);
        host.Press(OrganizeGame.ItemPoint(host, locked));
        Assert.False(locked.GetComponent<DragObject>()!.Dragging, $"an item of the finished kind {kind} was lifted");
        host.Release();

        var free = m.Items().First(i => i.Type != kind);
        host.Press(OrganizeGame.ItemPoint(host, free));
        Assert.True(free.GetComponent<DragObject>()!.Dragging, $"an item of kind {free.Type} could not be lifted");
        host.Release();
    }

    [Fact]
    public void A_locker_already_filled_does_not_play_again_at_the_win()
    {
        using var host = OrganizeGame.StartPlaying();
        var m = OrganizeGame.Manager;
        OrganizeGame.Arrange(host, OrganizeGame.OneMoveFromWin);
        Assert.Equal(2, m.RowsCompleted()); // lockers 0 and 1 play now
        // The wait lets both doors run through to "done", so that a second playing would show as
        // "anim" after the win.
        host.RunSeconds(2f);
        var doors = m.Locker.Select(l => l.GetComponent<Animator>()!).ToArray();
        Assert.True(doors[0].IsInState("done") && doors[1].IsInState("done"));

        OrganizeGame.Move(host, 12, 11);
        Assert.Equal(1, The<MiniGamesManager>().CurrentLevel);
        host.RunFrames(1);
        Assert.True(doors[0].IsInState("done") && doors[1].IsInState("done"), "a filled locker played its animation again");
        // Locker 2 has just been filled and locker 3 has just lost its only item; both play at the
        // win.
        Assert.True(doors[2].IsInState("anim") && doors[3].IsInState("anim"));
    }

    [Fact]
    public void The_camera_glides_in_as_play_starts()
    {
        using var host = OrganizeGame.Start();
        var cam = host.Runtime.Render.MainCamera!;
        var ready = cam.Transform.Position;
        host.RunSeconds(1f);
        // The camera has to rest for the whole second before the tap, so the distance measured
        // below comes from play starting.
        Assert.Equal(ready, cam.Transform.Position);
        host.Tap(10, 480);
        host.RunSeconds(1.5f);
        Assert.True(Vector3.Distance(ready, cam.Transform.Position) > 0.1f, "the camera stayed where the ready screen had it");
    }

    [Fact]
    public void The_preparation_after_a_win_shows_the_next_room_alone_a_counter_at_zero_and_every_kind_free()
    {
        using var host = OrganizeGame.StartPlaying();
        var m = OrganizeGame.Manager;
        OrganizeGame.Arrange(host, OrganizeGame.OneMoveFromWin);
        OrganizeGame.Move(host, 12, 11);
        Assert.Equal("3/3", m.Hud!.CountText!.Text);
        // The start stores background 0 and the win moves on to room 1, which needs at least two
        // rooms to exist.
        Assert.True(m.Rooms.Length >= 2);

        m.PrepareMiniGame();
        // The expected sequence is true at index 1 alone, so a previous room left on would fail as
        // well.
        Assert.Equal(Enumerable.Range(0, m.Rooms.Length).Select(i => i == 1), m.Rooms.Select(r => r.ActiveSelf));
        Assert.Equal("0/3", m.Hud.CountText.Text);
        Assert.All(m.TypeCompleted, t => Assert.Equal(0, t));
        Assert.All(m.LockerAnim, a => Assert.Equal(0, a));
    }

    /// <summary>
    /// An item without an Outline component and one whose component is switched off both count as
    /// not outlined.
    /// </summary>
    static bool Outlined(OrganizeObject item) => item.GetComponent<Outline>() is { Enabled: true };

    [Theory]
    [MemberData(nameof(LockedKinds))]
    public void The_keys_offer_the_items_still_free_in_reading_order_and_carry_one_from_its_own_place(int kind, int[] placement)
    {
        using var host = OrganizeGame.StartPlaying();
        var m = OrganizeGame.Manager;
        var play = host.Runtime.Single<OrganizeKeyPlay>()!;
        var keys = host.Runtime.KeyScript;
        OrganizeGame.Arrange(host, placement);
        // The finished kind has to be marked before the keys are used, since the choices are
        // expected to leave its items out.
        m.RowsCompleted();
        keys.Tap(GameKeys.Right);
        keys.Tap(GameKeys.Right);
        host.RunFrames(4);

        // Every item but the finished kind's, rows from the top, left to right within a row.
        var cam = host.Runtime.Render.MainCamera!;
        // The choices are points on the screen, so items are projected the same way and matched to
        // within half a pixel.
        Vector2 OnScreen(OrganizeObject i)
        {
            var p = cam.WorldToScreenPoint(i.Transform.Position);
            return new Vector2(p.X, p.Y);
        }
        var free = m.Items().Where(i => i.Type != kind).ToList();
        // Twelve items less the four locked ones leave eight choices.
        Assert.Equal(free.Count, play.Choices.Count);
        Assert.All(play.Choices, c => Assert.Contains(free, i => Vector2.Distance(OnScreen(i), c) < 0.5f));
        // Heights within a twentieth of the screen count as one row, which is 48 pixels on a
        // screen 960 high.
        float row = host.Runtime.Input.ScreenHeight * 0.05f;
        for (int i = 1; i < play.Choices.Count; i++)
        {
            var (a, b) = (play.Choices[i - 1], play.Choices[i]);
            // Screen Y grows upwards, so the next choice is either more than a row's tolerance
            // lower, or level with the last and further right.
            Assert.True(a.Y - b.Y > row || (MathF.Abs(a.Y - b.Y) <= row && b.X > a.X), $"choice {i} at {b} after {a}");
        }
        // The item in focus is outlined, and no other.
        var item = free.First(i => Vector2.Distance(OnScreen(i), play.Choices[play.Focus]) < 0.5f);
        Assert.Equal([item], m.Items().Where(Outlined));

        // Space picks it; before any arrow it hangs over its own place.
        int spot = item.SpotNumber;
        keys.Tap(GameKeys.Space);
        host.RunFrames(3);
        Assert.True(play.Carrying);
        Assert.True(Outlined(item));
        // Lifted above the place it hangs over, so the nearest place is found one lift below it.
        int Over() => Enumerable.Range(0, m.ObjectPositions.Length).MinBy(s =>
            Vector2.Distance(new Vector2(m.ObjectPositions[s].Position.X, m.ObjectPositions[s].Position.Y),
                new Vector2(item.Transform.Position.X, item.Transform.Position.Y - item.YOffset)));
        Assert.Equal(spot, Over());
        keys.Tap(GameKeys.Left);
        host.RunFrames(3);
        // Over goes by the item's position and not by SpotNumber, so it tells where the item hangs
        // while it is carried.
        Assert.NotEqual(spot, Over());

        // The pointer takes over: the carried item goes back onto its place and the outlines go.
        host.Press(5, 5);
        host.RunFrames(2);
        Assert.False(play.Carrying);
        Assert.Equal(spot, item.SpotNumber);
        Assert.Equal(m.ObjectPositions[spot].Position, item.Transform.Position);
        Assert.DoesNotContain(m.Items(), Outlined);
        host.Release();
        // The extra half second shows that letting go of the pointer does not move the item
        // afterwards.
        host.RunSeconds(0.5f);
        Assert.Equal(spot, item.SpotNumber);
    }
}
