using Hallpass.Game.Feedback;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Services;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Flow.Screens;

/// <summary>
/// The level-completed screen: first the mini-game's own banner, then the common card with the prize, the
/// triple-coins video, Continue, and under them the backpack (filling) or its video offer (full).
/// </summary>
public sealed class CompletedScreen : GameBehaviour
{
    readonly List<GameObject> fullBackpackLooks = new();
    readonly List<GameObject> fillingBackpackLooks = new();

    /// <summary>The common card.</summary>
    public GameObject Card { get; internal set; } = null!;
    /// <summary>Each mini-game's own completion banner.</summary>
    public PanelSet Banners { get; internal set; } = null!;
    public Animator? Animator { get; internal set; }

    public bool CardShowing => Card.ActiveInHierarchy;

    protected override void Start() => Hide();

    /// <summary>The backpack's two looks on the card: still filling, or full with its video offer.</summary>
    public void AddBackpackLooks(GameObject filling, GameObject full)
    {
        fillingBackpackLooks.Add(filling);
        fullBackpackLooks.Add(full);
    }

    public void ShowBanner(int id)
    {
        Banners.Show(id, true);
        // The banner's group may still be faded out from the last card.
        var parts = Banners[id]?.Transform.Parent?.GameObject.GetComponent<CanvasGroup>();
        if (parts != null) parts.Alpha = 1;
        GameSound.Play(SoundEffect.Win);
    }

    public void ShowCard()
    {
        Card.SetActive(true);
        Animator?.SetTrigger("miniGameCompleted");
    }

    /// <summary>The card fades away and the ready screen of the next level fades in.</summary>
    public void FadeOut() => Animator?.SetTrigger("continue");

    /// <summary>The card and every banner off (at the end of the fade, and at start).</summary>
    public void Hide()
    {
        Card.SetActive(false);
        HideBanners();
    }

    public void HideBanners() => Banners.HideAll();

    /// <summary>The full backpack's video offer is what the card shows.</summary>
    public bool BackpackOfferShown => fullBackpackLooks.All(o => o.ActiveSelf) && fillingBackpackLooks.All(o => !o.ActiveSelf);

    public void ShowBackpackOffer(bool full)
    {
        foreach (var o in fullBackpackLooks) o.SetActive(full);
        foreach (var o in fillingBackpackLooks) o.SetActive(!full);
    }
}
