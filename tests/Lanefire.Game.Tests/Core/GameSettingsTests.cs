/*
 * Exercises GameSettings.Load with the shipped file, with malformed JSON and with files that can't
 * be read to their end. Malformed content raises an error when no warning callback is given, while
 * an unreadable file with a callback yields defaults, a warning and a renamed file. Temporary
 * names carry a GUID so that parallel runs don't meet.
 */
using Lanefire.Engine.Tests.Device;

namespace Lanefire.Game.Tests;

public class GameSettingsTests
{
    [Fact]
    public void The_shipped_settings_file_reads_and_matches_the_defaults()
    {
        string dir = AppContext.BaseDirectory;
        // The tests run from a build output folder, so the search climbs until it meets the
        // solution file. At the drive's root GetDirectoryName returns null, and the throw ends the
        // loop.
        while (!File.Exists(Path.Combine(dir, "Lanefire.slnx")))
        {
            dir = Path.GetDirectoryName(dir) ?? throw new DirectoryNotFoundException("repository root");
        }

        var loaded = GameSettings.Load(Path.Combine(dir, "assets", "game-settings.json"));
        var defaults = new GameSettings();
        // These ids exist both in the JSON file and as defaults in code, so a change to one needs
        // the same change in the other.
        Assert.Equal(defaults.BannerAdUnitId, loaded.BannerAdUnitId);
        Assert.Equal(defaults.IosInterstitialAdUnitId, loaded.IosInterstitialAdUnitId);
        Assert.Equal(defaults.VideoGameId, loaded.VideoGameId);
    }

    [Fact]
    public void A_broken_settings_file_is_an_error_naming_it()
    {
        string path = Path.Combine(Path.GetTempPath(), "lanefire-settings-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, "{ not json");
        try
        {
            var e = Assert.Throws<InvalidDataException>(() => GameSettings.Load(path));
            Assert.Contains(path, e.Message);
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

            // A plain read of a pipe without a writer would wait forever and hang the test run,
            // hence the wrapper.
            var loaded = UnreadableFiles.WithoutBlocking(path, () => GameSettings.Load(path, warnings.Add));

            Assert.Equal(new GameSettings().StorePageUrl, loaded.StorePageUrl);
            // A single entry means that the file was moved, not copied: nothing is left under the
            // old name.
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
}
