using System.Numerics;
using Lanefire.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Rendering;

/// <summary>
/// The scene shader: suns, point lights, ambient, emissive, fog, as one compiled variant per
/// feature set (see <see cref="ShaderFeatures"/>). Each draw picks the variant that does no more
/// than it needs; the race's usual surface (lit, fogged, untextured, no lamp near) takes the cheapest.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly Variant?[] variants = new Variant?[(int)ShaderFeatures.All + 1];
    private readonly bool[] usedStates = new bool[((int)ShaderFeatures.All + 1) * 2];
    private readonly Vector3[] sunDirs = new Vector3[ShaderSources.MaxSuns];
    private readonly Vector3[] sunColors = new Vector3[ShaderSources.MaxSuns];
    private readonly Vector3[] pointPositions = new Vector3[ShaderSources.MaxPoints];
    private readonly Vector3[] pointColors = new Vector3[ShaderSources.MaxPoints];
    private readonly float[] pointRanges = new float[ShaderSources.MaxPoints];
    private readonly bool[] pointPerPixel = new bool[ShaderSources.MaxPoints];
    private readonly Vector3[] chosenPositions = new Vector3[ShaderSources.MaxPoints];
    private readonly Vector3[] chosenColors = new Vector3[ShaderSources.MaxPoints];
    private readonly float[] chosenInvRanges = new float[ShaderSources.MaxPoints];

    /// <summary>
    /// Pieces whose bounds are at most this long across (metres) take their point lights per vertex:
    /// a vehicle's or a pickup's faces are too small for a per-pixel pool to differ, and per vertex
    /// costs nothing per pixel.
    /// </summary>
    public const float VertexLitSize = 6f;

    /// <summary>
    /// Pieces whose triangles are all at most this long (metres) take their point lights per vertex
    /// whatever their size: a floor cut this fine shows the same pool of light either way, at no cost per pixel.
    /// </summary>
    public const float FineEdge = 2.5f;

    /// <summary>Lamps one piece is lit by at most, the nearest the eye.</summary>
    public const int MaxPerPiece = 4;
    private int points, suns, frame;
    private bool fogWanted;
    private Vector3 ambientColor, fogColor;
    private Vector2 fogRange;
    private Vector4 fogRay;

    public LitShader()
    {
        // All compiled up front: a first use mid-race would stall that frame.
        for (int f = 0; f <= (int)ShaderFeatures.All; f++)
        {
            var features = (ShaderFeatures)f;
            if (IsValid(features))
            {
                variants[f] = new Variant(features);
            }
        }
    }

    /// <summary>Variant and blending pairs drawn with for the first time in the process so far.</summary>
    public int FirstUses { get; private set; }

    /// <summary>The last pair drawn with for the first time: the variant's features, and whether blended.</summary>
    public (ShaderFeatures Features, bool Blended) LastFirstUse { get; private set; }

    /// <summary>Draws of the current frame per variant, indexed by feature set (the bench reports them).</summary>
    public int[] DrawsByVariant { get; } = new int[(int)ShaderFeatures.All + 1];

    /// <summary>Whether a feature set names a variant that exists (point lights only come lit).</summary>
    public static bool IsValid(ShaderFeatures f)
    {
        var lights = f & (ShaderFeatures.PointLights | ShaderFeatures.VertexPoints);
        return (f & ~ShaderFeatures.All) == 0 && (lights == 0 || ((f & ShaderFeatures.Lit) != 0 &&
            lights != (ShaderFeatures.PointLights | ShaderFeatures.VertexPoints)));
    }

    /// <summary>Lights and fog for this frame; each variant takes them when it is first used in the frame.</summary>
    /// <param name="fovY">Vertical field of view in degrees.</param>
    /// <param name="width">Width of the target in pixels.</param>
    /// <param name="height">Height of the target in pixels.</param>
    /// <param name="eye">Where the camera is: the lamps nearest it are the ones kept and preferred.</param>
    public void BeginFrame(World world, RenderSettings look, Vector3 eye, float fovY, int width, int height)
    {
        var lights = world.Tracked<Lanefire.Engine.Light>();
        suns = 0;
        points = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            var color = l.Color.ToLinear3() * l.Intensity;
            if (l.Kind == LightKind.Directional && suns < ShaderSources.MaxSuns)
            {
                sunDirs[suns] = Vector3.Normalize(l.Transform.Forward);
                sunColors[suns++] = color;
            }
            else if (l.Kind == LightKind.Point)
            {
                KeepNearest(l.Transform.Position, color, Math.Max(l.Range, 0.01f), l.PerPixel, eye);
            }
        }

        ambientColor = look.AmbientColor.ToLinear3();
        fogColor = look.FogColor.ToLinear3();
        fogWanted = look.FogEnd > look.FogStart;
        Array.Clear(DrawsByVariant);
        float perUnit = fogWanted ? 1f / (look.FogEnd - look.FogStart) : 0f;
        fogRange = new Vector2(look.FogStart * perUnit, perUnit);
        // A pixel's view ray leaves the axis by (x, y) per unit of depth: its length is the distance
        // per unit of depth, from the pixel's position alone.
        float tanY = MathF.Tan(fovY * MathF.PI / 360f), tanX = tanY * width / Math.Max(height, 1);
        fogRay = new Vector4(2f * tanX / Math.Max(width, 1), 2f * tanY / Math.Max(height, 1), -tanX, -tanY);
        frame++;
    }

    /// <summary>
    /// The point lights of this frame (bit i for light i) whose reach touches <paramref name="worldBounds"/>:
    /// the others add exactly nothing there, and each costs the fragment shader on every pixel. A piece
    /// lit per pixel leaves out the lamps that light only per vertex (see <see cref="Lanefire.Engine.Light.PerPixel"/>).
    /// </summary>
    public int PointMask(Lanefire.Engine.Material m, in Aabb worldBounds, bool perVertex)
    {
        int mask = 0;
        if (!m.Unlit)
        {
            for (int i = 0; i < points; i++)
            {
                if ((perVertex || pointPerPixel[i]) && worldBounds.DistanceSquared(pointPositions[i]) < pointRanges[i] * pointRanges[i])
                {
                    mask |= 1 << i;
                    if (BitOperations.PopCount((uint)mask) == MaxPerPiece)
                    {
                        // The rest are farther from the eye than these: on a big piece they cost every
                        // pixel for a patch far down the road.
                        break;
                    }
                }
            }
        }

        return mask;
    }

    /// <summary>
    /// Keeps the frame's lamps sorted nearest the eye first, at most <see cref="ShaderSources.MaxPoints"/>:
    /// a far one gives way to a near one, whatever order the world lists them in.
    /// </summary>
    private void KeepNearest(Vector3 position, Vector3 color, float range, bool perPixel, Vector3 eye)
    {
        float d = Vector3.DistanceSquared(position, eye);
        int at = points;
        while (at > 0 && Vector3.DistanceSquared(pointPositions[at - 1], eye) > d)
        {
            at--;
        }

        if (at >= ShaderSources.MaxPoints)
        {
            return;
        }

        int last = Math.Min(points, ShaderSources.MaxPoints - 1);
        for (int k = last; k > at; k--)
        {
            pointPositions[k] = pointPositions[k - 1];
            pointColors[k] = pointColors[k - 1];
            pointRanges[k] = pointRanges[k - 1];
            pointPerPixel[k] = pointPerPixel[k - 1];
        }

        pointPositions[at] = position;
        pointColors[at] = color;
        pointRanges[at] = range;
        pointPerPixel[at] = perPixel;
        points = Math.Min(points + 1, ShaderSources.MaxPoints);
    }

    /// <summary>Whether a piece with these bounds takes its point lights per vertex (see <see cref="VertexLitSize"/>).</summary>
    public static bool IsSmall(in Aabb worldBounds) =>
        (worldBounds.Max - worldBounds.Min).LengthSquared() <= VertexLitSize * VertexLitSize;

    /// <summary>
    /// Whether a piece takes its point lights per vertex: a small one (see <see cref="VertexLitSize"/>), or
    /// one cut fine, whose longest edge in the world (<paramref name="worldEdge"/>) is at most <see cref="FineEdge"/>.
    /// </summary>
    public static bool LitPerVertex(in Aabb worldBounds, float worldEdge) => IsSmall(worldBounds) || worldEdge <= FineEdge;

    /// <summary>The variant for <paramref name="m"/> with the lights of <paramref name="lightMask"/>, per vertex or per pixel, its uniforms set.</summary>
    public Shader Select(Lanefire.Engine.Material m, bool textured, int lightMask, bool perVertex) =>
        SelectVariant(m, textured, lightMask, perVertex);

    /// <summary>The variant for <paramref name="m"/> with every per-pixel point light of the frame, for things without bounds (effects).</summary>
    public Shader SelectWithAllLights(Lanefire.Engine.Material m, bool textured)
    {
        int mask = 0;
        for (int i = 0; i < points && !m.Unlit; i++)
        {
            mask |= pointPerPixel[i] ? 1 << i : 0;
        }

        return SelectVariant(m, textured, mask, perVertex: false);
    }

    public void Dispose()
    {
        foreach (var v in variants)
        {
            v?.Dispose();
        }
    }

    /// <summary>Whether the variant <see cref="Select"/> would pick has been drawn with in <paramref name="m"/>'s draw state.</summary>
    public bool HasDrawn(Lanefire.Engine.Material m, bool textured, int lightMask, bool perVertex) =>
        usedStates[StateOf(Features(m, textured, lightMask, perVertex), m)];

    private static int StateOf(ShaderFeatures f, Lanefire.Engine.Material m) => (int)f * 2 + (Blended(m) ? 1 : 0);

    private static bool Blended(Lanefire.Engine.Material m) => m.Transparent || m.Color.A < 255;

    private ShaderFeatures Features(Lanefire.Engine.Material m, bool textured, int lightMask, bool perVertex)
    {
        var f = ShaderFeatures.None;
        if (!m.Unlit)
        {
            f |= ShaderFeatures.Lit;
        }

        if (textured)
        {
            f |= ShaderFeatures.Textured;
        }

        if (lightMask != 0)
        {
            f |= perVertex ? ShaderFeatures.VertexPoints : ShaderFeatures.PointLights;
        }

        if (fogWanted && !m.NoFog)
        {
            f |= ShaderFeatures.Fog;
        }

        return f;
    }

    private Shader SelectVariant(Lanefire.Engine.Material m, bool textured, int lightMask, bool perVertex)
    {
        var f = Features(m, textured, lightMask, perVertex);
        var v = variants[(int)f]!;
        if (v.Frame != frame)
        {
            v.Frame = frame;
            v.SetFrame(ambientColor, suns, sunDirs, sunColors, fogColor, fogRange, fogRay);
        }

        v.SetEmissive(m.Emissive.ToLinear3());
        if (lightMask != 0)
        {
            UseLights(v, lightMask);
        }

        DrawsByVariant[(int)f]++;
        // A software driver builds its code for a shader per draw state, on the first draw in it.
        int use = StateOf(f, m);
        if (!usedStates[use])
        {
            usedStates[use] = true;
            FirstUses++;
            LastFirstUse = (f, Blended(m));
        }

        return v.Shader;
    }

    private void UseLights(Variant v, int mask)
    {
        if (mask == v.LightMask && v.LightFrame == frame)
        {
            return;
        }

        v.LightMask = mask;
        v.LightFrame = frame;
        int n = 0;
        for (int i = 0; i < points; i++)
        {
            if ((mask & (1 << i)) != 0)
            {
                chosenPositions[n] = pointPositions[i];
                chosenColors[n] = pointColors[i];
                chosenInvRanges[n++] = 1f / pointRanges[i];
            }
        }

        v.SetPoints(n, chosenPositions, chosenColors, chosenInvRanges);
    }

    /// <summary>One compiled variant, its uniform locations, and what it was last given.</summary>
    private sealed class Variant : IDisposable
    {
        private readonly int ambient, sunCount, sunDir, sunColor, pointCount, pointPos, pointColor, pointInvRange;
        private readonly int emissive, fogColorLoc, fogRangeLoc, fogRayLoc;
        private Vector3 lastEmissive = new(-1);

        public Variant(ShaderFeatures features)
        {
            var (vs, fs) = ShaderSources.Scene(features);
            Shader = LoadShaderFromMemory(vs, fs);
            if (!IsShaderValid(Shader))
            {
                throw new InvalidOperationException($"The scene shader ({features}) did not compile (see the log above).");
            }

            ambient = Loc("ambient");
            sunCount = Loc("sunCount");
            sunDir = Loc("sunDir");
            sunColor = Loc("sunColor");
            pointCount = Loc("pointCount");
            pointPos = Loc("pointPos");
            pointColor = Loc("pointColor");
            pointInvRange = Loc("pointInvRange");
            emissive = Loc("emissive");
            fogColorLoc = Loc("fogColor");
            fogRangeLoc = Loc("fogRange");
            fogRayLoc = Loc("fogRay");
        }

        public Shader Shader { get; }

        /// <summary>The frame whose lights and fog this variant holds.</summary>
        public int Frame { get; set; } = -1;

        public int LightMask { get; set; }

        public int LightFrame { get; set; } = -1;

        public void SetFrame(Vector3 ambientColor, int suns, Vector3[] dirs, Vector3[] colors, Vector3 fog, Vector2 range, Vector4 ray)
        {
            // Absent uniforms (-1: compiled out of this variant) are skipped by raylib.
            SetShaderValue(Shader, ambient, ambientColor, ShaderUniformDataType.Vec3);
            SetShaderValue(Shader, sunCount, suns, ShaderUniformDataType.Int);
            SetShaderValueV(Shader, sunDir, dirs.AsSpan(), ShaderUniformDataType.Vec3, dirs.Length);
            SetShaderValueV(Shader, sunColor, colors.AsSpan(), ShaderUniformDataType.Vec3, colors.Length);
            SetShaderValue(Shader, fogColorLoc, fog, ShaderUniformDataType.Vec3);
            SetShaderValue(Shader, fogRangeLoc, range, ShaderUniformDataType.Vec2);
            SetShaderValue(Shader, fogRayLoc, ray, ShaderUniformDataType.Vec4);
        }

        public void SetEmissive(Vector3 glow)
        {
            if (glow != lastEmissive)
            {
                SetShaderValue(Shader, emissive, glow, ShaderUniformDataType.Vec3);
                lastEmissive = glow;
            }
        }

        public void SetPoints(int n, Vector3[] positions, Vector3[] colors, float[] invRanges)
        {
            SetShaderValue(Shader, pointCount, n, ShaderUniformDataType.Int);
            SetShaderValueV(Shader, pointPos, positions.AsSpan(0, n), ShaderUniformDataType.Vec3, n);
            SetShaderValueV(Shader, pointColor, colors.AsSpan(0, n), ShaderUniformDataType.Vec3, n);
            SetShaderValueV(Shader, pointInvRange, invRanges.AsSpan(0, n), ShaderUniformDataType.Float, n);
        }

        public void Dispose() => UnloadShader(Shader);

        private int Loc(string name) => GetShaderLocation(Shader, name);
    }
}
