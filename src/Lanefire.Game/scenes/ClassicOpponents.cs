/*
 * Turns a race's opponent entries into complete car objects, one per entry and in entry order, and
 * hands back their Opponent_AI components. For each entry a mover is set on the track's path and a
 * body follows it; the car hangs from that body through a raised parent, so path following, lane
 * slides and model offsets each act on a transform of their own. Crash handling, AI and shadow are
 * then wired to the same mover, body and models, which is why those are created first. The
 * player's lane object is passed through to the AI and to the optional lane and speed changers.
 */
using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The car race's opponents: each a mover on the circuit, a body gliding after it, raised so the
/// car object sits above it with its two models hanging down to the road, the car's crash and hop
/// components, its shadow, and the lane and speed changers a race gives it.
/// </summary>
public static class ClassicOpponents
{
    /// <summary>The car object rides this far above its body; the models hang back down to the road.</summary>
    public const float Raise = 4.15f;

    /// <summary>
    /// Handed out by position in the level's list and reused from the start when it runs out: with
    /// eight paints, the ninth car (index 8) gets the first paint again.
    /// </summary>
    private static readonly Color[] Paints =
    [
        new(250, 200, 30), new(40, 170, 90), new(240, 120, 20), new(130, 60, 200), new(230, 230, 235), new(20, 150, 200),
        new(200, 40, 120), new(90, 90, 100),
    ];

    public static List<Opponent_AI> Build(World world, BuiltTrack track, ClassicLevel level, GameObject playerLane)
    {
        var cars = new List<Opponent_AI>();
        int n = 0;
        foreach (var entry in level.Opponents)
        {
            cars.Add(One(world, track, entry, playerLane, Paints[n % Paints.Length], n));
            n++;
        }

        return cars;
    }

    /// <summary>
    /// Builds the tree root &gt; mover and body, body &gt; Raised &gt; Car and Shadow, Car &gt;
    /// both models and the bumper. The index is the entry's place in the level's list and only
    /// decides random lane changing in Drivers.
    /// </summary>
    private static Opponent_AI One(World world, BuiltTrack track, ClassicOpponent entry, GameObject playerLane, Color paint, int index)
    {
        var root = world.CreateObject($"OpponentCar{entry.CarNumber}");
        // Wraps the entry's point onto the circuit, so 124 stays 124 on 140 waypoints but becomes
        // 24 on 100. Mover, body and AI must all start from this wrapped index; a track without
        // waypoints would throw here.
        int startIndex = entry.StartingPoint % track.Waypoints.Count;
        var start = track.Waypoints[startIndex];

        var mover = VehicleRig.Mover(world, "CarMover", root.Transform, track.Path, start.Position, start.Rotation);
        var moverObj = mover.GameObject;
        mover.CurrentWaypoint = startIndex;
        mover.MoveSpeed = 50f;
        mover.CornerSmoothing = 10f;
        var body = VehicleRig.FollowingCar(world, "CarBody", root.Transform, mover, start, 30f, 20f);

        // The height sits on this parent and not on the car, because the lane clips write the
        // car's own position with y = 0 and would wipe out an offset set there.
        var raised = world.CreateObject("Raised", body.Transform);
        raised.Transform.LocalPosition = new Vector3(0f, Raise, 0f);
        var car = CarWithColliders(world, raised.Transform);

        var anim = car.AddComponent<Animation>();
        ClassicLaneClips.AddTo(anim, hold: false);

        var crash = car.AddComponent<OpponentCrashManager>();
        crash.CarMover = moverObj;
        crash.CarParentt = body;
        car.AddComponent<CarHitRelay>().OCM = crash;

        var model1 = SceneParts.SpinningWheels(CarModels.Opponent(world, 1, paint, car.Transform));
        model1.Transform.LocalPosition = new Vector3(0f, -Raise, 0f);
        var model2 = SceneParts.SpinningWheels(CarModels.Opponent(world, 2, paint, car.Transform));
        // With Raise at 4.15, this model's origin ends up 0.77 above the body, while the first
        // model's is level with it.
        model2.Transform.LocalPosition = new Vector3(0f, -3.38f, 0f);
        var shadow = Shadow(world, raised.Transform);
        foreach (var m in new[] { model1, model2 })
        {
            m.AddComponent<OppCarHitAnim>();
        }

        var ai = car.AddComponent<Opponent_AI>();
        ai.CurrentLevel = entry.Level;
        ai.MyMover = mover;
        ai.StartingPoint = startIndex;
        ai.MyCarMesh = model1;
        ai.MyCarMesh2 = model2;
        ai.NormalSpeed = 50f;
        ai.OCM = crash;
        ai.CarNumber = entry.CarNumber;
        ai.Player_Car = playerLane;

        var freeze = shadow.AddComponent<FreezeMyPosition>();
        freeze.OAI = ai;
        freeze.CarRend1 = model1;
        freeze.CarRend2 = model2;
        freeze.Car1 = car;

        Drivers(car, entry, index, playerLane);
        return ai;
    }

    /// <summary>The opponent's car: a body that takes hits and a bumper the player's car crashes into.</summary>
    private static GameObject CarWithColliders(World world, Transform raised)
    {
        var car = world.CreateObject("Car", raised);
        car.Tag = "Opponent";
        var rb = car.AddComponent<Rigidbody>();
        rb.Mass = 50f;
        rb.UseGravity = false;
        var box = car.AddComponent<BoxCollider>();
        // Subtracting Raise brings the box back down to the models: 2.8 high around 1.3, it spans
        // from 0.1 below the body's origin to 2.7 above it.
        box.Center = new Vector3(0f, 1.3f - Raise, 0f);
        box.Size = new Vector3(4f, 2.8f, 9.4f);
        var bumper = world.CreateObject("Bumper", car.Transform);
        bumper.Tag = OpponentCrashManager.CarTag;
        var bumperBox = bumper.AddComponent<BoxCollider>();
        bumperBox.Center = new Vector3(0f, 1.3f - Raise, 0f);
        // Smaller than the car's box by 0.2 on each side, so it lies wholly inside it; resize the
        // two together.
        bumperBox.Size = new Vector3(3.6f, 2.4f, 9f);
        return car;
    }

    /// <summary>What changes the car's lane and speed, for the entries that do.</summary>
    private static void Drivers(GameObject car, ClassicOpponent entry, int index, GameObject playerLane)
    {
        if (entry.ChangesLane)
        {
            var lanes = car.AddComponent<OpponentLaneChageController>();
            lanes.CanChangeLane = true;
            lanes.CanMoveRight = lanes.CanMoveLeft = lanes.CanMoveCenter = true;
            // Only cars at even places in the list change lane at random: in Scene4, car 7 (index
            // 2) does and car 3 (index 7) does not.
            lanes.RandomlyChangeLane = index % 2 == 0;
            lanes.RandomLaneChangingTimeInterval = 9f;
            lanes.LaneChangingDistance = 70f;
            lanes.Player_Car = playerLane;
        }

        if (entry.ChangesSpeed)
        {
            var speed = car.AddComponent<OpponentSpeedChanger>();
            speed.CanChangeSpeed = true;
            speed.Player_Car = playerLane;
        }
    }

    /// <summary>
    /// The shadow's parent is Raised, not the car, so a lane slide does not carry it along by
    /// itself; FreezeMyPosition is given the car for that reason.
    /// </summary>
    private static GameObject Shadow(World world, Transform parent)
    {
        var obj = world.CreateObject("Shadow", parent);
        // The quad runs from -2.5 to 8.3 in z, so moving it back by 2.9 centres it on the parent,
        // 5.4 to either end.
        obj.Transform.LocalPosition = new Vector3(0f, FreezeMyPosition.Height, -2.9f);
        var r = obj.AddComponent<MeshRenderer>();
        var cache = ContentCache.Of(world);
        // Mesh and material are cached under fixed keys and their factories capture nothing, so a
        // shadow that differs per car would need a key of its own.
        r.Mesh = cache.Get("car:shadow", static () =>
        {
            var b = new ShapeBuilder("CarShadow");
            b.Quad(new Vector3(-2.3f, 0f, 8.3f), new Vector3(2.3f, 0f, 8.3f), new Vector3(2.3f, 0f, -2.5f), new Vector3(-2.3f, 0f, -2.5f),
                new Color(0, 0, 0, 110));
            return b.ToMesh();
        });
        r.Material = cache.Get("car:shadow:mat", static () => new Material("CarShadow", Color.White) { Transparent = true, Unlit = true });
        return obj;
    }
}
