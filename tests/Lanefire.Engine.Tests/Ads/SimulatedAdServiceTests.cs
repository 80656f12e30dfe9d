/*
 * Checks the simulated banner, interstitial and video ads, first alone and then inside a World.
 * Tick takes a clock reading, not a step, so the times passed to it are absolute and a load or
 * video counts from the last reading. The last two tests advance the ads through World.Frame
 * instead, to show that they run on real time while the game's own clocks can stand still.
 */
using Lanefire.Engine;
using Lanefire.Engine.Tests.Core;

namespace Lanefire.Engine.Tests.Ads;

public class SimulatedAdServiceTests
{
    [Fact]
    public void Interstitial_loads_after_a_delay_shows_until_closed_and_is_used_up()
    {
        var ads = new SimulatedBannerAdService { LoadSeconds = 0.5 };
        ads.Tick(0);
        // Nothing is loaded yet, so this show does nothing; the count of 1 at the end proves it
        // was not recorded either.
        ads.ShowInterstitial();
        Assert.False(ads.InterstitialShowing);

        ads.CreateInterstitial("inter-1");
        ads.LoadInterstitial();
        ads.Tick(0.4);
        Assert.False(ads.IsInterstitialLoaded);
        ads.Tick(0.5);
        Assert.True(ads.IsInterstitialLoaded);

        ads.ShowInterstitial();
        Assert.True(ads.InterstitialShowing);
        Assert.False(ads.IsInterstitialLoaded);
        // The next one is asked for at once while this one shows.
        ads.LoadInterstitial();
        // The second load was asked for at 0.5 and is due at 1.0, so at 0.7 it is still pending,
        // and closing the first ad neither hurries nor drops it.
        ads.Tick(0.7);
        ads.CloseInterstitial();
        Assert.False(ads.InterstitialShowing);
        Assert.False(ads.IsInterstitialLoaded);
        ads.Tick(1.0);
        Assert.True(ads.IsInterstitialLoaded);
        Assert.Equal(1, ads.InterstitialsShown);
    }

    [Fact]
    public void Banner_is_visible_only_once_created_loaded_and_shown()
    {
        var ads = new SimulatedBannerAdService();
        ads.ShowBanner();
        Assert.False(ads.BannerVisible);

        ads.CreateBanner("banner-1", AdPosition.Bottom);
        ads.ShowBanner();
        Assert.False(ads.BannerVisible);
        // No show follows and no Tick is needed: the banner loads at once and the earlier request
        // to show it takes effect.
        ads.LoadBanner();
        Assert.True(ads.BannerVisible);
        Assert.Equal("banner-1", ads.BannerAdUnitId);
        ads.HideBanner();
        Assert.False(ads.BannerVisible);
    }

    /// <summary>
    /// Returns with the clock at 1, the moment the video becomes ready. A video shown straight away
    /// can therefore be skipped from 6 and ends at 16. The empty list is for the test to pass to
    /// Show as its callback.
    /// </summary>
    private static (SimulatedVideoAdService Video, List<ShowResult> Results) ReadyVideo()
    {
        var video = new SimulatedVideoAdService { ReadySeconds = 1, VideoSeconds = 15, SkipAfterSeconds = 5 };
        video.Tick(0);
        video.Initialize("game-1", testMode: true);
        video.Tick(1);
        return (video, new List<ShowResult>());
    }

    [Fact]
    public void Video_before_it_is_ready_fails_at_once()
    {
        var video = new SimulatedVideoAdService { ReadySeconds = 1 };
        var results = new List<ShowResult>();
        video.Show("rewardedVideoZone", results.Add);
        video.Initialize("game-1", false);
        video.Tick(0.5);
        Assert.False(video.IsReady());
        video.Show("rewardedVideoZone", results.Add);
        // No Tick follows the second Show, so the failure is reported from within the call itself.
        Assert.Equal(new[] { ShowResult.Failed, ShowResult.Failed }, results);
        Assert.False(video.Showing);
    }

    [Fact]
    public void Video_runs_its_countdown_in_real_time_and_finishes_by_itself()
    {
        var (video, results) = ReadyVideo();
        Assert.True(video.IsReady("rewardedVideoZone"));
        video.Show("rewardedVideoZone", results.Add);
        Assert.Equal("rewardedVideoZone", video.Placement);
        Assert.False(video.IsReady());

        // Started at 1, so ten of its fifteen seconds have run.
        video.Tick(11);
        Assert.Equal(5.0, video.SecondsLeft, 6);
        Assert.Empty(results);
        video.Tick(16);
        Assert.Equal(new[] { ShowResult.Finished }, results);
        Assert.False(video.Showing);

        // The next video needs its own short wait.
        Assert.False(video.IsReady());
        // The video ended at 16 and ReadySeconds is 1, so 17 is the first moment the next one is
        // ready.
        video.Tick(17);
        Assert.True(video.IsReady());
    }

    [Fact]
    public void Skipping_waits_for_the_minimum_time_and_never_reports_finished()
    {
        var (video, results) = ReadyVideo();
        video.Show("rewardedVideoZone", results.Add);
        // Only 4.9 s have run, just short of the 5 s minimum.
        video.Tick(5.9);
        Assert.False(video.Skippable);
        Assert.False(video.Skip());
        Assert.True(video.Showing);

        video.Tick(6);
        Assert.True(video.Skip());
        // Goes far past the normal end at 16 to show that a skipped video doesn't report a second
        // time.
        video.Tick(100);
        Assert.Equal(new[] { ShowResult.Skipped }, results);
    }

    [Fact]
    public void Closing_early_counts_as_skipped_and_a_second_show_while_one_runs_fails()
    {
        var (video, results) = ReadyVideo();
        video.Show("a", results.Add);
        video.Show("b", results.Add);
        video.Tick(2);
        video.Close();
        video.Tick(100);
        // The refused show of "b" reports at once, before "a" is closed, so Failed comes first.
        // Close works one second in, when Skip would still refuse.
        Assert.Equal(new[] { ShowResult.Failed, ShowResult.Skipped }, results);
    }

    [Fact]
    public void The_world_ticks_the_house_ads_on_real_time_even_when_the_game_is_frozen()
    {
        var world = new World();
        world.Time.TimeScale = 0f;
        var video = world.Ads.HouseVideo!;
        video.Initialize("game-1", false);
        var results = new List<ShowResult>();
        // The frame limits, 6 s here and 20 s below, stop a video that never gets ready or never
        // ends from hanging the test; the final assert then fails.
        for (int i = 0; i < 60 && !video.IsReady(); i++)
        {
            world.Frame(0.1f);
        }

        video.Show("rewardedVideoZone", results.Add);
        for (int i = 0; i < 200 && results.Count == 0; i++)
        {
            world.Frame(0.1f);
        }

        Assert.Equal(new[] { ShowResult.Finished }, results);
    }

    /// <summary>
    /// While a full-screen ad covers the game neither of the game's clocks moves, so game-time
    /// calls and real-second waits wait with it; the ad itself runs on the host's clock.
    /// </summary>
    [Theory]
    [InlineData("interstitial")]
    [InlineData("video")]
    public void A_covering_ad_holds_the_games_clocks_and_its_waits_until_it_closes(string kind)
    {
        var world = new World();
        var probe = world.CreateObject("probe").AddComponent<Probe>();
        var house = world.Ads.HouseBanner!;
        var video = world.Ads.HouseVideo!;
        house.CreateInterstitial("inter-1");
        house.LoadInterstitial();
        video.Initialize("game-1", false);
        // Two seconds of frames let both ads load before either is shown.
        for (int i = 0; i < 20; i++)
        {
            world.Frame(0.1f);
        }

        bool waited = false;
        // The routine and the call are each due in 1 s, so both would fire well within the 14 s
        // below if the game's clocks moved.
        probe.StartRoutine(Wait());
        probe.Invoke(nameof(Probe.Ping), 1f);
        if (kind == "video")
        {
            video.Show();
        }
        else
        {
            house.ShowInterstitial();
        }

        double time = world.Time.Time, unscaled = world.Time.UnscaledTime, real = world.Time.RealTime;
        // 140 frames of 0.1 s make 14 s, one short of the video's length, so either kind of ad is
        // still up at the checks.
        for (int i = 0; i < 140; i++)
        {
            world.Frame(0.1f);
        }

        Assert.True(world.Ads.CoversGame);
        Assert.Equal(real + 14.0, world.Time.RealTime, 3);
        // Compared exactly, unlike the real time above: the clocks must not have moved at all.
        Assert.Equal((time, unscaled), (world.Time.Time, world.Time.UnscaledTime));
        Assert.DoesNotContain(probe.Journal, j => j.Contains("Ping"));
        Assert.False(waited);

        // The video ends by itself after its 15 s; the interstitial waits for its close.
        house.CloseInterstitial();
        // Gives the video up to 2 s for its last second; the loop stops as soon as the game is
        // uncovered, so little of the 1 s wait is used up.
        for (int i = 0; i < 20 && world.Ads.CoversGame; i++)
        {
            world.Frame(0.1f);
        }

        Assert.False(world.Ads.CoversGame);
        Assert.DoesNotContain(probe.Journal, j => j.Contains("Ping"));
        // 1.1 s of frames, just over the full second both waits still had to run.
        for (int i = 0; i < 11; i++)
        {
            world.Frame(0.1f);
        }

        Assert.Contains(probe.Journal, j => j.Contains("Ping"));
        Assert.True(waited);

        IEnumerator<object?> Wait()
        {
            yield return new WaitForRealSeconds(1f);
            waited = true;
        }
    }
}
