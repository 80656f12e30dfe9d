/*
 * Fills a MeshBatch with the roadside props, horizon shapes, sea, lamps and night sky that belong
 * to one track theme. Build picks the recipe; Scatter drops small props beside the road through
 * TryPlace, and Ring sets large ones beyond the terrain. Begin then gives the prop's code a
 * builder already turned and moved into place. The random choices draw on one seeded generator, so
 * the order of calls is part of the layout. Keep-clear circles must be registered before Build,
 * because TryPlace tests them as it goes.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>Places each theme's props beside the road (never on it) and in the distance.</summary>
internal sealed class Scenery
{
    private readonly World world;
    private readonly MeshBatch batch;
    private readonly Terrain terrain;
    private readonly TrackCurve curve;
    /// <summary>
    /// One sequence feeds position, scale, yaw and colour alike. Adding, removing or reordering a
    /// single draw changes whatever is placed after it for the same seed.
    /// </summary>
    private readonly Random random;
    /// <summary>
    /// Circles on the ground plane: Centre.X is world X and Centre.Y is world Z, so height plays no
    /// part in the test.
    /// </summary>
    private readonly List<(Vector2 Centre, float Radius)> keepClear = new();

    public Scenery(World world, MeshBatch batch, Terrain terrain, int seed)
    {
        this.world = world;
        this.batch = batch;
        this.terrain = terrain;
        curve = terrain.Curve;
        random = new Random(seed);
    }

    /// <summary>No prop goes within <paramref name="radius"/> of that point (the finish arch, a landmark).</summary>
    public void KeepClear(Vector3 centre, float radius) => keepClear.Add((new Vector2(centre.X, centre.Z), radius));

    /// <summary>
    /// Scatter takes a count, the nearest and farthest distance from the road, a clearance radius
    /// at scale 1, the prop and its scale range. The counts are upper limits, since a prop that
    /// finds no spot is dropped. The prop lambdas may draw random numbers too, after the spot has
    /// been chosen.
    /// </summary>
    public void Build(TrackTheme theme)
    {
        switch (theme)
        {
            case TrackTheme.Meadow:
                Scatter(260, 16, 150, 2.5f, (b, s) => Props.RoundTree(b, s, Jitter(14)), 0.8f, 1.4f);
                Scatter(60, 14, 90, 1.5f, (b, s) => Props.Rock(b, s, new Color(150, 150, 140)), 0.5f, 1.2f);
                Scatter(24, 22, 120, 4f, (b, _) => Props.Hut(b, new Color(236, 226, 200), new Color(190, 70, 50)), 1f, 1f);
                Scatter(5, 40, 110, 9f, (b, _) => Props.Windmill(b), 1f, 1f);
                Ring(22, 520, 620, 90, (b, s) => Props.Mountain(b, 90 * s, 120 * s, new Color(96, 140, 110), new Color(236, 240, 244)));
                break;
            case TrackTheme.Coast:
                BuildCoast();
                break;
            case TrackTheme.Canyon:
                Scatter(200, 14, 120, 1.8f, (b, s) => Props.Cactus(b, s, Jitter(16)), 0.7f, 1.3f);
                Scatter(120, 14, 160, 2f, (b, s) => Props.Rock(b, s, new Color(180, 104, 66)), 0.6f, 2.2f);
                // The clearance radius scales with the prop: at s = 1.7 it is 30 * 1.7 = 51, so
                // such a mesa starts at least 45 + 51 = 96 out from its road sample.
                Scatter(70, 45, 260, 30f, (b, s) => Props.Mesa(b, 20f * s, 30f * s + 10f, Jitter(10)), 0.7f, 1.7f);
                Ring(26, 460, 600, 70, (b, s) => Props.Mesa(b, 70f * s, 80f * s, Jitter(10)));
                break;
            case TrackTheme.Forest:
                Scatter(650, 14, 220, 2.4f, (b, s) => Props.Pine(b, s, Jitter(18)), 0.8f, 1.8f);
                Scatter(80, 14, 80, 1.5f, (b, s) => Props.Rock(b, s, new Color(124, 128, 124)), 0.5f, 1.3f);
                Ring(24, 480, 600, 110, (b, s) => Props.Mountain(b, 110 * s, 170 * s, new Color(70, 96, 100), new Color(232, 238, 244)));
                break;
            case TrackTheme.City:
                BuildCity();
                break;
            case TrackTheme.Night:
                BuildNight();
                break;
        }
    }

    private void BuildCoast()
    {
        // The sea beyond the beach, a little under the land's edge.
        var sea = batch.For(ContentMaterials.Water(world, new Color(255, 255, 255, 220)));
        // The sea lies toward larger Z. The quad starts 10 units inland of Shore, so that it runs
        // in under the beach and leaves no gap at the waterline.
        float y = Terrain.SeaLevel;
        var c = terrain.Center;
        sea.Quad(new(c.X - 2500, y, 4000), new(c.X + 2500, y, 4000), new(c.X + 2500, y, terrain.Shore - 10),
            new(c.X - 2500, y, terrain.Shore - 10), new Color(40, 140, 200));

        for (int i = 0; i < 14; i++)
        {
            var at = new Vector3(c.X + Range(-700, 700), y + 0.2f, terrain.Shore + Range(80, 420));
            Color[] sails = [new(250, 80, 60), new(250, 200, 40), new(60, 150, 240), new(250, 250, 250)];
            Props.Sailboat(Begin(at, Range(0, MathF.Tau)), sails[i % sails.Length]);
        }

        // A lighthouse on the beach, beside the stretch of road nearest the sea.
        int nearest = 0;
        // Finds the sample with the largest Z, the one farthest toward the sea. The strict
        // comparison keeps the first of equal samples.
        for (int i = 1; i < curve.Samples.Length; i++)
        {
            nearest = curve.Samples[i].Z > curve.Samples[nearest].Z ? i : nearest;
        }

        // Moves 40 units on toward the sea, then takes the ground height there. The same Height
        // call reports the distance to the road, and at 24 or less the lighthouse is left out.
        var lighthouse = curve.Samples[nearest] + new Vector3(0, 0, 40f);
        lighthouse.Y = terrain.Height(lighthouse.X, lighthouse.Z, out float lighthouseRoad);
        if (lighthouseRoad > 24f)
        {
            var b = Begin(lighthouse, 0f);
            // The glowing parts use a second material, so they need their own builder. Passing
            // b.Transform puts it at the same place and yaw as the lit body.
            Props.Lighthouse(b, batch.For(ContentMaterials.Glow(world, Color.White), b.Transform));
            // Registered before the scatters below, so palms, rocks, umbrellas and huts keep off
            // the lighthouse.
            KeepClear(lighthouse, 8f);
        }

        Scatter(240, 13, 90, 2f, (b, s) => Props.Palm(b, s, (float)random.NextDouble() * 0.8f - 0.1f), 0.8f, 1.3f);
        Scatter(40, 14, 80, 1.5f, (b, s) => Props.Rock(b, s, new Color(160, 150, 136)), 0.5f, 1.4f);
        Scatter(30, 18, 60, 3f, (b, _) => Props.Umbrella(b, (random.Next(3)) switch
        {
            0 => new Color(230, 60, 60),
            1 => new Color(250, 200, 40),
            _ => new Color(40, 140, 230),
        }), 1f, 1f, landOnly: true);
        Scatter(18, 24, 110, 4f, (b, _) => Props.Hut(b, new Color(250, 240, 220), new Color(40, 130, 190)), 1f, 1f, landOnly: true);
        Ring(20, 520, 640, 100, (b, s) => Props.Mountain(b, 100 * s, 110 * s, new Color(90, 140, 100), new Color(210, 220, 200)), landOnly: true);
    }

    private void BuildCity()
    {
        var walls = new[] { new Color(120, 110, 140), new Color(90, 100, 130), new Color(150, 120, 120), new Color(110, 120, 120) };
        var glass = ContentMaterials.Glow(world, Color.White);
        int made = 0, tries = 0;
        // A crowded track may not have room for 130 buildings, so the loop also ends after 3000
        // tries. Each try draws a new size first, which lets a smaller building fit where a larger
        // one failed.
        while (made < 130 && tries++ < 3000)
        {
            var size = new Vector3(Range(12, 26), Range(14, 70), Range(12, 26));
            // Clearance follows the width: 12 to 26 wide gives a radius of 9 to 19.5.
            if (!TryPlace(20, 140, size.X * 0.75f, out var at, out float yaw))
            {
                continue;
            }

            var b = Begin(at, yaw);
            var windows = batch.For(glass, b.Transform);
            Props.Building(b, windows, size, walls[random.Next(walls.Length)], 0.45f, made);
            made++;
        }

        StreetLights(3, new Color(90, 92, 100), new Color(255, 220, 150), pools: false);
        Color[] faces = [ContentColors.Accent, new(60, 200, 255), new(255, 70, 150), new(120, 230, 90)];
        for (int i = 0; i < 16; i++)
        {
            if (!TryPlace(16, 30, 5f, out var at, out _))
            {
                continue;
            }

            // Hoardings turn to face the road.
            var (index, _) = curve.Nearest(at.X, at.Z);
            var toRoad = curve.Samples[index] - at;
            float yaw = MathF.Atan2(toRoad.X, toRoad.Z);
            var b = Begin(at, yaw);
            Props.Billboard(b, batch.For(ContentMaterials.Glow(world, Color.White), b.Transform), faces[i % faces.Length]);
        }

        // Scale runs from 0.7 to 1.3, so these towers are 60 + 90 * s = 123 to 177 high, well
        // above the 14 to 70 of the buildings by the road.
        Ring(28, 380, 520, 25, (b, s) =>
        {
            var windows = batch.For(glass, b.Transform);
            Props.Building(b, windows, new Vector3(30, 60 + 90 * s, 30), new Color(70, 60, 100), 0.3f, random.Next(), far: true);
        });
    }

    private void BuildNight()
    {
        StreetLights(2, new Color(70, 74, 84), new Color(255, 214, 140), pools: true);
        Scatter(420, 16, 200, 2.4f, (b, s) => Props.Pine(b, s, -26 + Jitter(8)), 0.8f, 1.6f);
        Ring(22, 480, 600, 110, (b, s) => Props.Mountain(b, 110 * s, 140 * s, new Color(24, 34, 50), new Color(60, 70, 100)));

        // Moon and stars stay bright through the fog.
        var sky = batch.For(ContentMaterials.Sky(world));
        var c = terrain.Center;
        // Center is a 2D point whose Y is world Z. The moon stands about 880 from it, just nearer
        // than the stars at 900, so it lies in front of them.
        var moon = new Vector3(c.X - 500, 320, c.Y - 650);
        Disc(sky, moon, 38, new Color(250, 246, 220));
        for (int i = 0; i < 260; i++)
        {
            float a = (float)random.NextDouble() * MathF.Tau;
            // Elevation runs from 0.15 to 1.35 radians, about 9 to 77 degrees, which keeps stars
            // off the horizon and away from the point straight overhead.
            float e = 0.15f + (float)random.NextDouble() * 1.2f;
            var dir = new Vector3(MathF.Cos(a) * MathF.Cos(e), MathF.Sin(e), MathF.Sin(a) * MathF.Cos(e));
            byte v = (byte)random.Next(150, 255);
            Disc(sky, new Vector3(c.X, 0, c.Y) + dir * 900f, 1.2f + (float)random.NextDouble() * 2f, new Color(v, v, 255));
        }

    }

    /// <summary>Lamps along both sides, alternating; at night their light pools on the road.</summary>
    private void StreetLights(int everyWaypoints, Color pole, Color lamp, bool pools)
    {
        var glow = ContentMaterials.Glow(world, lamp);
        var halo = ContentMaterials.Halo(world);
        // Starts at waypoint 1, leaving waypoint 0, where the finish stands, without a lamp.
        for (int w = 1; w < TrackCurve.WaypointCount - 1; w += everyWaypoints)
        {
            int i = w * TrackCurve.SubSteps;
            // Integer division numbers the lamps, and odd ones change side. With a step of 3, w =
            // 1, 4, 7 gives 0, 1, 2 and so right, left, right.
            float side = (w / everyWaypoints) % 2 == 0 ? 1f : -1f;
            var p = curve.Samples[i] + curve.Rights[i] * side * (Lanes.KerbHalfWidth + 1.2f);
            // The arm (local -X) reaches over the road.
            float yaw = MathF.Atan2(-side * curve.Rights[i].Z, side * curve.Rights[i].X);
            // The foot is lowered by UnderRoad from the height of the road sample, so that the
            // pole starts at the ground beside the road and does not float.
            var b = Begin(new Vector3(p.X, curve.Samples[i].Y - Terrain.UnderRoad, p.Z), yaw);
            Props.StreetLightPole(b, pole);
            var head = batch.For(glow, b.Transform);
            head.Box(new(-2.6f, 7.45f, 0), new(0.9f, 0.16f, 0.45f), Color.White);
            if (pools)
            {
                var pool = batch.For(halo);
                // The head hangs 2.6 along the arm from a pole 1.2 outside the kerb, so light
                // falls inside the kerb. The lift of 0.04 keeps the pool from flickering against
                // the road surface. Its builder has no transform, so these are world coordinates.
                var centre = curve.Samples[i] + curve.Rights[i] * side * (Lanes.KerbHalfWidth - 2.6f) + new Vector3(0, 0.04f, 0);
                // Stepped rings fade the light out toward the edge, in keeping with the low-poly look.
                GroundRing(pool, centre, 0f, 3f, new Color(255, 206, 120, 120));
                GroundRing(pool, centre, 3f, 5.5f, new Color(255, 198, 110, 78));
                GroundRing(pool, centre, 5.5f, 8f, new Color(255, 190, 100, 38));
            }
        }
    }

    /// <summary>A flat ring lying on the ground, seen from above.</summary>
    private static void GroundRing(ShapeBuilder b, Vector3 centre, float r0, float r1, Color color)
    {
        const int sides = 14;
        for (int k = 0; k < sides; k++)
        {
            float a0 = MathF.Tau * k / sides, a1 = MathF.Tau * (k + 1) / sides;
            // The minus on Z makes the triangles wind counter-clockwise seen from above, with
            // normals pointing up. Changing its sign would turn the ring over.
            var d0 = new Vector3(MathF.Cos(a0), 0, -MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, -MathF.Sin(a1));
            // With no inner radius one triangle a side is enough, as the second of the pair below
            // would have no area.
            if (r0 <= 0f)
            {
                b.RawTriangle(centre, centre + d0 * r1, centre + d1 * r1, color);
            }
            else
            {
                b.RawTriangle(centre + d0 * r0, centre + d0 * r1, centre + d1 * r1, color);
                b.RawTriangle(centre + d0 * r0, centre + d1 * r1, centre + d1 * r0, color);
            }
        }
    }

    private static void Disc(ShapeBuilder b, Vector3 centre, float radius, Color color)
    {
        const int sides = 12;
        // Sky discs face the middle of the world.
        var normal = Vector3.Normalize(-centre with { Y = 0 } + new Vector3(0, -centre.Y * 0.3f, 0));
        // A normal close to vertical would be nearly parallel to UnitY and give a cross product
        // near zero, so UnitX takes its place there.
        var u = Vector3.Normalize(Vector3.Cross(normal, MathF.Abs(normal.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var v = Vector3.Cross(normal, u);
        for (int k = 0; k < sides; k++)
        {
            float a0 = MathF.Tau * k / sides, a1 = MathF.Tau * (k + 1) / sides;
            var p0 = centre + (u * MathF.Cos(a0) + v * MathF.Sin(a0)) * radius;
            var p1 = centre + (u * MathF.Cos(a1) + v * MathF.Sin(a1)) * radius;
            b.RawTriangle(centre, p0, p1, color);
            // The same triangle wound the other way, so the disc shows from both sides.
            b.RawTriangle(centre, p1, p0, color);
        }
    }

    /// <summary>
    /// The scale is drawn before the spot is sought because the clearance depends on it. A failed
    /// placement skips the prop and is not tried again with another scale.
    /// </summary>
    private void Scatter(int count, float minDistance, float maxDistance, float radius, Action<ShapeBuilder, float> prop,
        float minScale, float maxScale, bool landOnly = false)
    {
        for (int k = 0; k < count; k++)
        {
            float scale = Range(minScale, maxScale);
            if (!TryPlace(minDistance, maxDistance, radius * scale, out var at, out float yaw, landOnly))
            {
                continue;
            }

            prop(Begin(at, yaw), scale);
        }
    }

    /// <summary>Big shapes round the horizon, so the world has an edge that is not the fog's.</summary>
    private void Ring(int count, float minRadius, float maxRadius, float size, Action<ShapeBuilder, float> prop, bool landOnly = false)
    {
        var c = terrain.Center;
        // Half the longer side of the terrain, so the ring's radius follows the size of the track.
        float reach = MathF.Max(terrain.Max.X - terrain.Min.X, terrain.Max.Y - terrain.Min.Y) * 0.5f;
        for (int k = 0; k < count; k++)
        {
            // Each shape stays within the first 60% of its own slice of the circle, so neighbours
            // cannot bunch up. With 22 shapes a slice is about 16.4 degrees and the gap at least
            // 6.5.
            float a = MathF.Tau * (k + (float)random.NextDouble() * 0.6f) / count;
            float r = reach + Range(minRadius, maxRadius) - 200f;
            var at = new Vector3(c.X + MathF.Cos(a) * r, 0, c.Y + MathF.Sin(a) * r);
            if (landOnly && at.Z > terrain.Shore - 40)
            {
                continue;
            }

            float scale = Range(0.7f, 1.3f);
            // Sunk by 1 so the wide base does not show a gap on uneven ground. A shape too near
            // the road for its scaled size is dropped; keep-clear circles are not consulted here.
            at.Y = terrain.Height(at.X, at.Z, out float road) - 1f;
            if (road < size * scale + 40f)
            {
                continue;
            }

            prop(Begin(at, (float)random.NextDouble() * MathF.Tau), scale);
        }
    }

    /// <summary>
    /// Tries up to six random spots and returns the first that passes. On false, at and yaw are
    /// only defaults, so callers must check the result.
    /// </summary>
    private bool TryPlace(float minDistance, float maxDistance, float radius, out Vector3 at, out float yaw, bool landOnly = false)
    {
        for (int attempt = 0; attempt < 6; attempt++)
        {
            int i = random.Next(curve.Samples.Length);
            float side = random.Next(2) == 0 ? -1f : 1f;
            // Nearer the road is busier: distances lean toward the minimum.
            float t = (float)random.NextDouble();
            // Squaring t pulls props toward the road. With distances 16 to 150 and radius 2.5, t =
            // 0.5 gives 16 + 2.5 + 0.25 * 134 = 52, not the 85.5 of an even spread.
            float d = minDistance + radius + t * t * (maxDistance - minDistance);
            var p = curve.Samples[i] + curve.Rights[i] * side * d + curve.Forwards[i] * Range(-8, 8);
            float y = terrain.Height(p.X, p.Z, out float road);
            // The distance is measured again because a spot well clear of its own sample can still
            // land on another stretch where the track bends back.
            if (road < Lanes.KerbHalfWidth + 2.5f + radius || (landOnly && p.Z > terrain.Shore - 25f) || Blocked(p, radius))
            {
                continue;
            }

            at = new Vector3(p.X, y - 0.1f, p.Z);
            yaw = (float)random.NextDouble() * MathF.Tau;
            return true;
        }

        at = default;
        yaw = 0;
        return false;
    }

    private bool Blocked(Vector3 p, float radius)
    {
        foreach (var (centre, r) in keepClear)
        {
            // Touching circles are allowed. A prop of radius 2.5 must be at least 18.5 from the
            // centre of a circle of radius 16.
            if (Vector2.Distance(new(p.X, p.Z), centre) < r + radius)
            {
                return true;
            }
        }

        return false;
    }

    private ShapeBuilder Begin(Vector3 at, float yaw)
    {
        // Rotation comes first, so the prop turns about its own foot; the other order would swing
        // it round the world's origin.
        return batch.For(ContentMaterials.Lit(world), Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at));
    }

    /// <summary>
    /// Takes one draw even when a equals b, so a fixed scale of 1 to 1 still advances the sequence.
    /// </summary>
    private float Range(float a, float b) => a + (float)random.NextDouble() * (b - a);

    private float Jitter(float amount) => Range(-amount, amount);
}
