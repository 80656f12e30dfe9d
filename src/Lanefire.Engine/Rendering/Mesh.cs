using System.Numerics;

namespace Lanefire.Engine;

/// <summary>Triangle mesh data: positions, normals, vertex colours, texture coordinates, indices.</summary>
public sealed class Mesh
{
    public Mesh(string name) => Name = name;

    public string Name { get; }

    public Vector3[] Vertices { get; set; } = Array.Empty<Vector3>();

    public Vector3[] Normals { get; set; } = Array.Empty<Vector3>();

    /// <summary>Per-vertex colours, multiplied with the material colour; empty means white.</summary>
    public Color[] Colors { get; set; } = Array.Empty<Color>();

    public Vector2[] Uvs { get; set; } = Array.Empty<Vector2>();

    /// <summary>Counter-clockwise triangles seen from the visible side.</summary>
    public int[] Indices { get; set; } = Array.Empty<int>();

    /// <summary>Bumped by whoever changes the arrays, so the host uploads the mesh again.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public int TriangleCount => Indices.Length / 3;
}
