using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Tweening;
using Hallpass.Platform.UI;

namespace Hallpass.Game.MiniGames.Common;

/// <summary>
/// A playing overlay's counter in a pill ("3 left", "2/4"), with a pop each time the count moves the way
/// that matters to the player. Built by <see cref="ScreenParts.CounterPill"/>.
/// </summary>
public sealed class CounterPill : GameBehaviour
{
    public Label? CountText { get; set; }
    public Transform? PopTarget { get; set; }
    /// <summary>How a count of a total reads.</summary>
    public Func<int, int, string> Format { get; set; } = (count, total) => count + "/" + total;
    /// <summary>Pop when the count rises (sorted tubes), or when it falls (kids left).</summary>
    public bool PopsOnRise { get; set; } = true;
    int shownCount = -1, shownTotal = -1;

    public void Show(int count, int total)
    {
        if (count == shownCount && total == shownTotal) return;
        bool pops = total == shownTotal && (PopsOnRise ? count > shownCount : count < shownCount);
        shownCount = count;
        shownTotal = total;
        if (CountText != null) CountText.Text = Format(count, total);
        if (pops && PopTarget != null)
        {
            Runtime.Tweens.Kill(this);
            PopTarget.LocalScale = new Vector3(1.25f, 1.25f, 1);
            Runtime.Tweens.Scale(PopTarget, 1f, 0.25f).SetEase(Ease.OutBack).SetId(this);
        }
    }
}
