using System.Numerics;

namespace Hallpass.Platform.UI;

/// <summary>
/// Approximate metrics of the interface font (a rounded sans-serif), good enough to size labels and hit areas
/// without a font file; the host measures precisely when it draws. Sizes are in the units of the font size.
/// </summary>
public static class UiFont
{
    /// <summary>Distance between baselines, as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;
    /// <summary>Bold glyphs run this much wider.</summary>
    public const float BoldWidening = 1.07f;

    /// <summary>Advance of one character, as a fraction of the font size.</summary>
    public static float Advance(char c) => c switch
    {
        ' ' => 0.28f,
        'i' or 'l' or 'j' or '.' or ',' or ':' or ';' or '\'' or '!' or '|' => 0.27f,
        'f' or 't' or 'r' or 'I' or '(' or ')' or '[' or ']' or '-' => 0.36f,
        'm' or 'w' => 0.84f,
        'M' or 'W' or '%' or '@' => 0.9f,
        >= '0' and <= '9' => 0.58f,
        >= 'a' and <= 'z' => 0.54f,
        >= 'A' and <= 'Z' => 0.66f,
        _ => 0.62f,
    };

    /// <summary>Width of the widest line.</summary>
    public static float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold = false)
    {
        float widest = 0, line = 0;
        foreach (var c in text)
        {
            if (c == '\n') { widest = MathF.Max(widest, line); line = 0; continue; }
            if (c == '\r') continue;
            line += Advance(c);
        }
        widest = MathF.Max(widest, line);
        return widest * fontSize * (bold ? BoldWidening : 1f);
    }

    public static float LineHeight(float fontSize) => fontSize * LineSpacing;

    /// <summary>Width of the widest line and height of all lines; an empty text is one line high and 0 wide.</summary>
    public static Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold = false)
    {
        int lines = 1;
        foreach (var c in text) if (c == '\n') lines++;
        return new Vector2(MeasureWidth(text, fontSize, bold), lines * LineHeight(fontSize));
    }
}
