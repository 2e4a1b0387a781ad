using Hallpass.Platform;

namespace Hallpass.Game.Framing;

/// <summary>
/// The tall-screen flag: set when the window is at least twice as tall as it is wide, read at start and again
/// whenever the window changes size. The tall views use their own fields of view.
/// </summary>
public sealed class IPhoneX : GameBehaviour
{
    public bool IsX { get; set; }
    public int XOffset { get; set; }
    public int YOffset { get; set; }

    int seenWidth, seenHeight;

    /// <summary>Raised when the flag changes, so the camera can refresh its field of view.</summary>
    public event Action? Changed;

    protected override void Awake() => Refresh();
    protected override void Update() => Refresh();

    void Refresh()
    {
        int w = Input.ScreenWidth, h = Input.ScreenHeight;
        if (w == seenWidth && h == seenHeight) return;
        seenWidth = w;
        seenHeight = h;
        bool tall = IsTall(w, h);
        if (tall == IsX) return;
        IsX = tall;
        Changed?.Invoke();
    }

    public static bool IsTall(int width, int height) => height >= 2 * width;
}
