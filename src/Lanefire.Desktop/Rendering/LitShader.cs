using System.Numerics;
using Lanefire.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Rendering;

/// <summary>The scene shader: suns, point lights, ambient, emissive, fog. Uniform locations are found once.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly int ambient, sunCount, sunDir, sunColor, pointCount, pointPos, pointColor, pointRange;
    private readonly int emissive, unlit, fogOn, fogColor, fogRange, viewPos;
    private readonly Vector3[] sunDirs = new Vector3[ShaderSources.MaxSuns];
    private readonly Vector3[] sunColors = new Vector3[ShaderSources.MaxSuns];
    private readonly Vector3[] pointPositions = new Vector3[ShaderSources.MaxPoints];
    private readonly Vector3[] pointColors = new Vector3[ShaderSources.MaxPoints];
    private readonly float[] pointRanges = new float[ShaderSources.MaxPoints];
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
    }

    public Shader Shader { get; }

    /// <summary>Lights, fog and the eye for this frame.</summary>
    public void BeginFrame(World world, RenderSettings look, Vector3 eye)
    {
        var lights = world.Tracked<Lanefire.Engine.Light>();
        int suns = 0, points = 0;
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
        SetShaderValue(Shader, pointCount, points, ShaderUniformDataType.Int);
        SetShaderValueV(Shader, pointPos, pointPositions.AsSpan(), ShaderUniformDataType.Vec3, ShaderSources.MaxPoints);
        SetShaderValueV(Shader, pointColor, pointColors.AsSpan(), ShaderUniformDataType.Vec3, ShaderSources.MaxPoints);
        SetShaderValueV(Shader, pointRange, pointRanges.AsSpan(), ShaderUniformDataType.Float, ShaderSources.MaxPoints);
        SetShaderValue(Shader, fogColor, look.FogColor.ToLinear3(), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogRange, new Vector2(look.FogStart, look.FogEnd), ShaderUniformDataType.Vec2);
        SetShaderValue(Shader, viewPos, eye, ShaderUniformDataType.Vec3);
        fogWanted = look.FogEnd > look.FogStart;
        lastFog = lastUnlit = -1;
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

    public void Dispose() => UnloadShader(Shader);

    private int Loc(string name) => GetShaderLocation(Shader, name);
}
