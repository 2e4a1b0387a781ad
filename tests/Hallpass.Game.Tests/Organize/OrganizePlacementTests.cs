/*
 * Checks what a preparation leaves behind: the dealt items and the arrays that track them, the
 * models, paints and markers, the doors and hints, and the room on show. The first test prepares
 * the same manager again and again, so anything left over from one round would show in the next.
 * The other two play first, one to have open doors to shut and one to win from a hand-laid
 * placement.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Organize;
using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game.Tests.Organize;

public class OrganizePlacementTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(29)]
    public void Every_preparation_mixes_the_items_with_no_row_complete_four_colours_and_three_models(int seed)
    {
        using var host = OrganizeGame.Start(seed: seed);
        var m = OrganizeGame.Manager;
        for (int round = 0; round < 150; round++)
        {
            // Round 0 checks the placement made by the start itself; the later rounds deal again
            // on the same manager.
            if (round > 0) m.PrepareMiniGame();
            host.RunFrames(1);

            Assert.Equal(0, m.CountCompleteRows());
            // Three kinds of four items take 12 of the 16 spots, and a taken spot counts 1, so the
            // sum is the number of items.
            Assert.Equal(12, m.SpaceAvailable.Sum());
            for (int kind = 0; kind < 3; kind++) Assert.Equal(4, m.ObjectInThisSpace.Count(k => k == kind));
            for (int s = 0; s < 16; s++) Assert.Equal(m.ObjectInThisSpace[s] >= 0 ? 1 : 0, m.SpaceAvailable[s]);

            // The items stand where the bookkeeping says, one a spot, each showing exactly its kind's model.
            var items = host.FindAll<OrganizeObject>(includeInactive: false);
            Assert.Equal(12, items.Count);
            // Twelve different spot numbers for twelve items mean that no two items share a spot.
            Assert.Equal(12, items.Select(i => i.SpotNumber).Distinct().Count());
            foreach (var item in items)
            {
                Assert.Equal(item.Type, m.ObjectInThisSpace[item.SpotNumber]);
                Assert.Equal(m.ObjectPositions[item.SpotNumber].Position, item.Transform.Position);
                Assert.Single(item.Objects, o => o.ActiveSelf);
                Assert.True(item.Objects[item.PrefabNumber].ActiveSelf);
            }
            Assert.Equal(3, items.Select(i => i.PrefabNumber).Distinct().Count());
            // Each kind has a single model, and with three models in use among three kinds, no two
            // kinds look alike.
            Assert.All(items.GroupBy(i => i.Type), g => Assert.Single(g.Select(i => i.PrefabNumber).Distinct()));

            // The first painted part stands for its locker here; the loop below checks that the
            // locker's other parts share the same material instance.
            var colours = Enumerable.Range(0, 4).Select(k => m.LockerPaintOf(k)[0].Material).ToList();
            Assert.Equal(4, colours.Distinct().Count());
            for (int k = 0; k < 4; k++) Assert.All(m.LockerPaintOf(k), r => Assert.Same(colours[k], r.Material));

            // Free spots show the free colour, taken ones the taken colour.
            for (int s = 0; s < 16; s++)
            {
                var image = m.OrganizeImages[s].GetComponent<OrganizeObjectImage>()!;
                Assert.Equal(m.SpaceAvailable[s] == 1 ? image.InactiveColor : image.ActiveColor, image.ShownColor);
            }
        }
    }

    [Fact]
    public void A_preparation_shuts_every_door_hides_the_ticks_and_puts_up_both_hints()
    {
        using var host = OrganizeGame.StartPlaying();
        var m = OrganizeGame.Manager;
        // The doors must be open at this point, or finding them shut later would prove nothing
        // about the preparation.
        Assert.All(m.LockerOpened, o => Assert.True(o.ActiveSelf));

        m.PrepareMiniGame();
        host.RunFrames(2);
        Assert.All(m.LockerOpened, o => Assert.False(o.ActiveSelf));
        Assert.All(m.LockerClosed, o => Assert.True(o.ActiveSelf));
        Assert.All(m.LockerAnim, a => Assert.Equal(0, a));
        Assert.All(m.Locker, l => Assert.True(l.GetComponent<Animator>()!.IsInState(OrganizeLockers.ClosedState)));
        Assert.All(m.TutorialDrag, h => Assert.True(h.ActiveSelf));
        Assert.False(m.HavingSomeFun);
    }

    /// <summary>
    /// A negative index lands on the first room: −3 shows room 0, and the win then stores 1. From
    /// the last room the win wraps round to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 1, 0)]
    [InlineData(57, 1, 0)] // an index that names no background shows the nearest, the last, and moves on from it
    [InlineData(-3, 0, 1)]
    public void The_stored_background_is_shown_and_a_win_moves_it_on(int stored, int shown, int next)
    {
        using var host = OrganizeGame.Start(background: stored);
        var m = OrganizeGame.Manager;
        for (int b = 0; b < m.Rooms.Length; b++) Assert.Equal(b == shown, m.Rooms[b].ActiveSelf);

        host.Tap(10, 480);
        host.RunSeconds(1.5f);
        // Spot 12 holds the last item of kind 2 and spot 11 is the gap in locker 2, so the one
        // move below wins the level.
        OrganizeGame.Arrange(host, OrganizeGame.OneMoveFromWin);
        OrganizeGame.Move(host, 12, 11);

        // The default of −9 matches neither expected value, so a missing key cannot pass for a
        // stored room.
        Assert.Equal(next, host.Store.GetInt(OrganizeSaveKeys.BackgroundTypeLockers, -9));
        Assert.Equal(next, m.CurrentRoom);
    }
}
