using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

/// <summary>
/// A scheduler on a straight track that runs along the world X axis (waypoint n at x = 10 n), with a
/// player mover and lap counter the test sets by hand, and seven tagged templates.
/// </summary>
public sealed class PickupRig<T> where T : PickupPlacement, new()
{
    public HeadlessHost Host = null!;
    public T Scheduler = null!;
    public PathMover Mover = null!;
    public LapCountManagerCS Laps = null!;

    public static PickupRig<T> Build(int waypoints = 101, int finalLap = 2, string scene = "Test", int seed = 1)
    {
        var rig = new PickupRig<T>();
        rig.Host = Rig.Run(w =>
        {
            w.Random.Reseed(seed);
            var path = w.Obj("Waypoints");
            for (int i = 0; i < waypoints; i++)
            {
                w.Obj("Waypoint_" + i, path.Transform).Transform.Position = new Vector3(10f * (i + 1), 0f, 0f);
            }

            rig.Mover = w.Add<PathMover>("PlayerMover");
            rig.Mover.MoveSpeed = 0f;
            rig.Laps = w.Add<LapCountManagerCS>("LapCounter");
            rig.Laps.FinalLap = finalLap;
            rig.Laps.CurrentLap = 1;
            rig.Scheduler = w.Add<T>("PickUpsManager");
            var s = rig.Scheduler;
            s.PathParent = path;
            s.PlayerPathMover = rig.Mover;
            s.FuelPackk = Template(w, PickupTags.Fuel);
            s.HealthPackk = Template(w, PickupTags.Health);
            s.CashPack = Template(w, PickupTags.Cash);
            s.SlowMotionPack = Template(w, PickupTags.Motion);
            s.BoostPack = Template(w, PickupTags.Boost);
            s.RevivePack = Template(w, PickupTags.Revive);
            if (s is RocketPickupScheduler r)
            {
                r.RocketPack = Template(w, PickupTags.Rocket);
            }

            if (s is LevelPickupScheduler l)
            {
                l.LCMCS = rig.Laps;
            }
        }, scene);
        rig.Host.Step();
        return rig;
    }

    private static GameObject Template(World w, string tag)
    {
        var t = w.Obj(tag + "Template");
        t.Tag = tag;
        t.SetActive(false);
        return t;
    }

    public List<GameObject> Placed(string tag) => Host.World.FindAllWithTag(tag);

    public int Count(string tag) => Placed(tag).Count;

    /// <summary>Waypoint number (from 1) and lane (-1 left, 0 middle, 1 right) of a pickup; riding along +X the road's right is +Z.</summary>
    public static (int Waypoint, int Lane) Where(GameObject p)
    {
        var at = p.Transform.Position;
        return ((int)MathF.Round(at.X / 10f), (int)MathF.Round(at.Z / 4.7f));
    }

    public int Lines(string text) => Host.World.Log.Entries.Count(e => e.Text == text);
}
