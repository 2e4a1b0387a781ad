using System.Collections.Concurrent;
using Hallpass.Platform;

namespace Hallpass.Game.Scenes;

/// <summary>
/// The one palette of the game: saturated, friendly school colours. Every set and screen takes its colours
/// from here so that the mini-games look like one game.
/// </summary>
public static class Palette
{
    // Interface
    public static readonly Color Accent = Color.FromHex("#FF8A1F");      // the main action (continue, play)
    public static readonly Color AccentDark = Color.FromHex("#D96400");
    public static readonly Color Video = Color.FromHex("#7B4DFF");       // buttons that play a video
    public static readonly Color VideoSoft = Color.FromHex("#EEE8FF");   // backing of a video's note
    public static readonly Color Positive = Color.FromHex("#34C759");
    public static readonly Color Negative = Color.FromHex("#FF4D5E");
    public static readonly Color DisabledDark = Color.FromHex("#6E7590");
    public static readonly Color PanelLight = Color.FromHex("#FFFFFF");
    public static readonly Color PanelShade = Color.FromHex("#1E2A4A").WithAlpha(0.55f);
    public static readonly Color DialogShade = Color.FromHex("#141C33").WithAlpha(0.72f); // behind a dialog, over a card
    public static readonly Color Ink = Color.FromHex("#1E2A4A");         // text on light panels
    public static readonly Color InkSoft = Color.FromHex("#5B6785");
    public static readonly Color Gold = Color.FromHex("#FFC629");
    public static readonly Color GoldDark = Color.FromHex("#E09B00");
    public static readonly Color VideoDark = Color.FromHex("#5530CC");   // the lip under a video button
    public static readonly Color PositiveDark = Color.FromHex("#249A45");
    public static readonly Color TealDark = Color.FromHex("#1E9C91");
    public static readonly Color CardRim = Color.FromHex("#C9D3E8");
    public static readonly Color SwitchOff = Color.FromHex("#B8BFCF");   // a switch that is off, a chip not chosen
    public static readonly Color Disabled = Color.FromHex("#8C93A8");    // the cover of a button that cannot act yet
    public static readonly Color PrizeBack = Color.FromHex("#FFF4CC");
    public static readonly Color RingBack = Color.FromHex("#E6E0FF");
    public static readonly Color Backdrop = Ink;                         // the chest screen behind its chests

    // School
    public static readonly Color Red = Color.FromHex("#FF5A5F");
    public static readonly Color Orange = Color.FromHex("#FF9F1C");
    public static readonly Color Yellow = Color.FromHex("#FFD23F");
    public static readonly Color Green = Color.FromHex("#3DDC84");
    public static readonly Color Teal = Color.FromHex("#2EC4B6");
    public static readonly Color Blue = Color.FromHex("#3A86FF");
    public static readonly Color Purple = Color.FromHex("#8E6CFF");
    public static readonly Color Pink = Color.FromHex("#FF7EB6");
    public static readonly Color Brown = Color.FromHex("#A0673C");
    public static readonly Color Wood = Color.FromHex("#D9A066");
    public static readonly Color WoodDark = Color.FromHex("#9C6B3F");
    public static readonly Color Chalkboard = Color.FromHex("#2F5D50");
    public static readonly Color Wall = Color.FromHex("#F4EBDD");
    public static readonly Color Floor = Color.FromHex("#E3C9A1");
    public static readonly Color Grass = Color.FromHex("#7BD389");
    public static readonly Color Asphalt = Color.FromHex("#7A8190");
    public static readonly Color Metal = Color.FromHex("#C9D1DC");
    public static readonly Color White = Color.FromHex("#FFFFFF");
    public static readonly Color Dark = Color.FromHex("#2B2D42");
    public static readonly Color PaperCream = Color.FromHex("#FFF3D1");
    public static readonly Color PaperBlue = Color.FromHex("#DCEBFF");
    public static readonly Color Sky = Color.FromHex("#BFE3FF");         // behind every set
    public static readonly Color WindowSky = Color.FromHex("#9ADCFF");
    public static readonly Color Slate = Color.FromHex("#2E3440");

    // The kid room and its shop
    public static readonly Color Navy = Color.FromHex("#24305E");
    public static readonly Color Cream = Color.FromHex("#FFF6E5");
    public static readonly Color Leaf = Color.FromHex("#2FAE66");
    public static readonly Color Terracotta = Color.FromHex("#D9734E");
    public static readonly Color Water = Color.FromHex("#7FD6FF");
    public static readonly Color Glass = Color.FromHex("#DFF6FF");
    public static readonly Color Cushion = Color.FromHex("#FFB85C");
    public static readonly Color PosterSky = Color.FromHex("#8FD3FF");
    public static readonly Color Sun = Color.FromHex("#FFB347");
    public static readonly Color Fur = Color.FromHex("#C98B5E");

    // People
    public static readonly Color[] Skin = { Color.FromHex("#FFD7B5"), Color.FromHex("#F1B98C"), Color.FromHex("#C98B5E"), Color.FromHex("#8D5A3B") };
    public static readonly Color[] Hair = { Color.FromHex("#3B2618"), Color.FromHex("#8B5A2B"), Color.FromHex("#F2C14E"), Color.FromHex("#1C1C1C"), Color.FromHex("#C0462C") };
    public static readonly Color[] Shirts = { Red, Blue, Green, Yellow, Purple, Teal, Orange, Pink };

    static readonly ConcurrentDictionary<(Color, bool, bool), Material> Shared = new();

    /// <summary>A shared material for a colour, so that parts of one colour draw together.</summary>
    public static Material Mat(Color c, bool transparent = false, bool unlit = false)
    {
        // Looked up every frame by some behaviours: reads take no lock; a new colour is made once, under one.
        if (Shared.TryGetValue((c, transparent, unlit), out var m)) return m;
        lock (Shared)
            return Shared.GetOrAdd((c, transparent, unlit), static k => new Material(k.Item1.ToString(), k.Item1, k.Item2) { Unlit = k.Item3 });
    }
}
