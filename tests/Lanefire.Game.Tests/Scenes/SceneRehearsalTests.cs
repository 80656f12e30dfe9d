/*
 * Checks that SceneRehearsal.Ride leaves the given world as it was, first by comparing store,
 * object and log counts around the ride, then by running that world beside an unrehearsed twin.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public sealed class SceneRehearsalTests
{
    /// <summary>
    /// The same seed and a fresh Autopilot for each host make two calls comparable step by step.
    /// </summary>
    private static HeadlessHost Race(string scene, int seed)
    {
        var host = new HeadlessHost(GameScenes.Create(), seed);
        GameSetup.Install(host.World);
        host.Store().WriteInt(StoreKeys.TOTAL_CASH, 1234);
        host.AddDriver(new Autopilot());
        return host.Load(scene);
    }

    [Theory]
    [InlineData("Level1", 1)]
    [InlineData("Level5", 7)]
    [InlineData("Level_Tutorial", 2)]
    [InlineData("Scene2", 3)]
    public void Riding_a_copy_changes_nothing_in_the_race_it_warms_up(string scene, int seed)
    {
        var ridden = Race(scene, seed);
        var store = ridden.World.Prefs.Snapshot().ToList();
        int objects = ridden.World.LiveObjects.Count;
        int lines = ridden.World.Log.Entries.Count;

        SceneRehearsal.Ride(ridden.World, scene);

        Assert.Equal(store, ridden.World.Prefs.Snapshot());
        Assert.Equal(objects, ridden.World.LiveObjects.Count);
        Assert.Equal(lines, ridden.World.Log.Entries.Count);

        // And the race runs on exactly as one that was never rehearsed: same random draws, same moves.
        var plain = Race(scene, seed);
        // If the ride had used up a random draw of this world, the two runs could drift apart
        // within these 1200 steps.
        ridden.Step(1200);
        plain.Step(1200);
        Assert.Equal(plain.World.Prefs.Snapshot(), ridden.World.Prefs.Snapshot());
        Assert.Equal(plain.World.Log.Entries.Select(e => e.Text), ridden.World.Log.Entries.Select(e => e.Text));
        Assert.Equal(plain.World.LiveObjects.Count, ridden.World.LiveObjects.Count);
        // Objects are paired by index, so their order must match as well; the count check above
        // keeps the index in range.
        for (int i = 0; i < plain.World.LiveObjects.Count; i++)
        {
            Assert.Equal(plain.World.LiveObjects[i].Transform.Position, ridden.World.LiveObjects[i].Transform.Position);
        }
    }
}
