using Lanefire.Engine;

namespace Lanefire.Desktop.Diagnostics;

/// <summary>
/// Puts the house ads on screen for a look at them: the banner always, then the full-screen ad the
/// store key "DIAG_AD" names ("interstitial" or "video") as soon as it is ready.
/// </summary>
public sealed class AdShowcase : Behaviour
{
    public const string Key = "DIAG_AD";

    private string wanted = "";
    private bool shown;

    protected override void Start()
    {
        var ads = World.Ads;
        ads.Banner.CreateBanner("house-banner", AdPosition.Bottom);
        ads.Banner.LoadBanner();
        ads.Banner.ShowBanner();
        wanted = World.Prefs.TryGet(Key, out var v) && v.Kind == PrefKind.String ? v.String! : "";
        if (wanted == "interstitial")
        {
            ads.Banner.CreateInterstitial("house-interstitial");
            ads.Banner.LoadInterstitial();
        }
        else if (wanted == "video")
        {
            ads.Video.Initialize("house-video", testMode: true);
        }
    }

    protected override void Update()
    {
        if (shown)
        {
            return;
        }

        var ads = World.Ads;
        if (wanted == "interstitial" && ads.Banner.IsInterstitialLoaded)
        {
            ads.Banner.ShowInterstitial();
            shown = true;
        }
        else if (wanted == "video" && ads.Video.IsReady())
        {
            ads.Video.Show("rewardedVideoZone", r => Log.Info($"Video result: {r}"));
            shown = true;
        }
    }
}
