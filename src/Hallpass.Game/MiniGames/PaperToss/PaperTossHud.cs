using Hallpass.Game.MiniGames.Common;

namespace Hallpass.Game.MiniGames.PaperToss;

/// <summary>
/// The paper-toss counters: the papers still to throw ("4/6") in the playing overlay's pill, popping as each one goes,
/// and the level's goal on the ready screen ("Get 2 of 6 in the bin"). The dunks fill the progress bar above the pill.
/// </summary>
public sealed class PaperTossHud : GameBehaviour
{
    public Platform.UI.Label? GoalText { get; set; }
    public CounterPill? Papers { get; set; }

    public void Show(int left, int total, int needed)
    {
        Papers?.Show(left, total);
        if (GoalText != null) GoalText.Text = "Get " + Math.Max(needed, 0) + " of " + left + " in the bin";
    }
}
