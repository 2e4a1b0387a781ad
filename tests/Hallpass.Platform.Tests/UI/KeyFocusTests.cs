/*
 * Drives button focus with scripted keys and checks where it goes and what gets pressed. A key
 * given to KeyScript is played as the host runs frames, so the steps tap or hold a key, run
 * frames, then read FocusedButton, KeyDown or the list the button callbacks fill. The first test
 * walks one canvas, the second a card lying over another.
 */
using System.Numerics;
using Hallpass.Platform.UI;
using static Hallpass.Platform.Tests.UI.UiTestKit;

namespace Hallpass.Platform.Tests.UI;

public class KeyFocusTests
{
    [Fact]
    public void Tab_and_the_arrows_walk_the_reachable_buttons_in_reading_order_and_enter_presses_the_one_in_focus()
    {
        using var host = Host(540, 960);
        var rt = host.Runtime;
        var canvas = Ui.Canvas(rt, "Canvas");
        var pressed = new List<string>();
        Button Make(string name, Vector2 at) => Ui.Button(canvas, name, Anchors.Center, new(200, 120), Color.Green, name, () => pressed.Add(name), at);
        // Reading order is upper rows first, then left to right. TopRight is made before TopLeft,
        // so a walk in creation order would fail.
        Make("TopRight", new(250, 500));
        Make("TopLeft", new(-250, 500));
        Make("Bottom", new(0, -500));
        // Hidden and Locked lie between the top row and Bottom: if either were reachable, the
        // first Down from TopRight would stop on it.
        var hidden = Make("Hidden", new(0, 0));
        hidden.GameObject.SetActive(false);
        var locked = Make("Locked", new(0, 200));
        locked.Interactable = false;
        host.RunFrames(1);

        var seen = new List<string?>();
        // Two frames let the tap go down and come up again. The focus is recorded after every key,
        // null for none, so seen[^1] is the state after the latest one.
        void Key(GameKeys k) { rt.KeyScript.Tap(k); host.RunFrames(2); seen.Add(rt.UI.FocusedButton?.GameObject.Name); }
        Key(GameKeys.Tab);
        Key(GameKeys.Tab);
        Key(GameKeys.Down);
        Key(GameKeys.Down); // wraps
        Key(GameKeys.Up);   // and back
        Assert.Equal(new string?[] { "TopLeft", "TopRight", "Bottom", "TopLeft", "Bottom" }, seen);

        Key(GameKeys.Enter);
        Assert.Equal(new[] { "Bottom" }, pressed);

        // While a level takes the arrows, they leave the focus alone; Tab still moves it.
        rt.UI.ArrowNavigation = false;
        Key(GameKeys.Right);
        Assert.Equal("Bottom", seen[^1]);
        Assert.True(rt.Input.KeysHeld == GameKeys.None); // the tap is over
        // Bottom is last in the order, so Tab wraps to TopLeft.
        Key(GameKeys.Tab);
        Assert.Equal("TopLeft", seen[^1]);
    }

    [Fact]
    public void A_card_over_the_buttons_keeps_the_focus_on_itself_and_esc_presses_its_cancel_button()
    {
        using var host = Host(540, 960);
        var rt = host.Runtime;
        var screen = Ui.Canvas(rt, "Screen");
        var pressed = new List<string>();
        var under = Ui.Button(screen, "Under", Anchors.Center, new(300, 150), Color.Green, "Under", () => pressed.Add("Under"), new Vector2(0, 300));
        var card = Ui.Canvas(rt, "Card", sortOrder: 5);
        Ui.Panel(card, "Shade", Anchors.Stretch, Vector2.Zero, Color.Black.WithAlpha(0.5f));
        Ui.Button(card, "Watch", Anchors.Center, new(300, 150), Color.Green, "Watch", () => pressed.Add("Watch"), new Vector2(0, 0));
        var no = Ui.Button(card, "NoThanks", Anchors.Center, new(300, 150), Color.Green, "No", () => pressed.Add("NoThanks"), new Vector2(0, -300));
        host.RunFrames(1);

        // Under, at y 300, would come first in reading order; landing on Watch shows that a
        // covered button is passed over.
        rt.KeyScript.Tap(GameKeys.Tab);
        host.RunFrames(2);
        Assert.Equal("Watch", rt.UI.FocusedButton?.GameObject.Name);

        // What a host draws over the interface keeps off the card's buttons; the one under the card counts for nothing.
        bool Overlaps(Button b) { var r = b.RectTransform.ScreenRect; return rt.UI.OverlapsButton(r.X + 5, r.Y + 5, r.Width - 10, r.Height - 10); }
        Assert.True(Overlaps(no));
        Assert.False(Overlaps(under));
        // Only the shade lies in this corner, and covering that does not count as covering a
        // button.
        Assert.False(rt.UI.OverlapsButton(10, 10, 40, 40));

        // Without a cancel button Esc is left for the host (its pause menu).
        rt.KeyScript.Hold(GameKeys.Escape, 1);
        host.RunFrames(1);
        Assert.True(rt.Input.KeyDown(GameKeys.Escape));
        // The one-frame hold has to end here, so that the next Escape is a new press.
        host.RunFrames(1);

        no.IsCancel = true;
        rt.KeyScript.Hold(GameKeys.Escape, 1);
        host.RunFrames(1);
        // The cancel button uses the key up, so the host no longer sees it. The single entry in
        // the list also shows that the earlier Escape pressed nothing.
        Assert.False(rt.Input.KeyDown(GameKeys.Escape));
        Assert.Equal(new[] { "NoThanks" }, pressed);
    }
}
