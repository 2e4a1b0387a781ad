using System.Globalization;
using System.Numerics;
using Hallpass.Desktop.Drawing;
using Hallpass.Game.Flow;
using Hallpass.Game.Scenes;
using Hallpass.Platform;

namespace Hallpass.Desktop;

/// <summary>What the host does after a frame of the pause menu.</summary>
internal enum PauseChoice { None, Resume, Quit, Report, ToggleFullscreen }

/// <summary>
/// The window's pause menu (Esc or a gamepad's Start): Resume, Settings, Report a problem and Quit over the
/// stopped game, and the settings card: the sound, vibration, the effects volume, fullscreen, reduced motion and
/// the graphics. The ready screen's menu button opens the same card on its own (<see cref="ShowSettings"/>). It is
/// worked with the pointer (a press and release on a row) or with the keys (up and down or Tab move the focus,
/// Enter or Space presses, left and right change the volume, Esc goes back). Settings go to the save through
/// <see cref="HostSettings"/>, so the game hears of them in its next frame and a recording keeps them.
/// </summary>
internal sealed class PauseMenu
{
    enum Row { Resume, Settings, Report, Quit, Sound, Vibration, Volume, Fullscreen, ReducedMotion, Graphics, Back }

    static readonly Row[] MainRows = { Row.Resume, Row.Settings, Row.Report, Row.Quit };
    static readonly Row[] SettingsRows = { Row.Sound, Row.Vibration, Row.Volume, Row.Fullscreen, Row.ReducedMotion, Row.Graphics, Row.Back };
    static readonly string[] QualityNames = { "High", "Low", "Off" };
    static readonly Color Dim = Palette.Ink.WithAlpha(0.6f);

    Row[] rows = MainRows;
    bool settingsOnly; // opened on the settings card from the ready screen: its Back goes back to the game
    int? pickedQuality; // the game applies a pick in its next frame, after the menu: shown from here till then
    int focus;
    int pressedRow = -1;
    bool pointerWasHeld;
    string volumeText = "";
    int volumeShown = -1;

    public bool Open { get; private set; }

    public void Show()
    {
        Open = true;
        rows = MainRows;
        settingsOnly = false;
        pickedQuality = null;
        focus = 0;
        pressedRow = -1;
        pointerWasHeld = true; // a press already down belongs to before the menu
    }

    /// <summary>Opens on the settings card alone; Back, Esc or B then close it.</summary>
    public void ShowSettings()
    {
        Show();
        rows = SettingsRows;
        settingsOnly = true;
    }

    public void Hide() => Open = false;

    /// <summary>One frame of the open menu: its keys that went down, the pointer (pixels, y up), the settings as they stand.</summary>
    public PauseChoice Update(GameKeys down, PointerSample pointer, int width, int height, Runtime runtime, bool fullscreen)
    {
        if ((down & GameKeys.Escape) != 0)
        {
            if (rows == MainRows || settingsOnly) return PauseChoice.Resume;
            rows = MainRows;
            focus = 1;
            return PauseChoice.None;
        }
        if ((down & (GameKeys.Up | GameKeys.W)) != 0 || (down & GameKeys.Tab) != 0 && (down & GameKeys.Shift) != 0) focus = (focus + rows.Length - 1) % rows.Length;
        else if ((down & (GameKeys.Down | GameKeys.S | GameKeys.Tab)) != 0) focus = (focus + 1) % rows.Length;
        if (rows[focus] == Row.Volume && (down & (GameKeys.SteerLeft | GameKeys.SteerRight)) != 0)
            ChangeVolume(runtime, (down & GameKeys.SteerRight) != 0 ? 10 : -10);
        if ((down & GameKeys.Action) != 0) return Press(rows[focus], runtime, fullscreen, 0);

        // The pointer: a row acts when a press that began on it ends on it.
        var layout = new Layout(width, height, rows.Length);
        int hit = -1;
        for (int i = 0; i < rows.Length; i++)
            if (Contains(layout.RowRect(i), pointer.Position)) hit = i;
        var choice = PauseChoice.None;
        if (pointer.Held && !pointerWasHeld) pressedRow = hit;
        if (!pointer.Held && pointerWasHeld)
        {
            if (hit >= 0 && hit == pressedRow)
            {
                focus = hit;
                var r = layout.RowRect(hit);
                // On the volume row the left half lowers and the right half raises.
                int side = pointer.Position.X < r.X + r.Width / 2 ? -1 : 1;
                choice = Press(rows[hit], runtime, fullscreen, side);
            }
            pressedRow = -1;
        }
        pointerWasHeld = pointer.Held;
        return choice;
    }

    PauseChoice Press(Row row, Runtime runtime, bool fullscreen, int side)
    {
        var store = runtime.Store;
        switch (row)
        {
            case Row.Resume: return PauseChoice.Resume;
            case Row.Quit: return PauseChoice.Quit;
            case Row.Report: return PauseChoice.Report;
            case Row.Settings: rows = SettingsRows; focus = 0; return PauseChoice.None;
            case Row.Back:
                if (settingsOnly) return PauseChoice.Resume;
                rows = MainRows;
                focus = 1;
                return PauseChoice.None;
            case Row.Sound: runtime.HostSettings.Set(SaveKeys.Sound, store.GetInt(SaveKeys.Sound, 0) == 0 ? 1 : 0); return PauseChoice.None;
            case Row.Vibration: runtime.HostSettings.Set(SaveKeys.Vibration, store.GetInt(SaveKeys.Vibration, 0) == 0 ? 1 : 0); return PauseChoice.None;
            case Row.Graphics:
                // High → Low → Off → High, from the quality in force; the game applies it when it hears of it.
                pickedQuality = (Quality(runtime) + 1) % QualityNames.Length;
                runtime.HostSettings.Set(SaveKeys.GraphicsQuality, pickedQuality.Value);
                return PauseChoice.None;
            case Row.ReducedMotion:
                runtime.HostSettings.Set(SaveKeys.ReducedMotion, store.GetInt(SaveKeys.ReducedMotion, 0) == 0 ? 1 : 0);
                return PauseChoice.None;
            case Row.Fullscreen: return PauseChoice.ToggleFullscreen;
            case Row.Volume:
                // Enter steps up and wraps from full to silent, so the keys alone reach every value.
                int v = EffectsVolume.Read(store);
                if (side == 0) runtime.HostSettings.Set(SaveKeys.EffectsVolume, v >= 100 ? 0 : Math.Min(100, v + 10));
                else ChangeVolume(runtime, side * 10);
                return PauseChoice.None;
            default: return PauseChoice.None;
        }
    }

    int Quality(Runtime runtime) => Math.Clamp(pickedQuality ?? (int)runtime.Render.Quality, 0, QualityNames.Length - 1);

    static void ChangeVolume(Runtime runtime, int by) =>
        runtime.HostSettings.Set(SaveKeys.EffectsVolume, Math.Clamp(EffectsVolume.Read(runtime.Store) + by, 0, 100));

    static bool Contains(PixelRect r, Vector2 p) => p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;

    public void Draw(Painter2D painter, Runtime runtime, bool fullscreen)
    {
        var layout = new Layout(painter.Width, painter.Height, rows.Length);
        float s = layout.Scale;
        painter.Rect(new PixelRect(0, 0, painter.Width, painter.Height), Dim);
        var panel = layout.Panel;
        painter.Rect(new PixelRect(panel.X, panel.Y - 12 * s, panel.Width, panel.Height), Palette.CardRim, 56 * s);
        painter.Rect(panel, Palette.PanelLight, 56 * s);
        painter.Text(rows == MainRows ? "Paused" : "Settings", layout.TitleRect, new TextStyle(84 * s, Palette.Ink));
        var store = runtime.Store;
        for (int i = 0; i < rows.Length; i++)
        {
            var r = layout.RowRect(i);
            var row = rows[i];
            if (i == focus) painter.Stroke(r.Inset(-14 * s), 10 * s, Palette.Accent, 46 * s);
            switch (row)
            {
                case Row.Sound: Switch(painter, r, s, "Sound", store.GetInt(SaveKeys.Sound, 0) == 0); break;
                case Row.Vibration: Switch(painter, r, s, "Vibration", store.GetInt(SaveKeys.Vibration, 0) == 0); break;
                case Row.Graphics: Choice(painter, r, s, "Graphics", QualityNames[Quality(runtime)]); break;
                case Row.Fullscreen: Switch(painter, r, s, "Fullscreen", fullscreen); break;
                case Row.ReducedMotion: Switch(painter, r, s, "Reduced motion", store.GetInt(SaveKeys.ReducedMotion, 0) == 1); break;
                case Row.Volume: Volume(painter, r, s, EffectsVolume.Read(store)); break;
                default: Button(painter, r, s, row); break;
            }
        }
    }

    static void Button(Painter2D painter, PixelRect r, float s, Row row)
    {
        var (label, face, lip) = row switch
        {
            Row.Resume => ("Resume", Palette.Accent, Palette.AccentDark),
            Row.Settings => ("Settings", Palette.Teal, Palette.TealDark),
            Row.Report => ("Report a problem", Palette.Video, Palette.VideoDark),
            Row.Quit => ("Quit", Palette.Negative, Palette.Ink),
            _ => ("Back", Palette.DisabledDark, Palette.Ink),
        };
        painter.Rect(new PixelRect(r.X, r.Y - 10 * s, r.Width, r.Height), lip, 40 * s);
        painter.Rect(r, face, 40 * s);
        painter.Text(label, r, new TextStyle(60 * s, Color.White));
    }

    static void Switch(Painter2D painter, PixelRect r, float s, string label, bool on)
    {
        painter.Rect(r, Palette.PrizeBack.WithAlpha(0f), 40 * s);
        painter.Text(label, new PixelRect(r.X + 30 * s, r.Y, r.Width * 0.6f, r.Height), new TextStyle(56 * s, Palette.Ink) { Align = TextAlign.Left });
        var pill = new PixelRect(r.X + r.Width - 250 * s, r.Y + (r.Height - 110 * s) / 2, 220 * s, 110 * s);
        painter.Rect(pill, on ? Palette.Positive : Palette.SwitchOff, 55 * s);
        // The word says it as well as the colour does.
        var knob = on ? new Vector2(pill.X + pill.Width - 55 * s, pill.Centre.Y) : new Vector2(pill.X + 55 * s, pill.Centre.Y);
        painter.Circle(knob, 44 * s, Color.White);
        var word = on ? new PixelRect(pill.X, pill.Y, pill.Width - 100 * s, pill.Height) : new PixelRect(pill.X + 100 * s, pill.Y, pill.Width - 100 * s, pill.Height);
        painter.Text(on ? "On" : "Off", word, new TextStyle(44 * s, on ? Color.White : Palette.Ink));
    }

    static void Choice(Painter2D painter, PixelRect r, float s, string label, string value)
    {
        painter.Text(label, new PixelRect(r.X + 30 * s, r.Y, r.Width * 0.6f, r.Height), new TextStyle(56 * s, Palette.Ink) { Align = TextAlign.Left });
        var pill = new PixelRect(r.X + r.Width - 250 * s, r.Y + (r.Height - 110 * s) / 2, 220 * s, 110 * s);
        painter.Rect(pill, Palette.Blue, 55 * s);
        painter.Text(value, pill, new TextStyle(48 * s, Color.White));
    }

    void Volume(Painter2D painter, PixelRect r, float s, int volume)
    {
        if (volume != volumeShown)
        {
            volumeShown = volume;
            volumeText = "Volume " + volume.ToString(CultureInfo.InvariantCulture);
        }
        var minus = new PixelRect(r.X, r.Y, r.Height, r.Height);
        var plus = new PixelRect(r.X + r.Width - r.Height, r.Y, r.Height, r.Height);
        painter.Rect(minus, Palette.Blue, 40 * s);
        painter.Rect(plus, Palette.Blue, 40 * s);
        painter.Text("\u2212", minus, new TextStyle(80 * s, Color.White));
        painter.Text("+", plus, new TextStyle(80 * s, Color.White));
        var bar = new PixelRect(minus.X + minus.Width + 30 * s, r.Y + 18 * s, r.Width - 2 * r.Height - 60 * s, 26 * s);
        painter.Rect(bar, Palette.SwitchOff, 13 * s);
        painter.LinearFill(bar, volume / 100f, Palette.Blue, 13 * s);
        painter.Text(volumeText, new PixelRect(bar.X, r.Y + 40 * s, bar.Width, r.Height - 40 * s), new TextStyle(52 * s, Palette.Ink));
    }

    /// <summary>The menu's rectangles in pixels (y up), from the 1080 × 1920 reference canvas scaled to fit.</summary>
    readonly struct Layout
    {
        const float RowHeight = 150, Gap = 40, Width = 820, Title = 170, Margin = 70;
        readonly float left, top;
        readonly int count;

        public Layout(int width, int height, int count)
        {
            Scale = MathF.Min(width / 1080f, height / 1920f);
            this.count = count;
            float panelH = (Title + count * (RowHeight + Gap) + Margin) * Scale;
            left = (width - (Width + 2 * Margin) * Scale) / 2;
            top = (height + panelH) / 2;
            Panel = new PixelRect(left, top - panelH, (Width + 2 * Margin) * Scale, panelH);
        }

        public float Scale { get; }
        public PixelRect Panel { get; }
        public PixelRect TitleRect => new(left, top - Title * Scale, Panel.Width, Title * Scale);

        public PixelRect RowRect(int i) =>
            new(left + Margin * Scale, top - (Title + (i + 1) * (RowHeight + Gap) - Gap) * Scale, Width * Scale, RowHeight * Scale);
    }
}
