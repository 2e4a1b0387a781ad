using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Economy.KidRoom;

/// <summary>The kid-room shop's pages: arrows, horizontal swipes and the slide between two pages.</summary>
public sealed partial class KidRoomManager
{
    public List<RectTransform> ShopMenus { get; set; } = new();
    public int CurrentShopMenu { get; set; }
    public GameObject? ArrowLeft { get; set; }
    public GameObject? ArrowRight { get; set; }
    public bool MovingLeft { get; set; }
    public bool MovingRight { get; set; }
    public float TimerMoveShop { get; set; }
    public float TimeMoveShop { get; set; } = 0.24f;
    public int ShopX { get; set; } = 500;
    public Vector2 FingerDown { get; set; }
    public Vector2 FingerUp { get; set; }
    public bool DetectSwipeOnlyAfterRelease { get; set; }
    public float SwipeThreshold { get; set; } = 20f;

    int Pages => ShopMenus.Count;

    /// <summary>Raised whenever the page shown changes (the page dots follow it).</summary>
    public event Action? PageChanged;

    public void MoveRight()
    {
        if (CurrentShopMenu >= Pages - 1 || MovingLeft || MovingRight) return;
        ShopMenus[CurrentShopMenu + 1].GameObject.SetActive(true);
        MovingRight = true;
        MovingLeft = false;
        CurrentShopMenu += 1;
        TimerMoveShop = 0;
        UpdateButtons();
        PageChanged?.Invoke();
    }

    public void MoveLeft()
    {
        if (CurrentShopMenu <= 0 || MovingLeft || MovingRight) return;
        ShopMenus[CurrentShopMenu - 1].GameObject.SetActive(true);
        TimerMoveShop = 0;
        MovingLeft = true;
        MovingRight = false;
        CurrentShopMenu -= 1;
        UpdateButtons();
        PageChanged?.Invoke();
    }

    // Gesture hooks: a finger moving left brings the next page.
    public void OnSwipeLeft() => MoveRight();
    public void OnSwipeRight() => MoveLeft();

    public void ChangeTabs()
    {
        for (int i = 0; i < Pages; i++) ShopMenus[i].GameObject.SetActive(false);
        if (Pages > 0)
        {
            CurrentShopMenu = Math.Clamp(CurrentShopMenu, 0, Pages - 1);
            var page = ShopMenus[CurrentShopMenu];
            page.GameObject.SetActive(true);
            page.AnchoredPosition = Vector2.Zero;
        }
        UpdateButtons();
        ArrowRight?.SetActive(CurrentShopMenu < Pages - 1);
        ArrowLeft?.SetActive(CurrentShopMenu > 0);
        PageChanged?.Invoke();
    }

    protected override void FixedUpdate()
    {
        if (!MovingRight && !MovingLeft) return;
        TimerMoveShop += Time.DeltaTime;
        float t = TimerMoveShop / TimeMoveShop;
        float x = MovingRight ? ShopX : -ShopX;
        for (int i = 0; i < Pages; i++)
            ShopMenus[i].AnchoredPosition = new Vector2(i == CurrentShopMenu ? MathX.Lerp(x, 0, t) : MathX.Lerp(0, -x, t), 0);
        if (TimerMoveShop < TimeMoveShop) return;
        TimerMoveShop = 0;
        MovingRight = MovingLeft = false;
        ChangeTabs();
    }

    // Swipes are read from the frame's touches rather than on the fixed step: a frame may run no fixed step at all
    // (60 frames a second against 50 steps), and a touch that begins or ends in such a frame would be lost.
    protected override void Update()
    {
        if (!KidRoomOpen || KidRoomShop is not { ActiveInHierarchy: true }) return;
        foreach (var touch in Input.Touches)
        {
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    FingerUp = FingerDown = touch.Position;
                    break;
                case TouchPhase.Moved when !DetectSwipeOnlyAfterRelease:
                    FingerDown = touch.Position;
                    CheckSwipe();
                    break;
                case TouchPhase.Ended:
                    FingerDown = touch.Position;
                    CheckSwipe();
                    break;
            }
        }
    }

    void CheckSwipe()
    {
        float v = MathF.Abs(FingerDown.Y - FingerUp.Y);
        float h = MathF.Abs(FingerDown.X - FingerUp.X);
        if (v > SwipeThreshold && v > h)
        {
            FingerUp = FingerDown; // a vertical swipe turns no page
        }
        else if (h > SwipeThreshold && h > v)
        {
            if (FingerDown.X > FingerUp.X) OnSwipeRight();
            else OnSwipeLeft();
            FingerUp = FingerDown;
        }
    }
}
