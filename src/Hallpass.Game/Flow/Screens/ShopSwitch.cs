using Hallpass.Game.Economy.KidRoom;
using Hallpass.Game.Framing;
using Hallpass.Game.Publisher;
using Hallpass.Platform;

namespace Hallpass.Game.Flow.Screens;

/// <summary>
/// The switch between the level and the kid room ("My room" and "Back"): the room's set and interface in
/// place of the level's, the camera on the room, and the attribution event of a shop visit.
/// </summary>
public sealed class ShopSwitch : GameBehaviour
{
    readonly List<GameObject> shopParts = new();
    readonly List<GameObject> gameParts = new();

    public GameObject ShopButton { get; internal set; } = null!;
    public GameObject GameButton { get; internal set; } = null!;
    public GameObject TutorialHint { get; internal set; } = null!;
    public LevelScreens Flow { get; internal set; } = null!;
    public CameraChangeView Views { get; internal set; } = null!;
    public KidRoomManager KidRoom { get; internal set; } = null!;

    /// <summary>The kid room's 3D set; the economy builds it after the screens.</summary>
    public GameObject RoomSet { get; private set; } = null!;

    public bool InShop { get; private set; }

    public void SetRoomSet(GameObject room) => RoomSet = room;

    /// <summary>Interface shown only in the room, and only outside it.</summary>
    public void AddShopPart(GameObject part) => shopParts.Add(part);
    public void AddGamePart(GameObject part) => gameParts.Add(part);

    protected override void Start() => ShowShopButton();

    /// <summary>"My room" on offer (ready, completed and failed screens).</summary>
    public void ShowShopButton()
    {
        ShopButton.SetActive(true);
        GameButton.SetActive(false);
    }

    /// <summary>Neither button (while playing).</summary>
    public void HideButtons()
    {
        ShopButton.SetActive(false);
        GameButton.SetActive(false);
    }

    public void GoToShop()
    {
        RoomSet.SetActive(true);
        InShop = true;
        Views.GoToShop();
        KidRoom.ChangeSkybox();
        foreach (var o in shopParts) o.SetActive(true);
        foreach (var o in gameParts) o.SetActive(false);
        ShopButton.SetActive(false);
        GameButton.SetActive(true);
        Flow.HideSets();
        OrvoAnalytics.Instance.LogAdjustEvent(OrvoAnalytics.Instance.EventToken(AttributionEventNames.ShopOpened));
    }

    /// <summary>The hint bubble: the room with its shop open.</summary>
    public void GoToShopTutorial()
    {
        GoToShop();
        KidRoom.OpenKidRoomShop();
        TutorialHint.SetActive(false);
    }

    public void GoToGame()
    {
        RoomSet.SetActive(false);
        InShop = false;
        // The set shows before the camera frames it: the framing measures the set's shown objects, and with the set
        // still hidden the camera fell back to its authored spot, closer in (a set's edges cut off).
        foreach (var o in shopParts) o.SetActive(false);
        foreach (var o in gameParts) o.SetActive(true);
        Flow.ShowCurrentSet();
        Views.ChangeMiniGame();
        Views.LeaveShop();
        ShowShopButton();
    }
}
