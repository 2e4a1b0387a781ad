using System.Numerics;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>
/// The backpack on the level-completed card: it fills a step per completed level ("watchAndGetValue" levels in
/// all) and, when full, the card offers a video that gives a kid-room item. The shown fill glides to the target.
/// </summary>
public sealed class BoxManager : GameBehaviour
{
    public static BoxManager instance => Platform.Runtime.Current.Single<BoxManager>()!;

    public int currentFill;
    public float currentPercentage;
    public float currentPercentageDisplay;
    public List<Label> percentageFilledText = new();
    /// <summary>
    /// The dark share of each backpack, drawn over the empty part from the top in the bag's own rounded shape; its
    /// edge rises from 15 (empty) to 99 (full) of the bag's 100 units, so the fill runs from 0.85 to 0.01.
    /// </summary>
    public List<Image> blackFill = new();
    public float refVelocity;
    public float smoothTime = 0.275f;
    public List<Animator> backpackAnimator = new();
    public KidRoomRewardObject? watchAndGetPrize;

    int shownPercent = -1;

    protected override void Start()
    {
        getSavedStatus();
        updateText();
    }

    /// <summary>Only the count is kept; the bar starts empty each run and glides up at the next completed level.</summary>
    public void getSavedStatus() => currentFill = SaveStore.GetInt(SaveKeys.currentFillBox, 0);

    protected override void Update()
    {
        float target = currentPercentage, shown = currentPercentageDisplay;
        updateText();
        if (MathF.Abs(target - shown) <= 0.1f) currentPercentageDisplay = target;
    }

    public void updateText()
    {
        currentPercentageDisplay = Smoothing.smoothDamp(currentPercentageDisplay, currentPercentage, ref refVelocity, smoothTime, Time.DeltaTime);
        int rounded = (int)MathF.Round(currentPercentageDisplay, MidpointRounding.AwayFromZero);
        if (rounded != shownPercent)
        {
            shownPercent = rounded;
            string text = "%" + rounded.ToString(System.Globalization.CultureInfo.InvariantCulture);
            foreach (var label in percentageFilledText) label.Text = text;
        }
        float y = Platform.MathX.Lerp(15, 99, currentPercentageDisplay / 100f);
        foreach (var mask in blackFill) mask.FillAmount = (100 - y) / 100f;
    }

    public void winFill()
    {
        int n = SaveStore.GetInt(SaveKeys.watchAndGetValue, 4);
        int fill = SaveStore.GetInt(SaveKeys.currentFillBox, 0) + 1;
        currentFill = fill;
        // A count of 0 (or less) fills the box at every level.
        currentPercentage = n > 0 ? 100f / n * fill : float.PositiveInfinity;
        SaveStore.SetInt(SaveKeys.currentFillBox, fill);
        if (currentPercentage >= 100)
        {
            currentPercentage = 100;
            SaveStore.SetInt(SaveKeys.currentFillBox, 0);
            Invoke(nameof(backpackAnim), 0.7f);
            Invoke(nameof(showVideoButton), 0.7f);
        }
    }

    public void backpackAnim()
    {
        foreach (var a in backpackAnimator) a.SetTrigger("anim");
    }

    public void showVideoButton() => Menus.instance.showVideoBox(true);

    /// <summary>The watch-and-get video paid out: a kid-room item, and the backpack empties.</summary>
    public void watchAndGet()
    {
        var room = KidRoomManager.instance;
        room.randomPrize();
        watchAndGetPrize?.changeObject();
        room.givePrize();
        currentPercentage = 0;
    }
}
