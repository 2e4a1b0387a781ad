using Hallpass.Platform;

namespace Hallpass.Game.Flow.Screens;

/// <summary>
/// A screen that shows during a level: the ready screen before the first tap, the playing overlay after it.
/// Each has a common panel and one part of each mini-game's own, of which the current one shows.
/// </summary>
public sealed class LevelPanelScreen : GameBehaviour
{
    public GameObject Panel { get; internal set; } = null!;
    public PanelSet PerMiniGame { get; internal set; } = null!;

    public void Show(int id)
    {
        Panel.SetActive(true);
        PerMiniGame.Show(id, true);
    }

    public void Hide()
    {
        Panel.SetActive(false);
        PerMiniGame.HideAll();
    }
}
