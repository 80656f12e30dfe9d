using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Diagnostics;

/// <summary>
/// Scenes for measuring the platform layer alone: an empty one (the cost of the frame loop) and
/// one with the physics load of a busy race (moving kinematic riders, dynamic boxes, triggers).
/// </summary>
public static class EngineBenchScenes
{
    public const string Empty = "BenchEmpty";
    public const string Physics = "BenchPhysics";

    public static SceneRegistry AddTo(SceneRegistry registry) =>
        registry.Add(Empty, BuildEmpty).Add(Physics, BuildPhysics);

    private static IEnumerable<float> BuildEmpty(World world)
    {
        world.CreateObject("Camera");
        yield return 1f;
    }

    /// <summary>
    /// 300 objects: a ground, 30 kinematic riders on path movers and 10 kinematic orbiters, 20 dynamic
    /// boxes in their way, 100 trigger pickups along the loop, and scenery boxes with renderers.
    /// </summary>
    private static IEnumerable<float> BuildPhysics(World world)
    {
        var boxes = new Boxes(world);
        boxes.Make("Ground", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400), false, null);
        var track = Loop(world, boxes);
        yield return 0.2f;
        Movers(boxes, track);
        yield return 0.4f;
        for (int i = 0; i < 20; i++)
        {
            // Half sit on the loop in the riders' way, half in the orbiters' sweep.
            var at = i < 10
                ? new Vector3(60f * MathF.Cos(i * 0.6f), 0.5f, 60f * MathF.Sin(i * 0.6f))
                : new Vector3(-100 + (i - 10) * 20 + 6f, 0.5f, 100);
            boxes.Make($"Crate{i}", at, Vector3.One, false, false);
        }

        yield return 0.6f;
        for (int i = 0; i < 100; i++)
        {
            float a = i * MathF.Tau / 100;
            boxes.Make($"Pickup{i}", new Vector3(60f * MathF.Cos(a), 1f, 60f * MathF.Sin(a)), new Vector3(1, 1, 1), true, null);
        }

        yield return 0.8f;
        for (int i = 0; boxes.Count < 300; i++)
        {
            float a = i * 0.37f;
            boxes.Make($"Rock{i}", new Vector3(90f * MathF.Cos(a), 1f, 90f * MathF.Sin(a)), new Vector3(2, 2, 2), false, null);
        }

        yield return 1f;
    }

    /// <summary>The loop: 40 waypoints on a circle of radius 60 (waypoints count toward the 300 objects).</summary>
    private static WaypointPath Loop(World world, Boxes boxes)
    {
        var track = world.CreateObject("Track").AddComponent<WaypointPath>();
        boxes.Count++;
        const int waypoints = 40;
        for (int i = 0; i < waypoints; i++)
        {
            float a = i * MathF.Tau / waypoints;
            var wp = world.CreateObject($"Waypoint{i}", track.Transform);
            wp.Transform.Position = new Vector3(60f * MathF.Cos(a), 0.5f, 60f * MathF.Sin(a));
            track.Waypoints.Add(wp.Transform);
            boxes.Count++;
        }

        return track;
    }

    /// <summary>30 kinematic riders round the loop and 10 kinematic orbiters beside it.</summary>
    private static void Movers(Boxes boxes, WaypointPath track)
    {
        int waypoints = track.Waypoints.Count;
        for (int i = 0; i < 30; i++)
        {
            var rider = boxes.Make($"Rider{i}", Vector3.Zero, new Vector3(1.5f, 1, 3), false, true);
            var mover = rider.AddComponent<PathMover>();
            mover.Path = track;
            mover.CurrentWaypoint = i * waypoints / 30;
            mover.MoveSpeed = 15f + i % 5;
        }

        for (int i = 0; i < 10; i++)
        {
            var orbiter = boxes.Make($"Orbiter{i}", Vector3.Zero, new Vector3(2, 1, 2), false, true);
            var orbit = orbiter.AddComponent<BenchOrbiter>();
            orbit.Centre = new Vector3(-100 + i * 20, 0.5f, 100);
            orbit.Radius = 6f;
            orbit.AngularSpeed = 1f + 0.1f * i;
        }
    }

    /// <summary>Boxes drawn with one mesh and material, counted toward the scene's objects.</summary>
    private sealed class Boxes(World world)
    {
        private readonly Mesh mesh = new MeshBuilder("BenchBox").Box(Vector3.Zero, Vector3.One, Color.White).Build();
        private readonly Material material = new("Bench", new Color(120, 160, 220));

        public int Count { get; set; }

        public GameObject Make(string name, Vector3 position, Vector3 size, bool trigger, bool? kinematic)
        {
            var o = world.CreateObject(name);
            o.Transform.Position = position;
            o.Transform.LocalScale = size;
            o.AddComponent<MeshRenderer>().Mesh = mesh;
            o.GetComponent<MeshRenderer>()!.Material = material;
            if (kinematic != null)
            {
                o.AddComponent<Rigidbody>().IsKinematic = kinematic.Value;
            }

            o.AddComponent<BoxCollider>().IsTrigger = trigger;
            Count++;
            return o;
        }
    }
}
