namespace Lanefire.Engine;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
[Tracked]
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh;
    public Material? Material;

    /// <summary>Part of the static scenery (merged at scene build, never moves).</summary>
    public bool Static;
}
