/*
 * Checks which mini-game each level plays as the rotation is walked, reordered or thinned. Slot 0
 * plays the Exam in every case here, while slots 1 to 7 can be changed through NewOrderGA, which
 * stores them under SaveKeys.NewOrder. SaveKeys.CurrentMiniGame holds a slot, and MiniGamesManager
 * turns it into a mini-game when a level is prepared. PlayLevels wins level after level and
 * collects the ids to compare.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.Commuters;
using Hallpass.Game.MiniGames.Exam;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Flow;

public class RotationTests
{
    /// <summary>
    /// Wins and continues count times, so the first id is that of the level ready now. The host
    /// moves on with it, and a second call would carry on from there.
    /// </summary>
    static List<int> PlayLevels(Platform.Hosting.HeadlessHost host, int count)
    {
        var ids = new List<int>();
        for (int i = 0; i < count; i++) ids.Add(host.WinAndContinue());
        return ids;
    }

    [Fact]
    public void With_nothing_stored_the_levels_go_round_all_eight_in_order()
    {
        using var host = FlowHost.Start();
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 0, 1 }, PlayLevels(host, 10));
        Assert.Equal(10, host.Store.GetInt(SaveKeys.CurrentLevel, 0));
    }

    /// <summary>
    /// Character i of the string, counted from 0, sets slot i + 1, and a 0 removes that slot.
    /// "1030507" empties slots 2, 4 and 6, which leaves 0, 1, 3, 5, 7 before the round starts
    /// again.
    /// </summary>
    [Theory]
    [InlineData("7654321", new[] { 0, 7, 6, 5, 4, 3, 2, 1, 0 })]
    [InlineData("1030507", new[] { 0, 1, 3, 5, 7, 0, 1 })]
    [InlineData("0000000", new[] { 0, 0, 0 })]
    [InlineData("1289567", new[] { 0, 1, 2, 5, 6, 7, 0 })] // 8 and 9 name no mini-game: their slots are skipped
    [InlineData("12345", new[] { 0, 1, 2, 3, 4, 5, 6, 7, 0 })] // wrong length: nothing changes
    [InlineData("12a4x67", new[] { 0, 1, 2, 3, 4, 5, 6, 7, 0 })] // other characters keep their slot as stored
    public void A_remote_order_string_reorders_or_thins_the_rotation(string order, int[] expected)
    {
        using var host = FlowHost.Start();
        // Lines logged during start-up are left out by counting from here.
        int before = host.LogLines.Count;
        The<MiniGamesManager>().NewOrderGA(order);
        // A string refused in whole or in part says so on one line; a good one says nothing of the kind.
        bool refused = order.Length != 7 || order.Any(c => !char.IsAsciiDigit(c));
        Assert.Equal(refused ? 1 : 0, host.LogLines.Skip(before).Count(l => l.Contains("\"mini_games\"")));
        Assert.Equal(expected, PlayLevels(host, expected.Length));
    }

    [Fact]
    public void A_five_character_string_stores_nothing_and_a_good_one_logs_each_digit()
    {
        var store = new MemorySaveStore();
        using var host = FlowHost.Start(store);
        The<MiniGamesManager>().NewOrderGA("76543");
        // The default of -1 appears only when the key is missing, so this shows that nothing was
        // written.
        Assert.Equal(-1, store.GetInt(SaveKeys.NewOrder(1), -1));
        The<MiniGamesManager>().NewOrderGA("7000000");
        Assert.Equal(7, store.GetInt(SaveKeys.NewOrder(1), -1));
        Assert.Contains("RESULT 0 result 7", host.LogLines);
    }

    [Fact]
    public void The_current_level_keeps_its_mini_game_when_the_order_changes_and_a_removed_slot_plays_the_exam()
    {
        var store = new MemorySaveStore();
        store.SetInt(SaveKeys.CurrentMiniGame, 3);
        using var host = FlowHost.Start(store);
        Assert.Equal(CommutersModule.Number, The<MiniGamesManager>().CurrentMiniGame);
        The<MiniGamesManager>().NewOrderGA("1000000"); // slot 3 now removed
        // A new order does not touch the level already prepared. It takes effect when
        // PrepareMiniGame next reads the slot.
        Assert.Equal(CommutersModule.Number, The<MiniGamesManager>().CurrentMiniGame);
        The<MiniGamesManager>().PrepareMiniGame(); // the stored slot 3 points at a removed slot
        Assert.Equal(ExamModule.Number, The<MiniGamesManager>().CurrentMiniGame);
    }

    /// <summary>
    /// One below the first slot, one past the last slot 7, and one far outside.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    [InlineData(1000)]
    public void A_stored_slot_outside_the_rotation_falls_back_to_the_exam_and_is_stored(int slot)
    {
        var store = new MemorySaveStore();
        store.SetInt(SaveKeys.CurrentMiniGame, slot);
        using var host = FlowHost.Start(store);
        Assert.Equal(ExamModule.Number, The<MiniGamesManager>().CurrentMiniGame);
        // The default is -1, so reading 0 proves that the corrected slot was saved and not just
        // used.
        Assert.Equal(0, store.GetInt(SaveKeys.CurrentMiniGame, -1));
    }

    [Fact]
    public void A_mini_game_missing_from_the_scene_is_skipped_like_a_removed_slot()
    {
        // Only the Exam, Board and Sort It exist in this build.
        var modules = new IMiniGameModule[] { new FakeModule(0), new FakeModule(1), new FakeModule(7) };
        var store = new MemorySaveStore();
        using var host = FlowHost.Start(store, modules);
        Assert.Equal(new[] { 0, 1, 7, 0, 1 }, PlayLevels(host, 5));
    }
}
