namespace Hallpass.Game;

/// <summary>
/// The boot object. On creation it starts game analytics and reports the app's activation to the social
/// service; in the boot scene it switches to the game scene on the next frame, in the game scene it shows the
/// banner. Coming back from the background reports one more activation.
/// </summary>
public sealed class Ads : GameBehaviour
{
    public const int GameSceneIndex = 1;

    /// <summary>Set on the boot scene's instance, clear on the game scene's.</summary>
    public bool boot;

    protected override void Awake()
    {
        Runtime.Services.GameAnalytics.Initialize();
        reportActivation();
    }

    void reportActivation()
    {
        var social = Runtime.Services.Social;
        if (social.IsInitialized) social.ActivateApp();
        else social.Initialize(() => social.ActivateApp());
    }

    protected override void Start()
    {
        if (boot)
        {
            Invoke(nameof(changeToGame), 0f);
            return;
        }
        OrvoMAX.Instance.ShowBanner();
        LogDebug("showbanner");
    }

    public void changeToGame() => Runtime.LoadScene(GameSceneIndex);

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) reportActivation();
    }
}
