using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>
/// The road surface: one flat strip of columns along the middle line (asphalt, white edge lines,
/// dashed lane lines, kerbs in bends or a verge elsewhere), all at the middle line's height so
/// vehicles on any lane sit exactly on it, plus a skirt down to the ground at both sides.
/// </summary>
internal static class RoadMesher
{
    private static readonly float[] Edges =
    [
        -Lanes.KerbHalfWidth, -Lanes.RoadHalfWidth, -7.7f, -7.3f, -2.5f, -2.2f, 2.2f, 2.5f, 7.3f, 7.7f, Lanes.RoadHalfWidth,
        Lanes.KerbHalfWidth,
    ];

    public static readonly Color Asphalt = new(54, 56, 64);
    public static readonly Color Paint = new(240, 240, 236);
    public static readonly Color KerbRed = new(214, 40, 40);

    public static void Build(MeshBatch batch, Material material, TrackCurve curve, Color verge)
    {
        int n = curve.Samples.Length;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            int waypoint = i / TrackCurve.SubSteps;
            bool kerb = curve.InBend(waypoint) || curve.InBend((waypoint + 1) % TrackCurve.WaypointCount) ||
                        curve.InBend((waypoint + TrackCurve.WaypointCount - 1) % TrackCurve.WaypointCount);
            bool dash = i % 4 < 2;
            var b = batch.For(material);
            float shade = (Noise.Hash(i, 7, 3) - 0.5f) * 8f;
            var asphalt = ContentColors.Tint(Asphalt, shade);
            for (int c = 0; c < Edges.Length - 1; c++)
            {
                var color = c switch
                {
                    0 or 10 => kerb ? (i % 2 == 0 ? KerbRed : Color.White) : verge,
                    2 or 8 => Paint,
                    4 or 6 => dash ? Paint : asphalt,
                    _ => asphalt,
                };
                var a0 = curve.Samples[i] + curve.Rights[i] * Edges[c];
                var a1 = curve.Samples[i] + curve.Rights[i] * Edges[c + 1];
                var b1 = curve.Samples[j] + curve.Rights[j] * Edges[c + 1];
                var b0 = curve.Samples[j] + curve.Rights[j] * Edges[c];
                b.Quad(a0, a1, b1, b0, color);
            }

            // Skirts hide the gap between the road's edge and rolling ground.
            var down = new Vector3(0, -1.2f, 0);
            var skirt = new Color(70, 66, 62);
            var l0 = curve.Samples[i] - curve.Rights[i] * Lanes.KerbHalfWidth;
            var l1 = curve.Samples[j] - curve.Rights[j] * Lanes.KerbHalfWidth;
            b.Quad(l0 + down, l0, l1, l1 + down, skirt);
            var r0 = curve.Samples[i] + curve.Rights[i] * Lanes.KerbHalfWidth;
            var r1 = curve.Samples[j] + curve.Rights[j] * Lanes.KerbHalfWidth;
            b.Quad(r1 + down, r1, r0, r0 + down, skirt);
        }
    }
}
