namespace Hallpass.Platform.Services;

public enum AdFormat { Banner, Interstitial, Rewarded }

public enum BannerPosition { BottomCenter, TopCenter }

/// <summary>Where an ad unit stands, as the mediation debugger lists it.</summary>
public enum AdUnitState { NotLoaded, Loading, Ready, LoadFailed }
