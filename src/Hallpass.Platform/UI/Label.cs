using System.Numerics;

namespace Hallpass.Platform.UI;

public enum VerticalAlign { Top, Middle, Bottom }

/// <summary>
/// Text in a rectangle. Labels take no pointer hits unless told (<see cref="Graphic.RaycastTarget"/>), so a
/// caption never blocks a tap meant for the game.
/// </summary>
public sealed class Label : Graphic
{
    float fontSize = 48f;

    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";

    /// <summary>Em size in canvas units.</summary>
    public float FontSize
    {
        get => fontSize;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Font size must be positive.");
            fontSize = value;
        }
    }

    public TextAlign Align { get; set; } = TextAlign.Center;
    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;
    public bool Bold { get; set; }
    /// <summary>Breaks lines at the rectangle's width; off by default (text runs past the edges).</summary>
    public bool Wrap { get; set; }
    /// <summary>Outline drawn around the glyphs; clear (the default) for none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;
    /// <summary>Outline thickness, canvas units.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The approximate size the text needs, from <see cref="UiFont"/>.</summary>
    public Vector2 PreferredSize => UiFont.Measure(Text, fontSize, Bold);
}
