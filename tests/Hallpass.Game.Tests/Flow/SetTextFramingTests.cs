using Hallpass.Game.Framing;
using Hallpass.Game.MiniGames.Catch;
using Hallpass.Game.MiniGames.Commuters;
using Hallpass.Game.MiniGames.Organize;
using Hallpass.Game.MiniGames.PaperToss;
using Hallpass.Game.MiniGames.RopeJump;
using Hallpass.Game.MiniGames.SortIt;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Storage;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Tests.Flow;

/// <summary>
/// Every mini-game at a portrait, a landscape and a tall window, on its ready screen and in play: the set's
/// writing and pictures (clocks, signs, boards' titles, bunting) are projected through the camera and must not
/// reach under any of the interface's pills, bars and captions.
/// </summary>
public class SetTextFramingTests
{
    /// <summary>The stored key that picks each set's background (street, yard, room), for the sets that have several.</summary>
    static readonly Dictionary<string, string> BackgroundKeys = new()
    {
        ["Catch"] = CatchSaveKeys.PlaygroundType,
        ["Commuters"] = CommutersSaveKeys.BackgroundTypeCommuters,
        ["Organize"] = OrganizeSaveKeys.BackgroundTypeLockers,
        ["PaperToss"] = PaperTossSaveKeys.BackgroundTypePaperToss,
        ["RopeJump"] = RopeJumpSaveKeys.PlaygroundRopeJumpType,
        ["SortIt"] = SortItSaveKeys.BackgroundTypeSortIt,
    };

    public static TheoryData<string, int, int, int> Cases()
    {
        var data = new TheoryData<string, int, int, int>();
        foreach (var module in GameScenes.MiniGames)
            for (int background = 0; background < (BackgroundKeys.ContainsKey(module.Name) ? 2 : 1); background++)
                foreach (var (w, h) in new[] { (540, 960), (1280, 720), (1080, 2160) })
                    data.Add(module.Name, background, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Set_text_stays_clear_of_the_pills(string name, int background, int width, int height)
    {
        var module = GameScenes.MiniGames.Single(m => m.Name == name);
        var store = new MemorySaveStore();
        if (BackgroundKeys.TryGetValue(name, out var key)) store.SetInt(key, background);
        using var host = GameHost.StartOn(module.Id, store, seed: 7, width: width, height: height);
        host.RunSeconds(0.5f);
        string what = $"{name} on background {background} at {width}x{height}";
        AssertClear(host, what + ", ready");

        host.StartWithATap();
        host.RunSeconds(1.5f);
        AssertClear(host, what + ", in play");
    }

    static List<SetText> Texts(HeadlessHost host) =>
        host.Runtime.FindObjectsOfType<SetText>().Where(t => t.GameObject.ActiveInHierarchy).ToList();

    static void AssertClear(HeadlessHost host, string when)
    {
        host.Runtime.UI.UpdateLayout();
        var cam = host.Runtime.Render.MainCamera!;
        var screen = new UiRect(0, 0, host.Runtime.Input.ScreenWidth, host.Runtime.Input.ScreenHeight);
        var pills = ScreenRects.Pills(host);
        foreach (var text in Texts(host))
        {
            if (ScreenRects.Project(cam, text.Corners()) is not { } r) continue;
            var seen = r.Intersect(screen);
            if (seen.Width <= 0 || seen.Height <= 0) continue;
            foreach (var (pill, rect) in pills)
            {
                // A pixel or two of antialiased edge is no overlap a player sees.
                Assert.False(ScreenRects.Overlap(seen, rect, slack: 2), $"{when}: {text.GameObject.Name} {seen} lies under {pill} {rect}");
            }
        }
    }
}
