/*
 * Builds the debugger panel hidden and then keeps it in step with the ad network by polling in
 * Update. The component sits on the canvas object and not on the panel, so switching the panel off
 * does not switch off the code that has to bring it back. Close only tells the network; the panel
 * disappears when a later Update sees the flag drop. While it is shown, Refresh takes unit ids
 * from OrvoMAX and joins them with the network's unit list by format and id.
 */
using System.Globalization;
using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Game.Scenes.Screens;
using Hallpass.Platform;
using Hallpass.Platform.Services;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Publisher;

/// <summary>
/// The ad network's mediation debugger as an overlay: whether the network is up, when the next interstitial may
/// show, and the three ad units with their states. Opened by <see cref="OrvoMAX.ShowMAXDebugger"/> (in the game,
/// by holding the top-left corner, see <see cref="DebuggerCorner"/>), closed by its button.
/// </summary>
public sealed class MediationDebuggerView : Behaviour
{
    /// <summary>
    /// The widgets of one ad unit's box that Refresh rewrites; Format decides which id the row
    /// looks up.
    /// </summary>
    sealed class Row
    {
        public AdFormat Format { get; set; }
        public Label Id { get; set; } = null!;
        public Image Pill { get; set; } = null!;
        public Label State { get; set; } = null!;
        public Label Extra { get; set; } = null!;
    }

    public GameObject Panel { get; set; } = null!;
    public Label Network { get; set; } = null!;
    public Label Interval { get; set; } = null!;
    /// <summary>
    /// Assigned after Build by the code that creates both; while it is null, Update skips the
    /// corner.
    /// </summary>
    public DebuggerCorner? Corner { get; set; }
    readonly List<Row> rows = new();
    /// <summary>
    /// Starts false to match the panel, which Build leaves inactive.
    /// </summary>
    bool wasShown;

    IAdNetwork Ads => Runtime.Services.Ads;

    public static MediationDebuggerView Build(Canvas canvas)
    {
        var view = canvas.GameObject.AddComponent<MediationDebuggerView>();
        var root = Ui.Rect(canvas, "MediationDebugger", Anchors.Stretch, Vector2.Zero);
        UiKit.Shade(root);
        var card = UiKit.Card(root, "Card", new Vector2(940, 1240), Vector2.Zero);
        UiKit.Title(card, "Title", "Ad debugger", -80, Palette.Ink, 80);
        view.Network = Ui.Label(card, "Network", Anchors.Top, "Network: starting", 46, Palette.InkSoft, position: new Vector2(0, -200));
        view.Interval = Ui.Label(card, "Interval", Anchors.Top, "Next interstitial: now", 46, Palette.InkSoft, position: new Vector2(0, -262));
        var formats = new[] { (AdFormat.Banner, "Banner"), (AdFormat.Interstitial, "Interstitial"), (AdFormat.Rewarded, "Rewarded") };
        for (int i = 0; i < formats.Length; i++)
        {
            var (format, name) = formats[i];
            // Rows sit at -370, -585 and -800; a step of 215 with boxes 190 high leaves a gap of
            // 25.
            var box = UiDecor.Panel(card, name + "Row", Anchors.Top, new Vector2(840, 190), Palette.Wall, 36, new Vector2(0, -370 - i * 215));
            var title = Ui.Label(box, "Format", Anchors.Left, name, 54, Palette.Ink, position: new Vector2(36, 30), bold: true);
            title.Align = TextAlign.Left;
            var id = Ui.Label(box, "Unit", Anchors.Left, "-", 36, Palette.InkSoft, position: new Vector2(36, -34));
            id.Align = TextAlign.Left;
            var pill = UiDecor.Panel(box, "State", Anchors.Right, new Vector2(290, 84), Palette.InkSoft, 42, new Vector2(-30, 22));
            var state = Ui.Label(pill, "Text", Anchors.Stretch, "Not used", 40, Palette.White, Vector2.Zero, bold: true);
            var extra = Ui.Label(box, "Extra", Anchors.Right, "", 34, Palette.InkSoft, position: new Vector2(-40, -50));
            extra.Align = TextAlign.Right;
            view.rows.Add(new Row { Format = format, Id = id, Pill = pill, State = state, Extra = extra });
        }
        UiKit.AccentButton(card, "CloseDebugger", "Close", view.Close, new Vector2(0, -520), 480);
        root.GameObject.SetActive(false);
        view.Panel = root.GameObject;
        return view;
    }

    public void Close() => Ads.HideMediationDebugger();

    protected override void Update()
    {
        // The corner is off while a level is played, so it never takes a touch meant for the game.
        if (Corner != null)
        {
            // With no mini-game manager present, nothing counts as being played and the corner
            // stays on.
            bool playing = Runtime.Single<MiniGamesManager>()?.PlayingMiniGame ?? false;
            // Equal values mean the corner is in the wrong state, active during play or inactive
            // outside it, so SetActive is called only when something has to change.
            if (Corner.GameObject.ActiveSelf == playing) Corner.GameObject.SetActive(!playing);
        }

        bool shown = Ads.IsMediationDebuggerShowing;
        if (shown != wasShown)
        {
            wasShown = shown;
            Panel.SetActive(shown);
        }
        // Runs after the panel is switched on, so the texts from Build are replaced in the same
        // frame.
        if (shown) Refresh();
    }

    void Refresh()
    {
        // May be null; the interval line is then blank and the ids are empty, shown as "-".
        var max = Runtime.Single<OrvoMAX>();
        Network.Text = Ads.IsInitialized ? "Network: ready" : "Network: starting";
        Interval.Text = max == null ? "" : NextInterstitial(max);
        var units = Ads.Units;
        foreach (var row in rows)
        {
            string unitId = max == null ? "" : row.Format switch
            {
                AdFormat.Banner => max.BannerAdUnitId,
                AdFormat.Interstitial => max.InterstitialAdUnitId,
                _ => max.RewardedAdUnitId,
            };
            row.Id.Text = unitId.Length > 0 ? unitId : "-";
            // Stays null when no unit has both this format and this id, and the row then reads
            // "Not used". A unit of the right format under another id does not count.
            AdUnitStatus? status = null;
            foreach (var u in units)
                if (u.Format == row.Format && u.AdUnitId == unitId) { status = u; break; }
            // A null status falls through to the last arm. In the failed arm a missing error code
            // adds nothing after "Failed ".
            var (text, colour) = status?.State switch
            {
                AdUnitState.Ready => ("Ready", Palette.Positive),
                AdUnitState.Loading => ("Loading", Palette.Orange),
                AdUnitState.LoadFailed => ("Failed " + status.LastErrorCode?.ToString(CultureInfo.InvariantCulture), Palette.Negative),
                AdUnitState.NotLoaded => ("Not loaded", Palette.InkSoft),
                _ => ("Not used", Palette.InkSoft),
            };
            row.State.Text = text;
            row.Pill.Color = colour;
            row.Extra.Text = row.Format == AdFormat.Banner && status != null ? (status.BannerShown ? "on screen" : "hidden") : "";
        }
    }

    string NextInterstitial(OrvoMAX max)
    {
        // No ad has been shown yet, so there is no interval to wait out.
        if (max.LastAdShowTime is null) return "Next interstitial: now";
        int waited = max.GetDifferencesBetweenLastAdShownTimeInSecondsFrom(max.LocalNow());
        // Widened to long so that the subtraction cannot overflow an int. With an interval of 30
        // and 12 seconds waited the text says "in 18 s"; from 30 on it says "now".
        long left = (long)max.AdsInterval - waited;
        return left <= 0 ? "Next interstitial: now" : $"Next interstitial: in {left} s";
    }
}
