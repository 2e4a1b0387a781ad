using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>
/// A soft shade under the level prize's coins. The prize flies while the next level's ready screen is already
/// up; without it the coins cross the next play area (in landscape right over the field). It comes up when the
/// prize is paid and goes once the last coin of the first group has landed. It leaves the top bar clear, so the
/// counter the coins land on stays bright, and it never takes a tap.
/// </summary>
public sealed class CoinFlyVeil : GameBehaviour
{
    public CanvasGroup? group;
    public List<CoinAnim> coins = new();
    public float maxAlpha = 1f;
    public float fadeInTime = 0.15f, fadeOutTime = 0.3f;
    bool showing;

    /// <summary>Shows the shade until the coins that were just started have landed.</summary>
    public void show()
    {
        showing = true;
        group?.GameObject.SetActive(true);
    }

    public bool visible => group != null && group.GameObject.ActiveSelf && group.Alpha > 0;

    protected override void Start() => hideNow();

    protected override void FixedUpdate()
    {
        if (group == null || !group.GameObject.ActiveSelf) return;
        float dt = Time.DeltaTime;
        if (showing && !coins.Exists(c => c.flying)) showing = false;
        float step = dt / (showing ? fadeInTime : -fadeOutTime) * maxAlpha;
        group.Alpha = MathF.Min(MathX.Clamp01(group.Alpha + step), maxAlpha);
        if (!showing && group.Alpha <= 0) hideNow();
    }

    void hideNow()
    {
        showing = false;
        if (group == null) return;
        group.Alpha = 0;
        group.GameObject.SetActive(false);
    }
}
