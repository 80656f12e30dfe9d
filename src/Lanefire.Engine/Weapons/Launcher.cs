using System.Numerics;

namespace Lanefire.Engine;

/// <summary>One weapon: spawns projectiles along its forward at a fire rate, with ammunition and reload.</summary>
public sealed class Launcher : Component
{
    /// <summary>Shots per second.</summary>
    public float FireRate = 8f;

    /// <summary>Shots in a full magazine; 0 or less means unlimited.</summary>
    public int MagazineSize;

    public float ReloadTime = 1f;
    public float ProjectileSpeed = 120f;
    public float ProjectileLifetime = 2f;

    /// <summary>Tag the projectiles carry ("Bullet", "BulletP", "Rocket").</summary>
    public string ProjectileTag = "Bullet";

    /// <summary>Object copied for each shot (it gets a projectile if it has none); null makes a small box.</summary>
    public GameObject? ProjectileTemplate;

    /// <summary>Size of the default projectile box.</summary>
    public Vector3 DefaultProjectileSize = new(0.2f, 0.2f, 0.6f);

    /// <summary>
    /// Shots kept for reuse; 0 makes and destroys one per shot. A pooled shot that lands or expires
    /// is parked far below the world, so firing all race long creates nothing once the pool is full.
    /// </summary>
    public int PoolSize;

    /// <summary>Played once per shot (its clip as a one-shot), if set.</summary>
    public AudioSource? ShotSound;

    /// <summary>Switched off and on again at every shot: a muzzle flash that hides itself.</summary>
    public GameObject? MuzzleFlash;

    [NotCopied]
    private readonly List<Projectile> pool = new();

    [NotCopied]
    private int ammo = -1;

    [NotCopied]
    private double nextShot = double.NegativeInfinity;

    [NotCopied]
    private double reloadDone = double.NegativeInfinity;

    [NotCopied]
    private Mesh? defaultMesh;

    [NotCopied]
    private Material? defaultMaterial;

    /// <summary>Shots left before a reload; int.MaxValue for an unlimited magazine.</summary>
    public int AmmoInMagazine
    {
        get
        {
            if (MagazineSize <= 0)
            {
                return int.MaxValue;
            }

            RefillIfReloaded();
            return ammo;
        }
    }

    /// <summary>True while the magazine is being refilled.</summary>
    public bool IsReloading => MagazineSize > 0 && ammo == 0 && Time.Time < reloadDone;

    /// <summary>Fires when the rate and ammunition allow; true if a projectile left.</summary>
    public bool TryFire()
    {
        if (!IsActiveAndEnabled || !(FireRate > 0f) || Time.TimeScale <= 0f)
        {
            return false;
        }

        double now = Time.Time;
        // Times are compared with a little slack so that a rate of exactly a frame multiple is not lost to rounding.
        const double slack = 1e-6;
        if (now < nextShot - slack)
        {
            return false;
        }

        if (MagazineSize > 0)
        {
            RefillIfReloaded();
            if (ammo <= 0)
            {
                return false;
            }
        }

        double interval = 1.0 / FireRate;
        // Under continuous fire the next shot is due one interval after the last was due, so the
        // rate holds on average whatever the frame time; after a pause it counts from now.
        nextShot = now - nextShot < interval ? nextShot + interval : now + interval;
        if (MagazineSize > 0 && --ammo == 0)
        {
            reloadDone = now + ReloadTime;
        }

        Spawn();
        return true;
    }

    private void RefillIfReloaded()
    {
        if (ammo < 0 || (ammo == 0 && Time.Time >= reloadDone - 1e-6))
        {
            ammo = MagazineSize;
        }
    }

    /// <summary>Shots made so far that are kept for reuse.</summary>
    public int PooledShots => pool.Count;

    /// <summary>Where the pooled shot <paramref name="index"/> waits: far below the world, apart from every other.</summary>
    internal Vector3 ParkingSpot(int index) =>
        new((GameObject.Id % 4096) * 16f, -10000f, index * 8f);

    /// <summary>Fills the pool before the first shot, so firing never creates anything mid-race.</summary>
    protected internal override void Start()
    {
        while (pool.Count < PoolSize)
        {
            var projectile = Make(Transform.Position, Transform.Rotation);
            projectile.PoolIndex = pool.Count;
            pool.Add(projectile);
            projectile.ParkNow();
            projectile.GameObject.SetActive(true);
        }
    }

    private void Spawn()
    {
        var pos = Transform.Position;
        var rot = Transform.Rotation;
        if (ShotSound is { Clip: { } clip } sound)
        {
            sound.PlayOneShot(clip);
        }

        if (MuzzleFlash != null && !MuzzleFlash.IsDestroyed)
        {
            MuzzleFlash.SetActive(false);
            MuzzleFlash.SetActive(true);
        }

        for (int i = 0; i < pool.Count; i++)
        {
            if (pool[i].IsParked && !pool[i].IsDestroyed)
            {
                pool[i].Relaunch(ProjectileTag, pos, rot);
                return;
            }
        }

        var fresh = Make(pos, rot);
        if (pool.Count < PoolSize)
        {
            fresh.PoolIndex = pool.Count;
            pool.Add(fresh);
        }

        fresh.GameObject.SetActive(true);
    }

    private Projectile Make(Vector3 pos, Quaternion rot)
    {
        GameObject shot;
        if (ProjectileTemplate != null)
        {
            shot = World.Instantiate(ProjectileTemplate, pos, rot);
        }
        else
        {
            shot = World.CreateObject(ProjectileTag);
            shot.SetActive(false);
            shot.Transform.Position = pos;
            shot.Transform.Rotation = rot;
            var renderer = shot.AddComponent<MeshRenderer>();
            renderer.Mesh = defaultMesh ??= ProjectileMesh.Box(DefaultProjectileSize);
            renderer.Material = defaultMaterial ??= new Material("Projectile", new Color(255, 200, 60))
            {
                Emissive = new Color(255, 160, 40),
            };
            var box = shot.AddComponent<BoxCollider>();
            box.Size = DefaultProjectileSize;
        }

        shot.Tag = ProjectileTag;
        var projectile = shot.GetComponent<Projectile>() ?? shot.AddComponent<Projectile>();
        projectile.Launch(this);
        return projectile;
    }
}
