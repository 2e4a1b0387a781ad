namespace Hallpass.Game.Publisher;

/// <summary>How a rewarded ad ended, as told to <see cref="OrvoMAX.RewardedAdResultCallBack"/>.</summary>
public enum RewardAdResult
{
    Skipped = 0,
    Reward = 1,
    Failed = 2,
}
