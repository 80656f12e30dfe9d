namespace Lanefire.Engine;

/// <summary>The ad services of the world (simulated house ads unless a host installs others).</summary>
public sealed class AdServices
{
    internal AdServices(World world)
    {
        Banner = new SimulatedBannerAdService(world.Log);
        Video = new SimulatedVideoAdService(world.Log);
    }

    public IBannerAdService Banner { get; set; }

    public IVideoAdService Video { get; set; }

    /// <summary>The house banner and interstitial, when those are installed (the host draws them).</summary>
    public SimulatedBannerAdService? HouseBanner => Banner as SimulatedBannerAdService;

    /// <summary>The house video, when installed.</summary>
    public SimulatedVideoAdService? HouseVideo => Video as SimulatedVideoAdService;

    /// <summary>
    /// A full-screen ad (an interstitial or a video) covers the game: the world holds the game's
    /// clocks until it closes, so nothing the screen shows runs on behind it.
    /// </summary>
    public bool CoversGame => (Banner as IFullScreenAd)?.CoversGame == true || (Video as IFullScreenAd)?.CoversGame == true;

    /// <summary>
    /// A full-screen ad with a sound of its own (a video) covers the game: the world's audio holds
    /// the game's looping sounds (music, ambience, engines) and lets them play on when it closes.
    /// </summary>
    public bool SoundCoversGame => (Banner as IFullScreenAd)?.PlaysSound == true || (Video as IFullScreenAd)?.PlaysSound == true;

    /// <summary>
    /// The back key while a full-screen ad is up does what the ad's own button does: it closes an
    /// interstitial, and skips a video once the skip button shows (before that the video plays on and
    /// the key is spent on it). False when no ad covers the game and the key is the game's.
    /// </summary>
    public bool Back()
    {
        if (HouseVideo is { Showing: true } video)
        {
            video.Skip();
            return true;
        }

        if (HouseBanner is { InterstitialShowing: true } banner)
        {
            banner.CloseInterstitial();
            return true;
        }

        return CoversGame;
    }

    /// <summary>Called by the frame loop with real time: loads complete and videos count down.</summary>
    internal void Tick(double realSeconds)
    {
        (Banner as IRealTimeTicked)?.Tick(realSeconds);
        (Video as IRealTimeTicked)?.Tick(realSeconds);
    }
}
