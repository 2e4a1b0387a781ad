/*
 * Defines progression, ad action and ad type values, numbered from 0 as declared.
 */
namespace Hallpass.Platform.Services;

public enum ProgressionStatus { Start, Complete, Fail }

public enum AdAction { Clicked, Show, FailedShow, RewardReceived, Request, Loaded }

public enum AdType { Video, RewardedVideo, Playable, Interstitial, OfferWall, Banner }
