/*
 * Exercises three interface components: the rewarded offer panel with its countdown, the action
 * button that pulses when pressed, and the cursor used for recordings. Each test builds its small
 * interface in code on an otherwise empty screen, then runs frames and sends presses to move time
 * and input along. The panel and the cursor replay tweens that the test registers beforehand under
 * an id the component knows. Those tweens are created with auto-kill off, so that they still exist
 * after their first run.
 */
using System.Numerics;
using Hallpass.Game.Publisher.UI;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.Tweening;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Tests.Publisher;

public class OrvoUiTests
{
    /// <summary>
    /// Bundles what a countdown test needs; the test takes over Host and disposes it.
    /// </summary>
    sealed class Offer
    {
        public HeadlessHost Host { get; set; } = null!;
        public RewardedOfferPanel Panel { get; set; } = null!;
        public GameObject Refuse { get; set; } = null!;
        public Transform Entry { get; set; } = null!;
    }

    /// <summary>An offer panel with a fill bar, a refuse button and an entry pop (id "reward") that has already played.</summary>
    static Offer BuildOffer()
    {
        var (host, canvas) = PublisherHost.Screen();
        var root = Ui.Rect(canvas, "Offer", Anchors.Center, new Vector2(800, 600));
        Ui.Group(root);
        var filler = Ui.Image(root, "Bar", Anchors.Top, new Vector2(600, 40), Palette.Gold);
        filler.Fill = FillMethod.Horizontal;
        var refuse = Ui.Button(root, "Refuse", Anchors.Bottom, new Vector2(300, 120), Palette.InkSoft, "No thanks").GameObject;
        var panel = root.GameObject.AddComponent(new RewardedOfferPanel { Filler = filler, RefuseButton = refuse });
        var entry = root.Transform;
        // The pop grows from 0.5 to 1 in 0.2 s. It is played out here, so a scale below 1 later in
        // a test can only mean that the panel has replayed it.
        entry.LocalScale = new Vector3(0.5f);
        host.Runtime.Tweens.Scale(entry, 1f, 0.2f).SetId(RewardedOfferPanel.EntryTweenId).SetAutoKill(false);
        host.RunSeconds(0.5f);
        Assert.Equal(Vector3.One, entry.LocalScale);
        return new Offer { Host = host, Panel = panel, Refuse = refuse, Entry = entry };
    }

    [Fact]
    public void The_countdown_shows_refuse_after_a_second_and_a_half_and_ends_once_with_the_panel_hidden()
    {
        var o = BuildOffer();
        using var host = o.Host;
        int completions = 0;
        // Closing first makes the next check meaningful: Open has to bring the canvas group back
        // to full alpha.
        o.Panel.Close();
        o.Panel.Open();
        Assert.Equal(1f, o.Panel.CanvasGroup!.Alpha);
        o.Panel.StartCoundown(() => completions++);
        Assert.False(o.Refuse.ActiveSelf);
        host.RunFrames(1);
        Assert.True(o.Entry.LocalScale.X < 1f); // the entry pop plays again

        // With the single frame above, about 1.4 s have passed, just short of the refuse button's
        // 1.5 s. The later waits reach about 1.6 s, 4.9 s and 5.1 s, which brackets the end of the
        // countdown at five seconds.
        host.RunSeconds(1.4f);
        Assert.False(o.Refuse.ActiveSelf);
        host.RunSeconds(0.2f);
        Assert.True(o.Refuse.ActiveSelf);
        host.RunSeconds(3.3f);
        Assert.Equal(0, completions);
        Assert.True(o.Panel.GameObject.ActiveSelf);
        host.RunSeconds(0.2f);
        Assert.Equal(1, completions);
        Assert.False(o.Panel.GameObject.ActiveSelf);
        Assert.Equal(0f, o.Panel.Filler!.FillAmount);
        // Longer than a whole countdown, so an ending that fired again would be counted.
        host.RunSeconds(6f);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Accepting_or_refusing_stops_the_countdown_without_its_ending(bool accept)
    {
        var o = BuildOffer();
        using var host = o.Host;
        int completions = 0, chosen = 0;
        bool refuseSeen = false;
        o.Panel.StartCoundown(() => completions++);
        // The choice has to come before the refuse button's 1.5 s are up. Watching it in each
        // frame shows that it stayed hidden until then.
        for (int i = 0; i < 60; i++)
        {
            host.RunFrames(1);
            refuseSeen |= o.Refuse.ActiveSelf;
        }
        if (accept) o.Panel.Accept(() => chosen++);
        else o.Panel.Refuse(() => chosen++);
        // Runs past both the moment the refuse button would appear and the end of the countdown,
        // so a timer left running would show itself in the checks below.
        host.RunSeconds(6f);
        Assert.Equal(1, chosen);
        Assert.Equal(0, completions);
        Assert.False(refuseSeen);
        Assert.False(o.Refuse.ActiveSelf);
        Assert.False(o.Panel.GameObject.ActiveSelf);
    }

    static (HeadlessHost host, Button button, CustomActionButton action) ActionButton(bool delayed)
    {
        var (host, canvas) = PublisherHost.Screen();
        var button = Ui.Button(canvas, "Go", Anchors.Center, new Vector2(400, 160), Palette.Accent, "GO");
        var action = button.GameObject.AddComponent(new CustomActionButton { Delayed = delayed });
        host.RunFrames(1);
        return (host, button, action);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_press_pulses_the_button_runs_the_action_at_once_or_after_0_15_s_and_ignores_presses_during_the_pulse(bool delayed, int atRelease)
    {
        var (host, button, action) = ActionButton(delayed);
        using var _ = host;
        int runs = 0;
        action.Action.AddListener(() => runs++);
        host.TapOn(button);
        Assert.Equal(atRelease, runs);
        // The button stops being interactable with the press itself, for the immediate and the
        // delayed action alike; this is what rejects the second tap.
        Assert.False(button.Interactable);

        host.RunSeconds(0.08f);
        Assert.True(button.Transform.LocalScale.X > 1.05f);
        host.TapOn(button); // inside the pulse: not taken
        Assert.Equal(atRelease, runs);
        host.RunSeconds(0.05f);
        Assert.Equal(1, runs); // the delayed action came 0.15 s after the press, while the pulse still runs
        Assert.False(button.Interactable);

        // By now the pulse is over: the scale is back at exactly 1, the button accepts presses
        // again, and the tap made during the pulse has not been queued.
        host.RunSeconds(0.3f);
        Assert.True(button.Interactable);
        Assert.Equal(1f, button.Transform.LocalScale.X);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Disabling_and_enabling_an_action_button_leaves_one_click_listener()
    {
        var (host, button, action) = ActionButton(false);
        using var _ = host;
        int runs = 0;
        action.Action.AddListener(() => runs++);
        // Goes through both ways of switching off, first the component alone and then its whole
        // game object. A listener added on each enable but not removed on disable would raise the
        // count to 3 and run the action several times per tap.
        action.Enabled = false;
        action.Enabled = true;
        button.GameObject.SetActive(false);
        button.GameObject.SetActive(true);
        Assert.Equal(1, button.OnClick.ListenerCount);
        host.TapOn(button);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void The_recording_cursor_shows_pressed_with_its_highlight_while_held_and_hides_on_release()
    {
        var (host, canvas) = PublisherHost.Screen();
        using var _ = host;
        var holder = Ui.Rect(canvas, "Cursor", Anchors.Center, new Vector2(80, 80));
        var image = Ui.Circle(holder, "Image", Anchors.Center, 60, Palette.White);
        // The offset of 40 gives the highlight a position of its own, so the later comparison can
        // tell whether moving it to another parent kept its place on screen.
        var highlight = Ui.Circle(holder, "Highlight", Anchors.Center, 120, Palette.Gold.WithAlpha(0.5f), new Vector2(40, 0));
        var before = highlight.Transform.Position;
        highlight.Transform.LocalScale = new Vector3(0.2f);
        host.Runtime.Tweens.Scale(highlight.Transform, 1f, 0.3f).SetId(CursorVideo.HighlightTweenId).SetAutoKill(false);
        // Two separate textures of equal size, told apart by reference with Assert.Same.
        var normal = new Texture2D(4, 4);
        var pressed = new Texture2D(4, 4);
        holder.GameObject.AddComponent(new CursorVideo
        {
            CursorImage = image,
            DefaultCursorSprite = normal,
            PressedCursorSprite = pressed,
            HighlightTransform = highlight.Transform,
            Canvas = canvas,
        });
        host.RunSeconds(0.5f);
        // The cursor component has moved the highlight from the holder to the canvas, so it no
        // longer follows the holder; the press below has to position it explicitly.
        Assert.Same(canvas.Transform, highlight.Transform.Parent);
        Assert.Equal(before, highlight.Transform.Position);

        host.Press(100, 200);
        Assert.True(image.Enabled);
        Assert.Same(pressed, image.Sprite);
        Assert.Equal(new Vector2(100, 200), new Vector2(image.Transform.Position.X, image.Transform.Position.Y));
        Assert.Equal(image.Transform.Position, highlight.Transform.Position);
        Assert.True(highlight.GameObject.ActiveSelf);
        host.RunFrames(1);
        Assert.True(highlight.Transform.LocalScale.X < 1f); // the highlight plays again
        // The image now lies right under the pointer. If it could be hit, it would take presses
        // from the interface being recorded.
        Assert.Null(host.Runtime.UI.RaycastUI(new Vector2(100, 200))); // the cursor never takes the press

        host.Release();
        Assert.False(image.Enabled);
        Assert.Same(normal, image.Sprite);
        Assert.False(highlight.GameObject.ActiveSelf);
    }
}
