/*
 * Fixes the spelling of the names that tell one service's journal records from another's; as
 * constants, they are compiled into using code.
 */
namespace Hallpass.Platform.Services;

/// <summary>The <c>service</c> names of journal records.</summary>
public static class JournalServices
{
    public const string AppAnalytics = "app-analytics";
    public const string GameAnalytics = "game-analytics";
    public const string Attribution = "attribution";
    public const string Social = "social";
    public const string Ads = "ads";
    public const string Haptics = "haptics";
}
