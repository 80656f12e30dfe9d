/*
 * Builds the box mesh in one pass over six face normals, giving each face its own four vertices
 * and two triangles. Corners are not shared between faces because a shared vertex could carry only
 * one normal, and the flat shading needs three at each corner of the box.
 */
using System.Numerics;

namespace Lanefire.Engine;

/// <summary>The flat-shaded box that default projectiles are drawn with.</summary>
internal static class ProjectileMesh
{
    public static Mesh Box(Vector3 size)
    {
        var h = size * 0.5f;
        var vertices = new Vector3[24];
        var normals = new Vector3[24];
        var indices = new int[36];
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        for (int f = 0; f < 6; f++)
        {
            var n = axes[f];
            // Two axes spanning the face, ordered so that the corners run counter-clockwise seen from outside.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            for (int c = 0; c < 4; c++)
            {
                float su = c is 0 or 3 ? -1f : 1f;
                float sv = c is 0 or 1 ? -1f : 1f;
                // Multiplying by h scales each component separately: for size (2, 4, 6), h is (1,
                // 2, 3), and the first corner of the +X face, (1, -1, -1), lands at (1, -2, -3).
                vertices[f * 4 + c] = (n + u * su + v * sv) * h;
                normals[f * 4 + c] = n;
            }

            int b = f * 4;
            // Both triangles share the diagonal from corner 0 to corner 2 and keep the corners'
            // winding; face 1 writes 4, 5, 6, 4, 6, 7.
            indices[f * 6] = b;
            indices[f * 6 + 1] = b + 1;
            indices[f * 6 + 2] = b + 2;
            indices[f * 6 + 3] = b;
            indices[f * 6 + 4] = b + 2;
            indices[f * 6 + 5] = b + 3;
        }

        return new Mesh("Projectile") { Vertices = vertices, Normals = normals, Indices = indices };
    }
}
