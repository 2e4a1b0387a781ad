/*
 * Checks what a preparation leaves behind, and how the stored background is read and moved on. The
 * manager keeps the placement in two arrays with one entry per spot, the kind on it and whether it
 * is taken, and the first test compares the scene's items, models, materials and spot colours with
 * them. Spots run from 0 to 15, four to a locker.
 */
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
        // Round 0 checks the placement made by the start itself; later rounds deal again on the
        // same host, so anything left over from an earlier deal would show up.
        for (int round = 0; round < 150; round++)
        {
            if (round > 0) m.prepareMiniGame();
            host.RunFrames(1);

            Assert.Equal(0, m.countCompleteRows());
            // Taken spots hold 1, so the sum counts the items: three kinds of four make 12 and
            // leave 4 of the 16 spots free.
            Assert.Equal(12, m.spaceAvailable.Sum());
            for (int kind = 0; kind < 3; kind++) Assert.Equal(4, m.objectInThisSpace.Count(k => k == kind));
            for (int s = 0; s < 16; s++) Assert.Equal(m.objectInThisSpace[s] >= 0 ? 1 : 0, m.spaceAvailable[s]);

            // The items stand where the bookkeeping says, one a spot, each showing exactly its kind's model.
            var items = host.FindAll<OrganizeObject>(includeInactive: false);
            Assert.Equal(12, items.Count);
            Assert.Equal(12, items.Select(i => i.spotNumber).Distinct().Count());
            foreach (var item in items)
            {
                Assert.Equal(item.type, m.objectInThisSpace[item.spotNumber]);
                Assert.Equal(m.objectPositions[item.spotNumber].Position, item.Transform.Position);
                Assert.Single(item.objects, o => o.ActiveSelf);
                Assert.True(item.objects[item.prefabNumber].ActiveSelf);
            }
            Assert.Equal(3, items.Select(i => i.prefabNumber).Distinct().Count());
            // Three distinct models in total and one within each kind together mean that no two
            // kinds look alike.
            Assert.All(items.GroupBy(i => i.type), g => Assert.Single(g.Select(i => i.prefabNumber).Distinct()));

            var colours = Enumerable.Range(0, 4).Select(k => m.lockerRend(k)[0].Material).ToList();
            Assert.Equal(4, colours.Distinct().Count());
            // Assert.Same compares references, so a locker's renderers must share one material
            // object, not merely equal colours.
            for (int k = 0; k < 4; k++) Assert.All(m.lockerRend(k), r => Assert.Same(colours[k], r.Material));

            // Free spots show the free colour, taken ones the taken colour.
            for (int s = 0; s < 16; s++)
            {
                var image = m.organizeImages[s].GetComponent<OrganizeObjectImage>()!;
                Assert.Equal(m.spaceAvailable[s] == 1 ? image.inactiveColor : image.activeColor, image.shownColor);
            }
        }
    }

    [Fact]
    public void A_preparation_shuts_every_door_hides_the_ticks_and_puts_up_both_hints()
    {
        using var host = OrganizeGame.StartPlaying();
        var m = OrganizeGame.Manager;
        // The doors have to be open at this point, or finding them shut after the preparation
        // would prove nothing.
        Assert.All(m.lockerOpened, o => Assert.True(o.ActiveSelf));

        m.prepareMiniGame();
        host.RunFrames(2);
        Assert.All(m.lockerOpened, o => Assert.False(o.ActiveSelf));
        Assert.All(m.lockerClosed, o => Assert.True(o.ActiveSelf));
        Assert.All(m.lockerAnim, a => Assert.Equal(0, a));
        Assert.All(m.locker, l => Assert.True(l.GetComponent<Animator>()!.IsInState(OrganizeLockers.closedState)));
        Assert.All(m.tutorialDrag, h => Assert.True(h.ActiveSelf));
        Assert.False(m.havingSomeFun);
    }

    /// <summary>
    /// Each row gives the stored index, the background that must be visible and the index stored
    /// after a win. Stored 1 shows 1 and wraps round to 0, while -3 is handled like 57: it shows 0
    /// and stores 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 1, 0)]
    [InlineData(57, 0, 1)] // an index that names no background shows the first and moves on from it
    [InlineData(-3, 0, 1)]
    public void The_stored_background_is_shown_and_a_win_moves_it_on(int stored, int shown, int next)
    {
        using var host = OrganizeGame.Start(background: stored);
        var m = OrganizeGame.Manager;
        for (int b = 0; b < m.playgroundType.Length; b++) Assert.Equal(b == shown, m.playgroundType[b].ActiveSelf);

        host.Tap(10, 480);
        host.RunSeconds(1.5f);
        OrganizeGame.Arrange(host, OrganizeGame.OneMoveFromWin);
        OrganizeGame.Move(host, 12, 11);

        // The fallback of -9 matches no expected index, so a key that is absent from the store
        // cannot pass for a saved value.
        Assert.Equal(next, host.Store.GetInt(SaveKeys.backgroundTypeLockers, -9));
        Assert.Equal(next, m.levelPlaygroundType);
    }
}
