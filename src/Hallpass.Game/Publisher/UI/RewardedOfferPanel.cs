using Hallpass.Platform;
using Hallpass.Platform.Tweening;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Publisher.UI;

/// <summary>
/// A timed offer: a fill bar that empties in <see cref="CountdownSeconds"/>, a refuse button that appears once the
/// bar is below <see cref="RefuseShownBelow"/> (after 1.5 of the 5 seconds), and accept / refuse / time-out
/// endings. Whoever shows an offer drives it; its entry animation is any tween with the id <see cref="EntryTweenId"/>
/// (made with SetAutoKill(false) so that it can be restarted).
/// </summary>
public class RewardedOfferPanel : UIPanel
{
    public const string EntryTweenId = "reward";
    public const string CountdownTweenId = "rewarded_offer";
    public const float CountdownSeconds = 5f;
    public const float RefuseShownBelow = 0.7f;

    public Image? Filler { get; set; }
    public GameObject? RefuseButton { get; set; }

    /// <summary>Starts the countdown; when it runs out, <paramref name="onComplete"/> is called and the panel hides.</summary>
    public void StartCoundown(Action? onComplete)
    {
        RefuseButton?.SetActive(false);
        Runtime.Tweens.Restart(EntryTweenId);
        if (Filler == null) return;
        var bar = Filler;
        bar.FillAmount = 1f;
        Runtime.Tweens.Float(() => bar.FillAmount, v => bar.FillAmount = v, 0f, CountdownSeconds)
            .SetEase(Ease.Linear)
            .SetId(CountdownTweenId)
            .SetLink(GameObject)
            .OnUpdate(() =>
            {
                if (bar.FillAmount < RefuseShownBelow && RefuseButton is { ActiveSelf: false }) RefuseButton.SetActive(true);
            })
            .OnComplete(() =>
            {
                onComplete?.Invoke();
                GameObject.SetActive(false);
            });
    }

    /// <summary>Ends the offer without its time-out: the countdown stops, <paramref name="acceptLogic"/> runs, the panel hides.</summary>
    public void Accept(Action? acceptLogic) => End(acceptLogic);

    public void Refuse(Action? refuseLogic) => End(refuseLogic);

    void End(Action? logic)
    {
        Runtime.Tweens.Kill(CountdownTweenId);
        logic?.Invoke();
        GameObject.SetActive(false);
        RefuseButton?.SetActive(false);
    }

    /// <summary>For buttons wired in set-up data; the accept and refuse logic is given to <see cref="Accept"/> / <see cref="Refuse"/>.</summary>
    public void OnAcceptButtonPressed() { }

    public void OnRefuseButtonPressed() { }
}
