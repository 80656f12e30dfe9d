/*
 * Turns shapes and ready-made meshes into parallel vertex lists plus an index list, and packs
 * these into Mesh objects. Box, Frustum and Sphere transform their own points and pass each facet
 * through Tri or Face to Triangle or Quad, where its normal is computed. Each triangle, quad or
 * appended mesh first calls Reserve, which may close the current mesh and start another, and only
 * then adds vertices and the indices that refer to them. Build and BuildAll copy the lists without
 * emptying them, so the builder can go on being filled afterwards.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Lanefire.Engine;

/// <summary>
/// Assembles flat-shaded, vertex-coloured low-poly meshes. Every face gets its own vertices and
/// normal, so the lighting shows the facets. Faces wind counter-clockwise seen from outside.
/// Geometry past <see cref="MaxVertices"/> goes into further meshes, since the host draws with
/// 16-bit indices.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>Most vertices one built mesh holds.</summary>
    public const int MaxVertices = 65000;

    private readonly List<Mesh> finished = new();
    /// <summary>
    /// Entry i of vertices, normals and colors describes the same vertex, so they must grow
    /// together; Put and the loop in Append are where they do.
    /// </summary>
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<Vector2> uvs = new();
    /// <summary>
    /// Positions in the current vertices list, starting again from 0 in each output mesh.
    /// </summary>
    private readonly List<int> indices = new();
    /// <summary>
    /// Concerns only the mesh being filled: while false, uvs stays empty; once true, every added
    /// vertex must also add a texture coordinate.
    /// </summary>
    private bool hasUvs;

    public MeshBuilder(string name) => Name = name;

    public string Name { get; }

    /// <summary>Vertices in the mesh being filled (not those already split off).</summary>
    public int VertexCount => vertices.Count;

    /// <summary>Vertices over all meshes so far.</summary>
    public int TotalVertexCount
    {
        get
        {
            int n = vertices.Count;
            foreach (var m in finished)
            {
                n += m.Vertices.Length;
            }

            return n;
        }
    }

    public bool IsEmpty => vertices.Count == 0 && finished.Count == 0;

    /// <summary>One triangle; its front is the side from which a, b, c run counter-clockwise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color color, Matrix4x4? transform = null)
    {
        // The points are moved before the normal is computed, so even an uneven scale yields a
        // correct normal. A mirroring transform reverses the winding, and swapping b and c turns
        // the front outward again.
        if (transform is { } m)
        {
            a = Vector3.Transform(a, m);
            b = Vector3.Transform(b, m);
            c = Vector3.Transform(c, m);
            if (Mirrors(m))
            {
                (b, c) = (c, b);
            }
        }

        // Room for all three must be secured before the first Put: a split between them would
        // leave the triangle's indices pointing into two meshes.
        Reserve(3);
        var n = FaceNormal(a, b, c);
        int i = Put(a, n, color);
        Put(b, n, color);
        Put(c, n, color);
        indices.Add(i);
        indices.Add(i + 1);
        indices.Add(i + 2);
        return this;
    }

    /// <summary>A flat quad a, b, c, d counter-clockwise seen from its front.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Matrix4x4? transform = null)
    {
        if (transform is { } m)
        {
            a = Vector3.Transform(a, m);
            b = Vector3.Transform(b, m);
            c = Vector3.Transform(c, m);
            d = Vector3.Transform(d, m);
            if (Mirrors(m))
            {
                (b, d) = (d, b);
            }
        }

        Reserve(4);
        var n = FaceNormal(a, b, c);
        // When a, b and c lie on one line or two of them coincide, the first half has no area, so
        // the other half, a, c, d, supplies the normal.
        if (n == Vector3.Zero)
        {
            n = FaceNormal(a, c, d);
        }

        int i = Put(a, n, color);
        Put(b, n, color);
        Put(c, n, color);
        Put(d, n, color);
        // Both triangles share the diagonal a-c and keep the quad's winding: a, b, c and a, c, d,
        // six indices over four vertices.
        indices.Add(i);
        indices.Add(i + 1);
        indices.Add(i + 2);
        indices.Add(i);
        indices.Add(i + 2);
        indices.Add(i + 3);
        return this;
    }

    /// <summary>An axis-aligned box (rotate it with <paramref name="transform"/>).</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color color, Matrix4x4? transform = null)
    {
        var h = size * 0.5f;
        var m = transform ?? Matrix4x4.Identity;
        // Each argument is -1 or 1 and picks a side of the box. The centre is transformed along
        // with the offset, so a rotation turns the box about the origin of its space, not about
        // its own centre.
        Vector3 P(float x, float y, float z) => Vector3.Transform(center + new Vector3(x * h.X, y * h.Y, z * h.Z), m);
        Vector3 p000 = P(-1, -1, -1), p100 = P(1, -1, -1), p010 = P(-1, 1, -1), p110 = P(1, 1, -1);
        Vector3 p001 = P(-1, -1, 1), p101 = P(1, -1, 1), p011 = P(-1, 1, 1), p111 = P(1, 1, 1);
        bool flip = Mirrors(m);
        // Corner names give x, y, z in order, 0 for the low side and 1 for the high one. Each list
        // runs counter-clockwise seen from outside; the six faces make 24 vertices.
        Face(p001, p101, p111, p011, color, flip); // +Z
        Face(p100, p000, p010, p110, color, flip); // -Z
        Face(p101, p100, p110, p111, color, flip); // +X
        Face(p000, p001, p011, p010, color, flip); // -X
        Face(p011, p111, p110, p010, color, flip); // +Y
        Face(p000, p100, p101, p001, color, flip); // -Y
        return this;
    }

    /// <summary>An upright prism (a low-poly cylinder) with <paramref name="sides"/> faces round the Y axis, capped.</summary>
    public MeshBuilder Prism(Vector3 bottomCenter, float radius, float height, int sides, Color color, Matrix4x4? transform = null) =>
        Frustum(bottomCenter, radius, radius, height, sides, color, transform);

    /// <summary>An upright cone with its point at the top.</summary>
    public MeshBuilder Cone(Vector3 baseCenter, float radius, float height, int sides, Color color, Matrix4x4? transform = null) =>
        Frustum(baseCenter, radius, 0f, height, sides, color, transform);

    /// <summary>An upright cut cone round the Y axis; a radius of 0 closes that end in a point.</summary>
    public MeshBuilder Frustum(Vector3 bottomCenter, float bottomRadius, float topRadius, float height, int sides, Color color,
        Matrix4x4? transform = null)
    {
        if (sides < 3)
        {
            throw new ArgumentOutOfRangeException(nameof(sides), sides, $"Mesh '{Name}': a prism or cone needs at least 3 sides.");
        }

        var m = transform ?? Matrix4x4.Identity;
        bool flip = Mirrors(m);
        var top = bottomCenter + new Vector3(0, height, 0);
        var bc = Vector3.Transform(bottomCenter, m);
        var tc = Vector3.Transform(top, m);
        // Each side adds its wall and its slice of the caps. A cut cone takes 10 vertices per side
        // (4 for the wall, 3 for each cap), a cone 6.
        for (int i = 0; i < sides; i++)
        {
            // Angles run counter-clockwise seen from above (+X toward -Z).
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            var d0 = new Vector3(MathF.Cos(a0), 0, -MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, -MathF.Sin(a1));
            var b0 = Vector3.Transform(bottomCenter + d0 * bottomRadius, m);
            var b1 = Vector3.Transform(bottomCenter + d1 * bottomRadius, m);
            var t0 = Vector3.Transform(top + d0 * topRadius, m);
            var t1 = Vector3.Transform(top + d1 * topRadius, m);
            // An end without radius has its two rim points in one place, so the wall there is a
            // single triangle to the centre point rather than a quad.
            if (topRadius <= 0f)
            {
                Tri(b0, b1, tc, color, flip);
            }
            else if (bottomRadius <= 0f)
            {
                Tri(bc, t1, t0, color, flip);
            }
            else
            {
                Face(b0, b1, t1, t0, color, flip);
            }

            // The top slice runs t0 to t1 to face up, while the bottom one runs b1 to b0 to face
            // down. A pointed end gets no cap.
            if (topRadius > 0f)
            {
                Tri(tc, t0, t1, color, flip);
            }

            if (bottomRadius > 0f)
            {
                Tri(bc, b1, b0, color, flip);
            }
        }

        return this;
    }

    /// <summary>A faceted sphere: an icosahedron split <paramref name="subdivisions"/> times (0..4).</summary>
    public MeshBuilder Sphere(Vector3 center, float radius, int subdivisions, Color color, Matrix4x4? transform = null)
    {
        if (subdivisions is < 0 or > 4)
        {
            throw new ArgumentOutOfRangeException(nameof(subdivisions), subdivisions, $"Mesh '{Name}': sphere subdivisions must be 0..4.");
        }

        var m = transform ?? Matrix4x4.Identity;
        bool flip = Mirrors(m);
        // The golden ratio, about 1.618: with it the twelve corners below form a regular
        // icosahedron.
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        var ico = new[]
        {
            new Vector3(-1, t, 0), new Vector3(1, t, 0), new Vector3(-1, -t, 0), new Vector3(1, -t, 0),
            new Vector3(0, -1, t), new Vector3(0, 1, t), new Vector3(0, -1, -t), new Vector3(0, 1, -t),
            new Vector3(t, 0, -1), new Vector3(t, 0, 1), new Vector3(-t, 0, -1), new Vector3(-t, 0, 1),
        };
        int[] faces =
        {
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        };
        // Corners are scaled to length 1, as SphereFace expects directions from the centre. Each
        // subdivision turns a triangle into four, so the 20 faces become 80 at one level and 5120,
        // or 15360 vertices, at four.
        for (int f = 0; f < faces.Length; f += 3)
        {
            SphereFace(Vector3.Normalize(ico[faces[f]]), Vector3.Normalize(ico[faces[f + 1]]), Vector3.Normalize(ico[faces[f + 2]]),
                subdivisions, center, radius, color, m, flip);
        }

        return this;
    }

    /// <summary>
    /// Appends an existing mesh as it is (shared vertices, its own normals, colours and texture
    /// coordinates), moved by <paramref name="transform"/>. A mesh always stays whole in one output mesh.
    /// </summary>
    public MeshBuilder Append(Mesh mesh, Matrix4x4 transform)
    {
        int count = mesh.Vertices.Length;
        if (count == 0)
        {
            return this;
        }

        // Must come before start and hasUvs are read, because a split empties the lists and resets
        // the flag.
        Reserve(count);
        int start = vertices.Count;
        bool flip = Mirrors(transform);
        // A normal, colour or texture coordinate array is used only if it has one entry per
        // vertex; otherwise its values become zero normals, white or zero coordinates.
        bool hasNormals = mesh.Normals.Length == count;
        bool hasColors = mesh.Colors.Length == count;
        bool meshUvs = mesh.Uvs.Length == count;
        var normalMatrix = NormalMatrix(transform);
        // Has to run before the loop, since it pads only the vertices already present; the loop
        // then adds the coordinates of the new ones.
        if (meshUvs && !hasUvs)
        {
            StartUvs();
        }

        for (int i = 0; i < count; i++)
        {
            vertices.Add(Vector3.Transform(mesh.Vertices[i], transform));
            var n = hasNormals ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix) : Vector3.Zero;
            // A zero normal is kept as it is, because normalizing it would give NaN.
            normals.Add(n == Vector3.Zero ? n : Vector3.Normalize(n));
            colors.Add(hasColors ? mesh.Colors[i] : Color.White);
            if (hasUvs)
            {
                uvs.Add(meshUvs ? mesh.Uvs[i] : Vector2.Zero);
            }
        }

        var src = mesh.Indices;
        // Source indices count from 0, so start shifts them to where the vertices landed. One or
        // two left-over indices at the end are ignored.
        for (int i = 0; i + 2 < src.Length; i += 3)
        {
            indices.Add(start + src[i]);
            indices.Add(start + (flip ? src[i + 2] : src[i + 1]));
            indices.Add(start + (flip ? src[i + 1] : src[i + 2]));
        }

        return this;
    }

    /// <summary>Every mesh built: one, or more when the geometry passed <see cref="MaxVertices"/>.</summary>
    public IReadOnlyList<Mesh> BuildAll()
    {
        // Split-off meshes are handed out as the same objects on each call, while the last one is
        // made anew from the lists. An empty builder still yields one empty mesh, so the list
        // always has an entry.
        var all = new List<Mesh>(finished);
        if (vertices.Count > 0 || all.Count == 0)
        {
            all.Add(MakeMesh(all.Count));
        }

        return all;
    }

    /// <summary>The single mesh built; fails when the geometry had to be split (use <see cref="BuildAll"/>).</summary>
    public Mesh Build()
    {
        if (finished.Count > 0)
        {
            throw new InvalidOperationException(
                $"Mesh '{Name}' has {TotalVertexCount} vertices, more than one mesh holds ({MaxVertices}); use BuildAll.");
        }

        return MakeMesh(0);
    }

    /// <summary>
    /// Here a, b and c are unit directions. Normalizing each edge's midpoint pushes it out onto the
    /// sphere; radius, centre and transform are applied only at depth 0, so an uneven scale cannot
    /// disturb the splitting. All four smaller triangles keep the parent's winding.
    /// </summary>
    private void SphereFace(Vector3 a, Vector3 b, Vector3 c, int depth, Vector3 center, float radius, Color color, Matrix4x4 m, bool flip)
    {
        if (depth == 0)
        {
            Tri(Vector3.Transform(center + a * radius, m), Vector3.Transform(center + b * radius, m),
                Vector3.Transform(center + c * radius, m), color, flip);
            return;
        }

        var ab = Vector3.Normalize(a + b);
        var bc = Vector3.Normalize(b + c);
        var ca = Vector3.Normalize(c + a);
        SphereFace(a, ab, ca, depth - 1, center, radius, color, m, flip);
        SphereFace(b, bc, ab, depth - 1, center, radius, color, m, flip);
        SphereFace(c, ca, bc, depth - 1, center, radius, color, m, flip);
        SphereFace(ab, bc, ca, depth - 1, center, radius, color, m, flip);
    }

    /// <summary>
    /// Takes points that are already transformed and passes no transform on, so the mirror
    /// correction happens once, here, through flip.
    /// </summary>
    private void Tri(Vector3 a, Vector3 b, Vector3 c, Color color, bool flip)
    {
        if (flip)
        {
            Triangle(a, c, b, color);
        }
        else
        {
            Triangle(a, b, c, color);
        }
    }

    private void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, bool flip)
    {
        if (flip)
        {
            Quad(a, d, c, b, color);
        }
        else
        {
            Quad(a, b, c, d, color);
        }
    }

    /// <summary>
    /// Adds one vertex to the current mesh and returns its index there. The caller must have
    /// reserved room for its whole face first.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Put(Vector3 p, Vector3 n, Color c)
    {
        vertices.Add(p);
        normals.Add(n);
        colors.Add(c);
        if (hasUvs)
        {
            uvs.Add(Vector2.Zero);
        }

        return vertices.Count - 1;
    }

    /// <summary>Starts a new output mesh when <paramref name="count"/> more vertices would not fit.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Reserve(int count)
    {
        // With 64997 vertices a triangle still fits, reaching exactly 65000; with 64998 it starts
        // a new mesh. The first test avoids closing an empty mesh.
        if (vertices.Count > 0 && vertices.Count + count > MaxVertices)
        {
            finished.Add(MakeMesh(finished.Count));
            vertices.Clear();
            normals.Clear();
            colors.Clear();
            uvs.Clear();
            indices.Clear();
            hasUvs = false;
        }
    }

    private void StartUvs()
    {
        hasUvs = true;
        for (int i = uvs.Count; i < vertices.Count; i++)
        {
            uvs.Add(Vector2.Zero);
        }
    }

    private Mesh MakeMesh(int part)
    {
        // Part counts from 0, so the first mesh has the plain name and the second ends in "(2)".
        var mesh = new Mesh(part == 0 ? Name : $"{Name} ({part + 1})")
        {
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            Colors = colors.ToArray(),
            Uvs = hasUvs ? uvs.ToArray() : Array.Empty<Vector2>(),
            Indices = indices.ToArray(),
        };
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>
    /// The normal points to the side from which a, b, c run counter-clockwise: (0,0,0), (1,0,0),
    /// (0,1,0) gives +Z. Slivers of almost no area return zero instead of a division by nearly
    /// nothing.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        float len = n.Length();
        return len > 1e-12f ? n / len : Vector3.Zero;
    }

    /// <summary>
    /// A negative determinant means handedness is reversed: scale (-1, 1, 1) mirrors, while (-1,
    /// -1, 1) is only a half turn and does not.
    /// </summary>
    private static bool Mirrors(Matrix4x4 m) => m.GetDeterminant() < 0f;

    /// <summary>
    /// The inverse transpose keeps normals perpendicular under uneven scale: with scale (2, 1, 1),
    /// normal (1, 1, 0) becomes (0.5, 1, 0). A matrix that cannot be inverted, such as a flattening
    /// one, is used directly. Lengths change, so Append normalizes afterwards.
    /// </summary>
    private static Matrix4x4 NormalMatrix(Matrix4x4 m)
    {
        if (!Matrix4x4.Invert(m, out var inv))
        {
            return m;
        }

        return Matrix4x4.Transpose(inv);
    }
}
