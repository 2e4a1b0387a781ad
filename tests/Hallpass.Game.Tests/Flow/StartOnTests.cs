/*
 * Checks that a chosen mini-game is played first, whatever rotation is stored, and that mini-games
 * can be named in text. The start must pick a slot that really plays the wanted id and save that
 * slot, so later levels go on from there in the rotation.
 */
using System.Globalization;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Board;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.Exam;
using Hallpass.Game.MiniGames.PaperToss;
using Hallpass.Game.MiniGames.RopeJump;
using Hallpass.Game.MiniGames.SortIt;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Flow;

public class StartOnTests
{
    [Theory]
    // mini-game, stored rotation entries ("slot=id,…"), the slot the first level plays from
    [InlineData(SortItModule.Number, "", SortItModule.Number)]
    [InlineData(ExamModule.Number, "", 0)]
    [InlineData(BoardModule.Number, "1=2,2=1", 2)] // swapped: Board's own slot plays Catch now
    [InlineData(RopeJumpModule.Number, "3=5", RopeJumpModule.Number)] // its own slot still plays it and comes first
    public void Starting_on_a_mini_game_plays_it_first_from_a_slot_of_the_rotation(int id, string entries, int expectedSlot)
    {
        // Each entry is one digit for the slot, a sign and the id: "1=2" stores 2 under slot 1.
        // With "1=2,2=1" Board, id 1, is found in slot 2. An empty string stores nothing.
        var store = new MemorySaveStore();
        foreach (var e in entries.Split(',', StringSplitOptions.RemoveEmptyEntries))
            store.SetInt(SaveKeys.NewOrder(int.Parse(e[..1], CultureInfo.InvariantCulture)), int.Parse(e[2..], CultureInfo.InvariantCulture));
        using var host = new TestGame { Store = store, MiniGames = TestGame.StandIns, StartOn = id }.Start();
        Assert.Equal(id, The<MiniGamesManager>().CurrentMiniGame);
        Assert.Equal(expectedSlot, store.GetInt(SaveKeys.CurrentMiniGame, -1));
    }

    /// <summary>
    /// Case is ignored but the whole name must match, so "paper" does not find Paper toss and gives
    /// -1, as the empty name does.
    /// </summary>
    [Theory]
    [InlineData("sortit", SortItModule.Number)]
    [InlineData("RopeJump", RopeJumpModule.Number)]
    [InlineData("papertoss", PaperTossModule.Number)]
    [InlineData("paper", -1)]
    [InlineData("", -1)]
    public void Names_on_the_command_line_name_mini_games_in_any_case(string name, int id) => Assert.Equal(id, MiniGameId.Parse(name));
}
