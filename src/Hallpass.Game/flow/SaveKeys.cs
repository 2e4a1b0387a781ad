namespace Hallpass.Game;

/// <summary>
/// Every key the game keeps in the save store. Numbered keys append the decimal number to a prefix, without
/// separator or leading zeros. Defaults live with the readers.
/// </summary>
public static class SaveKeys
{
    public const string currentLevel = "currentLevel";
    public const string currentMiniGame = "currentMiniGame";
    public const string coins = "coins0";
    public const string currentWorld = "currentWorld";
    public const string keys = "keys";
    public const string currentFillBox = "currentFillBox";
    public const string watchAndGetValue = "watchAndGetValue";
    public const string oneTimeOfferFill = "oneTimeOfferFill";
    public const string oneTimeOfferValue = "oneTimeOfferValue";
    public const string ads_interval = "ads_interval";
    public const string vibration = "vibration";
    /// <summary>Graphics quality the player picked: 0 high, 1 low, 2 off; −1 (never written) follows the machine.</summary>
    public const string graphicsQuality = "graphicsQuality";
    /// <summary>Sound effects: 0 on (a fresh install), 1 off; kept like "vibration".</summary>
    public const string sound = "sound";
    public const string levelExam = "levelExam";
    public const string levelExamType = "levelExamType";
    public const string levelBoard = "levelBoard";
    public const string levelCatch = "levelCatch";
    public const string playgroundType = "playgroundType";
    public const string levelCommuter = "levelCommuter";
    public const string backgroundTypeCommuters = "backgroundTypeCommuters";
    public const string backgroundTypeLockers = "backgroundTypeLockers";
    public const string completedFirstLocker = "completedFirstLocker";
    public const string levelPaperToss = "levelPaperToss";
    public const string bucketType = "bucketType";
    public const string backgroundTypePaperToss = "backgroundTypePaperToss";
    public const string levelRopeJump = "levelRopeJump";
    public const string playgroundRopeJumpType = "playgroundRopeJumpType";
    public const string levelSortIt = "levelSortIt";
    public const string backgroundTypeSortIt = "backgroundTypeSortIt";

    public static string newOrder(int slot) => "newOrder" + slot.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public static string keyCaught(int level) => "keyCaught" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public static string kidStuff(int item) => "kidStuff" + item.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public static string shopObjectBought(int type, int obj) => $"shopObjectType{type}objectBought{obj}";
    public static string shopObjectInUse(int type, int obj) => $"shopObjectType{type}objectInUse{obj}";
    public static string shopObjectInUseWhichSpot(int type, int obj) => $"shopObjectType{type}objectInUseWhichSpot{obj}";

    /// <summary>The next index of a counter that wraps to 0 when it would reach <paramref name="count"/>.</summary>
    public static int Next(int index, int count) => index + 1 >= count ? 0 : index + 1;
}
