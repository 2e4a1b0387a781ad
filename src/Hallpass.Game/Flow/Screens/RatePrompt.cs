using Hallpass.Platform;

namespace Hallpass.Game.Flow.Screens;

/// <summary>
/// The rate prompt, once, after the third level: "Do you like Hallpass?", and on a yes "Rate us?", which
/// opens the game's store page (a build setting).
/// </summary>
public sealed class RatePrompt : GameBehaviour
{
    public GameObject LikePanel { get; internal set; } = null!;
    public GameObject RatePanel { get; internal set; } = null!;
    public string StorePageAddress { get; internal set; } = "";
    public Dialogs Dialogs { get; internal set; } = null!;

    /// <summary>Opens at once; seen after <paramref name="seconds"/>, once the completion banner and the card have had their turn, and once no other dialog is up.</summary>
    public void Open(float seconds) => Dialogs.Open(LikePanel, seconds);

    /// <summary>"Rate us?" takes the place of the question at once, before any other dialog that waits.</summary>
    public void LikeYes()
    {
        LikePanel.SetActive(false);
        Dialogs.ShowNow(RatePanel, DialogEntrance.AtOnce);
    }

    public void LikeNo() => LikePanel.SetActive(false);

    public void RateYes()
    {
        RatePanel.SetActive(false);
        Runtime.Services.Web.Open(StorePageAddress);
    }

    public void RateNo() => RatePanel.SetActive(false);
}
