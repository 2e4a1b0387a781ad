/*
 * Keeps the last numbers shown, so that repeated calls to show with the same values neither
 * rewrite the label nor restart the pop.
 */
using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Tweening;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>The playing overlay's count of other kids still jumping ("3 left"), with a pop whenever one falls.</summary>
public sealed class RopeJumpHud : GameBehaviour
{
    public Label? countText;
    public Transform? popTarget;
    int shownLeft = -1, shownTotal = -1;

    public void show(int left, int total)
    {
        if (left == shownLeft && total == shownTotal) return;
        // Going from 3 of 4 to 2 of 4 pops; a changed total or a rising count only updates the
        // text.
        bool fewer = total == shownTotal && left < shownLeft;
        shownLeft = left;
        shownTotal = total;
        if (countText != null) countText.Text = left + " left";
        if (fewer && popTarget != null)
        {
            Runtime.Tweens.Kill(this);
            popTarget.LocalScale = new Vector3(1.25f, 1.25f, 1);
            Runtime.Tweens.Scale(popTarget, 1f, 0.25f).SetEase(Ease.OutBack).SetId(this);
        }
    }
}
