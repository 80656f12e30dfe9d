using Lanefire.Engine.Tests.Device;

namespace Lanefire.Game.Tests;

public class GameSettingsTests
{
    [Fact]
    public void The_shipped_settings_file_reads_and_matches_the_defaults()
    {
        string dir = AppContext.BaseDirectory;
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
        string dir = Path.Combine(Path.GetTempPath(), "lanefire-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string path = Path.Combine(dir, "settings.json");
            var bytes = System.Text.Encoding.Latin1.GetBytes(latin1);
            File.WriteAllBytes(path, bytes);
            var warnings = new List<string>();

            var loaded = GameSettings.Load(path, warnings.Add);

            Assert.Equal(new GameSettings().StorePageUrl, loaded.StorePageUrl);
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
        File.WriteAllText(path, "{\"InterstitialAdUnitId\": \"mine\", \"Unknown\": 1, \"\\udc00\": 2, " + bad + "}");
        try
        {
            var warnings = new List<string>();

            var loaded = GameSettings.Load(path, warnings.Add);

            Assert.Equal("mine", loaded.InterstitialAdUnitId);
            var defaults = new GameSettings();
            Assert.Equal(
                [defaults.StorePageUrl, defaults.VideoGameId, defaults.BannerAdUnitId],
                [loaded.StorePageUrl, loaded.VideoGameId, loaded.BannerAdUnitId]);
            Assert.Contains(named, Assert.Single(warnings));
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
}
