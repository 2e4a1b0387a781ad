using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>
/// The settings menu and its switches: haptic feedback on or off (stored as "vibration", 0 = on), sound effects
/// on or off (stored as "sound", 0 = on), each kept and shown the same way, and the graphics quality (stored as
/// "graphicsQuality"; until the player picks one, the machine's suggestion; a quality asked for on the command
/// line wins for that run).
/// </summary>
public sealed class SettingsScript : GameBehaviour
{
    public static SettingsScript instance => Platform.Runtime.Current.Single<SettingsScript>()!;

    public int vibration;
    public List<GameObject> vibrationON = new();
    public List<GameObject> vibrationOFF = new();
    public int sound;
    public List<GameObject> soundON = new();
    public List<GameObject> soundOFF = new();
    public GameObject? settingsMenu;
    public int graphicsQuality = -1;
    public Label? graphicsQualityText;

    static readonly string[] qualityNames = { "High", "Low", "Off" };

    protected override void Start()
    {
        savedStatus();
        checkVibration();
        checkSound();
        checkGraphicsQuality();
    }

    public void savedStatus()
    {
        vibration = SaveStore.GetInt(SaveKeys.vibration, 0);
        sound = SaveStore.GetInt(SaveKeys.sound, 0);
        graphicsQuality = SaveStore.GetInt(SaveKeys.graphicsQuality, -1);
    }

    /// <summary>Hands the quality in force to the renderer and shows it on the switch.</summary>
    public void checkGraphicsQuality()
    {
        var render = Runtime.Render;
        var quality = render.ForcedQuality
            ?? (graphicsQuality >= 0 && graphicsQuality < qualityNames.Length ? (GraphicsQuality)graphicsQuality : render.SuggestedQuality);
        render.Quality = quality;
        if (graphicsQualityText != null) graphicsQualityText.Text = qualityNames[(int)quality];
    }

    /// <summary>High → Low → Off → High. The player's pick is stored and replaces a command-line choice.</summary>
    public void changeGraphicsQuality()
    {
        graphicsQuality = ((int)Runtime.Render.Quality + 1) % qualityNames.Length;
        SaveStore.SetInt(SaveKeys.graphicsQuality, graphicsQuality);
        Runtime.Render.ForcedQuality = null;
        checkGraphicsQuality();
    }

    public void checkVibration()
    {
        if (vibration != 0 && vibration != 1) return;
        foreach (var o in vibrationON) o.SetActive(vibration == 0);
        foreach (var o in vibrationOFF) o.SetActive(vibration == 1);
    }

    public void changeVibration()
    {
        if (vibration == 1)
        {
            vibration = 0;
            SaveStore.SetInt(SaveKeys.vibration, 0);
            checkVibration();
            GameHaptics.light();
        }
        else if (vibration == 0)
        {
            vibration = 1;
            SaveStore.SetInt(SaveKeys.vibration, 1);
            checkVibration();
        }
    }

    public void checkSound()
    {
        if (sound != 0 && sound != 1) return;
        foreach (var o in soundON) o.SetActive(sound == 0);
        foreach (var o in soundOFF) o.SetActive(sound == 1);
    }

    /// <summary>The sound switch; switching on plays a tap, as switching haptics on plays a pulse.</summary>
    public void changeSound()
    {
        if (sound == 1)
        {
            sound = 0;
            SaveStore.SetInt(SaveKeys.sound, 0);
            checkSound();
            GameSound.play(Platform.Services.SoundEffect.Tap);
        }
        else if (sound == 0)
        {
            sound = 1;
            SaveStore.SetInt(SaveKeys.sound, 1);
            checkSound();
        }
    }

    public void openSettingsMenu() => settingsMenu?.SetActive(true);
    public void closeSettingsMenu() => settingsMenu?.SetActive(false);
}
