using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>
/// The tall-screen flag: set when the window is at least twice as tall as it is wide, read at start and again
/// whenever the window changes size. The tall views use their own fields of view.
/// </summary>
public sealed class iPhoneX : GameBehaviour
{
    public static iPhoneX instance => Platform.Runtime.Current.Single<iPhoneX>()!;

    public bool isX;
    public int xOffset;
    public int yOffset;

    int seenWidth, seenHeight;

    /// <summary>Raised when the flag changes, so the camera can refresh its field of view.</summary>
    public event Action? changed;

    protected override void Awake() => refresh();
    protected override void Update() => refresh();

    void refresh()
    {
        int w = Input.ScreenWidth, h = Input.ScreenHeight;
        if (w == seenWidth && h == seenHeight) return;
        seenWidth = w;
        seenHeight = h;
        bool tall = isTall(w, h);
        if (tall == isX) return;
        isX = tall;
        changed?.Invoke();
    }

    public static bool isTall(int width, int height) => height >= 2 * width;
}
