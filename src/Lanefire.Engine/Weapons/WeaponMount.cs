namespace Lanefire.Engine;

/// <summary>Launcher slots on a vehicle; fires the selected one.</summary>
public sealed class WeaponMount : Component
{
    public List<Launcher> WeaponSlots = new();
    public int SelectedSlot;

    /// <summary>Fires the selected launcher; safe to call every frame (its fire rate and ammunition limit shots).</summary>
    public void FireSelected() => throw new NotImplementedException();
}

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

    public int AmmoInMagazine { get => throw new NotImplementedException(); }

    /// <summary>Fires when the rate and ammunition allow; true if a projectile left.</summary>
    public bool TryFire() => throw new NotImplementedException();
}
