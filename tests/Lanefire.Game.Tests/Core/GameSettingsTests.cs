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
}
