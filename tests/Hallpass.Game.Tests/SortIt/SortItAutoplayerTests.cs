/*
 * Checks that the autoplayer alone solves Sort It, for each level row and on other screen shapes,
 * by running time until the flow counts a win.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.SortIt;

namespace Hallpass.Game.Tests.SortIt;

public class SortItAutoplayerTests
{
    public static TheoryData<int> Layouts => new(Enumerable.Range(0, SortItLevels.LastLevel + 1));

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_autoplayer_taps_the_level_open_and_solves_every_layout(int level) => SolvesOnScreen(level, 540, 960);

    // What the autoplayer reads off the screen must hold on a tall phone and on a wide window too.
    [Theory]
    [InlineData(8, 450, 1000)]
    [InlineData(10, 1280, 720)]
    public void The_autoplayer_solves_on_other_screen_shapes(int level, int width, int height) => SolvesOnScreen(level, width, height);

    static void SolvesOnScreen(int level, int width, int height)
    {
        // Level parity picks the background and each level has its own repeatable seed: level 8
        // plays background 0 with seed 108.
        using var host = SortItGame.Start(level, background: level % 2, seed: 100 + level, width: width, height: height, autoplay: true);
        var flow = The<MiniGamesManager>();
        Assert.Equal(SortItModule.Number, flow.CurrentMiniGame);

        // Allows 240 s of game time. The message is built after the run, so it shows the table
        // where the autoplayer got stuck.
        Assert.True(host.RunUntil(() => flow.CurrentLevel == 1, 240), $"layout {level} not solved; table: {Table()}");
        Assert.Equal(SortItLevels.Next(level), host.Store.GetInt(SortItSaveKeys.LevelSortIt, -1));
    }

    static string Table() => string.Join(" | ", SortItGame.Manager.Tubes.Select(SortItGame.Describe));
}
