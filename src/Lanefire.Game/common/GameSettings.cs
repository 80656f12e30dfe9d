using System.Text.Json;
using Lanefire.Engine;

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

    /// <summary>
    /// Reads settings from a JSON file. A missing file gives the defaults and broken JSON an error
    /// naming it. A file that can't be read to its end (a pipe, a device, far too large) is moved
    /// aside where it can be, and one the game may not read is left alone: both give the defaults
    /// with a warning, so the game still starts.
    /// </summary>
    public static GameSettings Load(string path, Action<string>? warn = null)
    {
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            return new GameSettings();
        }

        byte[] bytes;
        try
        {
            bytes = SaveFileReader.ReadAll(path);
        }
        catch (InvalidDataException e)
        {
            warn?.Invoke(MoveAside(path, e.Message));
            return new GameSettings();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn?.Invoke($"Settings file {path} cannot be read ({e.Message}); using the default settings and leaving the file as it is.");
            return new GameSettings();
        }

        try
        {
            var text = bytes.AsSpan();
            if (text.StartsWith("\uFEFF"u8))
            {
                text = text[3..];
            }

            return JsonSerializer.Deserialize<GameSettings>(text, new JsonSerializerOptions { PropertyNameCaseInsensitive = true }) ??
                   new GameSettings();
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"Settings file '{path}' is not valid: {e.Message}", e);
        }
    }

    private static string MoveAside(string path, string problem)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string aside = $"{path}.bad-{stamp}";
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = $"{path}.bad-{stamp}-{n}";
        }

        try
        {
            // The entry itself moves, a link included; what a link points to is never touched.
            if (Directory.Exists(path) && new FileInfo(path).LinkTarget == null)
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }

            return $"Settings file {path} was unusable ({problem}); kept it as {aside} and using the default settings.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"Settings file {path} was unusable ({problem}) and could not be moved aside ({e.Message}); using the default settings.";
        }
    }
}
