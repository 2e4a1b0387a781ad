using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>The publisher's front for ads (banner, paced interstitials, rewarded videos with a reward kind).</summary>
public sealed class OrvoMAX : PersistentSingle<OrvoMAX>
{
    public static OrvoMAX Instance => Platform.Runtime.Current.SingleOrCreate<OrvoMAX>();

    public bool isBannerShowing;
    public bool rewardTripleBool, secondChanceBool, rewardWatchAndGetBool, rewardOneTimeOfferBool, rewardChestBool;

    public void ShowBanner() => isBannerShowing = true;
    public void HideBanner() => isBannerShowing = false;
    public void ShowInterstitial() { }
    public void ShowRewardedAd() { }
    public bool IsRewardedAdReady() => false;
    public void LoadRewardedAd() { }
    public void updateAdsInterval() { }

    public void setBoolsFalse() => rewardTripleBool = secondChanceBool = rewardWatchAndGetBool = rewardOneTimeOfferBool = rewardChestBool = false;
    public void rewardTripleVideo() { setBoolsFalse(); rewardTripleBool = true; }
    public void rewardSecondChanceVideo() { setBoolsFalse(); secondChanceBool = true; }
    public void rewardWatchAndGetVideo() { setBoolsFalse(); rewardWatchAndGetBool = true; }
    public void rewardOneTimeOfferVideo() { setBoolsFalse(); rewardOneTimeOfferBool = true; }
    public void rewardChestVideo() { setBoolsFalse(); rewardChestBool = true; }
}
