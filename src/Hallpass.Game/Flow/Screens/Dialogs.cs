using System.Numerics;
using Hallpass.Game.Feedback;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Services;
using Hallpass.Platform.Tweening;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Flow.Screens;

/// <summary>
/// The dialogs that open over the screens (the rate prompt, the one-time offer, the new item, the second chance,
/// the chest screen): one at a time, in the order they were asked for, and never over a level in play. A dialog
/// waiting its turn is open but unseen and takes no tap. While one is seen, its shade takes every tap meant for
/// the screens under it, and their animations hold still, so that nothing under it looks as if it could be used.
/// </summary>
/// <summary>How a dialog comes into view when its turn comes.</summary>
public enum DialogEntrance
{
    /// <summary>It fades in, its card springing up, and its buttons take taps once it is fully in.</summary>
    Fade,
    /// <summary>It is there at once.</summary>
    AtOnce,
    /// <summary>Its own animation brings it in, started by the reveal callback.</summary>
    Own,
}

public sealed class Dialogs : GameBehaviour
{
    /// <summary>Seconds between one dialog going and the next coming, so that the first is seen to go.</summary>
    public const float Gap = 0.55f;
    public const float FadeIn = 0.2f;

    sealed class Entry
    {
        public required GameObject Panel;
        public float NotBefore;
        public DialogEntrance Entrance;
        public Action? OnReveal;
        public bool Seen;
        public float RevealAt;
        public Tween? Reveal;
    }

    readonly List<Entry> waiting = new();
    readonly List<(Animator animator, float speed)> held = new();
    readonly List<Button> heldButtons = new();
    readonly List<Action> whenClear = new();
    Entry? front;
    float goneAt = float.NegativeInfinity;

    public MiniGamesManager Levels { get; internal set; } = null!;
    /// <summary>The screens' own animator, which pops the cards in and out: it keeps running under a dialog.</summary>
    public Animator? ScreensAnimator { get; internal set; }

    /// <summary>The dialog on show or about to come, if any.</summary>
    public GameObject? Front => front?.Panel;

    /// <summary>A dialog is in view over the screens.</summary>
    public bool Covering => front is { Seen: true };

    /// <summary>A dialog is on show, or one is waiting for its turn.</summary>
    public bool Busy => front != null || waiting.Count > 0;

    /// <summary>Raised when a dialog comes into view over the screens.</summary>
    public event Action? Covered;

    public bool IsWaiting(GameObject panel) => waiting.Exists(e => ReferenceEquals(e.Panel, panel));

    /// <summary>
    /// Opens <paramref name="panel"/> now but shows it once every dialog asked for before it has gone, and not before
    /// <paramref name="after"/> seconds; <paramref name="onReveal"/> runs when it comes into view.
    /// </summary>
    public void Open(GameObject panel, float after = 0f, DialogEntrance entrance = DialogEntrance.Fade, Action? onReveal = null)
    {
        Forget(panel);
        panel.SetActive(true);
        Hide(panel);
        var entry = new Entry { Panel = panel, NotBefore = Time.Time + after, Entrance = entrance, OnReveal = onReveal };
        if (front == null && waiting.Count == 0 && !Levels.PlayingMiniGame) Schedule(entry, MathF.Max(after, goneAt + Gap - Time.Time));
        else waiting.Add(entry);
    }

    /// <summary>
    /// The dialog in front gives way to <paramref name="panel"/> at once (the next step of the same question, or a
    /// screen that replaces the one under the dialogs): it is shown before any that wait.
    /// </summary>
    public void ShowNow(GameObject panel, DialogEntrance entrance = DialogEntrance.Fade)
    {
        Forget(panel);
        if (front is { } f && f.Panel.ActiveSelf)
        {
            // Still open: it waits again, first in line.
            f.Reveal?.Kill();
            Hide(f.Panel);
            front = null;
            Release();
            waiting.Insert(0, new Entry { Panel = f.Panel, NotBefore = Time.Time, Entrance = DialogEntrance.Fade, OnReveal = f.Seen ? null : f.OnReveal });
        }
        front = null;
        panel.SetActive(true);
        Hide(panel);
        Schedule(new Entry { Panel = panel, NotBefore = Time.Time, Entrance = entrance }, 0f);
    }

    /// <summary>Runs <paramref name="action"/> once no dialog is on show or waiting; at once if none is.</summary>
    public void WhenClear(Action action)
    {
        if (!Busy) action();
        else whenClear.Add(action);
    }

    protected override void Update()
    {
        if (front is { } f)
        {
            if (!f.Panel.ActiveInHierarchy)
            {
                f.Reveal?.Kill();
                front = null;
                goneAt = Time.Time;
                Release();
            }
            else if (!f.Seen)
            {
                // Never over a level in play: the player's finger belongs to the mini-game until it ends.
                bool playing = Levels.PlayingMiniGame;
                if (f.Reveal is { } t)
                {
                    if (playing && !t.IsPaused) t.Pause();
                    else if (!playing && t.IsPaused) t.Resume();
                }
                else if (!playing && Time.Time >= f.RevealAt) Seen(f);
            }
        }
        waiting.RemoveAll(e => e.Panel.IsDestroyed || !e.Panel.ActiveSelf);
        if (front != null) return;
        if (waiting.Count == 0)
        {
            RunWhenClear();
            return;
        }
        if (Levels.PlayingMiniGame) return;
        var next = waiting[0];
        waiting.RemoveAt(0);
        Schedule(next, MathF.Max(next.NotBefore, goneAt + Gap) - Time.Time);
    }

    /// <summary>The dialog's turn has come: it shows once its own wait, and the gap after the one before, are over.</summary>
    void Schedule(Entry e, float delay)
    {
        front = e;
        delay = MathF.Max(0, delay);
        var group = e.Panel.GetComponent<CanvasGroup>();
        if (e.Entrance != DialogEntrance.Fade || group == null)
        {
            e.RevealAt = Time.Time + delay;
            if (delay <= 0) Seen(e);
            return;
        }
        // Its shade takes the taps from the first faded-in frame on; its own buttons once it is fully in.
        e.Reveal = Runtime.Tweens.Alpha(group, 1f, FadeIn).SetDelay(delay).SetLink(e.Panel)
            .OnStart(() =>
            {
                HoldButtons(e.Panel);
                group.Interactable = true;
                if (e.Panel.Transform.Find("Card") is { } card)
                {
                    card.LocalScale = new Vector3(0.85f, 0.85f, 1);
                    Runtime.Tweens.Scale(card, Vector3.One, 0.25f).SetEase(Ease.OutBack).SetLink(e.Panel);
                }
                GameSound.Play(SoundEffect.Pop);
                Seen(e);
            })
            .OnComplete(ReleaseButtons);
    }

    void Seen(Entry e)
    {
        e.Seen = true;
        var group = e.Panel.GetComponent<CanvasGroup>();
        if (group != null)
        {
            group.Interactable = true;
            if (e.Entrance == DialogEntrance.AtOnce) group.Alpha = 1;
        }
        HoldStill(e.Panel);
        e.OnReveal?.Invoke();
        Covered?.Invoke();
    }

    void HoldButtons(GameObject panel)
    {
        ReleaseButtons();
        foreach (var b in panel.GetComponentsInChildren<Button>())
        {
            if (!b.Interactable) continue;
            b.Interactable = false;
            heldButtons.Add(b);
        }
    }

    void ReleaseButtons()
    {
        foreach (var b in heldButtons)
            if (!b.IsDestroyed) b.Interactable = true;
        heldButtons.Clear();
    }

    static void Hide(GameObject panel)
    {
        var group = panel.GetComponent<CanvasGroup>();
        if (group == null) return;
        group.Alpha = 0;
        group.Interactable = false;
    }

    void Forget(GameObject panel)
    {
        waiting.RemoveAll(e => ReferenceEquals(e.Panel, panel));
        if (front != null && ReferenceEquals(front.Panel, panel))
        {
            front.Reveal?.Kill();
            ReleaseButtons();
            front = null;
            Release();
        }
    }

    /// <summary>Every animation of the screens under the dialog holds its pose until the dialog goes.</summary>
    void HoldStill(GameObject dialog)
    {
        Release();
        foreach (var a in GameObject.GetComponentsInChildren<Animator>(includeInactive: true))
        {
            if (ReferenceEquals(a, ScreensAnimator) || Under(a.Transform, dialog.Transform)) continue;
            held.Add((a, a.Speed));
            a.Speed = 0;
        }
    }

    void Release()
    {
        foreach (var (a, speed) in held)
            if (!a.IsDestroyed) a.Speed = speed;
        held.Clear();
    }

    static bool Under(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.Parent)
            if (ReferenceEquals(p, root)) return true;
        return false;
    }

    void RunWhenClear()
    {
        if (whenClear.Count == 0) return;
        var run = whenClear.ToArray();
        whenClear.Clear();
        foreach (var a in run) a();
    }
}
