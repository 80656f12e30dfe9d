/*
 * Draws a world's frame with little more than raylib calls and two variants of one small shader.
 * Draw sets up the camera, has SetFrame choose the lights and upload them to both variants, then
 * has Gather sort visible mesh pieces into an opaque and a transparent list, which DrawAll draws.
 * The lamp arrays and their count are shared state: SetFrame fills them and DrawAll reads them to
 * choose a variant per piece, so SetFrame must come first. Meshes, textures, effects and the
 * screen pass are borrowed from the FrameRenderer. Constructing the class loads shaders, so
 * raylib's window must be open by then.
 */
using System.Numerics;
using Lanefire.Desktop.Rendering;
using Lanefire.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using ECamera = Lanefire.Engine.Camera;
using EMaterial = Lanefire.Engine.Material;

namespace Lanefire.Desktop.Bench;

/// <summary>
/// The yardstick: what our frame draws, drawn as plainly as one reasonably would with raylib. The same
/// uploaded mesh pieces, culled and drawn near to far; one shader lighting sun, ambient and up to four
/// lamps per vertex with fog from eye depth, and the nearest lamp per pixel only on the big pieces it
/// reaches; the sky as one gradient; the same effects and screen pass; the interface's rectangles,
/// pictures and strings with one drop shadow for outlined text.
/// </summary>
internal sealed unsafe class BareFrame : IDisposable
{
    /// <summary>
    /// The lamp arrays in VertexSource are declared with a literal 4, so the two must change
    /// together.
    /// </summary>
    private const int MaxLamps = 4;
    private readonly Lit vertexLit = new(pixelLamp: false);
    private readonly Lit pixelLit = new(pixelLamp: true);
    private readonly List<Item> opaque = new(512);
    private readonly List<Item> transparent = new(64);
    private readonly Vector3[] lampPos = new Vector3[MaxLamps];
    private readonly Vector3[] lampColor = new Vector3[MaxLamps];
    /// <summary>
    /// Holds 0.01 or more in its filled entries, because the shaders divide by it.
    /// </summary>
    private readonly float[] lampRange = new float[MaxLamps];
    private static readonly Comparison<Item> NearFirst = static (a, b) => a.Distance.CompareTo(b.Distance);
    /// <summary>
    /// Blending needs what lies behind to be on screen already, so transparent pieces go from far
    /// to near.
    /// </summary>
    private static readonly Comparison<Item> FarFirst = static (a, b) => b.Distance.CompareTo(a.Distance);
    /// <summary>
    /// One material serves all pieces: DrawAll overwrites its shader, colour and texture before
    /// each draw.
    /// </summary>
    private Raylib_cs.Material material = LoadMaterialDefault();
    /// <summary>
    /// Number of filled entries at the front of the lamp arrays, 0 to 4, nearest the eye first.
    /// Entries past it may be left from an earlier frame.
    /// </summary>
    private int lamps;

    public void Dispose()
    {
        vertexLit.Dispose();
        pixelLit.Dispose();
    }

    /// <summary>One frame, from the same camera as ours; <paramref name="withInterface"/> as ours drew it.</summary>
    public void Draw(World world, FrameRenderer renderer, ECamera cam, int width, int height, bool withInterface)
    {
        var look = world.Scenes.ActiveScene.RenderSettings;
        // The answer is kept for the whole frame, so that Begin and EndAndPresent are called as a
        // pair or not at all.
        bool post = renderer.Post.Gather(world);
        if (post)
        {
            renderer.Post.Begin(width, height);
        }

        ClearBackground(look.HorizonColor.ToRl());
        // The gradient fills the upper half and one row more (361 rows of 720); below it the
        // cleared horizon colour shows, so the two meet without a seam.
        DrawRectangleGradientV(0, 0, width, height / 2 + 1, look.SkyColor.ToRl(), look.HorizonColor.ToRl());
        // Keeps the near plane above zero and the far one beyond it when a camera's clip distances
        // are equal: 0 and 0 become 0.001 and 0.01.
        float near = Math.Max(cam.NearClip, 0.001f), far = Math.Max(cam.FarClip, cam.NearClip + 0.01f);
        var view = SceneRenderer.ToRaylib(cam);
        var eye = cam.Transform.Position;
        var frustum = Frustum.Perspective(eye, view.Target - eye, view.Up, view.FovY, (float)width / Math.Max(height, 1), near, far);
        // BeginMode3D builds its projection from these planes, so they must be set before it. The
        // frustum above uses the same two values, so culling agrees with what is drawn.
        Rlgl.SetClipPlanes(near, far);
        BeginMode3D(view);
        SetFrame(world, look, eye);
        Gather(world, renderer, frustum, eye);
        // Near pieces fill the depth buffer first, which lets the depth test reject hidden pixels
        // behind them.
        opaque.Sort(NearFirst);
        DrawAll(opaque, renderer);
        if (transparent.Count > 0)
        {
            transparent.Sort(FarFirst);
            // Transparent pieces are still tested against the opaque depth but write none, so they
            // can't hide one another. Writing must be on again for whatever is drawn next.
            Rlgl.DisableDepthMask();
            DrawAll(transparent, renderer);
            Rlgl.EnableDepthMask();
        }

        renderer.Scene.DrawEffects(world, cam);
        EndMode3D();
        renderer.Scene.Effects.EndFrame();
        if (post)
        {
            renderer.Post.EndAndPresent();
        }

        if (withInterface)
        {
            // Comes after the screen pass has been presented, so the pass doesn't alter the
            // interface.
            BareInterface.Draw(world, renderer);
        }
    }

    private void SetFrame(World world, RenderSettings look, Vector3 eye)
    {
        // Without a sun the colour stays zero and the direction has no effect. Zero also means
        // "none found yet" below: a black directional light is passed over, and the first one with
        // any colour wins.
        Vector3 sunDir = -Vector3.UnitY, sunColor = Vector3.Zero;
        lamps = 0;
        var lights = world.Tracked<Lanefire.Engine.Light>();
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            var color = l.Color.ToLinear3() * l.Intensity;
            if (l.Kind == LightKind.Directional && sunColor == Vector3.Zero)
            {
                (sunDir, sunColor) = (Vector3.Normalize(l.Transform.Forward), color);
            }
            else if (l.Kind == LightKind.Point)
            {
                // Nearest the eye first, at most four.
                float d = Vector3.DistanceSquared(l.Transform.Position, eye);
                // Insertion into a sorted list: walk from the end past each kept lamp that is
                // farther away. With squared distances 4, 9, 25, 36 and a new 16, the index goes
                // from 4 to 2; the 25 moves to the last slot and the 36 drops out.
                int at = lamps;
                while (at > 0 && Vector3.DistanceSquared(lampPos[at - 1], eye) > d)
                {
                    at--;
                }

                // An index of MaxLamps means the list is full and this lamp is no nearer than the
                // last one kept, so it is dropped.
                if (at < MaxLamps)
                {
                    for (int k = Math.Min(lamps, MaxLamps - 1); k > at; k--)
                    {
                        (lampPos[k], lampColor[k], lampRange[k]) = (lampPos[k - 1], lampColor[k - 1], lampRange[k - 1]);
                    }

                    (lampPos[at], lampColor[at], lampRange[at]) = (l.Transform.Position, color, Math.Max(l.Range, 0.01f));
                    lamps = Math.Min(lamps + 1, MaxLamps);
                }
            }
        }

        // Fog is passed as a start and a scale, so the shader only subtracts and multiplies: from
        // 50 to 150 the scale is 0.01, and depth 100 gives 0.5. An end at or before the start
        // turns fog off through a scale of 0, which also avoids dividing by zero.
        bool fog = look.FogEnd > look.FogStart;
        var fogRange = fog ? new Vector2(look.FogStart, 1f / (look.FogEnd - look.FogStart)) : new Vector2(1e9f, 0f);
        var ambient = look.AmbientColor.ToLinear3();
        var fogColor = look.FogColor.ToLinear3();
        vertexLit.SetFrame(ambient, sunDir, sunColor, fogColor, fogRange, lampPos, lampColor, lampRange, 0, lamps);
        // The per-pixel one takes the nearest lamp per pixel and the others per vertex.
        pixelLit.SetFrame(ambient, sunDir, sunColor, fogColor, fogRange, lampPos, lampColor, lampRange, 1, lamps);
    }

    private void Gather(World world, FrameRenderer renderer, in Frustum frustum, Vector3 eye)
    {
        opaque.Clear();
        transparent.Clear();
        var renderers = world.Tracked<MeshRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            // Renderers without a mesh, a material or uploaded pieces are left out of the frame.
            if (r.Mesh == null || r.Material == null || !renderer.Scene.Meshes.TryGet(r.Mesh, out var chunks))
            {
                continue;
            }

            bool clear = r.Material.Transparent || r.Material.Color.A < 255;
            var toWorld = r.Transform.LocalToWorld;
            // System.Numerics keeps translation in the last row while raylib wants it in the last
            // column. Culling below uses the untransposed matrix.
            var model = Matrix4x4.Transpose(toWorld);
            foreach (var c in chunks)
            {
                var bounds = c.Bounds.Transformed(toWorld);
                if (frustum.Intersects(bounds))
                {
                    // Both keys are squared distances, which sort the same as plain ones:
                    // transparent pieces by the centre of their box, opaque ones by the box
                    // itself.
                    float key = clear ? Vector3.DistanceSquared(eye, bounds.Centre) : bounds.DistanceSquared(eye);
                    (clear ? transparent : opaque).Add(new Item(c.Gpu, model, r.Material, bounds, key));
                }
            }
        }
    }

    private void DrawAll(List<Item> items, FrameRenderer renderer)
    {
        var white = renderer.WhiteTexture;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var m = item.Material;
            // The lamp count is tested first because entry 0 may be stale when there are none.
            // Beyond the nearest lamp's range its light is zero, so such pieces lose nothing with
            // the cheaper variant; small ones get that lamp per vertex.
            bool pixel = lamps > 0 && !m.Unlit && !LitShader.IsSmall(item.Bounds) &&
                item.Bounds.DistanceSquared(lampPos[0]) < lampRange[0] * lampRange[0];
            var lit = pixel ? pixelLit : vertexLit;
            lit.SetMaterial(m);
            // Taken by reference so that the writes land in the material's own map, which DrawMesh
            // reads; colDiffuse in the shader comes from its colour.
            ref var map = ref material.Maps[(int)MaterialMapIndex.Diffuse];
            map.Color = m.Color.ToRl();
            map.Texture = m.Texture != null ? renderer.Textures.Get(m.Texture) : white;
            material.Shader = lit.Shader;
            DrawMesh(item.Mesh, material, item.Model);
        }
    }

    /// <summary>
    /// One visible piece: Model is already transposed for raylib, Bounds is in world space and
    /// Distance is the squared sort key.
    /// </summary>
    private readonly record struct Item(Raylib_cs.Mesh Mesh, Matrix4x4 Model, EMaterial Material, Aabb Bounds, float Distance);

    /// <summary>The bare shader, with or without its one per-pixel lamp, and its uniforms.</summary>
    private sealed class Lit : IDisposable
    {
        private readonly int ambient, sunDir, sunColor, fogColor, fogRange, lampCount, lampPos, lampColor, lampRange;
        private readonly int unlit, emissive, pixPos, pixColor, pixRange;

        public Lit(bool pixelLamp)
        {
            // GLSL wants the version line first, so it is put in front here and the shared sources
            // carry none. PIXEL switches on the per-pixel lamp in both stages.
            string define = pixelLamp ? "#version 330\n#define PIXEL\n" : "#version 330\n";
            Shader = LoadShaderFromMemory(define + VertexSource, define + FragmentSource);
            if (!IsShaderValid(Shader))
            {
                throw new InvalidOperationException("The bare frame's shader did not compile (see the log above).");
            }

            ambient = Loc("ambient");
            sunDir = Loc("sunDir");
            sunColor = Loc("sunColor");
            fogColor = Loc("fogColor");
            fogRange = Loc("fogRange");
            lampCount = Loc("lampCount");
            lampPos = Loc("lampPos");
            lampColor = Loc("lampColor");
            lampRange = Loc("lampRange");
            unlit = Loc("unlit");
            emissive = Loc("emissive");
            pixPos = Loc("pixPos");
            pixColor = Loc("pixColor");
            pixRange = Loc("pixRange");
        }

        public Shader Shader { get; }

        /// <summary>
        /// Skips the first lamps of the arrays in the per-vertex loop: first 1 and count 3 upload
        /// entries 1 and 2, and entry 0 goes to the per-pixel uniforms.
        /// </summary>
        public void SetFrame(Vector3 ambientColor, Vector3 dir, Vector3 sun, Vector3 fog, Vector2 range, Vector3[] pos, Vector3[] color,
            float[] reach, int first, int count)
        {
            SetShaderValue(Shader, ambient, ambientColor, ShaderUniformDataType.Vec3);
            SetShaderValue(Shader, sunDir, dir, ShaderUniformDataType.Vec3);
            SetShaderValue(Shader, sunColor, sun, ShaderUniformDataType.Vec3);
            SetShaderValue(Shader, fogColor, fog, ShaderUniformDataType.Vec3);
            SetShaderValue(Shader, fogRange, range, ShaderUniformDataType.Vec2);
            // With first 1 and no lamps the difference would be -1. The count is uploaded even at
            // zero, since uniforms keep their values and the loop would otherwise run over the
            // last frame's lamps.
            int n = Math.Max(count - first, 0);
            SetShaderValue(Shader, lampCount, n, ShaderUniformDataType.Int);
            if (n > 0)
            {
                SetShaderValueV(Shader, lampPos, pos.AsSpan(first, n), ShaderUniformDataType.Vec3, n);
                SetShaderValueV(Shader, lampColor, color.AsSpan(first, n), ShaderUniformDataType.Vec3, n);
                SetShaderValueV(Shader, lampRange, reach.AsSpan(first, n), ShaderUniformDataType.Float, n);
            }

            // With no lamps the per-pixel uniforms keep old values, which does no harm because
            // DrawAll then never picks this variant.
            if (first > 0 && count > 0)
            {
                SetShaderValue(Shader, pixPos, pos[0], ShaderUniformDataType.Vec3);
                SetShaderValue(Shader, pixColor, color[0], ShaderUniformDataType.Vec3);
                SetShaderValue(Shader, pixRange, reach[0], ShaderUniformDataType.Float);
            }
        }

        public void SetMaterial(EMaterial m)
        {
            // A float because the shader blends with it: 1 replaces the computed light with white.
            // Emissive is added afterwards, for unlit materials as well.
            SetShaderValue(Shader, unlit, m.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
            SetShaderValue(Shader, emissive, m.Emissive.ToLinear3(), ShaderUniformDataType.Vec3);
        }

        public void Dispose() => UnloadShader(Shader);

        private int Loc(string name) => GetShaderLocation(Shader, name);
    }

    /// <summary>
    /// The attribute names, mvp, matModel, matNormal and colDiffuse are raylib's defaults, which it
    /// finds by name and fills itself; a renamed one would get no data. Lamp light falls off as the
    /// square of what is left of the range: at distance 5 of 10 it is 0.5 * 0.5 = 0.25. For a
    /// perspective view gl_Position.w is the depth from the eye, which drives the fog.
    /// </summary>
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 ambient;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 emissive;
        uniform float unlit;
        uniform vec2 fogRange;
        uniform int lampCount;
        uniform vec3 lampPos[4];
        uniform vec3 lampColor[4];
        uniform float lampRange[4];
        out vec4 fragColor;
        out vec2 fragTexCoord;
        out float fragFog;
        #ifdef PIXEL
        out vec3 fragBase;
        out vec3 fragPosition;
        out vec3 fragNormal;
        #endif
        void main()
        {
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 light = ambient + sunColor * max(dot(n, -sunDir), 0.0);
            for (int i = 0; i < lampCount; i++)
            {
                vec3 d = lampPos[i] - world;
                float dist = max(length(d), 1e-4);
                float att = clamp(1.0 - dist / lampRange[i], 0.0, 1.0);
                light += lampColor[i] * max(dot(n, d / dist), 0.0) * att * att;
            }
            light = mix(light, vec3(1.0), unlit);
            vec4 base = colDiffuse * vertexColor;
            fragColor = vec4(base.rgb * light + emissive, base.a);
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            fragFog = clamp((gl_Position.w - fogRange.x) * fogRange.y, 0.0, 1.0);
        #ifdef PIXEL
            fragBase = base.rgb * (1.0 - unlit);
            fragPosition = world;
            fragNormal = n;
        #endif
        }
        """;

    /// <summary>
    /// Uses the same falloff as the vertex loop, so a lamp fades alike in both variants. Unlit
    /// materials arrive with a zero fragBase and gain nothing from the lamp. Fog is mixed in last
    /// so that it covers the lamp's light too.
    /// </summary>
    private const string FragmentSource = """
        in vec4 fragColor;
        in vec2 fragTexCoord;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        #ifdef PIXEL
        in vec3 fragBase;
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec3 pixPos;
        uniform vec3 pixColor;
        uniform float pixRange;
        #endif
        out vec4 finalColor;
        void main()
        {
            vec4 c = fragColor * texture(texture0, fragTexCoord);
        #ifdef PIXEL
            vec3 d = pixPos - fragPosition;
            float dist = max(length(d), 1e-4);
            float att = clamp(1.0 - dist / pixRange, 0.0, 1.0);
            c.rgb += fragBase * pixColor * max(dot(fragNormal, d / dist), 0.0) * att * att;
        #endif
            c.rgb = mix(c.rgb, fogColor, fragFog);
            finalColor = c;
        }
        """;
}
