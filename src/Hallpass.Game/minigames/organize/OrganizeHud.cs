/*
 * Remembers the last count drawn, so a repeated call does nothing and only a rise under an
 * unchanged total pops.
 */
using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Tweening;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>The playing overlay's counter of finished lockers ("1/3"), with a pop whenever one more is done.</summary>
public sealed class OrganizeHud : GameBehaviour
{
    public Label? countText;
    public Transform? popTarget;
    int shownDone = -1, shownTotal = -1;

    public void show(int done, int total)
    {
        if (done == shownDone && total == shownTotal) return;
        // Read before the fields are overwritten; the first call differs from the initial total of
        // -1, so it never pops.
        bool more = shownTotal == total && done > shownDone;
        shownDone = done;
        shownTotal = total;
        if (countText != null) countText.Text = done + "/" + total;
        if (more && popTarget != null)
        {
            // Ends a pop still running, so two tweens don't fight over the scale.
            Runtime.Tweens.Kill(this);
            popTarget.LocalScale = new Vector3(1.25f, 1.25f, 1);
            Runtime.Tweens.Scale(popTarget, 1f, 0.25f).SetEase(Ease.OutBack).SetId(this);
        }
    }
}
