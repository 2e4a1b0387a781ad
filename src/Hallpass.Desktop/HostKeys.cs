using Raylib_cs;

namespace Hallpass.Desktop;

/// <summary>
/// The host's own keys, F11 (fullscreen) and F12 (screenshot). raylib has a built-in F12 capture (and Ctrl+F12
/// GIF recording) that writes screenshotNNN.png into the working directory from inside EndDrawing. It only fires
/// on the frame F12 goes from up to down, so the host keeps F12 marked as held in raylib's key state and reads
/// real presses from the pressed-key queue instead, which every physical press still reaches.
/// </summary>
internal static unsafe class HostKeys
{
    const uint KeyDownEvent = 2; // raylib's INPUT_KEY_DOWN automation event

    /// <summary>This frame's presses of F9, F11 and F12, and of the game's keys (drains raylib's pressed-key queue).</summary>
    public static void Read(out bool fullscreen, out bool screenshot, out bool report, out Hallpass.Platform.GameKeys pressed)
    {
        fullscreen = screenshot = report = false;
        pressed = Hallpass.Platform.GameKeys.None;
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key == (int)KeyboardKey.F11) fullscreen = true;
            else if (key == (int)KeyboardKey.F12) screenshot = true;
            else if (key == (int)KeyboardKey.F9) report = true;
            else pressed |= Input.DeviceKeys.Of(key);
        }
    }

    /// <summary>Call before EndDrawing each frame, so raylib's own capture never sees F12 go down.</summary>
    public static void HoldScreenshotKey()
    {
        var e = new AutomationEvent { Type = KeyDownEvent };
        e.Params[0] = (int)KeyboardKey.F12;
        Raylib.PlayAutomationEvent(e);
    }
}
