/*
 * Drives a WeaponMount and its Launcher through a headless world at 60 frames a second, covering
 * fire rate, magazine, flight, hits, templates and pooling. Vehicle builds the shared scene, and a
 * test then alternates FireSelected with host steps, so timings are counted in frames. Shots are
 * found by the tag the launcher gives them, and hits are read from the event logs of the boxes
 * they touch.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Tests.Core;
using Lanefire.Engine.Tests.Physics;

namespace Lanefire.Engine.Tests.Weapons;

public class WeaponMountTests
{
    /// <summary>A vehicle with a solid body and a mount whose gun points along -Z (its forward) from (0, 1, -2).</summary>
    private static (HeadlessHost Host, WeaponMount Mount, Launcher Gun) Vehicle(Action<Launcher> setUp,
        Action<World>? more = null)
    {
        WeaponMount mount = null!;
        Launcher gun = null!;
        var host = TestWorlds.Host(w =>
        {
            var car = PhysicsScene.Box(w, "Car", Vector3.Zero, new Vector3(2, 2, 4), kinematic: true);
            mount = car.AddComponent<WeaponMount>();
            var gunObj = w.CreateObject("Gun", car.Transform);
            gunObj.Transform.LocalPosition = new Vector3(0, 1, -2);
            gun = gunObj.AddComponent<Launcher>();
            setUp(gun);
            // As the only weapon, the gun takes slot 0, which FireSelected uses as long as a test
            // leaves SelectedSlot alone.
            mount.WeaponSlots.Add(gun);
            more?.Invoke(w);
        }, frameTime: 1f / 60f);
        return (host, mount, gun);
    }

    private static List<GameObject> Shots(World w, string tag) => w.FindAllWithTag(tag);

    [Fact]
    public void FiringEveryFrameIsLimitedByTheFireRate()
    {
        // Eight shots a second is one every 7.5 frames, which is not a whole number. The 120
        // frames last 2 s and must give 16 shots; waiting a full 8 frames after each shot would
        // give only 15, so the half frame must not be lost.
        var (host, mount, _) = Vehicle(g => g.FireRate = 8f);
        int fired = 0;
        for (int i = 0; i < 120; i++)
        {
            if (mount.FireSelected())
            {
                fired++;
            }

            host.Step();
        }

        Assert.Equal(16, fired);
    }

    [Fact]
    public void MagazineEmptiesThenReloads()
    {
        var (host, mount, gun) = Vehicle(g =>
        {
            g.FireRate = 10f;
            g.MagazineSize = 3;
            g.ReloadTime = 1f;
        });

        var shotFrames = new List<int>();
        for (int frame = 0; frame < 90; frame++)
        {
            // Stepping comes before firing here, so the first shot falls on frame 0. At 10 shots a
            // second the next come 6 frames apart, and the 1 s reload adds 60 frames to the third:
            // 12 + 60 = 72.
            host.Step();
            if (mount.FireSelected())
            {
                shotFrames.Add(frame);
            }

            // Frame 30 lies inside the reload, between frames 12 and 72. The magazine must still
            // read 0 there, as it is refilled at the end of the reload and not gradually.
            if (frame == 30)
            {
                Assert.Equal(0, gun.AmmoInMagazine);
                Assert.True(gun.IsReloading);
            }
        }

        // Three shots 0.1 s apart, a 1 s reload after the third, then three more.
        Assert.Equal(new[] { 0, 6, 12, 72, 78, 84 }, shotFrames);
        Assert.Equal(0, gun.AmmoInMagazine);
    }

    [Fact]
    public void ProjectilesCarryTheTag_FlyAlongTheForward_AndExpire()
    {
        var (host, mount, gun) = Vehicle(g =>
        {
            g.ProjectileTag = "BulletP";
            g.ProjectileSpeed = 30f;
            g.ProjectileLifetime = 0.5f;
        });

        host.Step();
        Assert.True(mount.FireSelected());
        var shot = Assert.Single(Shots(host.World, "BulletP"));
        Assert.NotNull(shot.GetComponent<MeshRenderer>()!.Mesh);
        Assert.True(shot.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.True(shot.GetComponent<Rigidbody>()!.IsKinematic);

        host.StepSeconds(0.25f);
        var p = shot.Transform.Position;
        // At 30 units a second, 0.25 s covers 7.5 units from the muzzle at Z -2, so about -9.5.
        // The half unit either way is the distance flown in one frame.
        Assert.InRange(p.Z, -2f - 8f, -2f - 7f);
        Assert.Equal(1f, p.Y, 3);
        Assert.Equal(0f, p.X, 3);
        Assert.Equal(gun.Transform.Forward, shot.Transform.Forward);

        // Brings the flight to 0.55 s, just past the 0.5 s lifetime, with nothing in the way that
        // could have ended it sooner.
        host.StepSeconds(0.3f);
        Assert.False(shot.IsAlive());
    }

    [Fact]
    public void AShotStopsAtASolidBox_WhichHearsOfIt_AndPassesThroughTriggersAndItsOwnVehicle()
    {
        GameObject wall = null!, gate = null!;
        var (host, mount, _) = Vehicle(g => g.ProjectileTag = "Bullet", w =>
        {
            // The gate stands between the gun and the wall, so a shot can reach the wall only by
            // passing through the trigger. The gate must therefore log both a Begin and an End.
            gate = PhysicsScene.Box(w, "Gate", new Vector3(0, 1, -10), new Vector3(4, 4, 0.2f), trigger: true);
            wall = PhysicsScene.Box(w, "Wall", new Vector3(0, 1, -30), new Vector3(4, 4, 0.2f));
        });

        host.Step();
        Assert.True(mount.FireSelected());
        var shot = Assert.Single(Shots(host.World, "Bullet"));
        host.StepSeconds(0.5f);

        Assert.False(shot.IsAlive());
        Assert.Equal(new[] { "Begin:Bullet", "End:Bullet" }, gate.Log().Events);
        Assert.Equal("Begin:Bullet", wall.Log().Events[0]);
        Assert.DoesNotContain(mount.GameObject.Log().Events, e => e.StartsWith("Begin"));
    }

    [Fact]
    public void TemplatesAreCopiedPerShot_AndAnOutOfRangeSlotIsANoOp()
    {
        GameObject template = null!;
        var (host, mount, _) = Vehicle(g => g.ProjectileTag = "Rocket", w =>
        {
            // The template itself gets no tag, so finding the copy under "Rocket" shows that the
            // launcher tags it. The Projectile component is likewise absent from the template and
            // present on the copy.
            template = w.CreateObject("RocketModel");
            template.AddComponent<MeshRenderer>();
            template.SetActive(false);
        });
        mount.WeaponSlots[0].ProjectileTemplate = template;

        host.Step();
        Assert.True(mount.FireSelected());
        var rocket = Assert.Single(Shots(host.World, "Rocket"));
        Assert.NotSame(template, rocket);
        Assert.NotNull(rocket.GetComponent<Projectile>());
        Assert.Equal("RocketModel(Clone)", rocket.Name);

        // With one weapon mounted only slot 0 is valid: -1 is below the range, 1 is the first
        // index past its end and 99 is far beyond it.
        foreach (int slot in new[] { -1, 1, 99 })
        {
            mount.SelectedSlot = slot;
            Assert.False(mount.FireSelected());
        }

        host.StepSeconds(1f);
        // The first rocket is still the only one, so the refused calls left nothing behind.
        Assert.Single(Shots(host.World, "Rocket"));
    }

    [Fact]
    public void APooledLauncherFiresTheSameShotsAgain_ParkingThemOutOfTheWorldBetween()
    {
        GameObject wall = null!;
        var (host, mount, gun) = Vehicle(g =>
        {
            g.ProjectileTag = "BulletP";
            g.FireRate = 10f;
            g.ProjectileSpeed = 60f;
            // A shot needs about 0.1 s for the 5.9 units from Z -2 to the wall's near face, so it
            // is the wall and not this lifetime that ends each flight.
            g.ProjectileLifetime = 0.25f;
            g.PoolSize = 3;
        }, w => wall = PhysicsScene.Box(w, "Wall", new Vector3(0, 1, -8), new Vector3(4, 4, 0.2f)));

        host.Step();
        var seen = new HashSet<GameObject>();
        int objects = 0, fired = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            if (mount.FireSelected())
            {
                fired++;
                // The set keeps each object once, so a reused shot adds nothing and the final
                // count is the number of different objects fired.
                seen.UnionWith(Shots(host.World, "BulletP"));
            }

            host.Step();
            if (frame == 60)
            {
                // Taken halfway, when shots are already being reused. An equal count at the end
                // shows that later firing creates no further objects.
                objects = host.World.LiveObjects.Count;
            }
        }

        // The pool is filled when the launcher starts; the wall is a tenth of a second away, so two
        // of the three are ever out at once, and nothing more is made.
        Assert.Equal(3, gun.PooledShots);
        Assert.Equal(2, seen.Count);
        Assert.Equal(objects, host.World.LiveObjects.Count);
        // Longer than the 0.25 s lifetime, so the last shot is parked before the checks below.
        host.StepSeconds(0.5f);
        // Every one of the twenty shots struck the wall once, and none did while parked.
        Assert.Equal(20, fired);
        Assert.Equal(20, wall.Log().Events.Count(e => e == "Begin:BulletP"));
        Assert.Empty(Shots(host.World, "BulletP"));
        Assert.All(seen, s => Assert.True(s.Transform.Position.Y < -9000f && s.GetComponent<Projectile>()!.IsParked));
    }
}
