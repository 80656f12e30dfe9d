using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The hidden templates a race copies for its shots and blasts: glowing tracers for the guns, a
/// rocket with a flame and a smoke trail, the explosion of a bullet hit and the bigger rocket blast.
/// Everything here only draws: the boxes and rates that decide hits are the launchers' own.
/// </summary>
public static class ShotTemplates
{
    /// <summary>
    /// A tracer of the colour given; long and bright enough to be followed in flight. Its box is
    /// <paramref name="hitWidth"/> wide: a shot fired straight into a bend still finds a bike near its line.
    /// Seen from the chase camera a shot flies almost straight away, so a bolt alone shrinks to a
    /// dot: a hot streak trails it from the muzzle, and it is drawn without fog.
    /// </summary>
    public static GameObject Tracer(World world, string name, Color color, Vector3 size, float hitWidth)
    {
        var obj = Hidden(world, name);
        var r = obj.AddComponent<MeshRenderer>();
        var bolt = new Vector3(size.X * 1.6f, size.Y * 1.6f, size.Z);
        r.Mesh = ContentCache.Of(world).Get($"shot:tracer:{bolt}", () => new MeshBuilder("Tracer").Box(Vector3.Zero, bolt, Color.White).Build());
        r.Material = Glow(world, Color.Lerp(color, Color.White, 0.45f));
        obj.AddComponent<BoxCollider>().Size = new Vector3(hitWidth, hitWidth, size.Z);
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.12f;
        trail.Width = size.X * 3.2f;
        trail.EndWidth = size.X * 0.8f;
        trail.StartColor = Color.Lerp(color, Color.White, 0.35f);
        trail.EndColor = color.WithAlpha(0f);
        trail.MinVertexDistance = 1.5f;
        trail.MaxPoints = 24;
        var glow = world.CreateObject("TracerGlow", obj.Transform).AddComponent<SpriteRenderer>();
        glow.Sprite = EffectSprites.Glow(world);
        glow.Size = new Vector2(size.X * 7f, size.X * 7f);
        glow.Color = color.WithAlpha(0.85f);
        return obj;
    }

    /// <summary>The player's rocket: a body with fins, a flame out of its tail and smoke behind.</summary>
    public static GameObject Rocket(World world, GameObject blast)
    {
        var obj = Hidden(world, "RocketShot");
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = ContentCache.Of(world).Get("shot:rocket", () =>
        {
            var b = new ShapeBuilder("Rocket");
            b.CylinderZ(Vector3.Zero, 0.16f, 1.1f, 10, new Color(235, 235, 240), new Color(200, 40, 40));
            b.Frustum(new Vector3(0, 0, -0.55f), 0.16f, 0.02f, 0.35f, 10, new Color(220, 40, 40));
            foreach (float a in (float[])[0f, 90f, 180f, 270f])
            {
                var saved = b.Transform;
                b.Transform = Matrix4x4.CreateRotationZ(a * MathF.PI / 180f);
                b.Box(new Vector3(0, 0.2f, 0.42f), new(0.03f, 0.22f, 0.26f), new Color(60, 60, 70));
                b.Transform = saved;
            }

            return b.ToMesh();
        });
        r.Material = ContentMaterials.Lit(world);
        obj.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 1.2f, 1.2f);
        // A long smoke ribbon that widens as it ages: the rocket's path stays on screen to its target.
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.55f;
        trail.Width = 0.45f;
        trail.EndWidth = 1.6f;
        trail.StartColor = new Color(250, 240, 225, 200);
        trail.EndColor = new Color(150, 150, 150, 0);
        trail.MinVertexDistance = 1.2f;
        trail.MaxPoints = 96;
        var flame = world.CreateObject("RocketFlame", obj.Transform);
        flame.Transform.LocalPosition = new Vector3(0, 0, 0.6f);
        flame.Transform.LocalEulerAngles = new Vector3(0, 180f, 0); // out of the tail
        var e = flame.AddComponent<ParticleEmitter>();
        e.EmissionRate = 120f;
        e.Lifetime = 0.2f;
        e.StartSize = 0.9f;
        e.EndSize = 0.2f;
        e.StartSpeed = 6f;
        e.SpreadAngle = 12f;
        e.StartColor = new Color(255, 230, 120);
        e.EndColor = new Color(255, 70, 20, 0);
        e.MaxParticles = 32;
        e.Sprite = EffectSprites.Glow(world);
        var glow = world.CreateObject("RocketGlow", flame.Transform).AddComponent<SpriteRenderer>();
        glow.Sprite = EffectSprites.Glow(world);
        glow.Size = new Vector2(2.2f, 2.2f);
        glow.Color = new Color(255, 190, 90, 230);
        obj.AddComponent<RocketBlast>().Blast = blast;
        obj.AddComponent<RocketSeeker>();
        return obj;
    }

    /// <summary>A flash, sparks, fire, smoke and a bang; it hides itself when the smoke has gone.</summary>
    public static GameObject Explosion(World world, string name, float scale)
    {
        var obj = Hidden(world, name);
        var burst = obj.AddComponent<ExplosionBurst>();
        burst.Particles = (int)(36 * scale);
        burst.SparkParticles = (int)(24 * scale);
        var glow = EffectSprites.Glow(world);
        burst.Flash = Emitter(world, obj.Transform, "Flash", 0.16f, 3.2f * scale, 0f, new Color(255, 250, 220), new Color(255, 180, 60, 0),
            Vector3.Zero);
        burst.Flash.EndSize = 5f * scale;
        burst.Flash.Sprite = glow;
        burst.Sparks = Emitter(world, obj.Transform, "Sparks", 0.45f, 0.22f * Math.Max(1f, scale * 0.7f), 16f * MathF.Sqrt(scale),
            new Color(255, 245, 170), new Color(255, 120, 30, 0), new Vector3(0, -18f, 0));
        burst.Sparks.EndSize = 0.05f;
        burst.Fire = Emitter(world, obj.Transform, "Fire", 0.55f, 1.4f * scale, 9f * scale, new Color(255, 210, 80), new Color(230, 50, 10, 0),
            Vector3.Zero);
        burst.Fire.Sprite = glow;
        burst.Smoke = Emitter(world, obj.Transform, "Smoke", 1.2f, 1.4f * scale, 4f * scale, new Color(110, 104, 98, 200), new Color(90, 90, 90, 0),
            new Vector3(0, 2f, 0));
        burst.Smoke.EndSize = 2.6f * scale;
        burst.Smoke.Sprite = EffectSprites.Puff(world);
        var sound = obj.AddComponent<AudioSource>();
        sound.Clip = Sounds.Get(world, SoundKind.Explosion);
        sound.PlayOnAwake = true;
        sound.Volume = Math.Min(1f, 0.6f * scale);
        SoundGates.FollowSetting(sound);
        obj.AddComponent<AutoHide>().Seconds = 1.3f;
        return obj;
    }

    /// <summary>
    /// A short flash at a muzzle, shown again at every shot: a hot core and a star turned to the
    /// camera, big enough to read past the rider from behind.
    /// </summary>
    public static GameObject MuzzleFlash(World world, Transform parent, Color color)
    {
        var obj = world.CreateObject("MuzzleFlash", parent);
        // Out in front of the rider's head, where the chase camera sees past the helmet.
        obj.Transform.LocalPosition = new Vector3(0, 0.1f, -1.1f);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = ContentCache.Of(world).Get("shot:flash", () => new MeshBuilder("MuzzleFlash").Sphere(Vector3.Zero, 0.22f, 1, Color.White).Build());
        r.Material = Glow(world, Color.Lerp(color, Color.White, 0.5f));
        var star = obj.AddComponent<SpriteRenderer>();
        star.Sprite = EffectSprites.Star(world);
        star.Size = new Vector2(2.1f, 2.1f);
        star.Color = color;
        obj.AddComponent<AutoHide>().Seconds = 0.06f;
        obj.SetActive(false);
        return obj;
    }

    private static ParticleEmitter Emitter(World world, Transform parent, string name, float life, float size, float speed, Color from,
        Color to, Vector3 gravity)
    {
        var e = world.CreateObject(name, parent).AddComponent<ParticleEmitter>();
        e.EmissionRate = 0f;
        e.Lifetime = life;
        e.StartSize = size;
        e.EndSize = size * 0.3f;
        e.StartSpeed = speed;
        e.SpreadAngle = 180f;
        e.StartColor = from;
        e.EndColor = to;
        e.Gravity = gravity;
        e.MaxParticles = 80;
        return e;
    }

    private static Material Glow(World world, Color color) =>
        ContentCache.Of(world).Get($"shot:glow:{color}", () => new Material("ShotGlow", color) { Unlit = true, NoFog = true, Emissive = color });

    private static GameObject Hidden(World world, string name)
    {
        var obj = world.CreateObject(name);
        obj.SetActive(false);
        return obj;
    }
}
