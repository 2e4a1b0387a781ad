using System.Numerics;
using Hallpass.Game.Economy.KidRoom;
using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Screens;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Economy.Box;

/// <summary>
/// The backpack on the level-completed card: it fills a step per completed level ("watchAndGetValue" levels in
/// all) and, when full, the card offers a video that gives a kid-room item. The shown fill glides to the target.
/// </summary>
public sealed class BoxManager : GameBehaviour
{
    public int CurrentFill { get; set; }
    public float CurrentPercentage { get; set; }
    public float CurrentPercentageDisplay { get; set; }
    public List<Label> PercentageFilledText { get; set; } = new();
    /// <summary>
    /// The dark share of each backpack, drawn over the empty part from the top in the bag's own rounded shape; its
    /// edge rises from 15 (empty) to 99 (full) of the bag's 100 units, so the fill runs from 0.85 to 0.01.
    /// </summary>
    public List<Image> BlackFill { get; set; } = new();
    float refVelocity;
    public float SmoothTime { get; set; } = 0.275f;
    public List<Animator> BackpackAnimator { get; set; } = new();
    public KidRoomRewardObject? WatchAndGetPrize { get; set; }

    int shownPercent = -1;

    protected override void Start()
    {
        GetSavedStatus();
        UpdateText();
    }

    /// <summary>Only the count is kept; the bar starts empty each run and glides up at the next completed level.</summary>
    public void GetSavedStatus() => CurrentFill = GetIntInRange(SaveKeys.CurrentFillBox, 0, 0, int.MaxValue - 1);

    protected override void Update()
    {
        float target = CurrentPercentage, shown = CurrentPercentageDisplay;
        UpdateText();
        if (MathF.Abs(target - shown) <= 0.1f) CurrentPercentageDisplay = target;
    }

    public void UpdateText()
    {
        CurrentPercentageDisplay = Smoothing.SmoothDamp(CurrentPercentageDisplay, CurrentPercentage, ref refVelocity, SmoothTime, Time.DeltaTime);
        int rounded = (int)MathF.Round(CurrentPercentageDisplay, MidpointRounding.AwayFromZero);
        if (rounded != shownPercent)
        {
            shownPercent = rounded;
            string text = "%" + rounded.ToString(System.Globalization.CultureInfo.InvariantCulture);
            foreach (var label in PercentageFilledText) label.Text = text;
        }
        float y = Platform.MathX.Lerp(15, 99, CurrentPercentageDisplay / 100f);
        foreach (var mask in BlackFill) mask.FillAmount = (100 - y) / 100f;
    }

    public void WinFill()
    {
        int n = SaveStore.GetInt(SaveKeys.WatchAndGetValue, 4);
        int fill = SaveStore.GetInt(SaveKeys.CurrentFillBox, 0) + 1;
        CurrentFill = fill;
        // A count of 0 (or less) fills the box at every level.
        CurrentPercentage = n > 0 ? 100f / n * fill : float.PositiveInfinity;
        SaveStore.SetInt(SaveKeys.CurrentFillBox, fill);
        if (CurrentPercentage >= 100)
        {
            CurrentPercentage = 100;
            SaveStore.SetInt(SaveKeys.CurrentFillBox, 0);
            Invoke(BackpackAnim, 0.7f);
            Invoke(ShowVideoButton, 0.7f);
        }
    }

    public void BackpackAnim()
    {
        foreach (var a in BackpackAnimator) a.SetTrigger("anim");
    }

    /// <summary>The card turns to its video offer, but not under a dialog: it waits until every one has gone.</summary>
    public void ShowVideoButton() => Screens.Dialogs.WhenClear(() => Screens.Completed.ShowBackpackOffer(full: true));

    /// <summary>The shown fill goes straight to its target: a card under a dialog holds still.</summary>
    public void Settle()
    {
        CurrentPercentageDisplay = CurrentPercentage;
        refVelocity = 0;
        UpdateText();
    }

    /// <summary>The screens, whose level-completed card shows the backpack.</summary>
    public LevelScreens Screens { get; internal set; } = null!;
    public KidRoomManager KidRoom { get; internal set; } = null!;

    /// <summary>The watch-and-get video paid out: a kid-room item, and the backpack empties.</summary>
    public void WatchAndGet()
    {
        var room = KidRoom;
        room.RandomPrize();
        WatchAndGetPrize?.ChangeObject();
        room.GivePrize();
        CurrentPercentage = 0;
    }
}
