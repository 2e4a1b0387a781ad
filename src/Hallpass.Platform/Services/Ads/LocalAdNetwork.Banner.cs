namespace Hallpass.Platform.Services;

public sealed partial class LocalAdNetwork
{
    // Show and hide may come before the banner is created (the game's start-up order does not fix which runs
    // first); the wish is remembered and applies once the banner has loaded.
    BannerView BannerFor(string adUnitId)
    {
        var unit = UnitFor(AdFormat.Banner, adUnitId);
        if (unit.Banner is null)
        {
            unit.Banner = new BannerView(adUnitId);
            banners.Add(unit.Banner);
        }
        return unit.Banner;
    }

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        var view = BannerFor(adUnitId);
        var unit = units[(AdFormat.Banner, adUnitId)];
        Journal("create-banner", unit.Info, ("position", position == BannerPosition.TopCenter ? "top-center" : "bottom-center"));
        if (view.Created) return;
        view.Created = true;
        view.Position = position;
        StartLoad(unit);
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        var view = BannerFor(adUnitId);
        view.BackgroundColor = color;
        Journal("banner-color", units[(AdFormat.Banner, adUnitId)].Info, ("color", color.ToString()));
    }

    public void ShowBanner(string adUnitId)
    {
        var view = BannerFor(adUnitId);
        view.ShowRequested = true;
        Journal("show-banner", units[(AdFormat.Banner, adUnitId)].Info);
    }

    public void HideBanner(string adUnitId)
    {
        var view = BannerFor(adUnitId);
        view.ShowRequested = false;
        Journal("hide-banner", units[(AdFormat.Banner, adUnitId)].Info);
    }
}
