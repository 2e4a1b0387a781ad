using System.Numerics;
using Hallpass.Game.Input;
using Hallpass.Platform;

namespace Hallpass.Game.Tests.Input;

/// <summary>
/// Arrows over things seen on the screen go where they point: on shelves with a gap (no place top middle, one
/// bottom middle only) a player's arrow reaches the neighbour that way, and stays put at an edge.
/// </summary>
public class ScreenFocusTests
{
    //  0 .  1      (y up: the top shelf is y 300)
    //  2 3  4
    //  . 5  .
    static readonly Vector2[] Shelves =
    {
        new(100, 300), new(300, 300),
        new(100, 200), new(200, 200), new(300, 200),
        new(200, 100),
    };

    public static TheoryData<int, GameKeys, int> Moves() => new()
    {
        { 0, GameKeys.Right, 1 },  // over the gap to the same shelf, not down a shelf
        { 0, GameKeys.Down, 2 },
        { 0, GameKeys.S, 2 },      // WASD as the arrows
        { 3, GameKeys.Up, 0 },     // nothing straight above: the nearer diagonal, the first on a tie
        { 4, GameKeys.Right, 4 },  // an edge: stays
        { 1, GameKeys.Up, 1 },
        { 2, GameKeys.Down, 5 },   // the only place below is off to the side
        { 5, GameKeys.Left, 2 },   // not the far top corner
        { 5, GameKeys.Tab, 0 },    // Tab goes on in reading order, wrapping
        { 0, GameKeys.Tab | GameKeys.Shift, 5 },
        { 1, GameKeys.Digit4, 3 }, // a number key goes to its item
    };

    [Theory, MemberData(nameof(Moves))]
    public void An_arrow_moves_the_focus_to_the_nearest_thing_its_way(int from, GameKeys key, int expected) =>
        Assert.Equal(expected, KeyMarks.MoveFocusOnScreen(key & ~GameKeys.Shift, key, from, Shelves));
}
