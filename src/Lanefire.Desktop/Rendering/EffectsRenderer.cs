using System.Numerics;
using Lanefire.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EColor = Lanefire.Engine.Color;
using EMaterial = Lanefire.Engine.Material;
using Transform = Lanefire.Engine.Transform;

namespace Lanefire.Desktop.Rendering;

/// <summary>
/// Particles and sprites as camera-facing quads and trails as ribbons, gathered into one batch per
/// texture and drawn with one call each, blended over the scene.
/// </summary>
internal sealed unsafe class EffectsRenderer : IDisposable
{
    /// <summary>
    /// For compares these looks by reference, so it must be handed these very instances.
    /// </summary>
    private static readonly EMaterial Glow = new("Effects", EColor.White) { Unlit = true, Transparent = true };
    private static readonly EMaterial GlowNoFog = new("EffectsNoFog", EColor.White) { Unlit = true, NoFog = true, Transparent = true };
    private static readonly EMaterial LitSprite = new("Sprite", EColor.White) { Transparent = true };

    /// <summary>The materials effects are drawn with, each a draw state of its own.</summary>
    internal static readonly EMaterial[] Looks = [Glow, GlowNoFog, LitSprite];

    private readonly TextureCache textures;
    private readonly Lanefire.Engine.Texture dot = SoftDot(64);
    private readonly Texture2D white;
    private readonly Dictionary<uint, Batch> batches = new();
    private readonly List<Batch> used = new();

    public EffectsRenderer(TextureCache textures, Texture2D white)
    {
        this.textures = textures;
        this.white = white;
    }

    /// <summary>The picture of a particle without a sprite.</summary>
    internal Lanefire.Engine.Texture Dot => dot;

    /// <summary>Batches made so far (one per texture and kind of light met).</summary>
    public int BatchesMade { get; private set; }

    /// <summary>Times a batch had to grow its GPU mesh so far.</summary>
    public int Growths { get; private set; }

    /// <summary>Quads drawn last frame, over all batches.</summary>
    public int QuadCount { get; private set; }

    /// <summary>Draw calls of last frame's effects (one per texture and kind of light).</summary>
    public int DrawCalls { get; private set; }

    /// <param name="everyOne">
    /// Also make every batch the scene can need, for its inactive objects too, each sized for all the
    /// particles, sprites and trail points it can be given, and draw each once (an empty quad covers no
    /// pixel): a scene's first spark, blast or skid mark then finds its batch, its mesh and its draw
    /// state ready.
    /// </param>
    public void Draw(World world, Transform eye, LitShader shader, ref Raylib_cs.Material material, bool everyOne = false)
    {
        used.Clear();
        if (everyOne)
        {
            MakeEveryBatch(world);
        }

        var right = eye.Right;
        var up = eye.Up;
        var eyePos = eye.Position;
        var emitters = world.Tracked<ParticleEmitter>();
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            var particles = e.Particles;
            if (particles.Length == 0)
            {
                continue;
            }

            var batch = For(textures.Get(e.Sprite != null ? e.Sprite.Texture : dot), Glow);
            foreach (ref readonly var p in particles)
            {
                float h = p.Size * 0.5f;
                batch.Quads.Add(p.Position, right * h, up * h, NearFaded(p.Color, p.Position, eyePos));
            }
        }

        var sprites = world.Tracked<SpriteRenderer>();
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (s.Sprite == null || (s.Color.A == 0 && !everyOne))
            {
                continue;
            }

            var t = s.Transform;
            var scale = t.LossyScale;
            var half = new Vector2(s.Size.X * scale.X, s.Size.Y * scale.Y) * 0.5f;
            var (r, u) = s.FaceCamera ? (right, up) : (t.Right, t.Up);
            var batch = For(textures.Get(s.Sprite.Texture), s.Unlit ? GlowNoFog : LitSprite);
            batch.Quads.Add(t.Position, r * half.X, u * half.Y, NearFaded(s.Color, t.Position, eyePos));
        }

        var trails = world.Tracked<TrailRenderer>();
        for (int i = 0; i < trails.Count; i++)
        {
            AddRibbon(trails[i], eyePos, For(white, Glow));
        }

        QuadCount = 0;
        DrawCalls = 0;
        if (used.Count == 0)
        {
            return;
        }

        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        ref var map = ref material.Maps[(int)MaterialMapIndex.Diffuse];
        var keepTexture = map.Texture;
        map.Color = Raylib_cs.Color.White;
        for (int i = 0; i < used.Count; i++)
        {
            var b = used[i];
            material.Shader = shader.SelectWithAllLights(b.Material, textured: true);
            map.Texture = b.Texture;
            QuadCount += b.Quads.Count;
            if (b.Quads.Capacity != b.Capacity)
            {
                Growths++;
                b.Capacity = b.Quads.Capacity;
            }

            b.Quads.Draw(material);
            DrawCalls++;
        }

        map.Texture = keepTexture;
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Frees the quad batches created in For; the white texture and the cache came in through the
    /// constructor and are left alone.
    /// </summary>
    public void Dispose()
    {
        foreach (var b in batches.Values)
        {
            b.Quads.Dispose();
        }

        batches.Clear();
    }

    /// <summary>A new scene: the batches are keyed by ids of textures the texture cache has just unloaded.</summary>
    public void OnSceneChanged() => Dispose();

    /// <summary>Batches held now, each with its GPU mesh.</summary>
    public int BatchCount => batches.Count;

    /// <summary>
    /// A ribbon through the trail's points to its head, facing the eye, narrowing and fading with
    /// age. Each point has one side vector shared by both its segments, so the ribbon has no seams.
    /// A trail that has stopped emitting ends at its last point, and no ribbon spans a break.
    /// </summary>
    private static void AddRibbon(TrailRenderer trail, Vector3 eye, Batch batch)
    {
        var points = trail.Points;
        double now = trail.Now;
        float life = Math.Max(trail.Lifetime, 1e-4f);
        var head = trail.HeadPosition;
        float headAge = 0f;
        if (!trail.Emitting && points.Length > 0)
        {
            headAge = Age(points, points.Length - 1, now, life);
            points = points[..^1];
        }

        int n = points.Length + 1;
        if (n < 2)
        {
            return;
        }

        var prevPos = points[0].Position;
        float prevAge = Age(points, 0, now, life);
        var prevSide = Side(points, head, 0, eye);
        for (int k = 1; k < n; k++)
        {
            var pos = k < points.Length ? points[k].Position : head;
            float age = k < points.Length ? Age(points, k, now, life) : headAge;
            var side = Side(points, head, k, eye);
            if (k < points.Length && points[k].Break)
            {
                (prevPos, prevAge, prevSide) = (pos, age, side);
                continue;
            }

            var sPrev = prevSide * (0.5f * float.Lerp(trail.Width, trail.EndWidth, prevAge));
            var sNow = side * (0.5f * float.Lerp(trail.Width, trail.EndWidth, age));
            batch.Quads.Add(prevPos - sPrev, prevPos + sPrev, pos + sNow, pos - sNow,
                NearFaded(EColor.Lerp(trail.StartColor, trail.EndColor, prevAge), prevPos, eye),
                NearFaded(EColor.Lerp(trail.StartColor, trail.EndColor, age), pos, eye));
            prevPos = pos;
            prevAge = age;
            prevSide = side;
        }
    }

    /// <summary>Effects fade out as they reach the lens: a smoke trail or a glow the camera drives
    /// through would otherwise cover the screen in one grey sheet.</summary>
    internal static Raylib_cs.Color NearFaded(EColor color, Vector3 at, Vector3 eye)
    {
        float d2 = Vector3.DistanceSquared(at, eye);
        if (d2 >= FadeFar * FadeFar)
        {
            return color.ToRl();
        }

        float k = Math.Clamp((MathF.Sqrt(d2) - FadeNear) / (FadeFar - FadeNear), 0f, 1f);
        var c = color.ToRl();
        c.A = (byte)(c.A * k);
        return c;
    }

    // The chase camera sits ~9 m behind the bike, so nothing of the bike's own (muzzle flash, shield) fades.
    internal const float FadeNear = 1.5f;
    internal const float FadeFar = 5f;

    /// <summary>
    /// Share of the lifetime used, from 0 new to 1 expired: with now 10, time 9.5 and life 2 it is
    /// 0.25. The head is always 0.
    /// </summary>
    private static float Age(ReadOnlySpan<TrailPoint> points, int k, double now, float life) =>
        k < points.Length ? (float)Math.Clamp((now - points[k].Time) / life, 0, 1) : 0f;

    /// <summary>Unit vector across the ribbon at point <paramref name="k"/> (the head is point Length).</summary>
    private static Vector3 Side(ReadOnlySpan<TrailPoint> points, Vector3 head, int k, Vector3 eye)
    {
        int last = points.Length;
        // Neighbours only within the piece: a point either side of a break ends its piece.
        int b = k < last && points[k].Break ? k : Math.Max(k - 1, 0);
        int a = k + 1 < last && points[k + 1].Break ? k : Math.Min(k + 1, last);
        var before = b < last ? points[b].Position : head;
        var after = a < last ? points[a].Position : head;
        var at = k < last ? points[k].Position : head;
        var side = Vector3.Cross(after - before, eye - at);
        if (side.LengthSquared() < 1e-10f)
        {
            side = Vector3.Cross(after - before, Vector3.UnitY);
        }

        return side.LengthSquared() < 1e-10f ? Vector3.UnitX : Vector3.Normalize(side);
    }

    /// <summary>White with alpha falling off from the centre to nothing at the rim: the look of a particle without a sprite.</summary>
    private static Lanefire.Engine.Texture SoftDot(int size)
    {
        var t = new Lanefire.Engine.Texture("SoftDot", size, size);
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
                float a = Math.Clamp(1f - d, 0f, 1f);
                // The square root keeps the middle full; the rim still fades to nothing, or a big, faint
                // puff (tyre dust on a dark road) shows the hard edge of its disc.
                t.Pixels[y * size + x] = new EColor(255, 255, 255, (byte)(255 * MathF.Sqrt(a) * MathF.Min(1f, a * 8f)));
            }
        }

        return t;
    }

    /// <summary>
    /// The batches of every emitter, sprite and trail of the world, active or not, each made with room
    /// for what all of them together can put in it, and an empty quad in each so this frame draws it.
    /// </summary>
    private void MakeEveryBatch(World world)
    {
        var room = new Dictionary<uint, (Texture2D Texture, EMaterial Look, int Quads)>();
        void Need(Texture2D texture, EMaterial look, int quads)
        {
            uint key = Key(texture, look);
            room[key] = (texture, look, (room.TryGetValue(key, out var r) ? r.Quads : 0) + quads);
        }

        foreach (var e in world.FindObjectsOfType<ParticleEmitter>(includeInactive: true))
        {
            Need(textures.Get(e.Sprite != null ? e.Sprite.Texture : dot), Glow, Math.Max(e.MaxParticles, 1));
        }

        foreach (var s in world.FindObjectsOfType<SpriteRenderer>(includeInactive: true))
        {
            if (s.Sprite != null)
            {
                Need(textures.Get(s.Sprite.Texture), s.Unlit ? GlowNoFog : LitSprite, 1);
            }
        }

        foreach (var t in world.FindObjectsOfType<TrailRenderer>(includeInactive: true))
        {
            Need(white, Glow, Math.Max(t.MaxPoints, 1));
        }

        foreach (var (texture, look, quads) in room.Values)
        {
            var batch = For(texture, look, Math.Min(quads, MostQuads));
            if (batch.Quads.Count == 0)
            {
                batch.Quads.Add(Vector3.Zero, Vector3.Zero, Vector3.Zero, default);
            }
        }
    }

    // A batch's mesh has 16-bit indices.
    private const int MostQuads = ushort.MaxValue / 4;

    /// <summary>One batch per texture and kind of light; the key packs both.</summary>
    private static uint Key(Texture2D texture, EMaterial look) => texture.Id * 4 + (look == Glow ? 0u : look == GlowNoFog ? 1u : 2u);

    /// <param name="room">Quads the batch must hold without growing; a batch with less is made again.</param>
    private Batch For(Texture2D texture, EMaterial look, int room = 0)
    {
        uint key = Key(texture, look);
        if (!batches.TryGetValue(key, out var batch) || batch.Quads.Capacity < room)
        {
            if (batch != null)
            {
                batch.Quads.Dispose();
                used.Remove(batch);
            }

            batch = new Batch(new QuadBatch(Math.Max(room, 256)), texture, look);
            batches[key] = batch;
            BatchesMade++;
        }

        if (!batch.InUse)
        {
            batch.InUse = true;
            used.Add(batch);
        }

        return batch;
    }

    /// <summary>
    /// Must run while used still holds the drawn frame's batches, since the next Draw clears that
    /// list first.
    /// </summary>
    public void EndFrame()
    {
        for (int i = 0; i < used.Count; i++)
        {
            used[i].Quads.Clear();
            used[i].InUse = false;
        }
    }

    private sealed class Batch(QuadBatch quads, Texture2D texture, EMaterial material)
    {
        public QuadBatch Quads { get; } = quads;

        public Texture2D Texture { get; } = texture;

        public EMaterial Material { get; } = material;

        /// <summary>The quads its mesh held when last drawn.</summary>
        public int Capacity { get; set; } = quads.Capacity;

        /// <summary>Listed among this frame's batches.</summary>
        public bool InUse { get; set; }
    }
}
