using Hallpass.Game.Publisher;
using Hallpass.Platform;

namespace Hallpass.Game.Flow.Screens;

/// <summary>
/// Under the chests once the keys run out: the "3 more keys" video, with "No thanks" after 1.5 s; once every
/// chest is open, only "Next".
/// </summary>
public sealed class MoreKeysScreen : GameBehaviour
{
    public const float NoThanksAfter = 1.5f;

    float timer;
    bool counting, noThanksShown;

    /// <summary>The video offer and its "No thanks".</summary>
    public GameObject Controls { get; internal set; } = null!;
    public GameObject NoThanksButton { get; internal set; } = null!;
    public GameObject Next { get; internal set; } = null!;

    /// <summary>The keys ran out with chests still closed.</summary>
    public void OfferMoreKeys()
    {
        timer = 0;
        counting = true;
        noThanksShown = false;
        NoThanksButton.SetActive(false);
        Controls.SetActive(true);
        Next.SetActive(false);
    }

    /// <summary>Every chest is open.</summary>
    public void OfferNext()
    {
        Controls.SetActive(false);
        Next.SetActive(true);
    }

    public void Close()
    {
        Controls.SetActive(false);
        Next.SetActive(false);
    }

    public void Video()
    {
        OrvoMAX.Instance.RewardChestVideo();
        OrvoMAX.Instance.ShowRewardedAd();
    }

    public void Step(float dt)
    {
        if (!counting) return;
        timer += dt;
        if (timer >= NoThanksAfter && !noThanksShown)
        {
            noThanksShown = true;
            NoThanksButton.SetActive(true);
        }
    }
}
