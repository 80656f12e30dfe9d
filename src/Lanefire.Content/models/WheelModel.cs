/*
 * Builds one mesh of tyre, rim, spokes and hub round a shared centre, each slightly wider than the
 * one before so that it stands out of the wheel's side faces.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>A wheel centred on its axle (which lies along X), with spokes so its spin shows.</summary>
internal static class WheelModel
{
    public static Mesh Make(string name, float radius, float width, Color rim)
    {
        var b = new ShapeBuilder(name);
        var tyre = new Color(30, 30, 34);
        b.CylinderX(Vector3.Zero, radius, width, 14, tyre, new Color(44, 44, 50));
        b.CylinderX(Vector3.Zero, radius * 0.66f, width + 0.04f, 14, rim, rim);
        b.CylinderX(Vector3.Zero, radius * 0.22f, width + 0.1f, 8, new Color(200, 200, 206), new Color(200, 200, 206));
        // Three bars through the centre, at 0, 60 and 120 degrees, read as six spokes.
        for (int k = 0; k < 3; k++)
        {
            float a = MathF.PI * k / 3f;
            var saved = b.Transform;
            b.Transform = Matrix4x4.CreateRotationX(a);
            b.Box(Vector3.Zero, new(width + 0.08f, radius * 1.25f, 0.07f), ContentColors.Tint(rim, -40));
            b.Transform = saved;
        }

        return b.ToMesh();
    }
}
