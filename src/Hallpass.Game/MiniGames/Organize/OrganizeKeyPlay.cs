using System.Numerics;
using Hallpass.Game.Feedback;
using Hallpass.Game.Input;
using Hallpass.Platform;
using Hallpass.Platform.Services;

namespace Hallpass.Game.MiniGames.Organize;

/// <summary>
/// Organize with the keys, in two steps a player sees on the screen: first the arrows (or Tab, or number keys)
/// move an outlined focus over the items that can still move, each arrow to the nearest one its way (up a shelf,
/// across to the next locker), and Space or Enter picks one up; then the arrows carry it over the free places (it hangs over the one in focus, which lights as under a finger) and Space or Enter puts
/// it there. The pointer takes over at any time; a picked item then goes back to its place.
/// </summary>
public sealed class OrganizeKeyPlay : GameBehaviour
{
    readonly KeyMarks marks = new();
    readonly List<(OrganizeObject Item, Vector3 Screen)> items = new();
    readonly List<(int Spot, Vector3 Screen)> spots = new();
    OrganizeObject? held;
    int focus, spotFocus;
    bool shown;
    float flash;

    public OrganizeManager Manager { get; set; } = null!;

    /// <summary>Where the choices the arrows step over stand on the screen (the items, or the places while carrying).</summary>
    public IReadOnlyList<Vector2> Choices => choices;
    /// <summary>The choice in focus.</summary>
    public int Focus => held == null ? focus : spotFocus;
    /// <summary>An item is picked up and being carried over the places.</summary>
    public bool Carrying => held != null;

    readonly List<Vector2> choices = new();

    protected override void Update()
    {
        var m = Manager;
        var cam = Runtime.Render.MainCamera;
        if (!m.HavingSomeFun || cam == null || !Input.KeyboardInUse || Input.PointerHeld)
        {
            PutBack();
            if (shown) { marks.HideAll(); shown = false; }
            return;
        }
        shown = true;
        if (held == null) ChooseItem(m, cam);
        else ChooseSpot(m, cam);
    }

    void ChooseItem(OrganizeManager m, Camera cam)
    {
        items.Clear();
        foreach (var item in m.Items())
        {
            int t = item.Type;
            bool movable = t < 0 || t >= m.TypeCompleted.Length || m.TypeCompleted[t] == 0;
            if (movable && !item.IsDestroyed && item.GameObject.ActiveInHierarchy) items.Add((item, cam.WorldToScreenPoint(item.Transform.Position)));
            else if (!item.IsDestroyed) marks.Mark(Runtime, item.GameObject, false, null, Vector3.Zero);
        }
        if (items.Count == 0) return;
        SortOnScreen(items, i => i.Screen);
        choices.Clear();
        foreach (var i in items) choices.Add(new Vector2(i.Screen.X, i.Screen.Y));
        focus = KeyMarks.MoveFocusOnScreen(Input, focus, choices);
        for (int i = 0; i < items.Count; i++) marks.Mark(Runtime, items[i].Item.GameObject, i == focus, null, Vector3.Zero);
        if (!Input.KeyDown(GameKeys.Action)) return;
        Input.Consume(GameKeys.Action);
        held = items[focus].Item;
        held.StartDragging();
        marks.Mark(Runtime, held.GameObject, true, null, Vector3.Zero);
        spotFocus = -1;
        GameHaptics.Light();
        GameSound.Play(SoundEffect.Pop, 0.7f);
    }

    void ChooseSpot(OrganizeManager m, Camera cam)
    {
        var item = held!;
        spots.Clear();
        for (int s = 0; s < m.SpaceAvailable.Length && s < m.ObjectPositions.Length; s++)
            if (m.SpaceAvailable[s] == 0 || s == item.SpotNumber) spots.Add((s, cam.WorldToScreenPoint(m.ObjectPositions[s].Position)));
        SortOnScreen(spots, s => s.Screen);
        // The focus starts on the item's own place, so the first arrow moves it to a neighbour.
        if (spotFocus < 0) spotFocus = Math.Max(0, spots.FindIndex(s => s.Spot == item.SpotNumber));
        choices.Clear();
        foreach (var s in spots) choices.Add(new Vector2(s.Screen.X, s.Screen.Y));
        spotFocus = KeyMarks.MoveFocusOnScreen(Input, spotFocus, choices);
        int spot = spots[spotFocus].Spot;
        item.Transform.Position = m.ObjectPositions[spot].Position;
        flash += Time.DeltaTime;
        if (flash >= 0.1f && spot != item.SpotNumber && spot < m.OrganizeImages.Length)
        {
            flash = 0;
            m.OrganizeImages[spot].GetComponent<OrganizeObjectImage>()?.PutSelectedColor();
        }
        if (!Input.KeyDown(GameKeys.Action)) return;
        Input.Consume(GameKeys.Action);
        held = null;
        item.CheckNewSpotNumber(spot);
        item.NewPosition();
        GameHaptics.Light();
        GameSound.PlayVaried(SoundEffect.BallDrop, 0.7f);
    }

    void PutBack()
    {
        if (held == null) return;
        if (!held.IsDestroyed) held.NewPosition();
        held = null;
    }

    /// <summary>Rows top to bottom, then left to right, as the shelves read.</summary>
    void SortOnScreen<T>(List<T> list, Func<T, Vector3> screen)
    {
        float row = Input.ScreenHeight * 0.05f;
        list.Sort((a, b) =>
        {
            var sa = screen(a);
            var sb = screen(b);
            return MathF.Abs(sa.Y - sb.Y) > row ? sb.Y.CompareTo(sa.Y) : sa.X.CompareTo(sb.X);
        });
    }
}
