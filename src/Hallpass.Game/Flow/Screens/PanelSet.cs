using Hallpass.Platform;

namespace Hallpass.Game.Flow.Screens;

/// <summary>One screen's panels of each mini-game, by mini-game id; at most one is on at a time.</summary>
public sealed class PanelSet
{
    readonly GameObject?[] panels;

    public PanelSet(int count) => panels = new GameObject?[count];

    /// <summary>The panel of <paramref name="id"/>; null for an id this set has no panel for.</summary>
    public GameObject? this[int id] => id >= 0 && id < panels.Length ? panels[id] : null;

    public IReadOnlyList<GameObject?> All => panels;

    internal void Set(int id, GameObject panel) => panels[id] = panel;

    public void Show(int id, bool on) => this[id]?.SetActive(on);

    public void HideAll()
    {
        foreach (var p in panels) p?.SetActive(false);
    }
}
