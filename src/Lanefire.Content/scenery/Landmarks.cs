/*
 * Chooses a spot for the theme's landmark and draws it there. Build walks the waypoints from
 * halfway round, skips bends, and uses Clear to test the places where the pillars would stand.
 * Only when a spot passes does it ask the batch for builders set to that waypoint's frame, so
 * rejected spots add no geometry. The drawing methods then work in local space, with X across the
 * road and Y up, and their pillar positions have to agree with the distances that Build tested.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>One big thing over the road halfway round, so each level has a place you remember: a rock arch, an overpass.</summary>
internal static class Landmarks
{
    /// <summary>
    /// Builds the theme's landmark, if it has one, on the first straight from halfway round where its
    /// pillars stand clear of every part of the road; returns the ground it stands on, where no prop may go.
    /// </summary>
    public static (int Waypoint, Vector3 Centre, float Radius)? Build(MeshBatch batch, World world, TrackCurve curve, TrackTheme theme)
    {
        // A theme left out of this list gets no landmark even if the loop below has a branch for
        // it, so a new one needs both.
        if (theme is not (TrackTheme.Canyon or TrackTheme.City or TrackTheme.Forest or TrackTheme.Night))
        {
            return null;
        }

        for (int k = 0; k < TrackCurve.WaypointCount; k++)
        {
            // Starts at the halfway waypoint and wraps, so every waypoint is tried at most once:
            // with 40 of them the order would be 20 to 39, then 0 to 19.
            int w = (TrackCurve.WaypointCount / 2 + k) % TrackCurve.WaypointCount;
            // Keeps the landmark off the first three waypoints, and because this test comes first,
            // w - 1 cannot go negative. Both neighbours have to be straight too, with w + 1
            // wrapping at the end of the lap.
            if (w < 3 || curve.InBend(w) || curve.InBend(w - 1) || curve.InBend((w + 1) % TrackCurve.WaypointCount))
            {
                continue;
            }

            // Frames are counted in sub-steps, not waypoints, hence the multiplication.
            var frame = curve.Frame(w * TrackCurve.SubSteps);
            var centre = curve.Waypoints[w];
            // 17 is the span in RockArch, and 5.6 is a little more than the 5.4 radius at the foot
            // of its pillars.
            if (theme == TrackTheme.Canyon && Clear(curve, frame, 17f, 5.6f))
            {
                RockArch(batch.For(ContentMaterials.Lit(world), frame));
                return (w, centre, 26f);
            }

            // The inner pillars stand 4 beyond the kerb, so they are tested with little more than
            // their half width of 1.1; the outer pair's 4.2 would reject every spot here. The
            // outer pair may meet another stretch of road at any angle, and 4.2 covers the
            // distance of about 4.15 from a pillar's centre to its corner.
            if (theme == TrackTheme.City && Clear(curve, frame, Lanes.KerbHalfWidth + 4f, 1.5f) &&
                Clear(curve, frame, Lanes.KerbHalfWidth + 22f, 4.2f))
            {
                Overpass(batch.For(ContentMaterials.Lit(world), frame), batch.For(ContentMaterials.Glow(world, Color.White), frame));
                return (w, centre, 48f);
            }

            // The "or" belongs to the pattern, so both themes have to pass the Clear test.
            if (theme is TrackTheme.Forest or TrackTheme.Night && Clear(curve, frame, Lanes.KerbHalfWidth + 3f, 1f))
            {
                var lit = batch.For(ContentMaterials.Lit(world), frame);
                var glow = batch.For(ContentMaterials.Glow(world, Color.White), frame);
                if (theme == TrackTheme.Forest)
                {
                    LogGate(lit);
                }
                else
                {
                    Gantry(lit, glow);
                }

                return (w, centre, 22f);
            }
        }

        return null;
    }

    /// <summary>Whether pillars at ±<paramref name="across"/> of the frame stand off every part of the road.</summary>
    private static bool Clear(TrackCurve curve, Matrix4x4 frame, float across, float radius)
    {
        foreach (float side in (float[])[-1f, 1f])
        {
            var p = Vector3.Transform(new Vector3(side * across, 0, 0), frame);
            // Measures against the nearest point of the whole track in X and Z, ignoring height,
            // because a pillar that clears its own straight may still land on another stretch. One
            // unit is left over beyond the kerb and the pillar's radius.
            if (curve.Nearest(p.X, p.Z).Distance < Lanes.KerbHalfWidth + radius + 1f)
            {
                return false;
            }
        }

        return true;
    }

    private static void RockArch(ShapeBuilder b)
    {
        var bands = new[] { new Color(186, 92, 56), new Color(206, 118, 70), new Color(170, 80, 52) };
        const float span = 17f, rise = 9f, spring = 11f;
        foreach (float side in (float[])[-1f, 1f])
        {
            for (int k = 0; k < 3; k++)
            {
                // Drums start 2 below the ground and rise in steps of 4.4 while being 4.6 tall, so
                // they overlap by 0.2. Each top radius equals the next foot: 5.4 to 4.9, 4.9 to
                // 4.4, 4.4 to 3.9.
                b.Frustum(new(side * span, -2f + k * 4.4f, 0), 5.4f - k * 0.5f, 4.9f - k * 0.5f, 4.6f, 8, bands[k % 3], null, k * 0.3f,
                    closedBottom: false);
            }
        }

        // The span: blocks round an elliptic curve from one pillar top to the other.
        const int pieces = 10;
        var saved = b.Transform;
        for (int i = 0; i < pieces; i++)
        {
            // The angle runs from 0 to pi, taking the curve from (-17, 11) over the crown at (0,
            // 20) to (17, 11).
            float a0 = MathF.PI * i / pieces, a1 = MathF.PI * (i + 1) / pieces;
            var p0 = new Vector2(-span * MathF.Cos(a0), spring + rise * MathF.Sin(a0));
            var p1 = new Vector2(-span * MathF.Cos(a1), spring + rise * MathF.Sin(a1));
            var mid = (p0 + p1) * 0.5f;
            float angle = MathF.Atan2(p1.Y - p0.Y, p1.X - p0.X);
            // Transforms apply from left to right: turn the block along its chord, move it to the
            // chord's middle, then apply the waypoint's frame. The extra 1.2 of length lets
            // neighbouring blocks overlap where the curve bends.
            b.Transform = Matrix4x4.CreateRotationZ(angle) * Matrix4x4.CreateTranslation(mid.X, mid.Y, 0) * saved;
            b.Box(Vector3.Zero, new(Vector2.Distance(p0, p1) + 1.2f, 4.2f - 1.2f * MathF.Sin(a0), 7f), bands[i % 3], new Color(200, 130, 80));
            b.Transform = saved;
        }
    }

    /// <summary>Two great trunks and a crossbeam with a carved board: the forest's gate.</summary>
    private static void LogGate(ShapeBuilder b)
    {
        var bark = new Color(104, 70, 44);
        var wood = new Color(150, 104, 62);
        const float x = Lanes.KerbHalfWidth + 3f;
        foreach (float side in (float[])[-1f, 1f])
        {
            b.Frustum(new(side * x, -1f, 0), 1.0f, 0.8f, 12f, 7, bark, wood, 0f, closedBottom: false);
        }

        var saved = b.Transform;
        // The quarter turn lays the log's upward axis along -X, so it starts 1.6 outside the right
        // trunk and its length of 2x + 3.2 ends 1.6 outside the left one.
        b.Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x + 1.6f, 9.6f, 0) * saved;
        b.Frustum(Vector3.Zero, 0.75f, 0.7f, 2f * x + 3.2f, 7, bark, wood);
        b.Transform = saved;
        b.Box(new(0, 7.7f, 0), new(9f, 2f, 0.4f), wood);
        b.Box(new(0, 7.7f, 0.05f), new(8.2f, 1.4f, 0.4f), new Color(70, 110, 60));
        foreach (float side in (float[])[-1f, 1f])
        {
            b.Box(new(side * 3.5f, 8.75f, 0), new(0.2f, 1.3f, 0.2f), new Color(60, 50, 40));
        }
    }

    /// <summary>A steel gantry hung with glowing strips, lighting up the night road.</summary>
    private static void Gantry(ShapeBuilder b, ShapeBuilder glow)
    {
        var steel = new Color(60, 64, 76);
        const float x = Lanes.KerbHalfWidth + 3f, h = 8.5f;
        foreach (float side in (float[])[-1f, 1f])
        {
            // The post reaches from 1 below the ground up to h, the middle of the crossbeam.
            b.Box(new(side * x, h * 0.5f - 0.5f, 0), new(0.8f, h + 1f, 0.8f), steel);
            glow.Box(new(side * x, h * 0.5f, 0), new(0.84f, 0.3f, 0.84f), new Color(255, 80, 170));
        }

        b.Box(new(0, h, 0), new(2f * x + 0.8f, 1.2f, 1.2f), steel);
        // Slightly deeper than the beam's 1.2, so 0.03 of the strip shows on the front and on the
        // back.
        glow.Box(new(0, h - 0.45f, 0), new(2f * x - 0.8f, 0.2f, 1.26f), new Color(80, 220, 255));
        glow.Box(new(0, h + 0.45f, 0), new(2f * x - 0.8f, 0.2f, 1.26f), new Color(255, 80, 170));
        for (int k = -3; k <= 3; k++)
        {
            glow.Box(new(k * 2.6f, h - 0.68f, 0), new(1.2f, 0.12f, 0.5f), new Color(255, 236, 190));
        }
    }

    private static void Overpass(ShapeBuilder b, ShapeBuilder glow)
    {
        var concrete = new Color(150, 146, 150);
        var dark = new Color(96, 94, 102);
        const float deck = 11f, reach = Lanes.KerbHalfWidth + 26f;
        b.Box(new(0, deck, 0), new(reach * 2f, 1.6f, 12f), concrete, new Color(60, 62, 70));
        foreach (float z in (float[])[-6.3f, 6.3f])
        {
            b.Box(new(0, deck + 1.4f, z), new(reach * 2f, 1.2f, 0.4f), dark);
        }

        foreach (float side in (float[])[-1f, 1f])
        {
            // Pillars run from -1.5 to 10.5, so their feet are buried and their tops reach 0.3
            // into the deck, whose underside is at 10.2.
            b.Box(new(side * (Lanes.KerbHalfWidth + 4f), deck * 0.5f - 1f, 0), new(2.2f, deck + 1f, 8f), concrete);
            b.Box(new(side * (Lanes.KerbHalfWidth + 22f), deck * 0.5f - 1f, 0), new(2.2f, deck + 1f, 8f), concrete);
        }

        // Lights along the underside and an accent stripe on both faces.
        for (int k = -5; k <= 5; k++)
        {
            glow.Box(new(k * 2.6f, deck - 0.84f, 0), new(0.8f, 0.1f, 0.8f), new Color(255, 226, 170));
        }

        glow.Box(new(0, deck + 0.3f, 0), new(reach * 2f, 0.3f, 12.06f), ContentColors.Accent);
    }
}
