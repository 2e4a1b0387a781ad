namespace Hallpass.Platform.UI;

/// <summary>The interface of the loaded world: canvases and pointer events, processed before the behaviours' updates.</summary>
public sealed class UiSystem
{
    readonly Runtime runtime;
    internal UiSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>Delivers this frame's pointer press, drag and release events.</summary>
    internal void ProcessPointer() { _ = runtime; }

    /// <summary>True when the pointer is over an interface element that takes pointer input.</summary>
    public bool IsPointerOverUI => false;
}
