using System.Text.Json;

namespace Lanefire.Game;

/// <summary>Settings that are not player state: ad identifiers, the store page address.</summary>
public sealed class GameSettings
{
    public string BannerAdUnitId { get; set; } = "house-banner";

    public string InterstitialAdUnitId { get; set; } = "house-interstitial";

    /// <summary>The second Android store's banner unit.</summary>
    public string AltBannerAdUnitId { get; set; } = "house-banner-alt";

    public string AltInterstitialAdUnitId { get; set; } = "house-interstitial-alt";

    public string IosBannerAdUnitId { get; set; } = "house-banner-ios";

    public string IosInterstitialAdUnitId { get; set; } = "house-interstitial-ios";

    public string VideoGameId { get; set; } = "house-video";

    public string StorePageUrl { get; set; } = "https://example.com/lanefire";

    /// <summary>Reads settings from a JSON file; a missing file gives the defaults, a broken one an error naming it.</summary>
    public static GameSettings Load(string path)
    {
        if (!File.Exists(path))
        {
            return new GameSettings();
        }

        try
        {
            return JsonSerializer.Deserialize<GameSettings>(File.ReadAllText(path),
                       new JsonSerializerOptions { PropertyNameCaseInsensitive = true }) ??
                   new GameSettings();
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"Settings file '{path}' is not valid: {e.Message}", e);
        }
    }
}
