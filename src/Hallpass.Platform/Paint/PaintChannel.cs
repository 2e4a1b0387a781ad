namespace Hallpass.Platform.Paint;

/// <summary>The four channels of a paint layer.</summary>
public enum PaintChannel { Red = 0, Green = 1, Blue = 2, Alpha = 3 }
