/*
 * Tests screen pieces that the mini-games share: the ready hint with its "HowTo" pill, and the
 * counter pill. The hint tests start a TestGame and find the pills by object name under the Ready
 * screen's entry for each mini-game. The counter test needs no game and builds one pill on a bare
 * canvas, then shows it a series of counts.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Screens;
using Hallpass.Game.MiniGames.Board;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.Exam;
using Hallpass.Game.MiniGames.RopeJump;
using Hallpass.Game.MiniGames.SortIt;
using Hallpass.Game.Tests.Publisher;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Tests.Common;

public class ScreenPartsTests
{
    [Theory]
    [InlineData(ExamModule.Number)]
    [InlineData(BoardModule.Number)]
    [InlineData(RopeJumpModule.Number)]
    [InlineData(SortItModule.Number)]
    public void A_tap_on_the_ready_hint_starts_the_level(int id)
    {
        using var host = new TestGame { StartOn = id }.Start();
        var flow = The<MiniGamesManager>();
        // Single throws unless exactly one image has this name, so renaming the object or adding a
        // second breaks the test.
        var howTo = TestScreens.Current.Ready.PerMiniGame[id]!.GetComponentsInChildren<Image>().Single(i => i.GameObject.Name == "HowTo");
        Assert.True(howTo.GameObject.ActiveInHierarchy);
        // The tap lands on the hint itself. An image that kept the tap would stop it from starting
        // the level.
        host.TapOn(howTo);
        Assert.True(flow.PlayingMiniGame, "the hint took the tap");
    }

    [Fact]
    public void Every_ready_hint_line_fits_inside_its_pill()
    {
        using var host = new TestGame().Start();
        // A number without a ready hint has a null entry and is skipped. Inactive hints are
        // included, so the ones not on show are measured as well.
        var pills = TestScreens.Current.Ready.PerMiniGame.All.Where(p => p != null)
            .SelectMany(p => p!.GetComponentsInChildren<Image>(includeInactive: true)).Where(i => i.GameObject.Name == "HowTo").ToList();
        Assert.NotEmpty(pills);
        foreach (var pill in pills)
        {
            var line = pill.GameObject.GetComponentsInChildren<Label>(includeInactive: true).Single();
            float width = UiFont.Measure(line.Text, line.FontSize, line.Bold).X;
            // The text must leave 60 units of the pill's width free in total: a pill 600 wide
            // takes a line of up to 540.
            Assert.True(width <= pill.RectTransform.Size.X - 60, $"\"{line.Text}\" is {width:0} wide in a pill of {pill.RectTransform.Size.X:0}");
        }
    }

    [Theory]
    // pops on a rise or a fall, the counts shown in turn, and whether each showing popped
    [InlineData(true, new[] { 0, 1, 1, 3 }, new[] { false, true, false, true })]
    [InlineData(false, new[] { 3, 2, 3, 1 }, new[] { false, true, false, true })]
    public void The_counter_pill_shows_each_count_and_pops_only_the_way_that_matters(bool popsOnRise, int[] counts, bool[] pops)
    {
        var (host, canvas) = PublisherHost.Screen();
        using var _ = host;
        var pill = ScreenParts.CounterPill(canvas.RectTransform, "Counter", 330, _ => { }, "", (n, total) => n + " of " + total, popsOnRise, 200, 40);
        for (int i = 0; i < counts.Length; i++)
        {
            pill.Show(counts[i], 3);
            Assert.Equal(counts[i] + " of 3", pill.CountText!.Text);
            // Read straight after Show, while a pop is still enlarged. On a rise, 0, 1, 1, 3 pops
            // at the first 1 and at the 3, but not on the first showing nor on the repeated 1.
            Assert.Equal(pops[i], pill.PopTarget!.LocalScale.X > 1.01f);
            // Lets the pop die down; a scale left over from it would pass for a pop of the next
            // count.
            host.RunSeconds(0.4f);
        }
    }
}
