/*
 * Checks when banners, interstitials and the pause video appear as the game moves between scenes.
 * Most tests use Host, a small world whose scenes each carry the ad owners; the others load scenes
 * through GameRig or run a single component through Rig. Results are read from the banner's and
 * video's state, from stored flags, and from counts of lines in the world's log.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class AdPlacementTests
{
    /// <summary>
    /// Scenes are registered in this order, and the facade test depends on their positions: Menu is
    /// at 1 and DummyMenu at 3.
    /// </summary>
    private static readonly string[] Build = ["Splash", "Menu", "LevelSelection", "DummyMenu", "Shop", "Level1"];

    /// <summary>A world whose scenes all carry the ad owners and the facade, like the game's.</summary>
    private static HeadlessHost Host(Action<World>? extra = null)
    {
        var registry = new SceneRegistry();
        foreach (var name in Build)
        {
            registry.Add(name, w =>
            {
                // Each scene brings its own owners, so loading a second scene creates duplicates
                // beside the surviving first ones. The survival test depends on this.
                AdRig.AddOwners(w);
                extra?.Invoke(w);
                return [1f];
            });
        }

        var host = new HeadlessHost(registry);
        GameSetup.Install(host.World);
        return host;
    }

    [Fact]
    public void Owners_survive_scene_changes_and_later_copies_remove_themselves()
    {
        var host = Host();
        host.Load("Splash");
        host.Step();
        var banner = host.World.Ads.HouseBanner!;
        Assert.Equal("house-banner", banner.BannerAdUnitId);
        Assert.True(host.World.Video().IsInitialized);
        var owner = host.World.Find("AdmobBanner");
        host.Load("Menu");
        // Gives the copies that came with Menu time to remove themselves before the counts below
        // are taken.
        host.Step(60);
        Assert.Same(owner, host.World.Find("AdmobBanner"));
        Assert.Single(host.World.FindObjectsOfType<AdmobBanner>());
        Assert.Single(host.World.FindObjectsOfType<Interstitial>());
        Assert.True(banner.BannerVisible);
    }

    [Theory]
    [InlineData("Splash", false, 0)]
    [InlineData("Menu", true, 0)]
    [InlineData("LevelSelection", false, 0)]
    [InlineData("DummyMenu", true, 1)]
    [InlineData("Level1", false, 0)]
    public void Facade_acts_by_build_index(string scene, bool bannerShown, int interstitialsAsked)
    {
        var host = Host();
        // Splash is loaded first in each case, so the ads are ready before the scene under test
        // asks for them.
        host.Load("Splash");
        host.StepSeconds(1f); // banner and interstitial have loaded
        host.Load(scene);
        host.Step(2);
        var house = host.World.Ads.HouseBanner!;
        Assert.Equal(bannerShown, house.BannerVisible);
        int asked = host.World.Log.Count("Showing Admob Interstitial");
        // The interstitial owner itself shows one in the scenes at index 1 and 2, but it is created only once.
        Assert.Equal(interstitialsAsked, asked);
    }

    [Theory]
    [InlineData("Level4")]
    [InlineData("Level5")]
    [InlineData("Level_Tutorial")]
    [InlineData("Scene1")]
    public void A_race_takes_down_the_banner_the_menu_put_up(string scene)
    {
        var host = GameRig.Load("Menu");
        host.StepSeconds(1f);
        var house = host.World.Ads.HouseBanner!;
        Assert.True(house.BannerVisible);
        host.Load(scene);
        host.Step(3);
        Assert.False(house.BannerVisible);
    }

    /// <summary>
    /// The stored value runs against its name: 0 allows interstitials, one for each of the three
    /// pauses, while 1 blocks them. The video is shown on the first pause in both cases.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 0)]
    public void Pause_asks_for_the_video_once_per_scene_and_an_interstitial_each_time_ads_are_allowed(int canShowAds,
        int interstitials)
    {
        var m = new ManagerRig();
        var host = Host(w =>
        {
            // The manager objects are built only while Level1 is being created, so m.Gm can be
            // used only after that scene is loaded.
            if (w.CreatingScene.Name == "Level1")
            {
                m.Build(w);
            }
        });
        StateStore.Of(host.World).WriteInt(StoreKeys.CAN_SHOW_ADS, canShowAds);
        host.Load("Splash");
        host.Step();
        host.Load("Level1");
        host.StepSeconds(1.5f);
        var video = host.World.Video();
        var shown = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            m.Gm.ShowPauseScreenObjects();
            host.StepSeconds(0.5f);
            // Read before Close, which ends the video so that the next pause starts with none
            // showing.
            shown.Add(video.Showing);
            video.Close();
            m.Gm.ShowPlayScreenObjects();
            host.StepSeconds(1.5f);
        }

        Assert.Equal([true, false, false], shown);
        Assert.Equal(interstitials, host.World.Log.Count("Showing Admob Interstitial"));
    }

    [Fact]
    public void The_older_request_flag_is_served_only_while_paused()
    {
        var host = Rig.Run(w => w.Add<AdsDisplll>("Ads"), before: s => s.WriteInt(StoreKeys.SHOW_BOTH_ADS, 1));
        var s = host.Store();
        // Not paused yet: the request must wait with its flag still at 1. Once IS_PAUSED is set, a
        // single step serves it, clears the flag and logs it once.
        host.Step(3);
        Assert.Equal(1, s.ReadInt(StoreKeys.SHOW_BOTH_ADS));
        s.WriteInt(StoreKeys.IS_PAUSED, 1);
        host.Step();
        Assert.Equal(0, s.ReadInt(StoreKeys.SHOW_BOTH_ADS));
        Assert.Equal(1, host.World.Log.Count("Showing Both"));
        Assert.False(host.World.FindObjectOfType<AdsDisplll>()!.Waiting);
    }
}
