/*
 * Builds the player's object tree and returns the pieces that other scene code has to reach.
 * Movement is split into layers: the mover travels the path, the body follows it, and the inner
 * object shifts between lanes, carrying the models, gun, flames, shield and skid marks. The camera
 * is attached at the body level, outside the lane animation. Build wires these parts into the
 * controller and the follower as it goes, so parents come before children and the mover comes
 * before whatever refers to it.
 */
using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The player's bike: a mover on the track, a body gliding after it, an inner body carrying the
/// lane-change clips, the five models, the gun, boost flames, skid marks and the camera rig.
/// </summary>
public sealed class PlayerRig
{
    /// <summary>
    /// All of these are set once, at the end of Build, and cannot be replaced afterwards.
    /// </summary>
    public required PlayerCarAI_CS Controller { get; init; }
    public required PathMover Mover { get; init; }
    public required GameObject Body { get; init; }
    public required GameObject Inner { get; init; }
    public required MainCamAnimationPlayerCS Director { get; init; }
    /// <summary>
    /// The red flame and the shield are not given to the controller, so this object is how other
    /// code gets hold of them.
    /// </summary>
    public required GameObject FlameRed { get; init; }
    public required GameObject Shield { get; init; }

    public static PlayerRig Build(World world, BuiltTrack track, RaceLevel level)
    {
        var root = world.CreateObject("Player");
        var controller = root.AddComponent<PlayerCarAI_CS>();
        controller.MaxSpeed = level.CruiseSpeed;
        // Boost speed is tied to the level: a cruise speed of 30 gives a boost of 60.
        controller.BoostSpeed_ = level.CruiseSpeed * 2f;

        // The track needs at least one waypoint. The mover and the body both start in its pose, so
        // the body has no gap to close at the start.
        var start = track.Waypoints[0];
        var mover = VehicleRig.Mover(world, "PlayerMover", root.Transform, track.Path, start.Position, start.Rotation);
        mover.CurrentWaypoint = 0;
        // This copies the speed as it is now; a later change in the controller does not reach the
        // mover through this line.
        mover.MoveSpeed = controller.CurrentSpeed;
        controller.PlayerCarMover = mover;

        // The body is a sibling of the mover, not its child, so it is not locked to it and can
        // glide after it through ObjectFollowCS.
        var body = VehicleRig.Placed(world, "PlayerBody", root.Transform, start.Position, start.Rotation);
        body.Tag = "Player";
        body.AddComponent<ObjectFollowCS>().Object_To_Follow = mover.GameObject;
        // RaceCondition looks for "EngineSound" by name directly under the body and throws if it
        // is absent, so neither the name nor the parent can change alone.
        SceneParts.Sound(world, "EngineSound", SoundKind.EngineLoop, body.Transform, loop: true, active: true, volume: 0.5f);

        // The lane clips play on this inner object, so a sideways move adds to the path motion of
        // the body without disturbing it. RaceCondition later puts the collider here and reads the
        // same Animation.
        var inner = world.CreateObject("CarLane", body.Transform);
        var anim = inner.AddComponent<Animation>();
        LaneChangeClips.AddTo(anim);
        controller.Lane_Changer = inner.AddComponent<LaneChangerCS>();

        // Models are numbered from 1 and indexed from 0. Five controller fields are filled below,
        // so the count must be at least 5; none of the models is hidden here.
        var models = new GameObject[BikeModels.Count];
        for (int i = 0; i < models.Length; i++)
        {
            models[i] = BikeModels.Build(world, i + 1, inner.Transform);
            models[i].Name = "PlayerBike" + (i + 1);
        }

        (controller.PlayerCar1, controller.PlayerCar2, controller.PlayerCar3, controller.PlayerCar4, controller.PlayerCar5) =
            (models[0], models[1], models[2], models[3], models[4]);

        BuildGun(world, inner.Transform);
        Flame(world, "BoostFlameL", "BoostPartclesL", inner.Transform, -0.28f, new Color(255, 190, 60), new Color(255, 60, 20, 0));
        Flame(world, "BoostFlameR", "BoostPartclesR", inner.Transform, 0.28f, new Color(255, 190, 60), new Color(255, 60, 20, 0));
        // Unlike the orange pair, the red flame carries no special tag, so a search by their tags
        // does not find it; it is reached through FlameRed.
        var red = Flame(world, "BoostFlameRed", GameObject.Untagged, inner.Transform, 0f, new Color(255, 70, 70), new Color(200, 0, 40, 0));

        // The bubble's display time is the boost's own constant, so changing the boost length
        // changes both.
        var shield = SceneParts.Flash(BuildShield(world, inner.Transform), SwipeCS.BoostSeconds);
        controller.straightSkidMarks = BuildSkidMarks(world, inner.Transform);

        // The camera gets the body and not the inner object, so the lane clips do not swing it
        // along with the bike.
        var director = BuildCamera(world, body.Transform);
        return new PlayerRig
        {
            Controller = controller,
            Mover = mover,
            Body = body,
            Inner = inner,
            Director = director,
            FlameRed = red,
            Shield = shield,
        };
    }

    /// <summary>A glowing see-through bubble round the bike while a boost makes it immune.</summary>
    private static GameObject BuildShield(World world, Transform parent)
    {
        var obj = world.CreateObject("BoostShield", parent);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = new MeshBuilder("BoostShield").Sphere(new Vector3(0f, 1.1f, 0f), 1.9f, 2, Color.White).Build();
        // The alpha of 70 out of 255 lets the bike show through, and it needs Transparent to take
        // effect.
        r.Material = new Material("BoostShield", new Color(90, 200, 255, 70))
        {
            Transparent = true,
            Emissive = new Color(40, 110, 200),
            Unlit = true,
        };
        return obj;
    }

    private static void BuildGun(World world, Transform parent)
    {
        var gun = world.CreateObject("Gun", parent);
        gun.Tag = "HeadPart";
        gun.Transform.LocalPosition = new Vector3(0f, 1.25f, -0.6f);
        gun.AddComponent<GunMovement>();
        gun.AddComponent<TriggerKeys>();
        var mount = gun.AddComponent<WeaponMount>();
        var mg = world.CreateObject("MachineGun", gun.Transform).AddComponent<Launcher>();
        mg.FireRate = 10f;
        mg.ProjectileTag = "BulletP";
        mg.ProjectileSpeed = 200f;
        mg.ProjectileLifetime = 0.8f;
        mg.ProjectileTemplate = ShotTemplates.Tracer(world, "PlayerBullet", new Color(255, 230, 90), new Vector3(0.16f, 0.16f, 3f), 0.9f);
        // The pool has to cover the shots in flight: 10 a second living 0.8 seconds makes 8, and
        // one is spare. Raising the rate or the lifetime calls for a larger pool.
        mg.PoolSize = 9;
        mg.MuzzleFlash = ShotTemplates.MuzzleFlash(world, mg.Transform, new Color(255, 220, 120));
        mg.ShotSound = SoundGates.ShotSound(world, mg.Transform, SoundKind.Gun, 0.35f);
        var rockets = world.CreateObject("RocketLauncher", gun.Transform).AddComponent<Launcher>();
        rockets.FireRate = 1.5f;
        rockets.ProjectileTag = "Rocket";
        rockets.ProjectileSpeed = 110f;
        rockets.ProjectileLifetime = 2f;
        rockets.ProjectileTemplate = ShotTemplates.Rocket(world, ShotTemplates.Explosion(world, "RocketBlast", 2.2f));
        // By the same sum, 1.5 rockets a second living 2 seconds makes 3.
        rockets.PoolSize = 3;
        rockets.ShotSound = SoundGates.ShotSound(world, rockets.Transform, SoundKind.Rocket, 0.8f);
        // The order fixes the slot numbers: the machine gun is slot 0 and the rocket launcher slot
        // 1.
        mount.WeaponSlots.Add(mg);
        mount.WeaponSlots.Add(rockets);
    }

    /// <summary>Exhaust flames: a hot, fast jet of particles blown backwards out of the tail.</summary>
    private static GameObject Flame(World world, string name, string tag, Transform parent, float x, Color hot, Color cool)
    {
        var obj = world.CreateObject(name, parent);
        obj.Tag = tag;
        obj.Transform.LocalPosition = new Vector3(x, 0.55f, 1.25f);
        obj.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f); // emit along +Z, out of the back
        // At 90 particles a second living 0.35 seconds about 32 are alive at once, within the
        // limit of 48.
        new EmitterPreset(EmissionRate: 90f, Lifetime: 0.35f, StartSize: 0.45f, EndSize: 0.08f, StartSpeed: 7f, SpreadAngle: 9f,
            StartColor: hot, EndColor: cool, MaxParticles: 48).AddTo(obj);
        return obj;
    }

    /// <summary>Two dark trails under the tyres and the squeal that goes with them; the controller shows them in a slide.</summary>
    private static GameObject BuildSkidMarks(World world, Transform parent)
    {
        var skid = world.CreateObject("StraightSkidMarks", parent);
        foreach (float x in new[] { -0.18f, 0.18f })
        {
            var mark = world.CreateObject("SkidMark", skid.Transform);
            mark.Transform.LocalPosition = new Vector3(x, 0.03f, 0.9f);
            var trail = mark.AddComponent<TrailRenderer>();
            trail.Lifetime = 0.6f;
            trail.Width = 0.22f;
            trail.EndWidth = 0.18f;
            trail.StartColor = new Color(20, 20, 22, 220);
            trail.EndColor = new Color(20, 20, 22, 0);
            trail.MinVertexDistance = 0.4f;
        }

        // The squeal is a child of the marks, so switching that one object turns trails and sound
        // on or off together.
        SceneParts.Sound(world, "SkidSound", SoundKind.Skid, skid.Transform, loop: true, active: true, volume: 0.6f);
        // The parent passed in is the inner object, so parent.Parent is the body. There is no
        // wreck tumble yet, hence the null; RaceCondition calls this again for the same marks once
        // it has one.
        RoadMark.OnTrails(skid, parent.Parent, null);
        return skid;
    }

    private static MainCamAnimationPlayerCS BuildCamera(World world, Transform body)
    {
        // Only the rig is kept from the returned pair. The clips are added by the method passed as
        // the last argument, and RaceCondition later finds the camera below this rig by its path.
        var (rig, _) = VehicleRig.ChaseCamera(world, body, CameraClips.ChasePosition, CameraClips.ChaseEuler, 62f, 900f, CameraClips.AddTo);
        return rig.AddComponent<MainCamAnimationPlayerCS>();
    }
}
