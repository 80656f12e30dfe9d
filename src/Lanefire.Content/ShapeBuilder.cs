using System.Numerics;
using System.Runtime.CompilerServices;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>
/// The content's shapes (tilted boxes, capped and twisted frustums, wheels, extruded outlines)
/// drawn into an engine <see cref="MeshBuilder"/>. A transform applies to everything drawn while
/// it is set, so props are modelled at the origin and moved into place.
/// </summary>
public sealed class ShapeBuilder
{
    private readonly MeshBuilder target;

    public ShapeBuilder(string name)
        : this(new MeshBuilder(name))
    {
    }

    public ShapeBuilder(MeshBuilder target) => this.target = target;

    public Matrix4x4 Transform = Matrix4x4.Identity;

    /// <summary>A triangle, counter-clockwise seen from its front; degenerate ones are dropped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        a = Vector3.Transform(a, Transform);
        b = Vector3.Transform(b, Transform);
        c = Vector3.Transform(c, Transform);
        RawTriangle(a, b, c, color);
    }

    /// <summary>A triangle already in final coordinates.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void RawTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        if (Vector3.Cross(b - a, c - a).LengthSquared() < 1e-14f)
        {
            return;
        }

        target.Triangle(a, b, c, color);
    }

    /// <summary>A quad a-b-c-d, counter-clockwise seen from its front.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    /// <summary>An axis-aligned box (before the transform) centred on <paramref name="center"/>.</summary>
    public void Box(Vector3 center, Vector3 size, Color color) => Box(center, size, color, color);

    /// <summary>A box whose top face has its own colour.</summary>
    public void Box(Vector3 center, Vector3 size, Color sides, Color top)
    {
        var h = size * 0.5f;
        var p = new Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            p[i] = center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        }

        Quad(p[1], p[3], p[7], p[5], sides); // +X
        Quad(p[4], p[6], p[2], p[0], sides); // -X
        Quad(p[2], p[6], p[7], p[3], top); // +Y
        Quad(p[0], p[1], p[5], p[4], sides); // -Y
        Quad(p[4], p[5], p[7], p[6], sides); // +Z
        Quad(p[0], p[2], p[3], p[1], sides); // -Z
    }

    /// <summary>A faceted ball (a helmet, a wheel hub), through the current transform.</summary>
    public void Sphere(Vector3 center, float radius, Color color, int subdivisions = 1) =>
        target.Sphere(center, radius, subdivisions, color, Transform);

    /// <summary>A box pitched about X by <paramref name="pitchDegrees"/> (nose up is positive) around its centre.</summary>
    public void TiltedBox(Vector3 center, Vector3 size, float pitchDegrees, Color color)
    {
        var saved = Transform;
        Transform = Matrix4x4.CreateRotationX(pitchDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(center) * saved;
        Box(Vector3.Zero, size, color);
        Transform = saved;
    }

    /// <summary>
    /// A prism or frustum along +Y from <paramref name="baseCenter"/>: <paramref name="sides"/> faces,
    /// bottom radius r0, top radius r1 (0 makes a cone), with caps (props standing on the ground skip the
    /// bottom one, which nobody sees).
    /// </summary>
    public void Frustum(Vector3 baseCenter, float r0, float r1, float height, int sides, Color color, Color? capColor = null,
        float twist = 0f, bool closedBottom = true)
    {
        var top = baseCenter + new Vector3(0, height, 0);
        var cap = capColor ?? color;
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides + twist, a1 = MathF.Tau * (i + 1) / sides + twist;
            var d0 = new Vector3(MathF.Cos(a0), 0, -MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, -MathF.Sin(a1));
            var b0 = baseCenter + d0 * r0;
            var b1 = baseCenter + d1 * r0;
            var t0 = top + d0 * r1;
            var t1 = top + d1 * r1;
            if (r1 > 1e-5f)
            {
                Quad(b0, b1, t1, t0, color);
                Triangle(top, t0, t1, cap);
            }
            else
            {
                Triangle(b0, b1, top, color);
            }

            if (r0 > 1e-5f && closedBottom)
            {
                Triangle(baseCenter, b1, b0, cap);
            }
        }
    }

    /// <summary>A cylinder lying along X (a wheel or an axle), centred on <paramref name="center"/>.</summary>
    public void CylinderX(Vector3 center, float radius, float width, int sides, Color rim, Color face)
    {
        float hw = width * 0.5f;
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            var o0 = new Vector3(0, MathF.Sin(a0), MathF.Cos(a0)) * radius;
            var o1 = new Vector3(0, MathF.Sin(a1), MathF.Cos(a1)) * radius;
            var l0 = center + o0 - new Vector3(hw, 0, 0);
            var l1 = center + o1 - new Vector3(hw, 0, 0);
            var r0 = center + o0 + new Vector3(hw, 0, 0);
            var r1 = center + o1 + new Vector3(hw, 0, 0);
            Quad(l0, r0, r1, l1, rim);
            Triangle(center + new Vector3(hw, 0, 0), r1, r0, face);
            Triangle(center - new Vector3(hw, 0, 0), l0, l1, face);
        }
    }

    /// <summary>A cylinder along Z (a coin facing the rider, an exhaust pipe).</summary>
    public void CylinderZ(Vector3 center, float radius, float depth, int sides, Color rim, Color face)
    {
        var saved = Transform;
        Transform = Matrix4x4.CreateTranslation(-center) * Matrix4x4.CreateRotationY(MathF.PI / 2f) *
                    Matrix4x4.CreateTranslation(center) * saved;
        CylinderX(center, radius, depth, sides, rim, face);
        Transform = saved;
    }

    /// <summary>A flat 2D outline (X right, Y up, any winding) extruded along Z by <paramref name="depth"/>, centred.</summary>
    public void Extrude(IReadOnlyList<Vector2> outline, float depth, Color face, Color side)
    {
        var poly = new List<Vector2>(outline);
        if (SignedArea(poly) < 0)
        {
            poly.Reverse();
        }

        float hz = depth * 0.5f;
        foreach (var (a, b, c) in Polygon.Triangulate(poly))
        {
            Triangle(new(a, hz), new(b, hz), new(c, hz), face);
            Triangle(new(c, -hz), new(b, -hz), new(a, -hz), face);
        }

        for (int i = 0; i < poly.Count; i++)
        {
            var p = poly[i];
            var q = poly[(i + 1) % poly.Count];
            Quad(new(p, -hz), new(q, -hz), new(q, hz), new(p, hz), side);
        }
    }

    /// <summary>The one mesh drawn (small models only; scenery goes through <see cref="MeshBatch"/>).</summary>
    public Mesh ToMesh() => target.Build();

    private static float SignedArea(List<Vector2> p)
    {
        float a = 0;
        for (int i = 0; i < p.Count; i++)
        {
            var u = p[i];
            var v = p[(i + 1) % p.Count];
            a += u.X * v.Y - v.X * u.Y;
        }

        return a * 0.5f;
    }
}
