using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

/// <summary>
/// A full-screen ad takes the screen from a race, as a phone's ad takes it from the game: the race
/// behind it stands still (its clocks, bodies, riders, fuel, timers and counts) and gets no touch,
/// and it goes on from where it stood once the ad closes.
/// </summary>
public class CoveringAdTests
{
    private static (HeadlessHost Host, Autopilot Pilot) Race(Action<StateStore>? before = null)
    {
        var host = new HeadlessHost(GameScenes.Create(), seed: 3);
        GameSetup.Install(host.World);
        before?.Invoke(host.Store());
        // The splash starts the ad services, as on every start of the game.
        host.Load("Splash");
        host.Step();
        var pilot = new Autopilot();
        host.AddDriver(pilot);
        host.Load("Level1");
        return (host, pilot);
    }

    /// <summary>Everything of the race a player could watch move.</summary>
    private static (double Time, double Unscaled, Vector3 Bike, Vector3[] Riders, float Fuel, int Swipes) Look(HeadlessHost host, Autopilot pilot)
    {
        var w = host.World;
        var riders = w.FindObjectsOfType<Opponent_AI_New>().Select(o => o.Transform.Position).ToArray();
        return (w.Time.Time, w.Time.UnscaledTime, w.FindObjectOfType<PlayerCarAI_CS>()!.PlayerCarMover!.Transform.Position, riders,
            w.FindObjectOfType<PlayerFuelManagerCS>()!.Gauge.FillAmount, pilot.Swipes.Sum());
    }

    [Theory]
    [InlineData("interstitial")]
    [InlineData("video")]
    public void An_ad_over_the_race_holds_it_whole_until_it_closes(string kind)
    {
        var (host, pilot) = Race();
        var house = host.World.Ads.HouseBanner!;
        var video = host.World.Ads.HouseVideo!;
        host.StepSeconds(8f);
        Assert.True(house.IsInterstitialLoaded && video.IsReady());
        Assert.NotEmpty(host.World.FindObjectsOfType<Opponent_AI_New>());

        var gm = host.Find<Game_Manager_CS>();
        var before = Look(host, pilot);
        if (kind == "video")
        {
            video.Show();
        }
        else
        {
            house.ShowInterstitial();
        }

        // The autopilot looks at an interstitial for a second before it closes it; a video it sits through.
        host.Step(55);
        var held = Look(host, pilot);
        Assert.True(host.World.Ads.CoversGame);
        Assert.Equal((before.Time, before.Unscaled, before.Bike, before.Fuel, before.Swipes),
            (held.Time, held.Unscaled, held.Bike, held.Fuel, held.Swipes));
        Assert.Equal(before.Riders, held.Riders);
        Assert.True(gm.Play_Screen);

        video.Close();
        host.Step(10);
        Assert.False(host.World.Ads.CoversGame);
        host.StepSeconds(1f);
        var after = Look(host, pilot);
        // The autopilot may ride in slow motion: the game's own second has passed, scaled or not.
        Assert.InRange(after.Unscaled - held.Unscaled, 1.0, 1.2);
        Assert.True(after.Time > held.Time);
        Assert.NotEqual(held.Bike, after.Bike);
        Assert.NotEqual(held.Riders, after.Riders);
        Assert.True(after.Fuel < held.Fuel);
    }

    /// <summary>
    /// Level complete puts up its video and its interstitial at once: the cash count and the five
    /// seconds before the screen freezes start only when the last of them has closed.
    /// </summary>
    [Fact]
    public void The_result_screen_counts_and_freezes_only_after_its_ads()
    {
        var (host, _) = Race(s => s.WriteInt(StoreKeys.TOTAL_CASH, 1000));
        var house = host.World.Ads.HouseBanner!;
        var video = host.World.Ads.HouseVideo!;
        host.StepSeconds(5f);
        Assert.True(house.IsInterstitialLoaded && video.IsReady());
        host.Store().WriteInt(StoreKeys.CURRENT_CASH, 400);
        var gm = host.Find<Game_Manager_CS>();
        gm.ShowLevelCompleteObjects();
        host.Step(2);
        Assert.True(video.Showing && house.InterstitialShowing);
        var cash = host.World.FindObjectsOfType<CashStatsManager>().Single(c => c.GameObject.ActiveInHierarchy);

        // The video runs its 15 s on the host's clock; the interstitial under it then waits for the pilot.
        host.Step(15 * 60);
        Assert.False(video.Showing);
        Assert.True(house.InterstitialShowing);
        Assert.Equal((400, 1000, 1f), (cash.Remaining, cash.ShownTotal, host.World.Time.TimeScale));

        Assert.True(host.StepUntil(w => !w.Ads.CoversGame, 70));
        host.StepSeconds(0.7f);
        Assert.Equal(400, cash.Remaining);
        host.StepSeconds(0.2f);
        int counted = cash.Remaining;
        Assert.InRange(counted, 1, 399);

        // A video that comes up in the middle of the count holds it where it stood.
        video.Show();
        host.Step(30);
        Assert.Equal(counted, cash.Remaining);
        video.Close();
        host.StepSeconds(3.9f);
        Assert.Equal(1f, host.World.Time.TimeScale);
        host.StepSeconds(0.3f);
        Assert.Equal(0f, host.World.Time.TimeScale);
        Assert.Equal((0, 1400), (cash.Remaining, cash.ShownTotal));
        Assert.Equal(1400, host.Store().ReadInt(StoreKeys.TOTAL_CASH));
    }
}
