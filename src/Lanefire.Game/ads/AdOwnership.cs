using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// What the ad owners share for a whole run: whether a banner and an interstitial owner exist and
/// which store's ad units are used. One per world, so worlds running side by side stay apart.
/// </summary>
public sealed class AdOwnership
{
    public bool BannerCreated;
    public bool InterstitialCreated;
    public bool PlayStoreVersion = true;

    public static AdOwnership Of(World world) => world.Services.GetOrAdd(static _ => new AdOwnership(), world);

    /// <summary>The ad unit for this platform: the store's own on Android, the iOS one on iOS, the first elsewhere.</summary>
    public string? UnitFor(RuntimePlatform platform, string? playStore, string? other, string? ios) => platform switch
    {
        RuntimePlatform.Android => PlayStoreVersion ? playStore : other,
        RuntimePlatform.IPhonePlayer => ios,
        _ => playStore,
    };
}
