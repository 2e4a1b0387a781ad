using System.Globalization;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Flow;

public class StartOnTests
{
    [Theory]
    // mini-game, stored rotation entries ("slot=id,…"), the slot the first level plays from
    [InlineData(MiniGameId.SortIt, "", MiniGameId.SortIt)]
    [InlineData(MiniGameId.Exam, "", 0)]
    [InlineData(MiniGameId.Board, "1=2,2=1", 2)] // swapped: Board's own slot plays Catch now
    [InlineData(MiniGameId.RopeJump, "3=5", MiniGameId.RopeJump)] // its own slot still plays it and comes first
    public void Starting_on_a_mini_game_plays_it_first_from_a_slot_of_the_rotation(int id, string entries, int expectedSlot)
    {
        var store = new MemorySaveStore();
        foreach (var e in entries.Split(',', StringSplitOptions.RemoveEmptyEntries))
            store.SetInt(SaveKeys.NewOrder(int.Parse(e[..1], CultureInfo.InvariantCulture)), int.Parse(e[2..], CultureInfo.InvariantCulture));
        using var host = new TestGame { Store = store, MiniGames = TestGame.StandIns, StartOn = id }.Start();
        Assert.Equal(id, MiniGamesManager.Instance.CurrentMiniGame);
        Assert.Equal(expectedSlot, store.GetInt(SaveKeys.CurrentMiniGame, -1));
    }

    [Theory]
    [InlineData("sortit", MiniGameId.SortIt)]
    [InlineData("RopeJump", MiniGameId.RopeJump)]
    [InlineData("papertoss", MiniGameId.PaperToss)]
    [InlineData("paper", -1)]
    [InlineData("", -1)]
    public void Names_on_the_command_line_name_mini_games_in_any_case(string name, int id) => Assert.Equal(id, MiniGameId.Parse(name));
}
