using System.Reflection;
using System.Text.RegularExpressions;
using Hallpass.Game.Flow;
using Hallpass.Game.Scenes;

namespace Hallpass.Game.Tests.Common;

/// <summary>Every stored key belongs to the flow or to exactly one mini-game, which declares it in its module.</summary>
public partial class MiniGameSaveKeysTests
{
    static List<string> FlowKeys() =>
        typeof(SaveKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!).ToList();

    // The flow's numbered keys (see SaveKeys): a prefix and a decimal number.
    [GeneratedRegex(@"^(newOrder|keyCaught|kidStuff)\d+$|^shopObjectType\d+object(Bought|InUse|InUseWhichSpot)\d+$")]
    private static partial Regex NumberedFlowKey();

    [Fact]
    public void No_two_mini_games_and_no_mini_game_and_the_flow_share_a_key()
    {
        var owners = GameScenes.MiniGames.SelectMany(m => m.SaveKeys.Select(k => (key: k, owner: m.Name)))
            .Concat(FlowKeys().Select(k => (key: k, owner: "the flow"))).ToList();
        var shared = owners.GroupBy(o => o.key).Where(g => g.Count() > 1).Select(g => $"{g.Key}: {string.Join(", ", g.Select(o => o.owner))}");
        Assert.Empty(shared);
        Assert.DoesNotContain(GameScenes.MiniGames.SelectMany(m => m.SaveKeys), k => NumberedFlowKey().IsMatch(k));
    }

    [Fact]
    public void Every_key_the_forty_level_demo_stores_is_declared()
    {
        var declared = FlowKeys().Concat(GameScenes.MiniGames.SelectMany(m => m.SaveKeys)).ToHashSet(StringComparer.Ordinal);
        var rows = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Whole", "golden", "rotation-seed5.rows.txt"));
        var keys = rows.Where(r => r.Length > 0).Select(r => r.Split(' ')[0]).ToList();
        Assert.NotEmpty(keys);
        Assert.All(keys, k => Assert.True(declared.Contains(k) || NumberedFlowKey().IsMatch(k), $"\"{k}\" is stored but declared by nobody"));
        // Each mini-game's keys are all in use by the demo, which plays every one of them.
        Assert.All(GameScenes.MiniGames.SelectMany(m => m.SaveKeys), k => Assert.Contains(k, keys));
    }
}
