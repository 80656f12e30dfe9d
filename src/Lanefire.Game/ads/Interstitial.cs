/*
 * Claims the world's single interstitial slot on waking, survives scene changes and loads an ad
 * early so that it can be ready when a scene asks for it. Showing and loading are separate calls:
 * AdsController's showAdmobInter makes them in that order, so the next ad is requested once the
 * current one has been shown.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Owns the interstitial for the whole run; each one shown is followed by the load of the next.</summary>
public sealed class Interstitial : Behaviour
{
    public string? interstitialID;
    public string? HuaVInter;
    public string? iOSInter;

    [NotCopied]
    private IBannerAdService? interstitial;

    protected override void Awake()
    {
        var own = AdOwnership.Of(World);
        if (own.InterstitialCreated)
        {
            Destroy(GameObject);
            return;
        }

        World.KeepAcrossScenes(GameObject);
        RequestInterstitial();
        own.InterstitialCreated = true;
        Log.Info("Interstitial created");
    }

    protected override void Start()
    {
        Log.Info("Interstitial started");
        int index = World.Scenes.ActiveSceneBuildIndex;
        if (index is 1 or 2)
        {
            ShowAdmobInter();
        }
    }

    public void RequestInterstitial()
    {
        var service = World.Ads.Banner;
        // The unit is chosen anew on each request, so a changed PlayStoreVersion takes effect on
        // Android only from the next request.
        string? unit = AdOwnership.Of(World).UnitFor(World.Device.Platform, interstitialID, HuaVInter, iOSInter);
        if (service == null || string.IsNullOrEmpty(unit))
        {
            return;
        }

        service.CreateInterstitial(unit);
        service.LoadInterstitial();
        interstitial = service;
    }

    public void ShowAdmobInter()
    {
        Log.Info("Showing Admob Interstitial");
        // An ad that is still loading is skipped with a log line, not queued, so the caller never
        // waits for it.
        if (interstitial != null && interstitial.IsInterstitialLoaded)
        {
            interstitial.ShowInterstitial();
        }
        else
        {
            Log.Info("Not Loaded AdmobInter");
        }
    }
}
