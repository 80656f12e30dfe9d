using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Lays out a race's opponents: each rides its own mover in a fixed lane, its body gliding after
/// it with two alternative machines, a look-ahead marker and a gun. Also the explosions the hits
/// set off, pooled so the race creates nothing while it runs.
/// </summary>
public static class RaceOpponents
{
    /// <summary>The first opponent's waypoint: close enough ahead to meet in the opening seconds.</summary>
    public const int FirstStart = 5;

    private static readonly int[] Lanes = [0, -1, 1, -1, 1, 0, -1, 1];

    /// <summary>
    /// Where opponent <paramref name="index"/> of <paramref name="count"/> starts. A passed opponent
    /// turns up a jump ahead of where it was passed, so the gaps the field starts with are the gaps
    /// it keeps: spread evenly over one jump, there is always one coming up.
    /// </summary>
    public static int StartOf(int index, int count, int jump = 40) => FirstStart + index * jump / Math.Max(1, count);

    public static void Build(World world, BuiltTrack track, PlayerRig bike, Game_Manager_CS gm, string scene)
    {
        var pool = world.CreateObject("ExplosionPool").AddComponent<ExplosionPool>();
        var explosion = ShotTemplates.Explosion(world, "Explosion", 1f);
        gm.explosion = explosion;
        pool.Prewarm(explosion, 8);
        if (bike.Inner.Transform.Find("Gun/RocketLauncher")?.GameObject.GetComponent<Launcher>()?.ProjectileTemplate?.GetComponent<RocketBlast>() is
            { Blast: { } blast })
        {
            pool.Prewarm(blast, 3);
        }
        var (count, speed) = FieldOf(scene);
        var kit = new Kit(world);
        var root = world.CreateObject("Opponents");
        for (int i = 0; i < count; i++)
        {
            int start = StartOf(i, count);
            var at = track.Waypoints[start];
            var body = Opponent(world, kit, root.Transform, track.Path, at.Position, at.Rotation, bike.Mover, i, Lanes[i % Lanes.Length],
                start, speed);
            body.GetComponent<Opponent_AI_New>()!.MaxWayPointNumber = track.Waypoints.Count;
            gm.opponents.Add(body);
        }
    }

    /// <summary>What every opponent of a race shares: the six paints, the six suits and the bullet.</summary>
    public sealed class Kit
    {
        public Kit(World world)
        {
            Paints = Palette(world, "OppPaint", [new(230, 40, 40), new(40, 110, 235), new(250, 200, 30), new(40, 190, 90), new(240, 120, 20), new(170, 60, 210)]);
            Suits = Palette(world, "OppSuit", [new(30, 30, 36), new(235, 235, 235), new(200, 30, 60), new(30, 80, 170), new(240, 170, 20), new(20, 150, 140)]);
            Bullet = ShotTemplates.Tracer(world, "EnemyBullet", new Color(255, 60, 60), new Vector3(0.14f, 0.14f, 1.2f), 0.6f);
        }

        public Material[] Paints { get; }

        public Material[] Suits { get; }

        public GameObject Bullet { get; }
    }

    /// <summary>How many opponents the level's scene sets and how fast they ride; none outside the race levels.</summary>
    public static (int Count, float Speed) FieldOf(string scene) =>
        RaceLevel.Find(scene) is { } level ? (level.Opponents, level.OpponentSpeed) : (0, 0f);

    /// <summary>One opponent, its mover on <paramref name="path"/> (none: the mover stays where it is put); returns the body.</summary>
    public static GameObject Opponent(World world, Kit kit, Transform? root, WaypointPath? path, Vector3 position, Quaternion rotation,
        PathMover player, int index, int lane, int start, float speed)
    {
        var (paints, suits, bullet) = (kit.Paints, kit.Suits, kit.Bullet);
        var mover = VehicleRig.Mover(world, "OpponentMover" + index, root, path, position, rotation);
        var moverObj = mover.GameObject;
        var body = VehicleRig.Placed(world, "Opponent" + index, null, position, rotation);
        var follow = body.AddComponent<ObjectFollowCS>();
        follow.Object_To_Follow = moverObj;
        var ai = body.AddComponent<Opponent_AI_New>();
        ai.Mover = mover;
        ai.PlayerMover = player;
        ai.MyMoverTransform = moverObj;
        ai.StartingPoint = start;
        ai.NormalSpeed = speed;
        ai.CarLane = lane;

        var inner = world.CreateObject("OppInner", body.Transform);
        ai.MyInnerBody = inner;
        var physics = world.CreateObject("OppPhysics", inner.Transform);
        physics.Tag = "Opponent";
        var rb = physics.AddComponent<Rigidbody>();
        rb.Constraints = RigidbodyConstraints.FreezeAll;
        rb.Mass = OppOnCrashNew.FrozenMass;
        rb.UseGravity = false;
        var box = physics.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.9f, 0f);
        // Wider than the bike, still far from the next lane: straight shots into a bend hit.
        box.Size = new Vector3(2.2f, 1.8f, 2.4f);
        var crash = physics.AddComponent<OppOnCrashNew>();
        physics.AddComponent<KnockUpShow>();
        crash.ParentAI = ai;
        crash.ParentMover = follow;

        // Two different machines per opponent, so the draw at the start shows one of two faces.
        ai.OppCar1 = Machine(world, physics.Transform, "OppCar1", index % OpponentRacers.Count, paints, suits);
        ai.OppCar2 = Machine(world, physics.Transform, "OppCar2", (index + 2 + index / OpponentRacers.Count) % OpponentRacers.Count, paints, suits);
        Pennants(world, physics.Transform);

        var marker = world.CreateObject("RaycastMarker", inner.Transform);
        marker.Transform.LocalPosition = new Vector3(0f, -1.2f, -1.4f);
        ai.raycastObject = marker;

        var gun = world.CreateObject("OppGun", inner.Transform);
        gun.Transform.LocalPosition = new Vector3(0f, 1.2f, -1.3f); // level with the player's box, above the look-ahead ray
        var mountObj = world.CreateObject("OppWeapon", gun.Transform);
        var mount = mountObj.AddComponent<WeaponMount>();
        var launcher = mountObj.AddComponent<Launcher>();
        launcher.FireRate = 2f;
        launcher.ProjectileTag = "Bullet";
        launcher.ProjectileSpeed = 110f;
        launcher.ProjectileLifetime = 0.8f;
        launcher.ProjectileTemplate = bullet;
        launcher.PoolSize = 2;
        launcher.MuzzleFlash = ShotTemplates.MuzzleFlash(world, mountObj.Transform, new Color(255, 120, 90));
        // Their guns are a little deeper than the player's and fade with distance.
        launcher.ShotSound = SoundGates.ShotSound(world, mountObj.Transform, SoundKind.Gun, 0.3f, pitch: 0.8f, spatial: 0.7f);
        mount.WeaponSlots.Add(launcher);
        ai.weaponMount = mount;
        return body;
    }

    private static GameObject Machine(World world, Transform parent, string name, int shape, Material[] paints, Material[] suits)
    {
        var m = OpponentRacers.Build(world, shape, parent);
        m.Root.Name = name;
        var paint = m.Paint.GameObject.AddComponent<OppQuadBikeColorManagerCS>();
        (paint.Mat1, paint.Mat2, paint.Mat3, paint.Mat4, paint.Mat5, paint.Mat6) = (paints[0], paints[1], paints[2], paints[3], paints[4], paints[5]);
        var rider = m.Rider.GameObject.AddComponent<DriverColorManagerOpp>();
        (rider.Mat1, rider.Mat2, rider.Mat3, rider.Mat4, rider.Mat5, rider.Mat6) = (suits[0], suits[1], suits[2], suits[3], suits[4], suits[5]);
        rider.HelmetRenderer = m.Helmet;
        foreach (var w in m.Wheels)
        {
            w.AddComponent<opp_wheel_rotator>();
        }

        return m.Root;
    }

    /// <summary>Six team pennants on a whip behind the seat; the chooser shows one of them.</summary>
    private static void Pennants(World world, Transform parent)
    {
        Color[] colours = [new(255, 255, 255), new(255, 60, 60), new(60, 140, 255), new(255, 220, 40), new(80, 220, 120), new(255, 120, 220)];
        var chooser = parent.GameObject.AddComponent<OpponentChooser>();
        var groups = new GameObject[6];
        var lit = ContentMaterials.Lit(world);
        for (int k = 0; k < 6; k++)
        {
            var colour = colours[k];
            var g = world.CreateObject("Pennant" + (k + 1), parent);
            g.Transform.LocalPosition = new Vector3(0.25f, 0f, 0.75f);
            var r = g.AddComponent<MeshRenderer>();
            r.Mesh = ContentCache.Of(world).Get($"opp:pennant:{k}", () =>
            {
                var b = new ShapeBuilder("Pennant");
                b.Box(new Vector3(0, 1.45f, 0), new(0.03f, 1.5f, 0.03f), new Color(40, 40, 46));
                // Each team flies its own shape: longer, taller or forked.
                float len = 0.35f + 0.06f * k, h = 0.2f + 0.03f * (k % 3);
                b.Box(new Vector3(0, 2.1f - h * 0.5f, len * 0.5f), new(0.02f, h, len), colour);
                if (k % 2 == 1)
                {
                    b.Box(new Vector3(0, 2.1f - h * 1.6f, len * 0.35f), new(0.02f, h * 0.6f, len * 0.7f), colour);
                }

                return b.ToMesh();
            });
            r.Material = lit;
            g.SetActive(false);
            groups[k] = g;
        }

        (chooser.OpponentGroup1, chooser.OpponentGroup2, chooser.OpponentGroup3, chooser.OpponentGroup4, chooser.OpponentGroup5, chooser.OpponentGroup6) =
            (groups[0], groups[1], groups[2], groups[3], groups[4], groups[5]);
    }

    private static Material[] Palette(World world, string name, Color[] colours)
    {
        var m = new Material[colours.Length];
        for (int i = 0; i < m.Length; i++)
        {
            var c = colours[i];
            m[i] = ContentCache.Of(world).Get($"{name}:{i}:{c}", () => new Material($"{name}{i + 1}", c));
        }

        return m;
    }
}
