using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The scene's ad facade: what menus and race managers call, acting by the scene's build index.</summary>
public sealed class AdsController : Behaviour
{
    public const string DefaultPlacement = "video";
    public const string RewardedPlacement = "rewardedVideoZone";

    [NotCopied]
    private Interstitial? inter;

    [NotCopied]
    private AdmobBanner? banner;

    /// <summary>Which Android ad units are used; one value for the whole run.</summary>
    public bool playStoreVersion
    {
        get => AdOwnership.Of(World).PlayStoreVersion;
        set => AdOwnership.Of(World).PlayStoreVersion = value;
    }

    protected override void Start()
    {
        inter = Find("Interstitial")?.GetComponent<Interstitial>();
        banner = Find("AdmobBanner")?.GetComponent<AdmobBanner>();
        switch (World.Scenes.ActiveSceneBuildIndex)
        {
            case 0:
                var video = World.Ads.Video;
                var settings = World.Services.Find<GameSettings>() ?? new GameSettings();
                video?.Initialize(settings.VideoGameId, false);
                HideAdmobBanner();
                break;
            case 1:
                ShowAdmobBanner();
                break;
            case 3:
                ShowAdmobBanner();
                showAdmobInter();
                break;
            case 5:
            case 6:
            case 7:
                HideAdmobBanner();
                break;
        }
    }

    public void ShowAdmobBanner()
    {
        var b = Banner;
        if (b != null && b.OwnsBanner)
        {
            b.ShowAdmobBanner();
        }
    }

    public void HideAdmobBanner()
    {
        var b = Banner;
        if (b != null && b.OwnsBanner)
        {
            b.HideAdmobBanner();
        }
    }

    public void showAdmobInter()
    {
        var i = Inter;
        if (i == null)
        {
            return;
        }

        i.ShowAdmobInter();
        i.RequestInterstitial();
    }

    // A race manager starting before this facade asks it to hide the banner; the owners are found
    // then rather than left unknown until our own start.
    private AdmobBanner? Banner => banner.IsAlive() ? banner : banner = Find("AdmobBanner")?.GetComponent<AdmobBanner>();

    private Interstitial? Inter => inter.IsAlive() ? inter : inter = Find("Interstitial")?.GetComponent<Interstitial>();

    public void ShowVideoAd()
    {
        var video = World.Ads.Video;
        if (video != null && video.IsReady())
        {
            video.Show();
        }
    }
}
