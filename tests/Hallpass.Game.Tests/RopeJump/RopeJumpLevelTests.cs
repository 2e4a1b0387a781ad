using Hallpass.Game.MiniGames.RopeJump;

namespace Hallpass.Game.Tests.RopeJump;

public class RopeJumpLevelTests
{
    // Level, kids, chance, turn limit, and the first kids' own limits (the rest keep 9); 4 and values off the
    // table play the base row.
    [Theory]
    [InlineData(0, 3, 65, 5, new[] { 4, 9, 9 })]
    [InlineData(2, 5, 70, 7, new[] { 4, 5, 5, 6, 9 })]
    [InlineData(3, 6, 65, 8, new[] { 5, 6, 6, 7, 9, 9 })]
    [InlineData(4, 3, 50, 9, new[] { 9, 9, 9 })]
    [InlineData(8, 5, 75, 8, new[] { 7, 9, 9, 9, 9 })]
    [InlineData(12, 6, 90, 12, new[] { 9, 9, 9, 9, 9, 9 })]
    [InlineData(13, 6, 90, 12, new[] { 9, 9, 9, 9, 9, 9 })] // off the table: the nearest row, the last
    [InlineData(-1, 3, 65, 5, new[] { 4, 9, 9 })]           // and the first
    public void Preparing_a_level_sets_up_its_row(int level, int kids, float chance, int maxJumps, int[] limits)
    {
        using var host = RopeJumpGame.Start(level);
        var m = RopeJumpGame.Manager;
        Assert.Equal((kids, chance, maxJumps), (m.HowManyKids, m.CanJumpProbability, m.MaxJumps));
        Assert.Equal(limits, m.KidMaxJumps.Take(kids));
        Assert.All(m.KidMaxJumps.Skip(limits.Length), l => Assert.Equal(9, l));

        // Exactly the kids in play are shown, each on a spot of its own; the rest are hidden.
        for (int i = 0; i < m.OtherKids.Count; i++)
        {
            Assert.Equal(i < kids, m.OtherKids[i].ActiveSelf);
            Assert.Equal(i < kids ? 1 : 0, m.KidInUse[i]);
        }
        var spots = m.OtherKids.Take(kids).Select(k => k.Transform.Position).ToList();
        Assert.Equal(kids, spots.Distinct().Count());
        Assert.All(spots, p => Assert.Contains(m.OtherKidsPosition, s => s.Position == p));
        Assert.Equal(kids, m.PositionTaken.Sum());
        Assert.Equal(0, m.FinishedKids);
        Assert.False(m.Playing);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(5, -1)] // out of range: the nearest, the last one
    public void The_stored_playground_is_the_one_shown(int stored, int shown)
    {
        using var host = RopeJumpGame.Start(playground: stored);
        var grounds = RopeJumpGame.Manager.Playgrounds;
        Assert.True(grounds.Count >= 2);
        if (shown < 0) shown = grounds.Count - 1;
        for (int i = 0; i < grounds.Count; i++) Assert.Equal(i == shown, grounds[i].ActiveSelf);
    }

    [Theory]
    // Level 0: kid 0 may clear three turns, the others would clear nine but the level stops everyone at its fifth.
    [InlineData(0, new[] { 4, 5, 5 })]
    // Level 3: the first four kids' own limits, then the level's eighth turn for the rest.
    [InlineData(3, new[] { 5, 6, 6, 7, 8, 8 })]
    public void Even_kids_that_always_clear_the_rope_fall_at_their_own_and_the_levels_turn_limits(int level, int[] fallsOnTurn)
    {
        using var host = RopeJumpGame.Start(level);
        var m = RopeJumpGame.Manager;
        m.CanJumpProbability = 100; // every draw clears the rope
        var fellOn = new int[m.HowManyKids];
        for (int turn = 1; turn <= 12; turn++)
        {
            m.RopeOthersJumpTrigger(); // what the turning rope calls once a turn
            host.RunSeconds(0.3f);     // past the fall check 0.2 s later
            for (int k = 0; k < m.HowManyKids; k++)
                if (m.KidFinished[k] == 1 && fellOn[k] == 0) fellOn[k] = turn;
        }
        Assert.Equal(fallsOnTurn, fellOn);
    }
}
