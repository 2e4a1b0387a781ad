using System.Globalization;
using System.Text;

namespace Hallpass.Platform.Services;

/// <summary>
/// What differs from one build of the game to another: the ad network's SDK key and ad units, the attribution
/// tokens and the store page. Read by <see cref="Load"/> from <c>hallpass.settings.json</c> beside the executable,
/// which the same file in the data directory may override key by key. The SDK key never appears in text.
/// </summary>
public sealed record BuildSettings
{
    public const string FileName = "hallpass.settings.json";

    public required string AdSdkKey { get; init; }
    public required string BannerAdUnitId { get; init; }
    public required string InterstitialAdUnitId { get; init; }
    public required string RewardedAdUnitId { get; init; }
    public required string AttributionAppToken { get; init; }
    public required AttributionTokens AttributionEvents { get; init; }
    public required string StorePageAddress { get; init; }

    /// <summary>The values the game ships with (the embedded copy of the shipped file).</summary>
    public static BuildSettings Default => BuildSettingsLoader.Embedded;

    /// <summary>
    /// The shipped file from <paramref name="shippedDirectory"/> (the executable's directory unless told), then the
    /// data directory's file over it. A value that is missing keeps the layer below; a malformed one is refused
    /// with a log line and keeps it too. Attribution events are taken only by the names the game declares
    /// (<paramref name="declaredEvents"/>; those of the built-in copy unless given), and a declared name left
    /// without a token is logged. <paramref name="defaultEvents"/> are the game's own tokens, under every file: a
    /// file that names one of those events overrides its token.
    /// </summary>
    public static BuildSettings Load(string? dataDirectory, GameLog log, string? shippedDirectory = null,
        IReadOnlyCollection<string>? declaredEvents = null, IReadOnlyDictionary<string, string>? defaultEvents = null) =>
        BuildSettingsLoader.Load(shippedDirectory ?? AppContext.BaseDirectory, dataDirectory, log, declaredEvents, defaultEvents);

    bool PrintMembers(StringBuilder builder)
    {
        builder.Append(CultureInfo.InvariantCulture, $"AdSdkKey = (hidden), BannerAdUnitId = {BannerAdUnitId}, InterstitialAdUnitId = {InterstitialAdUnitId}, ");
        builder.Append(CultureInfo.InvariantCulture, $"RewardedAdUnitId = {RewardedAdUnitId}, AttributionAppToken = {AttributionAppToken}, ");
        builder.Append(CultureInfo.InvariantCulture, $"AttributionEvents = {AttributionEvents}, StorePageAddress = {StorePageAddress}");
        return true;
    }
}
