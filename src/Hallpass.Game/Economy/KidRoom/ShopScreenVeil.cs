using Hallpass.Platform;

namespace Hallpass.Game.Economy.KidRoom;

/// <summary>
/// Stands in the screens' "shown in the game" list: while the room is open it keeps the level's screens out of
/// the way (the ready hint, an end card, a failed card), and on the way back it brings back exactly those that
/// were up, with the camera's background, so the level's screens stay as they were.
/// </summary>
public sealed class ShopScreenVeil : GameBehaviour
{
    public KidRoomManager? KidRoom { get; internal set; }
    readonly List<(GameObject screen, bool wasOn)> stashed = new();
    bool veiled;

    /// <summary>The screens that make up a level; set by the builder.</summary>
    public Func<IEnumerable<GameObject?>> LevelScreens { get; set; } = Enumerable.Empty<GameObject?>;

    protected override void OnDisable()
    {
        if (IsDestroyed || veiled) return;
        veiled = true;
        stashed.Clear();
        foreach (var screen in LevelScreens())
        {
            if (screen == null) continue;
            stashed.Add((screen, screen.ActiveSelf));
            screen.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        if (!veiled) return;
        veiled = false;
        foreach (var (screen, wasOn) in stashed)
            if (!screen.IsDestroyed) screen.SetActive(wasOn);
        stashed.Clear();
        KidRoom?.RestoreBackground();
    }
}
