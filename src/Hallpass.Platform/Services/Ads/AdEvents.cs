namespace Hallpass.Platform.Services;

/// <summary>Which ad an event is about.</summary>
public sealed record AdInfo(AdFormat Format, string AdUnitId);

/// <summary>A failed load or display, with the network's error code (see <see cref="AdErrorCodes"/>).</summary>
public sealed record AdError(AdFormat Format, string AdUnitId, int Code, string Message);

/// <summary>What a rewarded ad pays, as the network labels it.</summary>
public sealed record AdReward(string Label, int Amount);

/// <summary>The error codes of the local ad network.</summary>
public static class AdErrorCodes
{
    /// <summary>The load ran but no ad was available (the configured fill rate said no).</summary>
    public const int NoFill = 204;
    /// <summary>A load was asked for before the network was initialised.</summary>
    public const int NotInitialized = -1;
    /// <summary>A show was asked for while no ad of that unit was loaded.</summary>
    public const int NotReady = -2;
    /// <summary>A show was asked for while another full-screen ad was on screen.</summary>
    public const int AlreadyShowing = -3;
}

/// <summary>One line of the mediation debugger's listing.</summary>
public sealed record AdUnitStatus(AdFormat Format, string AdUnitId, AdUnitState State, int? LastErrorCode, bool BannerShown);
