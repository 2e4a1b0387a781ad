using Hallpass.Game.Framing;
using Hallpass.Game.MiniGames.Common;
using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.MiniGames.Commuters;

/// <summary>Turns the bus from yellow to red as it fills: its body's own material, blended each frame.</summary>
public sealed class BusMaterial : GameBehaviour, IManagedBy<CommutersManager>
{
    /// <summary>The mini-game it works for; handed over when its object is built.</summary>
    public CommutersManager Manager { get; set; } = null!;

    public Material? Rend { get; set; }
    public Material YellowMat { get; set; } = null!;
    public Material RedMat { get; set; } = null!;

    Bus? bus;
    TextMesh? fullText;

    protected override void Awake() => bus = GameObject.GetComponentInParent<Bus>();

    /// <summary>Where the word stands, over the bus's middle, its height (world units), and how much of the screen's top it keeps clear (reference units): the top bar and the bar of buses under it.</summary>
    public const float LabelHeight = 3.2f, LabelSize = 0.9f, ClearTop = 420f;

    protected override void Update()
    {
        // A bus that has closed keeps the look it left with.
        var m = Manager;
        if (bus != null && !ReferenceEquals(m.CurrentBusObj, bus.GameObject)) return;
        if (Rend == null) return;
        Rend.Lerp(YellowMat, RedMat, m.DeformLerp);
        // Red means full; the word says so too, for eyes that do not tell yellow from red. A burst bus needs no word.
        bool full = m.DeformLerp >= 1f && m.Playing;
        if (full && fullText == null)
        {
            var holder = Runtime.CreateObject("FullMark", Transform);
            fullText = holder.AddComponent(new TextMesh { Text = "FULL", Size = LabelSize, Color = Scenes.Palette.White, OutlineColor = Scenes.Palette.Ink });
        }
        if (fullText == null) return;
        fullText.Enabled = full;
        if (full) Place(fullText);
    }

    /// <summary>
    /// Over the bus; where the camera frames it so close that this would be up among the top bar and the bar of
    /// buses (a landscape window), as much lower on the screen as keeps the word's top under them, brought in front
    /// of the bus (and made smaller to look the same size there) so that the bus hides none of it.
    /// </summary>
    void Place(TextMesh text)
    {
        var over = Transform.Position + new Vector3(0, LabelHeight, 0);
        text.Transform.Position = over;
        text.Size = LabelSize;
        var cam = Runtime.Render.MainCamera;
        if (cam == null) return;
        float scale = Manager.Hud?.GameObject.GetComponent<RectTransform>()?.Canvas?.ScaleFactor ?? Input.ScreenHeight / 1920f;
        float limit = Input.ScreenHeight - ClearTop * scale;
        var at = cam.WorldToScreenPoint(over);
        float half = cam.WorldToScreenPoint(over + cam.Transform.Up * (LabelSize * 0.6f)).Y - at.Y;
        if (at.Y + half <= limit || at.Z <= 0) return;
        float nearest = SetFraming.CornersOf([bus?.GameObject ?? GameObject]).Min(p => cam.WorldToScreenPoint(p).Z);
        float depth = MathF.Max(cam.NearClip * 2, MathF.Min(at.Z, nearest - 0.5f));
        text.Transform.Position = cam.ScreenToWorldPoint(new Vector3(at.X, limit - half, depth));
        text.Size = LabelSize * depth / at.Z;
    }
}
