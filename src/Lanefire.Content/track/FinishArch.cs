/*
 * Adds the finish line and its arch to the batch in the road's own frame at sample 0, which is
 * also waypoint 0. In that frame X runs across the road, Y up and -Z along the way round, so sizes
 * need no regard for where the track lies. Lit parts come first, then the glowing banner and
 * strips.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>The chequered line across the road at waypoint 0 and the arch over it.</summary>
internal static class FinishArch
{
    public static void Build(MeshBatch batch, World world, TrackCurve curve)
    {
        var frame = curve.Frame(0);

        var b = batch.For(ContentMaterials.Lit(world), frame);
        const int across = 12;
        const float depth = 1.4f;
        // 16.8 / 12 gives 1.4, the same as depth, so the squares are true squares.
        float width = Lanes.RoadHalfWidth * 2f / across;
        for (int row = 0; row < 2; row++)
        {
            for (int k = 0; k < across; k++)
            {
                float x0 = -Lanes.RoadHalfWidth + k * width;
                // Row 0 covers z -1.4 to 0 and row 1 covers 0 to 1.4, which centres the line on
                // the waypoint.
                float z0 = -depth + row * depth;
                var color = (row + k) % 2 == 0 ? new Color(245, 245, 245) : new Color(24, 24, 28);
                b.Quad(new(x0, 0.02f, z0 + depth), new(x0 + width, 0.02f, z0 + depth), new(x0 + width, 0.02f, z0), new(x0, 0.02f, z0), color);
            }
        }

        // Pillars, beam and a chequered banner on both faces.
        var pillar = new Color(232, 86, 36);
        var dark = new Color(38, 40, 52);
        // At 11.8 the 2.6 wide foot starts at 10.5, just clear of the kerb's edge at 10.2.
        const float halfSpan = Lanes.KerbHalfWidth + 1.6f;
        const float height = 9f;
        foreach (float side in (float[])[-1f, 1f])
        {
            b.Box(new(side * halfSpan, 0.4f, 0), new(2.6f, 0.8f, 2.6f), dark);
            b.Box(new(side * halfSpan, height * 0.5f, 0), new(1.6f, height, 1.6f), pillar);
            b.Box(new(side * halfSpan, height + 0.3f, 0), new(2.0f, 0.6f, 2.0f), dark);
        }

        b.Box(new(0, height - 0.2f, 0), new(halfSpan * 2f + 1.6f, 2.6f, 1.2f), dark);

        // The banner and a strip under the beam glow, so they read against the sun and from far down the track.
        var glow = batch.For(ContentMaterials.Glow(world, Color.White), frame);
        const int squares = 16;
        // 22 / 16 = 1.375 per square, filling the gap between the pillars' inner faces at -11 and
        // 11.
        float sw = (halfSpan * 2f - 1.6f) / squares;
        for (int row = 0; row < 2; row++)
        {
            for (int k = 0; k < squares; k++)
            {
                float x0 = -halfSpan + 0.8f + k * sw;
                float y0 = height - 1.2f + row * 1.0f;
                var color = (row + k) % 2 == 0 ? Color.White : new Color(20, 20, 24);
                glow.Quad(new(x0, y0, 0.62f), new(x0 + sw, y0, 0.62f), new(x0 + sw, y0 + 1.0f, 0.62f), new(x0, y0 + 1.0f, 0.62f), color);
                // The X order is reversed against the quad above, so this face is wound to look
                // towards -Z; both sit 0.02 outside the beam's faces at 0.6.
                glow.Quad(new(x0 + sw, y0, -0.62f), new(x0, y0, -0.62f), new(x0, y0 + 1.0f, -0.62f), new(x0 + sw, y0 + 1.0f, -0.62f), color);
            }
        }

        // Its top is at 7.49, just below the beam's underside at 7.5.
        glow.Box(new(0, height - 1.62f, 0), new(halfSpan * 2f - 1.6f, 0.22f, 1.25f), new Color(255, 190, 90));
        foreach (float side in (float[])[-1f, 1f])
        {
            glow.Box(new(side * halfSpan, height * 0.55f, 0), new(1.64f, 0.3f, 1.64f), new Color(255, 190, 90));
        }
    }
}
