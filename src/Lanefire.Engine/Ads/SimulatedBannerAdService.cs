namespace Lanefire.Engine;

/// <summary>
/// Banner and interstitial of our own house ads. Nothing leaves the machine; the host draws what
/// <see cref="BannerVisible"/> and <see cref="InterstitialShowing"/> say.
/// </summary>
public sealed class SimulatedBannerAdService : IBannerAdService, IRealTimeTicked, IFullScreenAd
{
    private readonly GameLog? log;
    private double now;
    private double interstitialReadyAt = double.PositiveInfinity;
    private bool bannerShown;

    public SimulatedBannerAdService(GameLog? log = null) => this.log = log;

    /// <summary>Real seconds from a load request to a loaded interstitial.</summary>
    public double LoadSeconds { get; set; } = 0.5;

    public string? BannerAdUnitId { get; private set; }

    public AdPosition BannerPosition { get; private set; } = AdPosition.Bottom;

    public bool BannerLoaded { get; private set; }

    public bool BannerVisible => BannerAdUnitId != null && BannerLoaded && bannerShown;

    /// <summary>The banner's strip across the screen's width: 72 px of a 720-line screen, scaled with the window.</summary>
    public static float StripHeight(int width, int height) => 72f * Math.Max(0.25f, Math.Min(width / 1280f, height / 720f));

    /// <summary>How much of the screen's bottom edge the banner takes now (0 when it is hidden or at the top).</summary>
    public float BottomStrip(ScreenInfo screen) =>
        BannerVisible && BannerPosition == AdPosition.Bottom ? StripHeight(screen.Width, screen.Height) : 0f;

    public string? InterstitialAdUnitId { get; private set; }

    public bool IsInterstitialLoaded { get; private set; }

    public bool IsInterstitialLoading => !double.IsPositiveInfinity(interstitialReadyAt);

    /// <summary>A full-screen house ad is up until <see cref="CloseInterstitial"/>.</summary>
    public bool InterstitialShowing { get; private set; }

    public bool CoversGame => InterstitialShowing;

    /// <summary>Interstitials shown so far.</summary>
    public int InterstitialsShown { get; private set; }

    public void CreateBanner(string adUnitId, AdPosition position)
    {
        ArgumentException.ThrowIfNullOrEmpty(adUnitId);
        BannerAdUnitId = adUnitId;
        BannerPosition = position;
        BannerLoaded = false;
        bannerShown = false;
    }

    public void LoadBanner()
    {
        if (BannerAdUnitId == null)
        {
            log?.Warning("Banner load asked before a banner was created.");
            return;
        }

        // House banners are local pictures: they are ready as soon as they are asked for.
        BannerLoaded = true;
    }

    public void ShowBanner()
    {
        if (BannerAdUnitId == null)
        {
            log?.Warning("Banner show asked before a banner was created.");
            return;
        }

        bannerShown = true;
    }

    public void HideBanner() => bannerShown = false;

    public void CreateInterstitial(string adUnitId)
    {
        ArgumentException.ThrowIfNullOrEmpty(adUnitId);
        InterstitialAdUnitId = adUnitId;
        IsInterstitialLoaded = false;
        interstitialReadyAt = double.PositiveInfinity;
    }

    public void LoadInterstitial()
    {
        if (InterstitialAdUnitId == null)
        {
            log?.Warning("Interstitial load asked before an interstitial was created.");
            return;
        }

        if (!IsInterstitialLoaded && !IsInterstitialLoading)
        {
            interstitialReadyAt = now + LoadSeconds;
        }
    }

    public void ShowInterstitial()
    {
        if (!IsInterstitialLoaded || InterstitialShowing)
        {
            log?.Info("House interstitial not shown: none is loaded.");
            return;
        }

        // A shown interstitial is used up; the next needs a new load.
        IsInterstitialLoaded = false;
        InterstitialShowing = true;
        InterstitialsShown++;
    }

    /// <summary>The player (or a test) closes the full-screen ad.</summary>
    public void CloseInterstitial() => InterstitialShowing = false;

    public void Tick(double realSeconds)
    {
        now = realSeconds;
        if (now >= interstitialReadyAt)
        {
            interstitialReadyAt = double.PositiveInfinity;
            IsInterstitialLoaded = true;
        }
    }
}
