namespace Hallpass.Game.Tests.Organize;

public class OrganizeAutoplayerTests
{
    [Theory]
    [InlineData(1, 540, 960)]
    [InlineData(2, 540, 960)]
    [InlineData(3, 1080, 2160)]
    [InlineData(4, 1280, 720)]
    public void The_autoplayer_starts_the_level_and_sorts_the_lockers(int seed, int width, int height)
    {
        using var host = OrganizeGame.Start(background: seed % 2, seed: seed, width: width, height: height, autoplay: true);
        var flow = MiniGamesManager.instance;
        Assert.Equal(MiniGameId.Organize, flow.currentMiniGame);
        Assert.True(host.RunUntil(() => flow.currentLevel == 1, 120), "not sorted: " + string.Join(",", OrganizeGame.Manager.objectInThisSpace));
    }
}
