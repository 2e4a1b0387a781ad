using Hallpass.Game.Publisher;

namespace Hallpass.Game.Flow;

/// <summary>
/// The boot object. On creation it starts game analytics and reports the app's activation to the social
/// service; in the boot scene it switches to the game scene on the next frame, in the game scene it shows the
/// banner. Coming back from the background reports one more activation.
/// </summary>
public sealed class Ads : GameBehaviour
{
    public const int GameSceneIndex = 1;

    /// <summary>Set on the boot scene's instance, clear on the game scene's.</summary>
    public bool Boot { get; set; }

    protected override void Awake()
    {
        Runtime.Services.GameAnalytics.Initialize();
        ReportActivation();
    }

    void ReportActivation()
    {
        var social = Runtime.Services.Social;
        if (social.IsInitialized) social.ActivateApp();
        else social.Initialize(() => social.ActivateApp());
    }

    protected override void Start()
    {
        if (Boot)
        {
            Invoke(ChangeToGame, 0f);
            return;
        }
        OrvoMAX.Instance.ShowBanner();
        LogDebug("showbanner");
    }

    public void ChangeToGame() => Runtime.LoadScene(GameSceneIndex);

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) ReportActivation();
    }
}
