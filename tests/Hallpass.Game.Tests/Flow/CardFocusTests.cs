using Hallpass.Game.Economy.Keys;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Exam;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Storage;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Tests.Flow;

/// <summary>
/// The keys on the end screens: the focus starts on each card's way on, so Enter right after a level goes on and
/// a video or a purchase is only ever chosen. Played through the key input, as a player's keyboard does.
/// </summary>
public class CardFocusTests
{
    public enum Card { Completed, Failed, SecondChance, MoreKeys }

    static HeadlessHost Open(Card card)
    {
        var store = new MemorySaveStore();
        if (card == Card.MoreKeys) store.SetInt(SaveKeys.Keys, 3);
        var noFill = new Platform.Services.ServiceSimulation { Ads = new Platform.Services.AdSimulation { FillRate = 0 } };
        var host = card == Card.Failed ? FlowHost.Start(store, services: Platform.Services.ServiceHub.CreateForTests(simulation: noFill)) : FlowHost.Start(store);
        host.TapToStart();
        host.RunFrames(12);
        var screens = TestScreens.Current;
        if (card is Card.Failed or Card.SecondChance)
        {
            FakeMiniGame.Of(ExamModule.Number).Lose();
            host.RunSeconds(SecondChanceScreenNoThanks(card));
            return host;
        }
        FakeMiniGame.Of(ExamModule.Number).Win();
        host.RunSeconds(2.2f);
        if (card == Card.MoreKeys)
        {
            var keys = The<KeyManager>();
            foreach (var chest in keys.Chests.Take(3))
            {
                host.Runtime.UI.UpdateLayout();
                host.Tap(chest.GetComponent<Button>()!.RectTransform.ScreenRect.Center);
                host.RunSeconds(0.7f);
            }
            Assert.True(host.RunUntil(() => screens.MoreKeys.NoThanksButton.ActiveInHierarchy, 3), "no \"No thanks\" under the chests");
        }
        return host;
    }

    // The second chance is judged once its "No thanks" shows beside the video.
    static float SecondChanceScreenNoThanks(Card card) => card == Card.SecondChance ? Game.Flow.Screens.SecondChanceScreen.NoThanksAfter + 0.1f : 0.1f;

    static void Key(HeadlessHost host, GameKeys key)
    {
        host.Runtime.KeyScript.Tap(key);
        host.RunFrames(2);
    }

    [Theory]
    // the card, where the focus starts, whether Enter then shows a video
    [InlineData(Card.Completed, "ContinueButton", false)]
    [InlineData(Card.Failed, "RetryButton", false)]
    [InlineData(Card.SecondChance, "SecondChanceButton", true)] // its question is the video; "No thanks" is on Esc
    [InlineData(Card.MoreKeys, "NoThanksKeyButton", false)]
    public void Each_card_starts_the_focus_on_its_way_on_and_enter_presses_it(Card card, string start, bool video)
    {
        using var host = Open(card);
        var ui = host.Runtime.UI;
        Assert.Equal(start, ui.FocusedButton?.GameObject.Name);
        Assert.Null(host.Services.Ads.Showing);

        Key(host, GameKeys.Enter);
        host.RunSeconds(0.5f);
        Assert.Equal(video, host.Services.Ads.Showing?.Format == Platform.Services.AdFormat.Rewarded);
    }

    [Fact]
    public void A_focus_moved_to_the_video_on_one_card_does_not_come_back_with_the_next()
    {
        using var host = FlowHost.Start(new MemorySaveStore());
        var flow = The<MiniGamesManager>();
        var ui = host.Runtime.UI;
        var screens = TestScreens.Current;
        host.TapToStart();
        FakeMiniGame.Of(flow.CurrentMiniGame).Win();
        host.RunSeconds(2.2f);
        Assert.Equal("ContinueButton", ui.FocusedButton?.GameObject.Name);
        Key(host, GameKeys.Up);
        Assert.Equal("TripleButton", ui.FocusedButton?.GameObject.Name);
        // The player clicks Continue instead.
        flow.ContinueGame();
        Assert.True(host.RunUntil(() => !screens.Completed.Card.ActiveInHierarchy, 2));
        host.PassInterruptions();

        host.TapToStart();
        FakeMiniGame.Of(flow.CurrentMiniGame).Win();
        host.RunSeconds(2.2f);
        Assert.True(screens.Completed.Card.ActiveInHierarchy);
        Assert.Equal("ContinueButton", ui.FocusedButton?.GameObject.Name);
        int level = flow.CurrentLevel;
        Key(host, GameKeys.Enter);
        Assert.True(flow.WaitingToPlayMiniGame, "Enter did not go on to the next level");
        Assert.Equal(level, flow.CurrentLevel);
        Assert.Null(host.Services.Ads.Showing);
    }
}
