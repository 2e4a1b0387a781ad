/*
 * Plays the tube puzzle in a headless host with scripted key taps and checks the manager's state
 * and the number labels over the tubes. Each test starts its own host with a fixed seed, taps a
 * key, then runs the host on so the game can react before the asserts read it. NumberedTubes is
 * the common reference: its index plus one is the digit that picks a tube, and the arrows move the
 * focus along the same order.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.SortIt;
using Hallpass.Platform;
using static Hallpass.Game.Tests.SceneLookup;

namespace Hallpass.Game.Tests.SortIt;

public class SortItKeyTests
{
    /// <summary>Space starts, then each move of a solution is two number keys: the tube to lift from and the tube to drop in.</summary>
    [Theory]
    [InlineData(0, 11)]
    [InlineData(3, 12)]
    public void A_level_is_won_with_the_number_keys_alone(int level, int seed)
    {
        using var host = SortItGame.Start(level, seed: seed);
        var flow = The<MiniGamesManager>();
        var m = SortItGame.Manager;
        var keys = host.Runtime.KeyScript;
        keys.Tap(GameKeys.Space);
        host.RunSeconds(1.5f);
        Assert.True(m.Playing, "Space did not start the level");
        var tubes = m.NumberedTubes;
        Assert.Equal(m.Tubes.Count(t => t.GameObject.ActiveInHierarchy), tubes.Count);

        // Copies the colours from slot 0 up and cuts each list at BallsInside, so an empty tube
        // reaches the solver as an empty list. The table follows the NumberedTubes order, which
        // makes the solver's indexes usable as key numbers.
        var table = tubes.Select(t => (IReadOnlyList<int>)t.WhichBall.Take(t.BallsInside).ToList()).ToList();
        var moves = SortItSolver.Solve(table);
        Assert.NotNull(moves);
        foreach (var move in moves!)
        {
            // Solver indexes start at 0 and keys at 1, so a move from tube 0 to tube 3 is the keys
            // 1 and 4. The run after each key lets the lift or drop play out before the next one.
            keys.Tap(GameKeysExtensions.Digit(move.From + 1));
            host.RunSeconds(0.6f);
            keys.Tap(GameKeysExtensions.Digit(move.To + 1));
            host.RunSeconds(0.9f);
        }
        Assert.True(host.RunUntil(() => flow.CurrentLevel == 1, 10), "the level was not won");
    }

    [Fact]
    public void The_arrows_move_the_focus_and_space_picks_the_tube_in_focus()
    {
        using var host = SortItGame.Start(0, seed: 11);
        var m = SortItGame.Manager;
        var keys = host.Runtime.KeyScript;
        keys.Tap(GameKeys.Space);
        host.RunSeconds(1.5f);
        var tubes = m.NumberedTubes;
        // Focus has to begin on the first tube for this to work: with the first ball in tube 2,
        // two taps of Right reach it. An empty tube would give no ball to lift.
        int from = Enumerable.Range(0, tubes.Count).First(i => tubes[i].BallsInside > 0);
        for (int i = 0; i < from; i++) keys.Tap(GameKeys.Right);
        keys.Tap(GameKeys.Space);
        host.RunSeconds(0.6f);
        Assert.True(m.BallSelected);
        Assert.Same(tubes[from], m.WhichTubeSelected);
    }

    /// <summary>
    /// Null when the tube has no direct child of that name or the child carries no text, so a
    /// caller can treat a missing label as a hidden one.
    /// </summary>
    static TextMesh? Label(SortItTube tube) =>
        tube.Transform.Children.Select(c => c.GameObject).FirstOrDefault(g => g.Name == "KeyLabel")?.GetComponent<TextMesh>();

    [Fact]
    public void Once_a_key_is_used_each_tube_shows_its_number_in_screen_order_and_the_pointer_hides_them()
    {
        using var host = SortItGame.Start(level: 6, seed: 11); // eight tubes, in two rows
        var m = SortItGame.Manager;
        var keys = host.Runtime.KeyScript;
        Assert.All(m.Tubes, t => Assert.False(Label(t)?.Enabled ?? false));
        keys.Tap(GameKeys.Space);
        host.RunSeconds(1.5f);
        // Moves the focus from the first tube to the second, which is why index 1 is expected in
        // the focus colour below.
        keys.Tap(GameKeys.Right);
        host.RunFrames(3);

        // Numbered row by row from the top, left to right in a row, as the player sees them.
        var cam = host.Runtime.Render.MainCamera!;
        var numbered = m.NumberedTubes;
        Assert.Equal(m.Tubes.Length, numbered.Count);
        var screen = numbered.Select(t => cam.WorldToScreenPoint(t.Transform.Position)).ToList();
        // Height difference that separates two rows: 76.8 pixels in a window 960 high.
        float rowGap = host.Runtime.Input.ScreenHeight * 0.08f;
        Assert.True(screen.Max(p => p.Y) - screen.Min(p => p.Y) > rowGap, "the tubes stand in one row; pick a level with two");
        for (int i = 1; i < screen.Count; i++)
        {
            // Screen Y grows upwards, so the next row has the smaller Y. Within a row the heights
            // may differ by up to the gap, but X must increase.
            bool nextRow = screen[i - 1].Y - screen[i].Y > rowGap;
            bool sameRowRightwards = MathF.Abs(screen[i - 1].Y - screen[i].Y) <= rowGap && screen[i].X > screen[i - 1].X;
            Assert.True(nextRow || sameRowRightwards, $"tube {i + 1} at {screen[i]} after tube {i} at {screen[i - 1]}");
        }
        for (int i = 0; i < numbered.Count; i++)
        {
            var label = Label(numbered[i]);
            Assert.True(label is { Enabled: true }, $"tube {i + 1} shows no number");
            Assert.Equal((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), label!.Text);
            // Over the tube's top slot, in the focus colour on the tube in focus only (the arrow moved it to the second).
            Assert.True(label.Transform.Position.Y > numbered[i].Positions[SortItTube.Capacity - 1].Position.Y, $"tube {i + 1}'s number is not over it");
            Assert.Equal(i == 1, label.Color == Hallpass.Game.Input.KeyMarks.FocusColour);
        }

        // A tap with the pointer hands play back to it: the numbers go.
        host.Tap(5, 5);
        host.RunFrames(2);
        Assert.All(numbered, t => Assert.False(Label(t)!.Enabled));
    }

    [Fact]
    public void On_the_ready_screen_a_number_key_already_lifts_that_tubes_ball()
    {
        using var host = SortItGame.Start(level: 0, seed: 11);
        var m = SortItGame.Manager;
        var keys = host.Runtime.KeyScript;
        keys.Tap(GameKeys.Right); // shows the numbers without starting the level
        host.RunFrames(3);
        Assert.False(m.Playing);
        var numbered = m.NumberedTubes;
        int from = Enumerable.Range(0, numbered.Count).First(i => numbered[i].BallsInside > 0);
        // Read before the tap, because a lifted ball no longer counts as inside its tube.
        int inside = numbered[from].BallsInside;
        keys.Tap(GameKeysExtensions.Digit(from + 1));
        host.RunSeconds(0.6f);
        Assert.True(m.BallSelected, "the number key lifted no ball");
        Assert.Same(numbered[from], m.WhichTubeSelected);
        Assert.Equal(inside - 1, numbered[from].BallsInside);
    }
}
