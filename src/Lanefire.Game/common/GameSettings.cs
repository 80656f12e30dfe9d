using System.Text.Json;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Settings that are not player progress: ad identifiers, the store page address, and the player's own choices.</summary>
public sealed partial class GameSettings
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

    private static readonly (string Name, Action<GameSettings, string> Set)[] Fields =
    [
        (nameof(BannerAdUnitId), static (g, v) => g.BannerAdUnitId = v),
        (nameof(InterstitialAdUnitId), static (g, v) => g.InterstitialAdUnitId = v),
        (nameof(AltBannerAdUnitId), static (g, v) => g.AltBannerAdUnitId = v),
        (nameof(AltInterstitialAdUnitId), static (g, v) => g.AltInterstitialAdUnitId = v),
        (nameof(IosBannerAdUnitId), static (g, v) => g.IosBannerAdUnitId = v),
        (nameof(IosInterstitialAdUnitId), static (g, v) => g.IosInterstitialAdUnitId = v),
        (nameof(VideoGameId), static (g, v) => g.VideoGameId = v),
        (nameof(StorePageUrl), static (g, v) => g.StorePageUrl = v),
    ];

    /// <summary>
    /// Reads settings from a JSON object of text values; names match in any case and unknown ones
    /// are ignored. A missing file gives the defaults. A file that is no such object (broken JSON,
    /// not UTF-8, a pipe, a device, far too large) is moved aside where it can be, and one the game
    /// may not read is left alone: both give the defaults with one warning, so the game still
    /// starts. A value that is not text, or blank, is as good as missing: its default is used, one
    /// warning names it, and the other values are kept.
    /// </summary>
    public static GameSettings Load(string path, Action<string>? warn = null)
    {
        var kept = Read(path, warn, out bool writable);
        kept.FilePath = writable ? path : null;
        return kept;
    }

    /// <summary>The settings in the file, and whether the file may be written (not when it was there and could not be read).</summary>
    private static GameSettings Read(string path, Action<string>? warn, out bool writable)
    {
        writable = true;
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
            writable = false;
            return new GameSettings();
        }

        var (doc, problem) = Parse(bytes);
        if (doc == null)
        {
            warn?.Invoke(MoveAside(path, problem!));
            return new GameSettings();
        }

        using (doc)
        {
            var settings = new GameSettings();
            var bad = new List<string>();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // A name that is no text names no setting of ours, like any unknown one.
                string key = NameOf(p);
                foreach (var (name, set) in Fields)
                {
                    if (string.Equals(key, name, StringComparison.OrdinalIgnoreCase))
                    {
                        if (TryText(p.Value) is { } v)
                        {
                            set(settings, v);
                        }
                        else
                        {
                            bad.Add($"{name} {Describe(p.Value, "text")}");
                        }
                    }
                }

                foreach (var (name, expect, trySet) in PlayerFields)
                {
                    if (string.Equals(key, name, StringComparison.OrdinalIgnoreCase) && !trySet(settings, p.Value))
                    {
                        bad.Add($"{name} {Describe(p.Value, expect)}");
                    }
                }
            }

            if (bad.Count > 0)
            {
                warn?.Invoke($"Settings file {path}: {string.Join("; ", bad)}; using the default for {(bad.Count == 1 ? "it" : "them")}.");
            }

            return settings;
        }
    }

    /// <summary>The file as a JSON object, or null and what is wrong with it.</summary>
    private static (JsonDocument? Doc, string? Problem) Parse(byte[] bytes)
    {
        var text = bytes.AsSpan();
        if (text.StartsWith("\uFEFF"u8))
        {
            text = text[3..];
        }

        if (!System.Text.Unicode.Utf8.IsValid(text))
        {
            return (null, "it is not UTF-8 text");
        }

        try
        {
            var doc = JsonDocument.Parse(text.ToArray());
            if (doc.RootElement.ValueKind == JsonValueKind.Object)
            {
                return (doc, null);
            }

            var kind = doc.RootElement.ValueKind;
            doc.Dispose();
            return (null, $"the top level is {kind}, not an object");
        }
        catch (JsonException e)
        {
            return (null, $"it is not valid JSON: {e.Message}");
        }
    }

    private static string? TryText(JsonElement e)
    {
        try
        {
            return e.ValueKind == JsonValueKind.String && e.GetString() is { } s && !string.IsNullOrWhiteSpace(s) ? s : null;
        }
        catch (InvalidOperationException)
        {
            // Half of a surrogate pair is valid JSON but no text.
            return null;
        }
    }

    private static string NameOf(JsonProperty p)
    {
        try
        {
            return p.Name;
        }
        catch (InvalidOperationException)
        {
            return "";
        }
    }

    private static bool IsUnicode(JsonElement e)
    {
        try
        {
            _ = e.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static string Describe(JsonElement e, string expect) => e.ValueKind switch
    {
        JsonValueKind.String when !IsUnicode(e) => "is not valid text",
        JsonValueKind.String when expect == "text" => "is blank",
        JsonValueKind.Null => "is null",
        _ => $"is {(e.GetRawText() is var raw && raw.Length <= 40 ? raw : raw[..37] + "...")}, not {expect}",
    };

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
