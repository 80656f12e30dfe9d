using System.Text.Json;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The player's own settings: sound, display, gameplay, ads and keys, kept beside the ad settings.</summary>
public sealed partial class GameSettings
{
    public const string Mph = "MPH";
    public const string Kmh = "KM/H";

    /// <summary>The window sizes the settings offer; the desktop's own size is the last choice.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080)];

    /// <summary>Frame caps on offer; 0 is none.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 0];

    private readonly string[] keys = [.. DefaultKeys];
    private bool saveWarned;

    /// <summary>Left, Right, Up, Down, Space, R, P: the keys a new install plays with.</summary>
    public static IReadOnlyList<string> DefaultKeys { get; } = ["Left", "Right", "Up", "Down", "Space", "R", "P"];

    /// <summary>0..100 in steps of 5, like the three below.</summary>
    public int MasterVolume { get; set; } = 100;

    public int MusicVolume { get; set; } = 100;

    public int EffectsVolume { get; set; } = 100;

    public bool Fullscreen { get; set; }

    /// <summary>The window's size when it is not fullscreen.</summary>
    public int WindowWidth { get; set; } = 1280;

    public int WindowHeight { get; set; } = 720;

    /// <summary>Where the window was last, or null to let the desktop place it.</summary>
    public int? WindowX { get; set; }

    public int? WindowY { get; set; }

    /// <summary>Frames per second at most: 30, 60, 120, or 0 for no cap.</summary>
    public int FrameCap { get; set; } = 60;

    public bool Vsync { get; set; }

    /// <summary>Race against the ghost of the best run.</summary>
    public bool Ghosts { get; set; } = true;

    public bool CameraShake { get; set; } = true;

    /// <summary><see cref="Mph"/> or <see cref="Kmh"/>.</summary>
    public string SpeedUnit { get; set; } = Mph;

    /// <summary>No interstitials between screens (banners and the free-cash video stay).</summary>
    public bool AdsOff { get; set; }

    /// <summary>Counts every change made in the game, so whoever applies settings notices one at the cost of a comparison.</summary>
    public int Version { get; private set; }

    /// <summary>True while the settings panel is up (not kept in the file).</summary>
    public bool PanelOpen { get; set; }

    /// <summary>The file these settings came from and go back to; null for settings that are not kept.</summary>
    public string? FilePath { get; private set; }

    public string KeyFor(ControlAction action) => keys[(int)action];

    public void SetKey(ControlAction action, string keyName)
    {
        keys[(int)action] = KeyNames.Canonical(keyName) ?? throw new ArgumentException($"'{keyName}' is no key name.", nameof(keyName));
    }

    /// <summary>The first other action bound to the same key as <paramref name="action"/>, if any.</summary>
    public ControlAction? ClashOf(ControlAction action)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            if (i != (int)action && keys[i] == keys[(int)action])
            {
                return (ControlAction)i;
            }
        }

        return null;
    }

    /// <summary>The first action bound to the key, or null.</summary>
    public ControlAction? ActionOf(string keyName)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            if (keys[i] == keyName)
            {
                return (ControlAction)i;
            }
        }

        return null;
    }

    public void ResetKeys()
    {
        for (int i = 0; i < keys.Length; i++)
        {
            keys[i] = DefaultKeys[i];
        }
    }

    /// <summary>Puts the sound sliders and the ad choice into a world; call after a change (after <see cref="Changed"/>).</summary>
    public void Apply(World world)
    {
        world.Audio.Volume = MasterVolume / 100f;
        world.Audio.MusicVolume = MusicVolume / 100f;
        world.Audio.EffectsVolume = EffectsVolume / 100f;
    }

    /// <summary>Marks a change made in the game: appliers see a new <see cref="Version"/>.</summary>
    public void Changed() => Version++;

    /// <summary>A volume moved by whole steps of 5 and kept within 0..100.</summary>
    public static int StepVolume(int volume, int steps) => Math.Clamp((volume + 2) / 5 * 5 + 5 * steps, 0, 100);

    private static readonly (string Name, string Expect, Func<GameSettings, JsonElement, bool> TrySet)[] PlayerFields =
    [
        (nameof(MasterVolume), "a whole number 0..100", static (g, e) => Volume(e, v => g.MasterVolume = v)),
        (nameof(MusicVolume), "a whole number 0..100", static (g, e) => Volume(e, v => g.MusicVolume = v)),
        (nameof(EffectsVolume), "a whole number 0..100", static (g, e) => Volume(e, v => g.EffectsVolume = v)),
        (nameof(Fullscreen), "true or false", static (g, e) => Flag(e, v => g.Fullscreen = v)),
        (nameof(WindowWidth), "a whole number 320..16384", static (g, e) => Whole(e, 320, 16384, v => g.WindowWidth = v)),
        (nameof(WindowHeight), "a whole number 240..16384", static (g, e) => Whole(e, 240, 16384, v => g.WindowHeight = v)),
        (nameof(WindowX), "a whole number -16384..16384", static (g, e) => Whole(e, -16384, 16384, v => g.WindowX = v)),
        (nameof(WindowY), "a whole number -16384..16384", static (g, e) => Whole(e, -16384, 16384, v => g.WindowY = v)),
        (nameof(FrameCap), "30, 60, 120 or 0 (none)", static (g, e) => Whole(e, 0, 120, v => g.FrameCap = v, FrameCaps)),
        (nameof(Vsync), "true or false", static (g, e) => Flag(e, v => g.Vsync = v)),
        (nameof(Ghosts), "true or false", static (g, e) => Flag(e, v => g.Ghosts = v)),
        (nameof(CameraShake), "true or false", static (g, e) => Flag(e, v => g.CameraShake = v)),
        (nameof(SpeedUnit), "\"MPH\" or \"KM/H\"", static (g, e) => Text(e) is { } s && (s.Equals(Mph, StringComparison.OrdinalIgnoreCase) ||
            s.Equals(Kmh, StringComparison.OrdinalIgnoreCase)) && Done(g.SpeedUnit = s.ToUpperInvariant())),
        (nameof(AdsOff), "true or false", static (g, e) => Flag(e, v => g.AdsOff = v)),
        .. KeyFields(),
    ];

    private static IEnumerable<(string, string, Func<GameSettings, JsonElement, bool>)> KeyFields()
    {
        foreach (var action in Enum.GetValues<ControlAction>())
        {
            yield return ("Key" + action, "a key name such as \"Space\" or \"R\"",
                (g, e) => Text(e) is { } s && KeyNames.Canonical(s) is { } k && Done(g.keys[(int)action] = k));
        }
    }

    private static bool Done<T>(T _) => true;

    private static string? Text(JsonElement e) => e.ValueKind == JsonValueKind.String && IsUnicode(e) ? e.GetString() : null;

    private static bool Flag(JsonElement e, Action<bool> set)
    {
        if (e.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            set(e.ValueKind == JsonValueKind.True);
            return true;
        }

        return false;
    }

    private static bool Whole(JsonElement e, int min, int max, Action<int> set, int[]? only = null)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int v) && v >= min && v <= max && (only == null || Array.IndexOf(only, v) >= 0))
        {
            set(v);
            return true;
        }

        return false;
    }

    // A hand-edited 42 is a volume all the same: it goes to the nearest step.
    private static bool Volume(JsonElement e, Action<int> set) => Whole(e, 0, 100, v => set(StepVolume(v, 0)));

    /// <summary>The settings as the file keeps them: every value, the ad settings first.</summary>
    public byte[] ToJson()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString(nameof(BannerAdUnitId), BannerAdUnitId);
            w.WriteString(nameof(InterstitialAdUnitId), InterstitialAdUnitId);
            w.WriteString(nameof(AltBannerAdUnitId), AltBannerAdUnitId);
            w.WriteString(nameof(AltInterstitialAdUnitId), AltInterstitialAdUnitId);
            w.WriteString(nameof(IosBannerAdUnitId), IosBannerAdUnitId);
            w.WriteString(nameof(IosInterstitialAdUnitId), IosInterstitialAdUnitId);
            w.WriteString(nameof(VideoGameId), VideoGameId);
            w.WriteString(nameof(StorePageUrl), StorePageUrl);
            w.WriteNumber(nameof(MasterVolume), MasterVolume);
            w.WriteNumber(nameof(MusicVolume), MusicVolume);
            w.WriteNumber(nameof(EffectsVolume), EffectsVolume);
            w.WriteBoolean(nameof(Fullscreen), Fullscreen);
            w.WriteNumber(nameof(WindowWidth), WindowWidth);
            w.WriteNumber(nameof(WindowHeight), WindowHeight);
            if (WindowX is { } x && WindowY is { } y)
            {
                w.WriteNumber(nameof(WindowX), x);
                w.WriteNumber(nameof(WindowY), y);
            }

            w.WriteNumber(nameof(FrameCap), FrameCap);
            w.WriteBoolean(nameof(Vsync), Vsync);
            w.WriteBoolean(nameof(Ghosts), Ghosts);
            w.WriteBoolean(nameof(CameraShake), CameraShake);
            w.WriteString(nameof(SpeedUnit), SpeedUnit);
            w.WriteBoolean(nameof(AdsOff), AdsOff);
            foreach (var action in Enum.GetValues<ControlAction>())
            {
                w.WriteString("Key" + action, KeyFor(action));
            }

            w.WriteEndObject();
        }

        return stream.ToArray();
    }

    /// <summary>
    /// Writes the settings back to their file: a new temporary file beside it, renamed over it, so a
    /// crash mid-write leaves the old file whole. A failure is one warning; the game plays on with
    /// the settings it has. Settings from no file are not kept.
    /// </summary>
    public bool Save(Action<string>? warn = null)
    {
        if (FilePath == null)
        {
            return false;
        }

        string target = FilePath;
        string temp = target + ".tmp-" + Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(8));
        try
        {
            // A link to a settings file elsewhere stays a link: its target is what gets rewritten.
            if (new FileInfo(target).LinkTarget != null && new FileInfo(target).ResolveLinkTarget(true) is FileInfo linked)
            {
                target = linked.FullName;
                temp = target + ".tmp-" + Path.GetFileName(temp)[^16..];
            }

            using (var f = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                f.Write(ToJson());
                f.Flush(flushToDisk: true);
            }

            File.Move(temp, target, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
            }

            // Said once: a file that cannot be written now will not be writable at the next click either.
            if (!saveWarned)
            {
                saveWarned = true;
                warn?.Invoke($"Settings file {FilePath} could not be written ({e.Message}); the settings last until the game closes.");
            }

            return false;
        }
    }
}
