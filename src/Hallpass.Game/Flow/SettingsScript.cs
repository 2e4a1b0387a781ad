using Hallpass.Game.Feedback;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Flow;

/// <summary>
/// The settings menu and its switches: haptic feedback on or off (stored as "vibration", 0 = on), sound effects
/// on or off (stored as "sound", 0 = on), each kept and shown the same way, and the graphics quality (stored as
/// "graphicsQuality"; until the player picks one, the machine's suggestion; a quality asked for on the command
/// line wins for that run). In a window the host's settings card stands in for this one (see <see cref="HostCard"/>):
/// it sets these and the effects volume, fullscreen and reduced motion, and the game hears of it here.
/// </summary>
public sealed class SettingsScript : GameBehaviour
{
    public int Vibration { get; set; }
    public List<GameObject> VibrationON { get; set; } = new();
    public List<GameObject> VibrationOFF { get; set; } = new();
    public int Sound { get; set; }
    public List<GameObject> SoundON { get; set; } = new();
    public List<GameObject> SoundOFF { get; set; } = new();
    public GameObject? SettingsMenu { get; set; }
    public int GraphicsQuality { get; set; } = -1;
    public Label? GraphicsQualityText { get; set; }

    static readonly string[] QualityNames = { "High", "Low", "Off" };

    protected override void Start()
    {
        SavedStatus();
        CheckVibration();
        CheckSound();
        CheckGraphicsQuality();
        Runtime.Render.ReducedMotion = EffectsVolume.ReducedMotion(SaveStore);
        Runtime.HostSettings.Changed += HostChanged;
    }

    protected override void OnDestroy() => Runtime.HostSettings.Changed -= HostChanged;

    /// <summary>The window's pause menu changed a setting: show it as the switches here would.</summary>
    void HostChanged(string key, int value)
    {
        SavedStatus();
        CheckSound();
        CheckVibration();
        if (key == SaveKeys.GraphicsQuality)
        {
            Runtime.Render.ForcedQuality = null; // the player's pick replaces a command-line choice, as here
            CheckGraphicsQuality();
        }
        Runtime.Render.ReducedMotion = EffectsVolume.ReducedMotion(SaveStore);
    }

    public void SavedStatus()
    {
        Vibration = SaveStore.GetInt(SaveKeys.Vibration, 0);
        Sound = SaveStore.GetInt(SaveKeys.Sound, 0);
        GraphicsQuality = SaveStore.GetInt(SaveKeys.GraphicsQuality, -1);
    }

    /// <summary>Hands the quality in force to the renderer and shows it on the switch.</summary>
    public void CheckGraphicsQuality()
    {
        var render = Runtime.Render;
        var quality = render.ForcedQuality
            ?? (GraphicsQuality >= 0 && GraphicsQuality < QualityNames.Length ? (GraphicsQuality)GraphicsQuality : render.SuggestedQuality);
        render.Quality = quality;
        if (GraphicsQualityText != null) GraphicsQualityText.Text = QualityNames[(int)quality];
    }

    /// <summary>High → Low → Off → High. The player's pick is stored and replaces a command-line choice.</summary>
    public void ChangeGraphicsQuality()
    {
        GraphicsQuality = ((int)Runtime.Render.Quality + 1) % QualityNames.Length;
        SaveStore.SetInt(SaveKeys.GraphicsQuality, GraphicsQuality);
        Runtime.Render.ForcedQuality = null;
        CheckGraphicsQuality();
    }

    public void CheckVibration()
    {
        if (Vibration != 0 && Vibration != 1) return;
        foreach (var o in VibrationON) o.SetActive(Vibration == 0);
        foreach (var o in VibrationOFF) o.SetActive(Vibration == 1);
    }

    public void ChangeVibration()
    {
        if (Vibration == 1)
        {
            Vibration = 0;
            SaveStore.SetInt(SaveKeys.Vibration, 0);
            CheckVibration();
            GameHaptics.Light();
        }
        else if (Vibration == 0)
        {
            Vibration = 1;
            SaveStore.SetInt(SaveKeys.Vibration, 1);
            CheckVibration();
        }
    }

    public void CheckSound()
    {
        if (Sound != 0 && Sound != 1) return;
        foreach (var o in SoundON) o.SetActive(Sound == 0);
        foreach (var o in SoundOFF) o.SetActive(Sound == 1);
    }

    /// <summary>The sound switch; switching on plays a tap, as switching haptics on plays a pulse.</summary>
    public void ChangeSound()
    {
        if (Sound == 1)
        {
            Sound = 0;
            SaveStore.SetInt(SaveKeys.Sound, 0);
            CheckSound();
            GameSound.Play(Platform.Services.SoundEffect.Tap);
        }
        else if (Sound == 0)
        {
            Sound = 1;
            SaveStore.SetInt(SaveKeys.Sound, 1);
            CheckSound();
        }
    }

    public bool IsOpen => SettingsMenu?.ActiveInHierarchy == true;

    /// <summary>The host shows the settings card (a window's); the menu button asks it for that card, not this one.</summary>
    public bool HostCard { get; set; }

    public void OpenSettingsMenu()
    {
        if (HostCard) Runtime.HostSettings.RequestCard();
        else SettingsMenu?.SetActive(true);
    }
    public void CloseSettingsMenu() => SettingsMenu?.SetActive(false);
}
