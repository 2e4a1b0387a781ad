using Hallpass.Platform.UI;

namespace Hallpass.Game.Tests.Flow;

public class BootTests
{
    [Fact]
    public void First_launch_reaches_the_game_scene_on_level_one_with_the_exam_and_no_coins()
    {
        using var host = new TestGame().Boot();
        Assert.Equal(GameScenes.Game, host.Runtime.ActiveSceneIndex);
        var flow = MiniGamesManager.instance;
        Assert.Equal(0, flow.currentLevel);
        Assert.Equal(MiniGameId.Exam, flow.currentMiniGame);
        Assert.True(flow.waitingToPlayMiniGame);
        Assert.All(flow.currentLevelText, l => Assert.Equal("Level 1", l.Text));
        Assert.Equal(0f, host.Store.GetFloat(SaveKeys.coins, 0));
        Assert.Contains("showbanner", host.LogLines);

        // The loading cover goes after 1.5 s.
        Assert.True(Menus.instance.loadingMenu.ActiveSelf);
        host.RunSeconds(1.6f);
        Assert.False(Menus.instance.loadingMenu.ActiveSelf);
    }
}
