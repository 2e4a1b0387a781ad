namespace Hallpass.Desktop.Drawing;

/// <summary>
/// One laid-out glyph: its box in the text block's own frame (x right, y down from the block's top-left, pixels
/// at the requested size) and its part of the font atlas.
/// </summary>
internal readonly record struct GlyphQuad(float X0, float Y0, float X1, float Y1, float U0, float V0, float U1, float V1);
