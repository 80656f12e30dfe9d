using System.Numerics;
using Lanefire.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using ECamera = Lanefire.Engine.Camera;
using EMaterial = Lanefire.Engine.Material;

namespace Lanefire.Desktop.Rendering;

/// <summary>
/// Draws the 3D part of a world: the pieces of opaque meshes in view, near to far, then the sky
/// behind them, then transparent meshes back to front, then effects.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly LitShader shader = new();
    private readonly MeshCache meshes = new();
    private readonly TextureCache textures;
    private readonly EffectsRenderer effects;
    // Eye-space depth of the sky under the 0..1 orthographic view: a few depth steps short of the
    // cleared 1.0, so it passes the depth test only where no opaque pixel was drawn.
    private const float SkyDepth = -(1f - 2e-7f);
    private readonly List<DrawItem> opaque = new(512);
    private readonly List<DrawItem> transparent = new(64);
    // Sorting through an IComparer makes a delegate each call; cached comparisons allocate nothing.
    private static readonly Comparison<DrawItem> NearestFirst = static (a, b) => a.Distance.CompareTo(b.Distance);
    private static readonly Comparison<DrawItem> FarthestFirst = static (a, b) => b.Distance.CompareTo(a.Distance);
    private Raylib_cs.Material material;
    // Three vertices at one point, for DrawEveryState.
    private Raylib_cs.Mesh speck;
    private readonly Texture2D white;

    public SceneRenderer(TextureCache textures)
    {
        this.textures = textures;
        material = LoadMaterialDefault();
        white = material.Maps[(int)MaterialMapIndex.Diffuse].Texture;
        effects = new EffectsRenderer(textures, white);
    }

    public EffectsRenderer Effects => effects;

    public MeshCache Meshes => meshes;

    internal Texture2D White => white;

    /// <summary>Last frame's draws per shader variant, indexed by <see cref="ShaderFeatures"/>.</summary>
    public ReadOnlySpan<int> DrawsByVariant => shader.DrawsByVariant;

    public int DrawCalls { get; private set; }

    /// <summary>Shader variants first drawn with in a draw state (see <see cref="LitShader.FirstUses"/>).</summary>
    public int FirstShaderUses => shader.FirstUses;

    public (ShaderFeatures Features, bool Blended) LastFirstShaderUse => shader.LastFirstUse;

    /// <summary>The enabled camera with the highest depth, or null.</summary>
    public static ECamera? ActiveCamera(World world)
    {
        var cams = world.Tracked<ECamera>();
        ECamera? best = null;
        for (int i = 0; i < cams.Count; i++)
        {
            if (best == null || cams[i].Depth > best.Depth)
            {
                best = cams[i];
            }
        }

        return best;
    }

    public static Camera3D ToRaylib(ECamera cam)
    {
        var t = cam.Transform;
        var pos = t.Position;
        return new Camera3D(pos, pos + t.Forward, t.Up, Math.Clamp(cam.FieldOfView, 1f, 179f), CameraProjection.Perspective);
    }

    /// <summary>
    /// The sky colour overhead fading to the horizon colour at mid-height; the frame was cleared to
    /// the horizon colour, so only the upper half is drawn, unblended (software GL pays for every
    /// blended full-screen pixel).
    /// </summary>
    public static void DrawSky(RenderSettings look, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawRectangleGradientV(0, 0, width, height / 2 + 1, look.SkyColor.ToRl(), look.HorizonColor.ToRl());
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// The sky of <see cref="DrawSky"/>, drawn after the opaque scene just in front of the far plane,
    /// so the depth test leaves out every pixel the scene already covers.
    /// </summary>
    private static void DrawSkyBehind(RenderSettings look, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        // Set, not pushed: rlgl's modelview push only starts a CPU-side transform over the camera's view.
        var projection = Rlgl.GetMatrixProjection();
        var modelview = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, width, height, 0, 0, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        var top = look.SkyColor.ToRl();
        var bottom = look.HorizonColor.ToRl();
        float h = height / 2 + 1;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(0, 0, SkyDepth);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, bottom.A);
        Rlgl.Vertex3f(0, h, SkyDepth);
        Rlgl.Vertex3f(width, h, SkyDepth);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(width, 0, SkyDepth);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelview);
    }

    /// <summary>Draws the world as <paramref name="cam"/> sees it into a target of <paramref name="width"/> by <paramref name="height"/>.</summary>
    /// <param name="everyEffect">Draw every effect's batch, those with nothing to show as well (see <see cref="EffectsRenderer.Draw"/>).</param>
    public void Draw(World world, ECamera cam, int width, int height, bool everyEffect = false)
    {
        float aspect = (float)width / Math.Max(height, 1);
        DrawCalls = 0;
        var look = world.Scenes.ActiveScene.RenderSettings;
        var t = cam.Transform;
        var eye = t.Position;
        float near = Math.Max(cam.NearClip, 0.001f), far = Math.Max(cam.FarClip, cam.NearClip + 0.01f);
        var view = ToRaylib(cam);
        var frustum = Frustum.Perspective(eye, view.Target - eye, view.Up, view.FovY, aspect, near, far);
        Rlgl.SetClipPlanes(near, far);
        BeginMode3D(view);
        shader.BeginFrame(world, look, eye, view.FovY, width, height);
        opaque.Clear();
        transparent.Clear();
        var renderers = world.Tracked<MeshRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh != null && r.Material != null)
            {
                bool clear = r.Material.Transparent || r.Material.Color.A < 255;
                Gather(r, clear ? transparent : opaque, clear, frustum, eye);
            }
        }

        // Near things first: the depth test then spares the fragment shader most hidden pixels.
        opaque.Sort(NearestFirst);
        DrawAll(opaque);
        DrawSkyBehind(look, width, height);
        if (transparent.Count > 0)
        {
            // Blended ones far to near, over what is behind them, without hiding each other.
            transparent.Sort(FarthestFirst);
            Rlgl.DisableDepthMask();
            DrawAll(transparent);
            Rlgl.EnableDepthMask();
        }

        if (everyEffect)
        {
            DrawEveryState(world);
        }

        effects.Draw(world, cam.Transform, shader, ref material, everyEffect);
        EndMode3D();
        effects.EndFrame();
    }

    /// <summary>
    /// The effects alone, as <see cref="Draw"/> ends with them, inside the caller's 3D mode (the bench's
    /// bare frame draws the same ones); the caller ends the frame with <see cref="EffectsRenderer.EndFrame"/>.
    /// </summary>
    internal void DrawEffects(World world, ECamera cam)
    {
        shader.BeginFrame(world, world.Scenes.ActiveScene.RenderSettings, cam.Transform.Position, SceneRenderer.ToRaylib(cam).FovY,
            GetRenderWidth(), GetRenderHeight());
        effects.Draw(world, cam.Transform, shader, ref material);
    }

    /// <summary>
    /// Puts every mesh and texture the world's renderers and effects hold on the GPU, in view or not,
    /// on objects not active yet too (pooled shots, pickups still to appear).
    /// </summary>
    public void Prepare(World world)
    {
        foreach (var r in world.FindObjectsOfType<MeshRenderer>(includeInactive: true))
        {
            if (r.Mesh != null && r.Material != null)
            {
                meshes.TryGet(r.Mesh, out _);
                if (r.Material.Texture != null)
                {
                    textures.Get(r.Material.Texture);
                }
            }
        }

        foreach (var e in world.FindObjectsOfType<ParticleEmitter>(includeInactive: true))
        {
            if (e.Sprite != null)
            {
                textures.Get(e.Sprite.Texture);
            }
        }

        foreach (var s in world.FindObjectsOfType<SpriteRenderer>(includeInactive: true))
        {
            if (s.Sprite != null)
            {
                textures.Get(s.Sprite.Texture);
            }
        }
    }

    /// <summary>
    /// Draws a speck (it covers no pixel) with each shader variant and draw state the world's materials
    /// can meet and that has not been drawn with yet: those of objects not active yet, each with and
    /// without lamps near, and the effects' own. A software driver builds a shader's code for each draw
    /// state at its first draw, a stall of several milliseconds in the frame that meets it.
    /// </summary>
    private void DrawEveryState(World world)
    {
        if (speck.VertexCount == 0)
        {
            speck = new Raylib_cs.Mesh(3, 1);
            speck.AllocVertices();
            speck.AllocNormals();
            speck.AllocColors();
            speck.AllocTexCoords();
            UploadMesh(ref speck, false);
        }

        var dot = textures.Get(effects.Dot);
        foreach (var r in world.FindObjectsOfType<MeshRenderer>(includeInactive: true))
        {
            if (r.Mesh != null && r.Material != null)
            {
                var m = r.Material;
                bool clear = m.Transparent || m.Color.A < 255;
                if (clear)
                {
                    Rlgl.DisableDepthMask();
                }

                DrawSpeck(m, m.Texture != null ? textures.Get(m.Texture) : white, m.Texture != null, perVertexToo: true);
                Rlgl.EnableDepthMask();
            }
        }

        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var look in EffectsRenderer.Looks)
        {
            DrawSpeck(look, dot, textured: true, perVertexToo: false);
        }

        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>The speck in <paramref name="m"/>'s variants: without lamps, with lamps per pixel and, when asked, per vertex.</summary>
    private void DrawSpeck(EMaterial m, Texture2D texture, bool textured, bool perVertexToo)
    {
        // Unlit materials take no lamps.
        int kinds = m.Unlit ? 1 : perVertexToo ? 3 : 2;
        for (int lamps = 0; lamps < kinds; lamps++)
        {
            int mask = lamps == 0 ? 0 : 1;
            bool perVertex = lamps == 2;
            if (shader.HasDrawn(m, textured, mask, perVertex))
            {
                continue;
            }

            ref var map = ref material.Maps[(int)MaterialMapIndex.Diffuse];
            map.Color = m.Color.ToRl();
            map.Texture = texture;
            material.Shader = shader.Select(m, textured, mask, perVertex);
            DrawMesh(speck, material, Matrix4x4.Identity);
        }
    }

    /// <summary>A new scene: meshes of the old one, and effect batches of its textures, are no longer needed.</summary>
    public void OnSceneChanged()
    {
        meshes.Clear();
        effects.OnSceneChanged();
    }

    public void Dispose()
    {
        meshes.Dispose();
        effects.Dispose();
        if (speck.VertexCount != 0)
        {
            UnloadMesh(speck);
        }

        material.Maps[(int)MaterialMapIndex.Diffuse].Texture = white;
        shader.Dispose();
    }

    /// <summary>
    /// The pieces of <paramref name="r"/>'s mesh in view, into <paramref name="list"/>: opaque ones keyed
    /// by their nearest point (front to back), blended ones by their centre (back to front).
    /// </summary>
    private void Gather(MeshRenderer r, List<DrawItem> list, bool byCentre, in Frustum frustum, Vector3 eye)
    {
        if (!meshes.TryGet(r.Mesh!, out var chunks))
        {
            return;
        }

        var toWorld = r.Transform.LocalToWorld;
        var model = Matrix4x4.Transpose(toWorld);
        var scale = Vector3.Abs(r.Transform.LossyScale);
        float stretch = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        foreach (var c in chunks)
        {
            var bounds = c.Bounds.Transformed(toWorld);
            if (frustum.Intersects(bounds))
            {
                float key = byCentre ? Vector3.DistanceSquared(eye, bounds.Centre) : bounds.DistanceSquared(eye);
                list.Add(new DrawItem(r, c, model, bounds, c.LongestEdge * stretch, key));
            }
        }
    }

    private void DrawAll(List<DrawItem> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var m = item.Renderer.Material!;
            ref var map = ref material.Maps[(int)MaterialMapIndex.Diffuse];
            map.Color = m.Color.ToRl();
            map.Texture = m.Texture != null ? textures.Get(m.Texture) : white;
            bool textured = m.Texture != null;
            bool perVertex = LitShader.LitPerVertex(item.WorldBounds, item.WorldEdge);
            int mask = shader.PointMask(m, item.WorldBounds, perVertex);
            material.Shader = shader.Select(m, textured, mask, perVertex);
            DrawMesh(item.Chunk.Gpu, material, item.Model);
            DrawCalls++;
        }
    }
}
