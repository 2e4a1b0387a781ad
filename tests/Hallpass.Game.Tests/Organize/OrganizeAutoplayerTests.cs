/*
 * Lets the autoplayer play the locker sorting game by itself and judges it by results: the level
 * counter, the number of haptic events and the saved background. The tests send no input; they
 * only run the host until a level is reached or the time is up.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.Organize;

namespace Hallpass.Game.Tests.Organize;

public class OrganizeAutoplayerTests
{
    [Theory]
    [InlineData(1, 540, 960)]
    [InlineData(2, 540, 960)]
    [InlineData(3, 1080, 2160)]
    [InlineData(4, 1280, 720)]
    [InlineData(5, 450, 1000)]
    public void The_autoplayer_starts_the_level_and_sorts_the_lockers_by_dragging(int seed, int width, int height)
    {
        using var host = OrganizeGame.Start(background: seed % 2, seed: seed, width: width, height: height, autoplay: true);
        var flow = The<MiniGamesManager>();
        Assert.Equal(OrganizeModule.Number, flow.CurrentMiniGame);
        // Counted before the host runs on, because the autoplayer's moves change the grid.
        var misplaced = OrganizePlannerTests.Misplaced(OrganizePlannerTests.Grid(OrganizeGame.Manager.ObjectInThisSpace));

        Assert.True(host.RunUntil(() => flow.CurrentLevel == 1, 120), "not sorted: " + string.Join(",", OrganizeGame.Manager.ObjectInThisSpace));
        // Each move is a press and a release on an item, each with its light buzz.
        int moves = OrganizeGame.HapticCount(host) / 2;
        // A move places one item, so there must be at least as many moves as misplaced items. With
        // 5 misplaced, 5 to 10 moves pass, that is 10 to 20 buzzes.
        Assert.InRange(moves, misplaced, 2 * misplaced);
    }

    [Fact]
    public void The_autoplayer_wins_level_after_level_in_the_rotation()
    {
        var store = new Platform.Storage.MemorySaveStore();
        store.SetInt(SaveKeys.NewOrder(1), OrganizeModule.Number);
        // Together with slot 1 above, this gives every later slot the same mini-game, so each win
        // leads to another locker level.
        for (int s = 2; s < MiniGameId.Count; s++) store.SetInt(SaveKeys.NewOrder(s), OrganizeModule.Number);
        using var host = OrganizeGame.Start(seed: 9, store: store, autoplay: true);
        var flow = The<MiniGamesManager>();
        // CurrentLevel counts from 0, so 4 means four wins in a row.
        Assert.True(host.RunUntil(() => flow.CurrentLevel == 4, 400), $"stopped at level {flow.CurrentLevel + 1}");
        Assert.Equal(0, host.Store.GetInt(OrganizeSaveKeys.BackgroundTypeLockers, -1));
    }
}
