using Lanefire.Engine;

namespace Lanefire.Game.Tests;

/// <summary>A run may open at any scene; what it needs must not depend on passing the splash or the menu first.</summary>
public class RunStartTests
{
    [Theory]
    [InlineData("Splash")]
    [InlineData("LevelSelection")]
    [InlineData("DummyMenu")]
    [InlineData("Shop")]
    [InlineData("Level1")]
    [InlineData("Level_Tutorial")]
    [InlineData("Scene1")]
    public void A_new_install_started_at_any_scene_gets_the_first_values_and_a_video_service(string scene)
    {
        var host = GameRig.Load(scene);
        var store = host.Store();
        Assert.Equal(1, store.ReadInt(StoreKeys.SOUND));
        Assert.Equal(1, store.ReadInt(StoreKeys.FIRST_TIME_ONLY_1));
        Assert.True(host.World.Ads.Video.IsInitialized);
        host.StepSeconds(1.2f);
        Assert.True(host.World.Ads.Video.IsReady(AdsController.RewardedPlacement));
        Assert.DoesNotContain(host.World.Log.Entries, e => e.Level == LogLevel.Error);
        if (scene == "Level1")
        {
            // The race's own sounds play: the engine is heard on a new install.
            Assert.True(host.World.FindObjectOfType<PlayerCarSoundManagerCS>()!.CarSound!.IsPlaying);
        }
    }

    [Fact]
    public void A_later_start_at_a_race_keeps_the_players_values()
    {
        var host = GameRig.Load("Level2", s =>
        {
            s.WriteInt(StoreKeys.FIRST_TIME_ONLY_1, 1);
            s.WriteInt(StoreKeys.SOUND, 0);
            s.WriteInt(StoreKeys.BOOST_PICKUP_NUMBERS, 7);
        });
        Assert.Equal(0, host.Store().ReadInt(StoreKeys.SOUND));
        Assert.Equal(7, host.Store().ReadInt(StoreKeys.BOOST_PICKUP_NUMBERS));
    }

    /// <summary>The first three levels hand out rockets as the race starts; a better bike still brings its own one on top.</summary>
    [Theory]
    [InlineData("Level1", 1, 0, 5)]
    [InlineData("Level1", 1, 9, 5)]
    [InlineData("Level2", 1, 0, 1)]
    [InlineData("Level3", 1, 4, 1)]
    [InlineData("Level4", 1, 2, 2)]
    [InlineData("Level5", 1, 0, 0)]
    [InlineData("Level1", 2, 0, 6)]
    [InlineData("Level3", 5, 0, 2)]
    public void A_race_starts_with_the_rockets_its_level_gives(string scene, int bike, int before, int rockets)
    {
        var host = GameRig.Load(scene, s =>
        {
            s.WriteInt(StoreKeys.RocketRemain, before);
            s.WriteInt(StoreKeys.OPPONENT_CAR, bike);
        });
        host.Step(2);
        Assert.Equal(rockets, host.Store().ReadInt(StoreKeys.RocketRemain));
        Assert.Equal(rockets > 0, host.World.FindWithTag("RocketLauncher") != null);
    }
}
