using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Rendering;

/// <summary>
/// Many textured, coloured quads in one GPU mesh, refilled every frame and drawn with one call:
/// particles and sprites face the camera, trail ribbons join their quads edge to edge.
/// </summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    private Raylib_cs.Mesh mesh;
    private int capacity;
    private int count;

    public QuadBatch(int initialQuads = 1024) => Allocate(initialQuads);

    public int Count => count;

    /// <summary>Quads it holds before it must grow.</summary>
    public int Capacity => capacity;

    public void Clear() => count = 0;

    /// <summary>A quad centred at <paramref name="centre"/> spanning ±<paramref name="right"/> and ±<paramref name="up"/>.</summary>
    public void Add(Vector3 centre, Vector3 right, Vector3 up, Raylib_cs.Color color) =>
        Add(centre - right - up, centre + right - up, centre + right + up, centre - right + up, color, color);

    /// <summary>
    /// A quad from its corners, counter-clockwise seen from the front (a, b at the bottom, c, d at
    /// the top), with one colour along the bottom edge and one along the top.
    /// </summary>
    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Raylib_cs.Color bottom, Raylib_cs.Color top)
    {
        if (count == capacity)
        {
            Grow();
        }

        int v = count * 4;
        var pos = (Vector3*)mesh.Vertices;
        var col = (Raylib_cs.Color*)mesh.Colors;
        pos[v] = a;
        pos[v + 1] = b;
        pos[v + 2] = c;
        pos[v + 3] = d;
        col[v] = bottom;
        col[v + 1] = bottom;
        col[v + 2] = top;
        col[v + 3] = top;
        count++;
    }

    /// <summary>Sends this frame's quads and draws them with the material as it is set.</summary>
    public void Draw(Raylib_cs.Material material)
    {
        if (count == 0)
        {
            return;
        }

        UpdateMeshBuffer(mesh, 0, mesh.Vertices, count * 4 * sizeof(Vector3), 0);
        UpdateMeshBuffer(mesh, 3, mesh.Colors, count * 4 * 4, 0);
        var part = mesh;
        part.VertexCount = count * 4;
        part.TriangleCount = count * 2;
        DrawMesh(part, material, Matrix4x4.Identity);
    }

    public void Dispose() => UnloadMesh(mesh);

    private void Grow()
    {
        int keep = count;
        var old = mesh;
        var positions = new Vector3[keep * 4];
        var colors = new Raylib_cs.Color[keep * 4];
        new ReadOnlySpan<Vector3>(old.Vertices, keep * 4).CopyTo(positions);
        new ReadOnlySpan<Raylib_cs.Color>(old.Colors, keep * 4).CopyTo(colors);
        UnloadMesh(old);
        Allocate(Math.Min(capacity * 2, ushort.MaxValue / 4));
        positions.CopyTo(new Span<Vector3>(mesh.Vertices, keep * 4));
        colors.CopyTo(new Span<Raylib_cs.Color>(mesh.Colors, keep * 4));
        if (capacity <= keep)
        {
            throw new InvalidOperationException($"More than {capacity} quads in one batch.");
        }
    }

    private void Allocate(int quads)
    {
        capacity = quads;
        mesh = new Raylib_cs.Mesh(quads * 4, quads * 2);
        mesh.AllocVertices();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var uv = mesh.TexCoordsAs<Vector2>();
        var nor = mesh.NormalsAs<Vector3>();
        var ind = mesh.IndicesAs<ushort>();
        for (int q = 0; q < quads; q++)
        {
            int v = q * 4;
            uv[v] = new Vector2(0, 1);
            uv[v + 1] = new Vector2(1, 1);
            uv[v + 2] = new Vector2(1, 0);
            uv[v + 3] = new Vector2(0, 0);
            for (int k = 0; k < 4; k++)
            {
                nor[v + k] = Vector3.UnitY;
            }

            int i = q * 6;
            ind[i] = (ushort)v;
            ind[i + 1] = (ushort)(v + 1);
            ind[i + 2] = (ushort)(v + 2);
            ind[i + 3] = (ushort)v;
            ind[i + 4] = (ushort)(v + 2);
            ind[i + 5] = (ushort)(v + 3);
        }

        UploadMesh(ref mesh, true);
    }
}
