using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Economy.Coins;

/// <summary>
/// A soft shade under the level prize's coins. The prize flies while the next level's ready screen is already
/// up; without it the coins cross the next play area (in landscape right over the field). It comes up when the
/// prize is paid and goes once the last coin of the first group has landed. It leaves the top bar clear, so the
/// counter the coins land on stays bright, and it never takes a tap.
/// </summary>
public sealed class CoinFlyVeil : GameBehaviour
{
    public CanvasGroup? Group { get; set; }
    public List<CoinAnim> Coins { get; set; } = new();
    public float MaxAlpha { get; set; } = 1f;
    public float FadeInTime { get; set; } = 0.15f;
    public float FadeOutTime { get; set; } = 0.3f;
    bool showing;

    /// <summary>Shows the shade until the coins that were just started have landed.</summary>
    public void Show()
    {
        showing = true;
        Group?.GameObject.SetActive(true);
    }

    public bool Visible => Group != null && Group.GameObject.ActiveSelf && Group.Alpha > 0;

    protected override void Start() => HideNow();

    protected override void FixedUpdate()
    {
        if (Group == null || !Group.GameObject.ActiveSelf) return;
        float dt = Time.DeltaTime;
        if (showing && !Coins.Exists(c => c.Flying)) showing = false;
        float step = dt / (showing ? FadeInTime : -FadeOutTime) * MaxAlpha;
        Group.Alpha = MathF.Min(MathX.Clamp01(Group.Alpha + step), MaxAlpha);
        if (!showing && Group.Alpha <= 0) HideNow();
    }

    void HideNow()
    {
        showing = false;
        if (Group == null) return;
        Group.Alpha = 0;
        Group.GameObject.SetActive(false);
    }
}
