namespace Hallpass.Platform.Tweening;

/// <summary>How a looping tween starts each new cycle.</summary>
public enum LoopMode
{
    /// <summary>Jumps back to the start value and plays forward again.</summary>
    Restart,
    /// <summary>Plays backwards every second cycle (there and back).</summary>
    Yoyo,
}
