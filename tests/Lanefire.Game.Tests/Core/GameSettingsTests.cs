/*
 * Checks how GameSettings loads and saves its JSON file, mostly with real files under GUID names
 * in the temporary folder, deleted in finally blocks so that cases cannot meet each other's
 * leftovers. Loading fails at two levels: a file that cannot be read whole as a JSON object is
 * moved aside and the defaults are used, while a single unusable value falls back alone. Both
 * levels report through a warning callback, once per case. The saving tests cover a round trip
 * through a symbolic link and a target that cannot be written.
 */
using Lanefire.Engine.Tests.Device;

namespace Lanefire.Game.Tests;

public class GameSettingsTests
{
    [Fact]
    public void The_shipped_settings_file_reads_and_matches_the_defaults()
    {
        string dir = AppContext.BaseDirectory;
        // Climbs from the test output folder until the solution file shows up. GetDirectoryName
        // returns null at the file system root, which ends the search with an exception instead of
        // looping for ever.
        while (!File.Exists(Path.Combine(dir, "Lanefire.slnx")))
        {
            dir = Path.GetDirectoryName(dir) ?? throw new DirectoryNotFoundException("repository root");
        }

        var loaded = GameSettings.Load(Path.Combine(dir, "assets", "game-settings.json"));
        var defaults = new GameSettings();
        Assert.Equal(defaults.BannerAdUnitId, loaded.BannerAdUnitId);
        Assert.Equal(defaults.IosInterstitialAdUnitId, loaded.IosInterstitialAdUnitId);
        Assert.Equal(defaults.VideoGameId, loaded.VideoGameId);
    }

    // Bytes as Latin-1 characters, so a case can hold bytes that are no UTF-8.
    [Theory]
    [InlineData("{\"StorePageUrl\": \"https://a.example/")]
    [InlineData("{ // the store\n\"StorePageUrl\": \"https://a.example/\"}")]
    [InlineData("{\"StorePageUrl\": \"https://a.example/\",}")]
    [InlineData("\u0093\u00c8\u0011\u00fe\u0000\u00aa")]
    [InlineData("\u00ff\u00fe{\u0000}\u0000")]
    [InlineData("[]")]
    [InlineData("\"https://a.example/\"")]
    public void A_broken_settings_file_is_kept_aside_with_one_warning_and_the_game_starts_from_the_defaults(string latin1)
    {
        // Each case has a folder to itself, so the listing below can prove that exactly one entry
        // is left.
        string dir = Path.Combine(Path.GetTempPath(), "lanefire-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string path = Path.Combine(dir, "settings.json");
            // Latin-1 turns each character up to U+00FF into the one byte of the same value, so
            // the file holds exactly the bytes spelled out in the case.
            var bytes = System.Text.Encoding.Latin1.GetBytes(latin1);
            File.WriteAllBytes(path, bytes);
            var warnings = new List<string>();

            var loaded = GameSettings.Load(path, warnings.Add);

            Assert.Equal(new GameSettings().StorePageUrl, loaded.StorePageUrl);
            // A single entry under the new name means settings.json itself is gone and nothing
            // else was written in its place; the byte comparison below shows that the user's text
            // survives for repair by hand.
            var aside = Assert.Single(Directory.GetFileSystemEntries(dir));
            Assert.StartsWith("settings.json.bad-", Path.GetFileName(aside));
            Assert.Contains(aside, Assert.Single(warnings));
            Assert.Equal(bytes, File.ReadAllBytes(aside));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Wrong type, empty, null, blank, array and a lone surrogate all count as unusable text. The
    /// lower-case videogameid case also shows that names match regardless of case, while the
    /// warning still uses the property's own spelling.
    /// </summary>
    [Theory]
    [InlineData("\"StorePageUrl\": 5", "StorePageUrl")]
    [InlineData("\"VideoGameId\": \"\"", "VideoGameId")]
    [InlineData("\"VideoGameId\": null", "VideoGameId")]
    [InlineData("\"videogameid\": \"  \"", "VideoGameId")]
    [InlineData("\"BannerAdUnitId\": [\"x\"]", "BannerAdUnitId")]
    [InlineData("\"BannerAdUnitId\": \"\\ud800\"", "BannerAdUnitId")]
    public void A_value_that_is_not_usable_text_gets_its_default_and_the_others_are_kept(string bad, string named)
    {
        string path = Path.Combine(Path.GetTempPath(), "lanefire-settings-" + Guid.NewGuid().ToString("N") + ".json");
        // The unknown name and the name made of a lone surrogate come before the bad value, so
        // loading has to get past both, and neither may add a warning of its own.
        File.WriteAllText(path, "{\"InterstitialAdUnitId\": \"mine\", \"Unknown\": 1, \"\\udc00\": 2, " + bad + "}");
        try
        {
            var warnings = new List<string>();

            var loaded = GameSettings.Load(path, warnings.Add);

            Assert.Equal("mine", loaded.InterstitialAdUnitId);
            var defaults = new GameSettings();
            // Only one of these three was present in the file and it was unusable; the other two
            // were absent, so all three must equal the defaults.
            Assert.Equal(
                [defaults.StorePageUrl, defaults.VideoGameId, defaults.BannerAdUnitId],
                [loaded.StorePageUrl, loaded.VideoGameId, loaded.BannerAdUnitId]);
            Assert.Contains(named, Assert.Single(warnings));
            // Unlike a file that does not parse, one with a single bad value stays where it is.
            Assert.True(File.Exists(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_settings_file_with_a_byte_order_mark_reads_cleanly()
    {
        string path = Path.Combine(Path.GetTempPath(), "lanefire-settings-" + Guid.NewGuid().ToString("N") + ".json");
        // UTF8Encoding(true) makes WriteAllText put the byte order mark in front of the JSON,
        // which the loader must skip without a warning.
        File.WriteAllText(path, "{\"VideoGameId\": \"mine\"}", new System.Text.UTF8Encoding(true));
        try
        {
            var warnings = new List<string>();
            Assert.Equal("mine", GameSettings.Load(path, warnings.Add).VideoGameId);
            Assert.Empty(warnings);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("link to /dev/zero")]
    [InlineData("17 MB")]
    public void A_settings_file_that_cannot_be_read_to_its_end_gives_the_defaults_and_is_kept_aside(string kind)
    {
        string dir = Path.Combine(Path.GetTempPath(), "lanefire-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string path = Path.Combine(dir, "settings.json");
            UnreadableFiles.Make(kind, path);
            var warnings = new List<string>();

            // Opening a pipe can wait for a writer and /dev/zero has no end, so the load runs
            // under a helper that keeps a hang from stalling the test run.
            var loaded = UnreadableFiles.WithoutBlocking(path, () => GameSettings.Load(path, warnings.Add));

            Assert.Equal(new GameSettings().StorePageUrl, loaded.StorePageUrl);
            var aside = Assert.Single(Directory.GetFileSystemEntries(dir));
            Assert.StartsWith("settings.json.bad-", Path.GetFileName(aside));
            Assert.Contains(aside, Assert.Single(warnings));
            UnreadableFiles.AssertStill(kind, aside);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// One unusable value per case: out of range, a number given as text, a fraction, a number for
    /// a flag, a width or frame cap that is not accepted, an unknown unit or key, a key that may
    /// not be assigned, and null.
    /// </summary>
    [Theory]
    [InlineData("\"MasterVolume\": 150", "MasterVolume")]
    [InlineData("\"MasterVolume\": \"40\"", "MasterVolume")]
    [InlineData("\"MusicVolume\": -5", "MusicVolume")]
    [InlineData("\"EffectsVolume\": 12.5", "EffectsVolume")]
    [InlineData("\"Fullscreen\": 1", "Fullscreen")]
    [InlineData("\"WindowWidth\": 100", "WindowWidth")]
    [InlineData("\"FrameCap\": 75", "FrameCap")]
    [InlineData("\"Vsync\": \"yes\"", "Vsync")]
    [InlineData("\"SpeedUnit\": \"furlongs\"", "SpeedUnit")]
    [InlineData("\"KeyShoot\": \"Escape\"", "KeyShoot")]
    [InlineData("\"keyrocket\": \"NoSuchKey\"", "KeyRocket")]
    [InlineData("\"KeyPause\": null", "KeyPause")]
    public void A_hand_edited_value_out_of_its_range_gets_its_default_with_one_warning_and_the_rest_is_kept(string bad, string named)
    {
        string path = Path.Combine(Path.GetTempPath(), "lanefire-settings-" + Guid.NewGuid().ToString("N") + ".json");
        (string Name, string Json)[] good =
        [
            ("MasterVolume", "40"), ("KeyShoot", "\"f\""), ("KeyRocket", "\"Q\""), ("SpeedUnit", "\"km/h\""), ("CameraShake", "false"),
            ("FrameCap", "120"), ("Fullscreen", "true"), ("WindowWidth", "1600"), ("Vsync", "true"), ("MusicVolume", "42"),
        ];
        // The good entry with the same name is left out, so the bad value is the only one under
        // that name and no duplicate decides the result.
        File.WriteAllText(path, "{" + string.Join(", ", good.Where(g => g.Name != named).Select(g => $"\"{g.Name}\": {g.Json}")) + ", " + bad + "}");
        try
        {
            var warnings = new List<string>();

            var loaded = GameSettings.Load(path, warnings.Add);

            var defaults = new GameSettings();
            // What the good values must load as. Some are normalised without a warning: a
            // MusicVolume of 42 comes back as 40, "km/h" as "KM/H" and "f" as "F".
            var expected = new Dictionary<string, object>
            {
                ["MasterVolume"] = 40,
                ["MusicVolume"] = 40,
                ["EffectsVolume"] = 100,
                ["Fullscreen"] = true,
                ["WindowWidth"] = 1600,
                ["FrameCap"] = 120,
                ["Vsync"] = true,
                ["SpeedUnit"] = "KM/H",
                ["CameraShake"] = false,
                ["KeyShoot"] = "F",
                ["KeyRocket"] = "Q",
                ["KeyPause"] = "P",
            };
            // Replaces the one expectation under test with its default. EffectsVolume and KeyPause
            // are not among the good values, so their entries above already hold the defaults and
            // the last arm keeps them.
            expected[named] = named switch
            {
                "MasterVolume" => defaults.MasterVolume,
                "MusicVolume" => defaults.MusicVolume,
                "Fullscreen" => defaults.Fullscreen,
                "WindowWidth" => defaults.WindowWidth,
                "FrameCap" => defaults.FrameCap,
                "Vsync" => defaults.Vsync,
                "SpeedUnit" => defaults.SpeedUnit,
                "KeyShoot" => "Space",
                "KeyRocket" => "R",
                _ => expected[named],
            };
            // Values are compared as boxed objects, so type counts as well as value. Keys are read
            // through KeyFor, which gives the name of the key bound to an action.
            var actual = new Dictionary<string, object>
            {
                ["MasterVolume"] = loaded.MasterVolume,
                ["MusicVolume"] = loaded.MusicVolume,
                ["EffectsVolume"] = loaded.EffectsVolume,
                ["Fullscreen"] = loaded.Fullscreen,
                ["WindowWidth"] = loaded.WindowWidth,
                ["FrameCap"] = loaded.FrameCap,
                ["Vsync"] = loaded.Vsync,
                ["SpeedUnit"] = loaded.SpeedUnit,
                ["CameraShake"] = loaded.CameraShake,
                ["KeyShoot"] = loaded.KeyFor(ControlAction.Shoot),
                ["KeyRocket"] = loaded.KeyFor(ControlAction.Rocket),
                ["KeyPause"] = loaded.KeyFor(ControlAction.Pause),
            };
            Assert.Equal(expected, actual);
            Assert.Contains(named, Assert.Single(warnings));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Saved_settings_read_back_the_same_through_a_link_and_leave_no_temporary_file()
    {
        string dir = Path.Combine(Path.GetTempPath(), "lanefire-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "elsewhere"));
        try
        {
            string real = Path.Combine(dir, "elsewhere", "mine.json");
            File.WriteAllText(real, "{\"VideoGameId\": \"mine\"}");
            string path = Path.Combine(dir, "settings.json");
            // The settings path is only a link; the content lives in another folder, so a save
            // that replaced the path itself would break the link and leave the real file stale.
            File.CreateSymbolicLink(path, real);
            var s = GameSettings.Load(path);
            (s.MasterVolume, s.Fullscreen, s.WindowWidth, s.WindowHeight, s.WindowX, s.WindowY) = (35, true, 1600, 900, -1200, 40);
            (s.FrameCap, s.Vsync, s.Ghosts, s.CameraShake, s.SpeedUnit, s.AdsOff) = (0, true, false, false, GameSettings.Kmh, true);
            // Given in lower case, and expected back as "J".
            s.SetKey(ControlAction.Left, "j");

            Assert.True(s.Save());
            var back = GameSettings.Load(path);

            // VideoGameId was never set here, so "mine" shows that a save keeps what was loaded.
            // The negative WindowX and the FrameCap of 0 must also survive the range checks on
            // reading.
            Assert.Equal(
                ("mine", 35, true, 1600, 900, -1200, 40, 0, true, false, false, "KM/H", true, "J"),
                (back.VideoGameId, back.MasterVolume, back.Fullscreen, back.WindowWidth, back.WindowHeight, back.WindowX, back.WindowY,
                    back.FrameCap, back.Vsync, back.Ghosts, back.CameraShake, back.SpeedUnit, back.AdsOff, back.KeyFor(ControlAction.Left)));
            // The path must still be a link after saving, and the two listings show that no
            // temporary file is left beside the link or beside its target.
            Assert.NotNull(new FileInfo(path).LinkTarget);
            Assert.Equal([path], Directory.GetFileSystemEntries(dir, "settings.json*"));
            Assert.Equal([real], Directory.GetFileSystemEntries(Path.Combine(dir, "elsewhere")));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Settings_that_cannot_be_written_warn_once_and_play_on()
    {
        string dir = Path.Combine(Path.GetTempPath(), "lanefire-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // A folder where the temporary file would go cannot be written even by root.
            var s = GameSettings.Load(Path.Combine(dir, "missing", "settings.json"));
            var warnings = new List<string>();

            // The folder "missing" does not exist, so both saves fail and return false instead of
            // throwing. The second must stay silent: two failures on the same settings object
            // leave one warning.
            Assert.False(s.Save(warnings.Add));
            Assert.False(s.Save(warnings.Add));
            Assert.Contains("could not be written", Assert.Single(warnings));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
