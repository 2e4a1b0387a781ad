using System.Numerics;

namespace Hallpass.Platform.UI;

/// <summary>
/// Builds interface trees in code. Every element gets a child object with a <see cref="RectTransform"/> set from
/// <paramref name="anchors"/> (anchor corners and pivot), a size (the size delta: the size itself for point
/// anchors, an outset for stretched ones) and a position (the anchored position), all in canvas units.
/// </summary>
/// <example>
/// <code>
/// var canvas = Ui.Canvas(runtime, "Screens");
/// var bar = Ui.Panel(canvas, "TopBar", Anchors.TopStretch, new(0, 180), Color.FromHex("#2B3A67"), cornerRadius: 0);
/// Ui.Label(bar, "Coins", Anchors.Right, "1.2K", 72, Color.White, position: new(-40, 0)).Align = TextAlign.Right;
/// Ui.Button(canvas, "Play", Anchors.Bottom, new(560, 180), Color.FromHex("#FF8A00"), "PLAY", onClick: StartLevel, position: new(0, 240));
/// </code>
/// </example>
public static class Ui
{
    /// <summary>A screen overlay canvas at the reference resolution 1080 × 1920, on a new root object.</summary>
    public static Canvas Canvas(Runtime runtime, string name, int sortOrder = 0)
    {
        var go = runtime.CreateObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent(new Canvas { SortOrder = sortOrder });
        return canvas;
    }

    /// <summary>A world-space canvas of <paramref name="size"/> canvas units; place it through its Transform.</summary>
    public static Canvas WorldCanvas(Runtime runtime, string name, Vector2 size, float unitsPerMetre = 100f, Transform? parent = null)
    {
        var go = runtime.CreateObject(name, parent);
        go.AddComponent<RectTransform>();
        return go.AddComponent(new Canvas { Mode = CanvasMode.WorldSpace, WorldSize = size, UnitsPerMetre = unitsPerMetre });
    }

    /// <summary>An empty rectangle: a container that shows nothing and takes no hits.</summary>
    public static RectTransform Rect(UiParent parent, string name, Anchors anchors, Vector2 size, Vector2 position = default)
    {
        var go = parent.Transform.GameObject.Runtime.CreateObject(name, parent.Transform);
        var rt = go.AddComponent<RectTransform>();
        rt.SetAnchors(anchors);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A rounded panel.</summary>
    public static Image Panel(UiParent parent, string name, Anchors anchors, Vector2 size, Color color,
        float cornerRadius = 32f, Vector2 position = default)
    {
        var image = Image(parent, name, anchors, size, color, position);
        image.Shape = cornerRadius > 0 ? ImageShape.RoundedRectangle : ImageShape.Rectangle;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A plain rectangle (give it a <see cref="Image.Sprite"/>, a shape or a fill afterwards).</summary>
    public static Image Image(UiParent parent, string name, Anchors anchors, Vector2 size, Color color, Vector2 position = default)
    {
        var rt = Rect(parent, name, anchors, size, position);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Image Circle(UiParent parent, string name, Anchors anchors, float diameter, Color color, Vector2 position = default)
    {
        var image = Image(parent, name, anchors, new Vector2(diameter), color, position);
        image.Shape = ImageShape.Circle;
        return image;
    }

    /// <summary>A ring countdown or progress pie: a circle with a radial fill.</summary>
    public static Image RadialFill(UiParent parent, string name, Anchors anchors, float diameter, Color color,
        float amount = 1f, Vector2 position = default)
    {
        var image = Circle(parent, name, anchors, diameter, color, position);
        image.Fill = FillMethod.Radial360;
        image.FillAmount = amount;
        return image;
    }

    /// <summary>A text label; without a size it is sized to the text (<see cref="UiFont"/>).</summary>
    public static Label Label(UiParent parent, string name, Anchors anchors, string text, float fontSize, Color color,
        Vector2? size = null, Vector2 position = default, bool bold = false)
    {
        var measured = UiFont.Measure(text, fontSize, bold);
        var rt = Rect(parent, name, anchors, size ?? new Vector2(MathF.Ceiling(measured.X), MathF.Ceiling(measured.Y)), position);
        var label = rt.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        return label;
    }

    /// <summary>
    /// A rounded button, with a bold caption filling it when <paramref name="text"/> is given. The caption is
    /// the button's child "Label".
    /// </summary>
    public static Button Button(UiParent parent, string name, Anchors anchors, Vector2 size, Color color, string? text = null,
        Action? onClick = null, Vector2 position = default, float fontSize = 64f, Color? textColor = null, float cornerRadius = 40f)
    {
        var image = Panel(parent, name, anchors, size, color, cornerRadius, position);
        var button = image.GameObject.AddComponent<Button>();
        if (onClick != null) button.OnClick.AddListener(onClick);
        if (text != null) Label(image, "Label", Anchors.Stretch, text, fontSize, textColor ?? Color.White, Vector2.Zero, bold: true);
        return button;
    }

    /// <summary>The object's <see cref="CanvasGroup"/>, added when it has none.</summary>
    public static CanvasGroup Group(UiParent target)
    {
        var go = target.Transform.GameObject;
        return go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>();
    }
}
