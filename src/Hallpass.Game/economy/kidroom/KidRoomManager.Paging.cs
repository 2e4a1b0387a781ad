using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>The kid-room shop's pages: arrows, horizontal swipes and the slide between two pages.</summary>
public sealed partial class KidRoomManager
{
    public List<RectTransform> shopMenus = new();
    public int currentShopMenu;
    public GameObject? arrowLeft, arrowRight;
    public bool movingLeft, movingRight;
    public float timerMoveShop;
    public float timeMoveShop = 0.24f;
    public int shopX = 500;
    public Vector2 fingerDown, fingerUp;
    public bool detectSwipeOnlyAfterRelease;
    public float SWIPE_THRESHOLD = 20f;

    int pages => shopMenus.Count;

    /// <summary>Raised whenever the page shown changes (the page dots follow it).</summary>
    public event Action? pageChanged;

    public void moveRight()
    {
        if (currentShopMenu >= pages - 1 || movingLeft || movingRight) return;
        shopMenus[currentShopMenu + 1].GameObject.SetActive(true);
        movingRight = true;
        movingLeft = false;
        currentShopMenu += 1;
        timerMoveShop = 0;
        updateButtons();
        pageChanged?.Invoke();
    }

    public void moveLeft()
    {
        if (currentShopMenu <= 0 || movingLeft || movingRight) return;
        shopMenus[currentShopMenu - 1].GameObject.SetActive(true);
        timerMoveShop = 0;
        movingLeft = true;
        movingRight = false;
        currentShopMenu -= 1;
        updateButtons();
        pageChanged?.Invoke();
    }

    // Gesture hooks: a finger moving left brings the next page.
    public void OnSwipeLeft() => moveRight();
    public void OnSwipeRight() => moveLeft();

    public void changeTabs()
    {
        for (int i = 0; i < pages; i++) shopMenus[i].GameObject.SetActive(false);
        if (pages > 0)
        {
            currentShopMenu = Math.Clamp(currentShopMenu, 0, pages - 1);
            var page = shopMenus[currentShopMenu];
            page.GameObject.SetActive(true);
            page.AnchoredPosition = Vector2.Zero;
        }
        updateButtons();
        arrowRight?.SetActive(currentShopMenu < pages - 1);
        arrowLeft?.SetActive(currentShopMenu > 0);
        pageChanged?.Invoke();
    }

    protected override void FixedUpdate()
    {
        if (!movingRight && !movingLeft) return;
        timerMoveShop += Time.DeltaTime;
        float t = timerMoveShop / timeMoveShop;
        float x = movingRight ? shopX : -shopX;
        for (int i = 0; i < pages; i++)
            shopMenus[i].AnchoredPosition = new Vector2(i == currentShopMenu ? MathX.Lerp(x, 0, t) : MathX.Lerp(0, -x, t), 0);
        if (timerMoveShop < timeMoveShop) return;
        timerMoveShop = 0;
        movingRight = movingLeft = false;
        changeTabs();
    }

    // Swipes are read from the frame's touches rather than on the fixed step: a frame may run no fixed step at all
    // (60 frames a second against 50 steps), and a touch that begins or ends in such a frame would be lost.
    protected override void Update()
    {
        if (!kidRoomOpen || kidRoomShop is not { ActiveInHierarchy: true }) return;
        foreach (var touch in Input.Touches)
        {
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    fingerUp = fingerDown = touch.Position;
                    break;
                case TouchPhase.Moved when !detectSwipeOnlyAfterRelease:
                    fingerDown = touch.Position;
                    checkSwipe();
                    break;
                case TouchPhase.Ended:
                    fingerDown = touch.Position;
                    checkSwipe();
                    break;
            }
        }
    }

    void checkSwipe()
    {
        float v = MathF.Abs(fingerDown.Y - fingerUp.Y);
        float h = MathF.Abs(fingerDown.X - fingerUp.X);
        if (v > SWIPE_THRESHOLD && v > h)
        {
            fingerUp = fingerDown; // a vertical swipe turns no page
        }
        else if (h > SWIPE_THRESHOLD && h > v)
        {
            if (fingerDown.X > fingerUp.X) OnSwipeRight();
            else OnSwipeLeft();
            fingerUp = fingerDown;
        }
    }
}
