namespace Lanefire.Engine;

public enum AdPosition
{
    Bottom,
    Top,
}

public enum ShowResult
{
    Failed,
    Skipped,
    Finished,
}

/// <summary>Banner and interstitial ads.</summary>
public interface IBannerAdService
{
    void CreateBanner(string adUnitId, AdPosition position);

    void LoadBanner();

    void ShowBanner();

    void HideBanner();

    bool BannerVisible { get; }

    void CreateInterstitial(string adUnitId);

    void LoadInterstitial();

    bool IsInterstitialLoaded { get; }

    void ShowInterstitial();
}

/// <summary>Video ads with rewarded placements.</summary>
public interface IVideoAdService
{
    void Initialize(string gameId, bool testMode);

    bool IsInitialized { get; }

    /// <summary>Whether a video can be shown now (for the default placement when null).</summary>
    bool IsReady(string? placement = null);

    void Show();

    void Show(string placement, Action<ShowResult> onResult);
}
