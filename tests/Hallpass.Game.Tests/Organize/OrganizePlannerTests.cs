using Hallpass.Game.MiniGames.Organize;

namespace Hallpass.Game.Tests.Organize;

public class OrganizePlannerTests
{
    [Fact]
    public void The_planner_sorts_every_dealt_placement_in_at_most_two_moves_an_item_out_of_place()
    {
        using var host = OrganizeGame.Start(seed: 3);
        var m = OrganizeGame.Manager;
        for (int round = 0; round < 300; round++)
        {
            m.PrepareMiniGame();
            var grid = Grid(m.ObjectInThisSpace);
            int misplaced = Misplaced(grid), moves = 0;
            while (!OrganizePlanner.Sorted(grid))
            {
                var move = OrganizePlanner.Next(grid);
                Assert.True(move.HasValue, "stuck on " + string.Join(",", m.ObjectInThisSpace));
                var mv = move!.Value;
                Assert.NotNull(grid[mv.FromColumn][mv.FromShelf]);
                Assert.Null(grid[mv.ToColumn][mv.ToShelf]);
                grid[mv.ToColumn][mv.ToShelf] = grid[mv.FromColumn][mv.FromShelf];
                grid[mv.FromColumn][mv.FromShelf] = null;
                Assert.True(++moves <= 2 * misplaced, "too many moves for " + string.Join(",", m.ObjectInThisSpace));
            }
            Assert.Null(OrganizePlanner.Next(grid));
        }
    }

    [Fact]
    public void When_no_locker_with_a_kind_missing_has_room_a_stranger_moves_to_the_empty_locker()
    {
        // Every kind has three at home and one stranger in each home; the spare locker is empty.
        var grid = Grid([0, 0, 0, 1, 1, 1, 1, 2, 2, 2, 2, 0, -1, -1, -1, -1]);
        var move = OrganizePlanner.Next(grid)!.Value;
        Assert.Equal(3, move.ToColumn);
        Assert.NotEqual(move.ToColumn, move.FromColumn);
    }

    // Hand-made lockers, one string a locker and one letter a shelf ('.' empty), beyond what a deal gives: four kinds,
    // two kinds strongest in the same locker, lockers of two and three shelves. Every kind has a locker's worth.
    [Theory]
    [InlineData("aab|bba|ccd|ddc|...")]
    [InlineData("aabb|ab..|ab..|....")]
    [InlineData("ab|ba|..")]
    [InlineData("abc|bca|cab|...")]
    public void The_planner_sorts_hand_made_lockers_in_at_most_two_moves_an_item_out_of_place(string lockers)
    {
        var grid = Lockers(lockers);
        int misplaced = Misplaced(grid), moves = 0;
        while (!OrganizePlanner.Sorted(grid))
        {
            var move = OrganizePlanner.Next(grid);
            Assert.True(move.HasValue, $"stuck after {moves} moves");
            var mv = move!.Value;
            Assert.NotNull(grid[mv.FromColumn][mv.FromShelf]);
            Assert.Null(grid[mv.ToColumn][mv.ToShelf]);
            Assert.NotEqual(mv.FromColumn, mv.ToColumn);
            grid[mv.ToColumn][mv.ToShelf] = grid[mv.FromColumn][mv.FromShelf];
            grid[mv.FromColumn][mv.FromShelf] = null;
            Assert.True(++moves <= 2 * misplaced, $"more than {2 * misplaced} moves");
        }
        Assert.Null(OrganizePlanner.Next(grid));
    }

    [Theory]
    [InlineData("abc.|....")] // three kinds, two lockers: no way to give each its own
    [InlineData("....|....")] // nothing to sort
    public void The_planner_gives_no_move_with_more_kinds_than_lockers_or_empty_shelves(string lockers)
    {
        Assert.Null(OrganizePlanner.Next(Lockers(lockers)));
    }

    static List<List<string?>> Lockers(string lockers) =>
        lockers.Split('|').Select(c => c.Select(x => x == '.' ? null : x.ToString()).ToList()).ToList();

    /// <summary>
    /// Spot s becomes column s / 4 and shelf s % 4, so spot 6 is shelf 2 of column 1; a negative
    /// kind becomes null, a free shelf.
    /// </summary>
    public static List<List<string?>> Grid(int[] kinds) =>
        Enumerable.Range(0, 4).Select(k => kinds.Skip(4 * k).Take(4).Select(x => x < 0 ? null : "kind" + x).ToList()).ToList();

    /// <summary>Items outside the locker that holds most of their kind, with every kind in a different locker.</summary>
    public static int Misplaced(List<List<string?>> grid)
    {
        var kinds = grid.SelectMany(c => c).Where(k => k != null).Distinct().ToList();
        int best = 0;
        // Tries each way of giving the kinds separate lockers and keeps the one with the most
        // items at home. For 0,0,0,1 / 1,1,1,2 / 2,2,2,0 the best is 9, so 12 - 9 = 3 are
        // misplaced.
        foreach (var perm in Permutations(Enumerable.Range(0, grid.Count).ToList(), kinds.Count))
            best = Math.Max(best, kinds.Select((k, i) => grid[perm[i]].Count(x => x == k)).Sum());
        return grid.Sum(c => c.Count(k => k != null)) - best;
    }

    static IEnumerable<List<int>> Permutations(List<int> items, int n)
    {
        // The single empty list is what the outer calls prepend to; yielding nothing here would
        // leave every result empty.
        if (n == 0) { yield return new List<int>(); yield break; }
        foreach (var i in items)
            foreach (var rest in Permutations(items.Where(x => x != i).ToList(), n - 1))
                yield return new List<int> { i }.Concat(rest).ToList();
    }
}
