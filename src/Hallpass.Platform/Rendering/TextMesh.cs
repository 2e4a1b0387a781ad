using System.Numerics;

namespace Hallpass.Platform;

public enum TextAlign { Left, Center, Right }

/// <summary>Text standing in the world (floating grades, praise, labels on things).</summary>
public sealed class TextMesh : RendererComponent
{
    public string Text { get; set; } = "";
    /// <summary>Height of a line in world units, before the object's scale.</summary>
    public float Size { get; set; } = 0.5f;
    public Color Color { get; set; } = Color.White;
    public Color OutlineColor { get; set; } = Color.Clear;
    public TextAlign Align { get; set; } = TextAlign.Center;
    /// <summary>Always turned to face the camera.</summary>
    public bool Billboard { get; set; } = true;
    public Vector3 Offset { get; set; }
}
