/*
 * Assembles the player's car for a car race as one tree of objects and hands back references to
 * its parts. Build works from the track inwards: a mover placed at the first waypoint, a body that
 * follows it, and a lane object under the body. The collider, both models, the shield, the
 * engine's source and the camera are tied to the lane object, so a sideways lane change carries
 * them together while the mover keeps to the path. The order matters, since each step takes a
 * transform or component made by an earlier one.
 */
using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The player's car: a mover on the circuit, a body gliding after it, the lane object with the
/// lane-change clips and both car models, and the camera rig with the car race's camera players.
/// </summary>
public sealed class ClassicCarRig
{
    /// <summary>
    /// Required and init-only, like the members after it: a rig cannot be created with a part left
    /// out, and the references stay the same afterwards.
    /// </summary>
    public required PathMover Mover { get; init; }
    public required GameObject Body { get; init; }
    public required GameObject Lane { get; init; }
    public required GameObject Car1 { get; init; }
    public required GameObject Car2 { get; init; }
    public required LaneChanger Changer { get; init; }
    public required CarLaneSteer Steer { get; init; }
    public required StartUpAnimationPlayer StartUp { get; init; }
    public required LapCompleteAnimationPlayer LapCamera { get; init; }
    public required AudioListener Listener { get; init; }
    public required GameObject Shield { get; init; }

    public static ClassicCarRig Build(World world, BuiltTrack track)
    {
        var root = world.CreateObject("Player");
        // The track needs at least one waypoint. The mover and the body both take their starting
        // pose from this one.
        var start = track.Waypoints[0];
        var mover = VehicleRig.Mover(world, "PlayerMover", root.Transform, track.Path, start.Position, start.Rotation);
        var moverObj = mover.GameObject;
        // Index 0 matches the pose taken from Waypoints[0] above; to start the car elsewhere,
        // change both together.
        mover.CurrentWaypoint = 0;
        mover.MoveSpeed = 0f;
        mover.CornerSmoothing = 10f;

        var body = VehicleRig.FollowingCar(world, "PlayerBody", root.Transform, mover, start, 12f, 8f);

        var lane = world.CreateObject("CarLane", body.Transform);
        // The tag sits on the object that also holds the collider and rigidbody, so code handed
        // the collider can check the tag on that same object.
        lane.Tag = "Player";
        var anim = lane.AddComponent<Animation>();
        ClassicLaneClips.AddTo(anim, hold: true);
        var changer = lane.AddComponent<LaneChanger>();
        var steer = lane.AddComponent<CarLaneSteer>();
        steer.Changer = changer;
        var rb = lane.AddComponent<Rigidbody>();
        // The car is placed by its transforms, not by forces; a rigidbody under gravity would pull
        // the lane object away from the body.
        rb.IsKinematic = true;
        rb.UseGravity = false;
        var box = lane.AddComponent<BoxCollider>();
        // Half the height of 2.6 puts the box's underside at y = 0 and its top at 2.6. At 4 wide,
        // it leaves 10 free between cars in neighbouring lanes 14 apart.
        box.Center = new Vector3(0f, 1.3f, 0f);
        box.Size = new Vector3(4f, 2.6f, 9f);

        var car1 = SceneParts.SpinningWheels(CarModels.Player(world, 1, lane.Transform));
        var car2 = SceneParts.SpinningWheels(CarModels.Player(world, 2, lane.Transform));
        var shield = SceneParts.Flash(BuildShield(world, lane.Transform), 3f);

        EngineSound(world, lane.Transform, moverObj);

        // The camera rides with the lane object, so the car stays in the middle of the picture across lanes 14 apart.
        var (rig, listener) = VehicleRig.ChaseCamera(world, lane.Transform, ClassicCameraClips.ChasePosition, ClassicCameraClips.ChaseEuler,
            60f, 1100f, ClassicCameraClips.AddTo);
        var startUp = rig.AddComponent<StartUpAnimationPlayer>();
        var lapCam = rig.AddComponent<LapCompleteAnimationPlayer>();
        (startUp.GetReadyAudio, startUp.LetsStartAudio) = RaceParts.StartCalls(world, rig.Transform);

        return new ClassicCarRig
        {
            Mover = mover,
            Body = body,
            Lane = lane,
            Car1 = car1,
            Car2 = car2,
            Changer = changer,
            Steer = steer,
            StartUp = startUp,
            LapCamera = lapCam,
            Listener = listener,
            Shield = shield,
        };
    }

    /// <summary>The engine's loop, its pitch and volume following the car's speed.</summary>
    private static void EngineSound(World world, Transform lane, GameObject moverObj)
    {
        var engine = SceneParts.Sound(world, "EngineSound", SoundKind.EngineLoop, lane, loop: true, active: true, volume: 0.5f);
        var engineSound = moverObj.AddComponent<PlayerCarSoundManager>();
        engineSound.CarSound = engine.GetComponent<AudioSource>();
        // The same figure as the source's starting volume above, so keep the two equal when
        // changing the loudness.
        engineSound.MaxVolume = 0.5f;
        engineSound.CarMinSpeed = 0f;
        engineSound.CarMaxSpeed = 160f;
        engineSound.CarSoundMinPitch = 0.6f;
        engineSound.CarSoundMaxPitch = 1.5f;
    }

    /// <summary>A see-through bubble round the car while a boost runs.</summary>
    private static GameObject BuildShield(World world, Transform parent)
    {
        // Gets a renderer but no collider, so the bubble leaves the car's hit box as it is.
        var obj = world.CreateObject("BoostShield", parent);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = new MeshBuilder("CarShield").Sphere(new Vector3(0f, 1.6f, 0f), 5.6f, 2, Color.White).Build();
        r.Material = new Material("CarShield", new Color(255, 170, 60, 60))
        {
            Transparent = true,
            Emissive = new Color(200, 110, 30),
            Unlit = true,
        };
        return obj;
    }
}
