/*
 * Keeps one banner owner per world by claiming a flag in the world's AdOwnership. The first
 * instance to wake survives scene changes, requests its banner and sets the first visibility;
 * AdsController then shows or hides it through the same methods.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Owns the banner for the whole run; copies of it in later scenes remove themselves.</summary>
public sealed class AdmobBanner : Behaviour
{
    public string? bannerViewID;
    public string? HuaVbanner;
    public string? iOSBanner;

    /// <summary>
    /// Stays null until a request finds both a service and an ad unit; until then showing and
    /// hiding do nothing and OwnsBanner is false.
    /// </summary>
    [NotCopied]
    private IBannerAdService? bannerView;

    public bool OwnsBanner => bannerView != null;

    public static bool created(World world) => AdOwnership.Of(world).BannerCreated;

    protected override void Awake()
    {
        var own = AdOwnership.Of(World);
        if (own.BannerCreated)
        {
            Destroy(GameObject);
            return;
        }

        World.KeepAcrossScenes(GameObject);
        RequestBanner();
        // Set even when the request found no service or unit, so later copies still remove
        // themselves.
        own.BannerCreated = true;
        // Must follow the request, which sets the field that both calls go through.
        if (World.Scenes.ActiveSceneBuildIndex == 0)
        {
            ShowAdmobBanner();
        }
        else
        {
            HideAdmobBanner();
        }

        Log.Info("AdmobBanner created");
    }

    protected override void Start() => Log.Info("AdmobBanner started");

    public void RequestBanner()
    {
        var service = World.Ads.Banner;
        string? unit = AdOwnership.Of(World).UnitFor(World.Device.Platform, bannerViewID, HuaVbanner, iOSBanner);
        if (service == null || string.IsNullOrEmpty(unit))
        {
            return;
        }

        service.CreateBanner(unit, AdPosition.Bottom);
        service.LoadBanner();
        bannerView = service;
    }

    public void ShowAdmobBanner() => bannerView?.ShowBanner();

    public void HideAdmobBanner() => bannerView?.HideBanner();
}
