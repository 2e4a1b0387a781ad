using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Tweening;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>
/// The paper-toss counters: the papers still to throw ("4/6") on the playing overlay, popping as each one goes, and
/// the level's goal on the ready screen ("Get 2 in the bin"). The dunks themselves fill the progress bar beside it.
/// </summary>
public sealed class PaperTossHud : GameBehaviour
{
    public Label? papersText;
    public Label? goalText;
    public Transform? popTarget;
    int shownLeft = -1, shownTotal = -1, shownNeeded = -1;

    public void show(int left, int total, int needed)
    {
        if (left == shownLeft && total == shownTotal && needed == shownNeeded) return;
        bool fewer = total == shownTotal && left < shownLeft;
        shownLeft = left;
        shownTotal = total;
        shownNeeded = needed;
        if (papersText != null) papersText.Text = left + "/" + total;
        if (goalText != null) goalText.Text = "Get " + Math.Max(needed, 0) + " of " + left + " in the bin";
        if (fewer && popTarget != null)
        {
            Runtime.Tweens.Kill(this);
            popTarget.LocalScale = new Vector3(1.25f, 1.25f, 1);
            Runtime.Tweens.Scale(popTarget, 1f, 0.25f).SetEase(Ease.OutBack).SetId(this);
        }
    }
}
