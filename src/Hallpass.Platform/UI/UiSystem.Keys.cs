namespace Hallpass.Platform.UI;

/// <summary>
/// The keys over the interface: Tab (Shift+Tab back), and the arrows while <see cref="ArrowNavigation"/> is on,
/// move a focus over the buttons a tap could reach now (active, interactable, not covered by a card); Enter
/// presses the one in focus, and Esc presses a visible button marked <see cref="Button.IsCancel"/> (Back, Close,
/// No thanks). Keys that do so are taken from the frame, so the game does not act on them a second time.
/// </summary>
public sealed partial class UiSystem
{
    readonly List<Button> reachable = new();
    Button? focused;

    /// <summary>Arrows move the focus too (the game turns this off while a level takes the arrows).</summary>
    public bool ArrowNavigation { get; set; } = true;

    /// <summary>
    /// What the keys do here, in a few words, for a host's key hint (a level's own keys, or how the ready screen
    /// starts one); null where the host's general hint fits.
    /// </summary>
    public string? KeyHint { get; set; }

    /// <summary>The button in focus, if it can still be reached.</summary>
    public Button? FocusedButton => focused is { IsDestroyed: false } f && Reachable(f) ? f : null;

    internal void ProcessKeys()
    {
        var input = runtime.Input;
        var down = input.KeysDown;
        if (down == GameKeys.None) return;
        var back = GameKeys.Tab | (ArrowNavigation ? GameKeys.Up | GameKeys.Left : GameKeys.None);
        var next = GameKeys.Tab | (ArrowNavigation ? GameKeys.Down | GameKeys.Right : GameKeys.None);
        bool moves = (down & (back | next)) != 0;
        bool escape = (down & GameKeys.Escape) != 0;
        bool enter = (down & GameKeys.Enter) != 0;
        if (!moves && !escape && !enter) return;

        UpdateLayout();
        Collect();
        if (escape)
        {
            foreach (var b in reachable)
            {
                if (!b.IsCancel) continue;
                input.Consume(GameKeys.Escape);
                Press(b);
                return;
            }
        }
        var current = FocusedButton;
        if (enter && current != null)
        {
            input.Consume(GameKeys.Enter);
            Press(current);
            return;
        }
        if (!moves || reachable.Count == 0) return;
        int at = current != null ? reachable.IndexOf(current) : -1;
        bool backwards = (down & back & ~GameKeys.Tab) != 0 || (down & GameKeys.Tab) != 0 && input.KeyHeld(GameKeys.Shift);
        at = at < 0 ? (backwards ? reachable.Count - 1 : 0) : (at + (backwards ? reachable.Count - 1 : 1)) % reachable.Count;
        focused = reachable[at];
        input.Consume(back | next);
    }

    /// <summary>
    /// Whether a button a tap could reach now overlaps the rectangle (pixels, origin bottom-left), so that a host
    /// can keep what it draws over the interface off the buttons.
    /// </summary>
    public bool OverlapsButton(float x, float y, float width, float height)
    {
        foreach (var b in buttons)
        {
            var r = b.RectTransform.ScreenRect;
            if (r.X < x + width && x < r.X + r.Width && r.Y < y + height && y < r.Y + r.Height && Reachable(b)) return true;
        }
        return false;
    }

    void Press(Button b)
    {
        if (!b.IsInteractable) return;
        NotifyButtonClicked(b);
        b.OnClick.Invoke();
    }

    /// <summary>The reachable buttons in reading order: rows top to bottom, then left to right.</summary>
    void Collect()
    {
        reachable.Clear();
        foreach (var b in buttons)
            if (Reachable(b)) reachable.Add(b);
        float row = runtime.Input.ScreenHeight * 0.03f;
        reachable.Sort((a, b) =>
        {
            var ca = a.RectTransform.ScreenRect.Center;
            var cb = b.RectTransform.ScreenRect.Center;
            return MathF.Abs(ca.Y - cb.Y) > row ? cb.Y.CompareTo(ca.Y) : ca.X.CompareTo(cb.X);
        });
    }

    /// <summary>What a tap at the button's centre would reach: the button itself, not a card over it.</summary>
    bool Reachable(Button b)
    {
        if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy || !b.IsInteractable) return false;
        var rect = b.RectTransform.ScreenRect;
        if (rect.Width <= 0 || rect.Height <= 0) return false;
        var hit = HitTest(rect.Center, out _);
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, b.GameObject)) return true;
        return false;
    }
}
