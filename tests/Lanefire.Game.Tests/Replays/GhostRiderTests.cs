/*
 * Checks the object that GhostRider puts in a world to show an earlier race, and what is left out
 * when that race has no replay. Race supplies a two-sample path, and the tests step a nearly empty
 * world through the times before, during and after it. The model's active flag tells whether the
 * ghost is riding.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.Replays;

public class GhostRiderTests
{
    /// <summary>A best race that rides from x=0 at 0.5 s to x=20 at 1.5 s, its store naming the second vehicle.</summary>
    private static GhostRace Race()
    {
        // Riding starts at 0.5 s and not at zero, which gives the test a stretch before the first
        // sample when the ghost must be hidden.
        float[] path =
        [
            0.5f, 0, 0, 0, 0, 0, 0, 1,
            1.5f, 20, 0, 4, 0, 0, 0, 1,
        ];
        var d = new ReplayData
        {
            Version = GameVersion.Current,
            Scene = "Test",
            Seed = 1,
            RecordedUtcTicks = 1,
            Outcome = RaceOutcome.Complete,
            RaceTime = 1.5f,
            Frames = 0,
            Platform = RuntimePlatform.LinuxPlayer,
            StartStore = [new(StoreKeys.OPPONENT_CAR, PrefValue.Of(2))],
            Start = new World().CaptureRunState(),
            Input = [],
            Path = path,
            Laps = [],
            GhostTicks = 0,
            EndStore = [],
        };
        return new GhostRace("Test", 1.5f, d);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ghost_shows_only_while_its_race_ran_follows_the_path_between_samples_and_has_nothing_to_hit(bool car)
    {
        var host = Rig.Run(w => w.Obj("Ground"));
        var ghost = GhostRider.Build(host.World, Race(), car);
        var model = ghost.Model!;

        var colliders = new List<BoxCollider>();
        // Inactive children are searched too, since the model is hidden before its path starts and
        // a plain search could miss a collider.
        model.GetComponentsInChildren(colliders, includeInactive: true);
        Assert.Empty(colliders);
        Assert.Null(ghost.GetComponent<Rigidbody>());
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers, includeInactive: true);
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.True(r.Material is null || r.Material.Transparent));

        host.StepSeconds(0.25f);
        Assert.False(model.ActiveSelf);

        // Half way between the samples (1.0 s race time): half way along the path.
        host.StepSeconds(0.75f);
        Assert.True(model.ActiveSelf);
        var at = ghost.Transform.Position;
        // At 1.0 s the path gives x = 10 and z = 2. The ghost covers 20 units a second in x and 4
        // in z, so both ranges allow 0.05 s, or three frames, either way.
        Assert.InRange(at.X, 9f, 11f);
        Assert.InRange(at.Z, 1.8f, 2.2f);

        // This brings the clock to 2.0 s, past the last sample at 1.5 s.
        host.StepSeconds(1f);
        Assert.False(model.ActiveSelf);
    }

    [Fact]
    public void A_race_with_no_ghost_only_hands_over_its_records()
    {
        var host = Rig.Run(w => w.Obj("Ground"));
        GhostRider.Ride(host.World, new GhostRace("Test", 12f, null));
        Assert.NotNull(host.World.Services.Find<GhostRace>());
        Assert.Null(host.World.FindObjectOfType<GhostRider>(true));
    }
}
