using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>The settings menu and its one switch: haptic feedback on or off (stored as "vibration", 0 = on).</summary>
public sealed class SettingsScript : GameBehaviour
{
    public static SettingsScript instance => Platform.Runtime.Current.Single<SettingsScript>()!;

    public int vibration;
    public List<GameObject> vibrationON = new();
    public List<GameObject> vibrationOFF = new();
    public GameObject? settingsMenu;

    protected override void Start()
    {
        savedStatus();
        checkVibration();
    }

    public void savedStatus() => vibration = SaveStore.GetInt(SaveKeys.vibration, 0);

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

    public void openSettingsMenu() => settingsMenu?.SetActive(true);
    public void closeSettingsMenu() => settingsMenu?.SetActive(false);
}
