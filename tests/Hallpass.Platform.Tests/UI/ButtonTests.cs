/*
 * Drives a real button through a headless host with simulated pointer input and checks when it
 * clicks, how it is drawn and how its listeners behave. Setup builds a canvas with one centred
 * button and a click counter; tests press, move and release at fixed pixels, then read the counter
 * or the draw list. Looks are compared through ItemOf, since the pressed and disabled appearance
 * shows in the drawn items and not in the button's own colour or scale. Transitions take several
 * frames, so frames must run before a look is read.
 */
using System.Numerics;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.UI;
using static Hallpass.Platform.Tests.UI.UiTestKit;

namespace Hallpass.Platform.Tests.UI;

public class ButtonTests
{
    // A 540 x 960 window: the button (400 x 200 units) spans pixels 170..370 x 430..530 around the centre.
    static readonly Vector2 On = new(270, 480), AlsoOn = new(340, 500), Off = new(270, 800);

    /// <summary>
    /// Does nothing with the drag: having a drag handler on the button's parent is enough for the
    /// parent to take the gesture over, as a scrolling list would.
    /// </summary>
    sealed class Drags : Behaviour, IDragHandler
    {
        public void OnDrag(PointerEventData eventData) { }
    }

    /// <summary>
    /// The caller owns the host and must dispose it. Clicks are returned as a function because the
    /// counter is a captured local: a plain int would be copied while still 0.
    /// </summary>
    static (HeadlessHost host, Button button, Func<int> clicks) Setup()
    {
        var host = Host(540, 960);
        var canvas = Ui.Canvas(host.Runtime, "Canvas");
        int count = 0;
        var button = Ui.Button(canvas, "Continue", Anchors.Center, new(400, 200), Color.Green, "CONTINUE", () => count++);
        return (host, button, () => count);
    }

    /// <summary>
    /// Each name must match a case of the switch in the test below letter for letter, since that
    /// text alone picks the gesture; without a match no input is sent and the count stays 0.
    /// </summary>
    public static TheoryData<string, int> Gestures => new()
    {
        { "tap on it", 1 },
        { "press on it, release off it", 0 },
        { "press off it, release on it", 0 },
        { "press on it, slide off and back, release", 1 },
        { "press on it, slide within it past the drag threshold, release", 1 },
        { "tap while not interactable", 0 },
        { "tap while its group is not interactable", 0 },
        { "press, made not interactable while held, release", 0 },
        { "press on it, drag the list it sits on, release on it", 0 },
        { "tap twice", 2 },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void Click_fires_only_for_a_press_and_release_over_an_interactable_button(string gesture, int expected)
    {
        var (host, button, clicks) = Setup();
        using var _ = host;
        switch (gesture)
        {
            case "tap on it": host.Tap(On); break;
            case "press on it, release off it": host.Press(On); host.Move(Off); host.Release(); break;
            case "press off it, release on it": host.Press(Off); host.Move(On); host.Release(); break;
            case "press on it, slide off and back, release": host.Press(On); host.Move(Off); host.Move(AlsoOn); host.Release(); break;
            // From On to AlsoOn is 70 across and 20 down, about 73 pixels, yet it still clicks
            // because nothing here handles drags.
            case "press on it, slide within it past the drag threshold, release": host.Press(On); host.Move(AlsoOn); host.Release(); break;
            case "tap while not interactable": button.Interactable = false; host.Tap(On); break;
            // The button's own flag stays true, so the group above it is what blocks the click.
            case "tap while its group is not interactable": Ui.Group(button.Transform.Parent!).Interactable = false; host.Tap(On); break;
            // The press was valid, so this shows that the state at release counts too.
            case "press, made not interactable while held, release": host.Press(On); button.Interactable = false; host.Release(); break;
            // The pointer ends on the button again, so only the parent's drag can cancel the
            // click; the same slide without a drag handler clicks.
            case "press on it, drag the list it sits on, release on it":
                button.Transform.Parent!.GameObject.AddComponent<Drags>();
                host.Press(On); host.Move(AlsoOn); host.Move(On); host.Release();
                break;
            case "tap twice": host.Tap(On); host.Tap(On); break;
        }
        Assert.Equal(expected, clicks());
    }

    [Fact]
    public void Held_button_is_selected_and_looks_pressed_without_touching_its_colour_or_scale()
    {
        var (host, button, _) = Setup();
        using var owned = host;
        var ui = host.Runtime.UI;
        var image = (Image)button.TargetGraphic!;
        host.RunFrames(1);
        // The look at rest, taken before the first press, is the baseline for the pressed and the
        // disabled look.
        var idle = ItemOf(host, button.GameObject);

        host.Press(On);
        Assert.Same(button.GameObject, ui.SelectedObject);
        Assert.True(ui.IsPointerOverUI);
        host.RunFrames(10); // past the transition
        Assert.True(button.IsPressed);
        var pressed = ItemOf(host, button.GameObject);
        Assert.True(pressed.Color.G < idle.Color.G, "pressed tint darkens");
        Assert.True(pressed.Size.X < idle.Size.X && pressed.Size.Y < idle.Size.Y, "pressed scale shrinks");
        AssertNear(idle.Center, pressed.Center);
        // The caption shrinks with it: the look applies to the whole button.
        var caption = button.GetComponentInChildren<Label>();
        // 64 units at this window's half scale are 32 pixels, so a smaller drawn size shows that
        // the caption shrank.
        Assert.True(ItemOf(host, caption.GameObject).FontSize < 64 * 0.5f);
        Assert.Equal(Color.Green, image.Color);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        // Sliding off shows it released, though it stays selected until the pointer goes up.
        host.Move(Off);
        host.RunFrames(10);
        Assert.False(button.IsPressed);
        Assert.Same(button.GameObject, ui.SelectedObject);
        host.Release();
        Assert.Null(ui.SelectedObject);

        button.Interactable = false;
        host.RunFrames(10);
        var disabled = ItemOf(host, button.GameObject);
        Assert.True(disabled.Color.A < idle.Color.A && disabled.Color.G < idle.Color.G, "disabled look is dimmer");
    }

    [Fact]
    public void Listeners_can_be_removed_and_one_may_remove_itself_while_firing()
    {
        var (host, button, clicks) = Setup();
        using var _ = host;
        int other = 0;
        // Assigned in two steps because the lambda refers to the variable that holds it, in order
        // to remove itself.
        Action once = null!;
        once = () => { other++; button.OnClick.RemoveListener(once); };
        button.OnClick.AddListener(once);
        host.Tap(On);
        host.Tap(On);
        // The first tap runs both listeners and removes one; the second runs only the counter,
        // giving 2 and 1.
        Assert.Equal((2, 1), (clicks(), other));
        // This also drops the counter passed to Ui.Button in Setup, so the third tap leaves the
        // count at 2.
        button.OnClick.RemoveAllListeners();
        host.Tap(On);
        Assert.Equal(2, clicks());
        Assert.Equal(0, button.OnClick.ListenerCount);
    }

    /// <summary>
    /// Builds the draw list anew on each call, so the result reflects the frames run so far. It
    /// returns the first item drawn for the object and throws if there is none, so a missing item
    /// fails the test clearly.
    /// </summary>
    static UiDrawItem ItemOf(HeadlessHost host, GameObject source)
    {
        foreach (var item in host.Runtime.UI.BuildDrawList().Items)
            if (item.Source == source) return item;
        throw new InvalidOperationException($"'{source.Name}' is not drawn.");
    }
}
