/*
 * Adds a banner, an interstitial and an ads controller to a test world, taking the unit ids from
 * the GameSettings service, which must be registered before AddOwners runs.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public static class AdRig
{
    public static void AddOwners(World w)
    {
        var settings = w.Services.Get<GameSettings>();
        var banner = w.Add<AdmobBanner>("AdmobBanner");
        banner.bannerViewID = settings.BannerAdUnitId;
        var inter = w.Add<Interstitial>("Interstitial");
        inter.interstitialID = settings.InterstitialAdUnitId;
        w.Add<AdsController>("AdsController");
    }

    public static SimulatedVideoAdService Video(this World w) => w.Ads.HouseVideo!;
}
