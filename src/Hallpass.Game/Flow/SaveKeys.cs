namespace Hallpass.Game.Flow;

/// <summary>
/// Every key the game keeps in the save store. Numbered keys append the decimal number to a prefix, without
/// separator or leading zeros. Defaults live with the readers. Each mini-game's own keys live in its folder and are
/// listed by its module.
/// </summary>
public static class SaveKeys
{
    public const string CurrentLevel = "currentLevel";
    public const string CurrentMiniGame = "currentMiniGame";
    public const string Coins = "coins0";
    public const string CurrentWorld = "currentWorld";
    public const string Keys = "keys";
    public const string CurrentFillBox = "currentFillBox";
    public const string WatchAndGetValue = "watchAndGetValue";
    public const string OneTimeOfferFill = "oneTimeOfferFill";
    public const string OneTimeOfferValue = "oneTimeOfferValue";
    public const string AdsInterval = "ads_interval";
    public const string Vibration = "vibration";
    /// <summary>Graphics quality the player picked: 0 high, 1 low, 2 off; −1 (never written) follows the machine.</summary>
    public const string GraphicsQuality = "graphicsQuality";
    /// <summary>Sound effects: 0 on (a fresh install), 1 off; kept like "vibration".</summary>
    public const string Sound = "sound";
    /// <summary>Loudness of the sound effects, 0..100 (100 on a fresh install).</summary>
    public const string EffectsVolume = "effectsVolume";
    /// <summary>Reduced motion: 1 leaves out camera shake, bursts and flashes; 0 (a fresh install) shows them.</summary>
    public const string ReducedMotion = "reducedMotion";

    public static string NewOrder(int slot) => "newOrder" + slot.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public static string KeyCaught(int level) => "keyCaught" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public static string KidStuff(int item) => "kidStuff" + item.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public static string ShopObjectBought(int type, int obj) => $"shopObjectType{type}objectBought{obj}";
    public static string ShopObjectInUse(int type, int obj) => $"shopObjectType{type}objectInUse{obj}";
    public static string ShopObjectInUseWhichSpot(int type, int obj) => $"shopObjectType{type}objectInUseWhichSpot{obj}";

    /// <summary>The next index of a counter that wraps to 0 when it would reach <paramref name="count"/>.</summary>
    public static int Next(int index, int count) => index + 1 >= count ? 0 : index + 1;
}
