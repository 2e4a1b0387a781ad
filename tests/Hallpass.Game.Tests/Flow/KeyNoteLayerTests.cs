/*
 * Runs three mini-games at three window shapes, nine cases in all, and compares the note's screen
 * rectangle with that of each active graphic in the mini-game's playing overlay.
 */
using Hallpass.Game.Economy.Keys;
using Hallpass.Game.MiniGames.Catch;
using Hallpass.Game.MiniGames.Commuters;
using Hallpass.Game.MiniGames.PaperToss;
using Hallpass.Platform;
using Hallpass.Platform.Storage;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Tests.Flow;

/// <summary>The "Key found!" note covers none of the counters and progress circles a player watches in play.</summary>
public class KeyNoteLayerTests
{
    public static TheoryData<int, int, int> Cases()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var id in new[] { CatchModule.Number, CommutersModule.Number, PaperTossModule.Number })
            foreach (var (w, h) in new[] { (540, 960), (1280, 720), (1080, 2160) })
                data.Add(id, w, h);
        return data;
    }


    [Theory]
    [MemberData(nameof(Cases))]
    public void The_key_found_note_stays_clear_of_the_playing_overlay(int id, int width, int height)
    {
        using var host = GameHost.StartOn(id, new MemorySaveStore(), seed: 3, width: width, height: height);
        host.StartWithATap();
        host.RunFrames(2);
        // Inactive objects are searched too, since the note need not be showing yet; Single fails
        // if the name is missing or used twice.
        var note = host.Runtime.FindObjectsOfType<RectTransform>(includeInactive: true).Single(r => r.GameObject.Name == "KeyFound");
        // As a found key plays it: the note at its full size, a moment after it popped in.
        host.Runtime.Single<KeyAnimator>()!.KeyFoundAnim();
        host.RunSeconds(0.35f);
        Assert.True(note.GameObject.ActiveInHierarchy);
        // Both sides are read from ScreenRect, so the layout must be current before either is
        // taken.
        host.Runtime.UI.UpdateLayout();
        var noteRect = note.ScreenRect;
        var overlay = TestScreens.Current.Playing.PerMiniGame[id]!;
        var shown = overlay.GetComponentsInChildren<Graphic>().Where(g => g.GameObject.ActiveInHierarchy).ToList();
        // Without this check an overlay with nothing active would pass, having nothing to cover.
        Assert.NotEmpty(shown);
        // Whole rectangles are compared, so a graphic's transparent margin counts as covered too.
        // Names are gathered so that a failure lists every overlap at once.
        var covered = shown.Where(g => ScreenRects.Overlap(noteRect, g.RectTransform.ScreenRect)).Select(g => g.GameObject.Name).ToList();
        Assert.True(covered.Count == 0, $"the note {noteRect} covers {string.Join(", ", covered)}");
    }
}
