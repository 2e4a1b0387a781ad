namespace Hallpass.Platform.Services;

/// <summary>A banner as the interface draws it: shown when it is both loaded and asked to show.</summary>
public sealed class BannerView
{
    internal BannerView(string adUnitId) => AdUnitId = adUnitId;

    public string AdUnitId { get; }
    public BannerPosition Position { get; internal set; } = BannerPosition.BottomCenter;
    public Color BackgroundColor { get; internal set; } = Color.White;
    /// <summary>Created by the game (show and hide may come earlier and are remembered).</summary>
    public bool Created { get; internal set; }
    public bool Loaded { get; internal set; }
    /// <summary>The game asked to show it and has not hidden it since.</summary>
    public bool ShowRequested { get; internal set; }
    public bool Visible => Created && Loaded && ShowRequested;
}
