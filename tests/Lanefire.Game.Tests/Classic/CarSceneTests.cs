/*
 * Checks the four car race scenes as the game really builds them, first by inspection and then by
 * racing. CarSceneTests loads scenes from GameScenes into a headless host, steps a frame or two
 * and looks at waypoints, laps, opponents and help pictures, or reads the track designs without a
 * world. CarRaceWholeSceneTests plays one scene through Race, with or without an Autopilot, until
 * a screen or a store key shows the outcome. GameSetup.Install has to run on the world before a
 * scene is loaded.
 */
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class CarSceneTests
{
    [Fact]
    public void The_car_races_follow_the_bike_scenes_in_the_build_order()
    {
        var names = GameScenes.Create().Names.ToList();
        // The car scenes must be the last four names, in this order, so a scene appended after
        // them fails here.
        Assert.Equal(["Scene1", "Scene2", "Scene3", "Scene4"], names.Skip(names.Count - 4));
        Assert.True(names.IndexOf("Scene1") > names.IndexOf("Level5"));
    }

    [Theory]
    [InlineData("Scene1", 4, "CashPickUpManager0", "PickUpsManager")]
    [InlineData("Scene2", 3, "CashPickUpManager", "PickUpsManager2")]
    [InlineData("Scene3", 6, "CashPickUpManager", "PickUpsManagerL2")]
    [InlineData("Scene4", 8, "CashPickUpManagerL3", "PickUpsManagerL3")]
    public void Each_car_race_is_its_own_wide_circuit_with_its_placers(string scene, int laps, string cash, string pickups)
    {
        var host = new HeadlessHost(GameScenes.Create());
        GameSetup.Install(host.World);
        host.Load(scene);
        host.Step(2);
        var w = host.World;
        var path = w.Find("Waypoints")!.GetComponent<WaypointPath>()!;
        Assert.Equal(140, path.Waypoints.Count);
        for (int i = 0; i < path.Waypoints.Count; i++)
        {
            // Far enough apart that a car racing ahead unseen at 1000 never skips its waypoint in a frame.
            float leg = System.Numerics.Vector3.Distance(path.Waypoints[i].Position, path.Waypoints[(i + 1) % 140].Position);
            // At 60 frames a second, speed 1000 covers about 16.7 units a frame, just under the
            // lower bound of 17. The index wraps at 140, so the leg from the last waypoint back to
            // the first is held to the same range.
            Assert.InRange(leg, 17f, 25f);
        }

        Assert.Equal(laps, w.FindObjectOfType<LapCountManager>()!.FinalLap);
        Assert.NotNull(w.Find(cash));
        Assert.NotNull(w.Find(pickups));
        Assert.Equal("1/" + laps, w.Find("LapText")!.GetComponent<UiText>()!.Text);

        var cars = w.FindObjectsOfType<Opponent_AI>();
        Assert.True(cars.Count >= 4);
        foreach (var car in cars)
        {
            // Cars with a lane change controller are left out of the position check. For the
            // others, lanes -1, 0 and 1 must lie at x -14, 0 and 14.
            if (car.GetComponent<OpponentLaneChageController>() == null)
            {
                Assert.Equal(car.MyLane * 14f, car.Transform.LocalPosition.X, 2);
            }
        }

        // Nothing from a bike track: the circuit has its own name and look.
        Assert.StartsWith("Track_", w.FindObjectOfType<WaypointPath>()!.Transform.Parent!.Name);
        // The scene name must also be missing from the bike tracks' designs, so the two sets
        // cannot overlap.
        Assert.DoesNotContain(TrackDesigns.SceneNames, n => n == scene);
    }

    /// <summary>The first race's help pictures say what to swipe: left and right arrows, the boost's bolt, slow motion's hourglass.</summary>
    [Fact]
    public void The_first_race_help_shows_the_arrows_of_its_swipes()
    {
        var host = new HeadlessHost(GameScenes.Create());
        GameSetup.Install(host.World);
        host.Load("Scene1");
        host.Step();
        var tutorial = host.World.FindObjectOfType<TutorialManagerJS>(true)!;
        // Reads a help picture from left to right as icon kinds. Sprites are matched by reference
        // with the world's own icons, and Single throws if a sprite belongs to no kind or to more
        // than one. Inactive children are included, so a hidden help picture can be read too.
        IconKind[] Icons(GameObject? help) => help!.GetComponentsInChildren<UiImage>(true)
            .Where(i => i.GameObject.Name.StartsWith("Icon"))
            .OrderBy(i => i.Transform.LocalPosition.X)
            .Select(i => Enum.GetValues<IconKind>().Single(k => ReferenceEquals(Lanefire.Content.Icons.Get(host.World, k), i.Sprite)))
            .ToArray();
        Assert.Equal([IconKind.ArrowLeft, IconKind.ArrowRight], Icons(tutorial.RightLeftHelpObjects));
        Assert.Equal([IconKind.Boost], Icons(tutorial.UpHelpObjects));
        Assert.Equal([IconKind.Slow], Icons(tutorial.DownHelpObjects));
    }

    [Fact]
    public void The_four_circuits_differ_in_shape_and_palette()
    {
        var designs = ClassicTrackDesigns.SceneNames.Select(ClassicTrackDesigns.ForScene).ToList();
        Assert.Equal(4, designs.Select(d => d.Roadside).Distinct().Count());
        Assert.Equal(4, designs.Select(d => d.Ground).Distinct().Count());
        // Shape is compared as a combination, so two circuits may share a stretch or a wobble
        // count as long as the three values together differ. Indexing the first wobble requires
        // each design to have at least one.
        Assert.Equal(4, designs.Select(d => (d.Stretch, d.Wobbles.Length, d.Wobbles[0].Lobes)).Distinct().Count());
        // A bike scene's name is refused with an exception and gets no default circuit.
        Assert.Throws<ArgumentException>(() => ClassicTrackDesigns.ForScene("Level1"));
    }
}

public class CarRaceWholeSceneTests
{
    /// <summary>
    /// Returns the scene loaded but not yet stepped, so a test can still change the store before
    /// the first frame. The seed makes a run repeatable, which the tests need because they expect a
    /// definite win or loss.
    /// </summary>
    private static HeadlessHost Race(string scene, bool autopilot, int seed)
    {
        var host = new HeadlessHost(GameScenes.Create(), seed);
        GameSetup.Install(host.World);
        // The tutorial key is written before the load, so it is already in place when the scene
        // starts.
        host.Store().WriteInt(StoreKeys.SHOW_TUTORAIL, 1);
        if (autopilot)
        {
            host.AddDriver(new Autopilot());
        }

        host.Load(scene);
        return host;
    }

    [Fact]
    public void Played_through_its_swipes_the_second_car_race_is_won_and_unlocks_the_third()
    {
        var host = Race("Scene2", autopilot: true, seed: 4);
        // Despite its name, this key reads 1 once the third race is open. The limit is 150 seconds
        // of game time, and running out of it fails the test.
        Assert.True(host.StepUntil(w => StateStore.Of(w).ReadInt(StoreKeys.IS_LEVEL3_LOCKED) == 1, 60 * 150));
        var store = host.Store();
        Assert.Equal((1, StoreKeys.NoReason), (store.ReadInt(StoreKeys.RACE_COMPLETED), store.ReadString(StoreKeys.LEVEL_FAILED_REASON, "?")));
        Assert.True(store.ReadInt(StoreKeys.CURRENT_CASH) > 0);
        Assert.True(host.World.FindObjectOfType<Game_Manager>(includeInactive: true)!.Level_Complete_Screen);
    }

    [Fact]
    public void A_won_car_race_banks_its_own_cash_into_the_shared_purse()
    {
        var host = Race("Scene2", autopilot: true, seed: 4);
        var store = host.Store();
        store.WriteInt(StoreKeys.CURRENT_CASH, 777); // left over from a race that was quit
        store.WriteInt(StoreKeys.TOTAL_CASH, 1000);
        // The manager may not be found in a given frame; comparing with true makes that count as
        // not finished yet.
        Assert.True(host.StepUntil(w => w.FindObjectOfType<Game_Manager>()?.Level_Complete_Screen == true, 60 * 150));
        host.Step(2);
        int won = store.ReadInt(StoreKeys.CURRENT_CASH);
        // The upper bound is one below the 777 planted above, so cash carried over from the
        // abandoned race would fail the test. The purse must then have grown by exactly the amount
        // won.
        Assert.InRange(won, 10, 776);
        Assert.Equal(1000 + won, store.ReadInt(StoreKeys.TOTAL_CASH));
    }

    [Fact]
    public void A_player_who_never_swipes_loses_the_second_car_race()
    {
        var host = Race("Scene2", autopilot: false, seed: 4);
        // Same scene and seed as the winning runs but with no driver, so the loss comes down to
        // the missing swipes.
        Assert.True(host.StepUntil(w => w.FindObjectOfType<Game_Manager>()?.Level_Failed_Screen == true, 60 * 150));
        Assert.Equal(0, host.Store().ReadInt(StoreKeys.RACE_COMPLETED));
    }
}
