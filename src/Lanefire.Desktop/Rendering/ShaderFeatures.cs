namespace Lanefire.Desktop.Rendering;

/// <summary>What a scene shader variant computes; each set is compiled once, so no shader branches on a flag.</summary>
[Flags]
internal enum ShaderFeatures
{
    None = 0,

    /// <summary>Suns and ambient, folded into the vertex colour.</summary>
    Lit = 1,

    /// <summary>Samples the diffuse map.</summary>
    Textured = 2,

    /// <summary>Point lights per fragment (only with <see cref="Lit"/>).</summary>
    PointLights = 4,

    /// <summary>Distance fog from the interpolated eye depth.</summary>
    Fog = 8,

    All = Lit | Textured | PointLights | Fog,
}
