using System.Numerics;
using Lanefire.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Rendering;

/// <summary>The scene shader: suns, point lights, ambient, emissive, fog. Uniform locations are found once.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly int ambient, sunCount, sunDir, sunColor, pointCount, pointPos, pointColor, pointRange;
    private readonly int emissive, unlit, fogOn, fogColor, fogRange, viewPos, textured;
    private readonly Vector3[] sunDirs = new Vector3[ShaderSources.MaxSuns];
    private readonly Vector3[] sunColors = new Vector3[ShaderSources.MaxSuns];
    private readonly Vector3[] pointPositions = new Vector3[ShaderSources.MaxPoints];
    private readonly Vector3[] pointColors = new Vector3[ShaderSources.MaxPoints];
    private readonly float[] pointRanges = new float[ShaderSources.MaxPoints];
    private readonly Vector3[] chosenPositions = new Vector3[ShaderSources.MaxPoints];
    private readonly Vector3[] chosenColors = new Vector3[ShaderSources.MaxPoints];
    private readonly float[] chosenRanges = new float[ShaderSources.MaxPoints];
    private int points, lastLights = -1, lastTextured = -1;
    private bool fogWanted;
    private int lastFog = -1, lastUnlit = -1;
    private Vector3 lastEmissive = new(-1);

    public LitShader()
    {
        Shader = LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        if (!IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The scene shader did not compile (see the log above).");
        }

        ambient = Loc("ambient");
        sunCount = Loc("sunCount");
        sunDir = Loc("sunDir");
        sunColor = Loc("sunColor");
        pointCount = Loc("pointCount");
        pointPos = Loc("pointPos");
        pointColor = Loc("pointColor");
        pointRange = Loc("pointRange");
        emissive = Loc("emissive");
        unlit = Loc("unlit");
        fogOn = Loc("fogOn");
        fogColor = Loc("fogColor");
        fogRange = Loc("fogRange");
        viewPos = Loc("viewPos");
        textured = Loc("textured");
    }

    public Shader Shader { get; }

    /// <summary>Lights, fog and the eye for this frame.</summary>
    public void BeginFrame(World world, RenderSettings look, Vector3 eye)
    {
        var lights = world.Tracked<Lanefire.Engine.Light>();
        int suns = 0;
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
            else if (l.Kind == LightKind.Point && points < ShaderSources.MaxPoints)
            {
                pointPositions[points] = l.Transform.Position;
                pointColors[points] = color;
                pointRanges[points++] = Math.Max(l.Range, 0.01f);
            }
        }

        SetShaderValue(Shader, ambient, look.AmbientColor.ToLinear3(), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, sunCount, suns, ShaderUniformDataType.Int);
        SetShaderValueV(Shader, sunDir, sunDirs.AsSpan(), ShaderUniformDataType.Vec3, ShaderSources.MaxSuns);
        SetShaderValueV(Shader, sunColor, sunColors.AsSpan(), ShaderUniformDataType.Vec3, ShaderSources.MaxSuns);
        SetShaderValue(Shader, fogColor, look.FogColor.ToLinear3(), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogRange, new Vector2(look.FogStart, look.FogEnd), ShaderUniformDataType.Vec2);
        SetShaderValue(Shader, viewPos, eye, ShaderUniformDataType.Vec3);
        fogWanted = look.FogEnd > look.FogStart;
        lastFog = lastUnlit = lastLights = lastTextured = -1;
        lastEmissive = new Vector3(-1);
    }

    /// <summary>Per-material switches; only changed values reach the GPU.</summary>
    public void Use(Lanefire.Engine.Material m)
    {
        int fog = fogWanted && !m.NoFog ? 1 : 0;
        int flat = m.Unlit ? 1 : 0;
        var glow = m.Emissive.ToLinear3();
        if (fog != lastFog)
        {
            SetShaderValue(Shader, fogOn, fog, ShaderUniformDataType.Int);
            lastFog = fog;
        }

        if (flat != lastUnlit)
        {
            SetShaderValue(Shader, unlit, flat, ShaderUniformDataType.Int);
            lastUnlit = flat;
        }

        if (glow != lastEmissive)
        {
            SetShaderValue(Shader, emissive, glow, ShaderUniformDataType.Vec3);
            lastEmissive = glow;
        }
    }

    /// <summary>
    /// Only the point lights whose reach touches <paramref name="worldBounds"/> go to the shader: the
    /// others add exactly nothing there, and each costs the fragment shader on every pixel.
    /// </summary>
    public void UseLightsFor(in Aabb worldBounds)
    {
        int mask = 0;
        for (int i = 0; i < points; i++)
        {
            if (worldBounds.DistanceSquared(pointPositions[i]) < pointRanges[i] * pointRanges[i])
            {
                mask |= 1 << i;
            }
        }

        UseLights(mask);
    }

    /// <summary>Every point light of the frame, for things without bounds (effects).</summary>
    public void UseAllLights() => UseLights((1 << points) - 1);

    private void UseLights(int mask)
    {
        if (mask == lastLights)
        {
            return;
        }

        lastLights = mask;
        int n = 0;
        for (int i = 0; i < points; i++)
        {
            if ((mask & (1 << i)) != 0)
            {
                chosenPositions[n] = pointPositions[i];
                chosenColors[n] = pointColors[i];
                chosenRanges[n++] = pointRanges[i];
            }
        }

        SetShaderValue(Shader, pointCount, n, ShaderUniformDataType.Int);
        if (n > 0)
        {
            SetShaderValueV(Shader, pointPos, chosenPositions.AsSpan(0, n), ShaderUniformDataType.Vec3, n);
            SetShaderValueV(Shader, pointColor, chosenColors.AsSpan(0, n), ShaderUniformDataType.Vec3, n);
            SetShaderValueV(Shader, pointRange, chosenRanges.AsSpan(0, n), ShaderUniformDataType.Float, n);
        }
    }

    /// <summary>Whether the diffuse map is a real texture; the default white one is not sampled at all.</summary>
    public void UseTextured(bool on)
    {
        int v = on ? 1 : 0;
        if (v != lastTextured)
        {
            SetShaderValue(Shader, textured, v, ShaderUniformDataType.Int);
            lastTextured = v;
        }
    }

    public void Dispose() => UnloadShader(Shader);

    private int Loc(string name) => GetShaderLocation(Shader, name);
}
