/*
 * Adds the props beside a car circuit to one ShapeBuilder, choosing them by the design's Roadside.
 * Build runs the row along the rails, then the grandstands for a Speedway, then the random
 * scatter. The placing methods set b.Transform, draw a prop around its own origin with the ground
 * at y 0, and set the transform back to identity. One Random seeded from the design passes through
 * them in that order, so an added or removed draw shifts what comes after it.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>What stands beside a car circuit: grandstands and boards, autumn woods, snowy pines, or palms and lamps.</summary>
internal static class ClassicRoadsideProps
{
    public static void Build(ShapeBuilder b, ClassicTrackCurve curve, ClassicTrackDesign d)
    {
        var rng = new Random(d.Seed);
        AlongTheRails(b, curve, d, rng);
        if (d.Roadside == ClassicRoadside.Speedway)
        {
            Grandstands(b, curve, rng);
        }

        Scatter(b, curve, d, rng);
    }

    /// <summary>Boards and lamps along the rails, every few waypoints, alternating sides.</summary>
    private static void AlongTheRails(ShapeBuilder b, ClassicTrackCurve curve, ClassicTrackDesign d, Random rng)
    {
        var s = curve.Samples;
        int n = ClassicTrackDesign.Waypoints;
        // Starts at 3 and stops short of n - 2, which leaves the start line free: with 101
        // waypoints, w runs 3, 7, 11 and so on up to 95.
        for (int w = 3; w < n - 2; w += 4)
        {
            int i = w * ClassicTrackCurve.SubSteps;
            // Whole-number division counts the props: w 3 gives 0 and the right side, w 7 gives 1
            // and the left, w 11 the right again.
            float side = (w / 4) % 2 == 0 ? 1f : -1f;
            var at = s[i] + curve.Rights[i] * (side * (ClassicTrackDesign.RailOffset + 5f));
            // CreateWorld points local -Z along the given forward, here from the prop back to the
            // road, so a prop's front belongs at negative z.
            var face = Matrix4x4.CreateWorld(Vector3.Zero, curve.Rights[i] * -side, Vector3.UnitY);
            b.Transform = face * Matrix4x4.CreateTranslation(at);
            switch (d.Roadside)
            {
                case ClassicRoadside.Speedway:
                    Board(b, rng, Palette(rng));
                    break;
                case ClassicRoadside.Autumn:
                    HayBale(b);
                    break;
                case ClassicRoadside.Snow:
                    b.Box(new Vector3(0, 0.7f, 0), new Vector3(3.4f, 1.4f, 6f), new Color(250, 252, 255));
                    break;
                case ClassicRoadside.Harbour:
                    Lamp(b);
                    break;
            }

            b.Transform = Matrix4x4.Identity;
        }
    }

    /// <summary>Grandstands facing the start straight.</summary>
    private static void Grandstands(ShapeBuilder b, ClassicTrackCurve curve, Random rng)
    {
        var s = curve.Samples;
        int n = ClassicTrackDesign.Waypoints;
        for (int k = -2; k <= 2; k++)
        {
            // Adding n before the remainder keeps the index from going negative: with 101
            // waypoints, k -2 gives 93, k 0 the start line and k 2 gives 8.
            int i = ((k * 4 + n) % n) * ClassicTrackCurve.SubSteps;
            var at = s[i] - curve.Rights[i] * (ClassicTrackDesign.RailOffset + 14f);
            // The stand is on the left, so the right vector points at the road, and the rows,
            // which climb towards positive z, rise away from it.
            b.Transform = Matrix4x4.CreateWorld(Vector3.Zero, curve.Rights[i], Vector3.UnitY) * Matrix4x4.CreateTranslation(at);
            Grandstand(b, rng);
            b.Transform = Matrix4x4.Identity;
        }
    }

    /// <summary>Woods, pines or palms scattered off the road.</summary>
    private static void Scatter(ShapeBuilder b, ClassicTrackCurve curve, ClassicTrackDesign d, Random rng)
    {
        var s = curve.Samples;
        int placed = 0;
        // The cap on tries ends the loop even where many points are refused, so fewer than 420
        // props may be placed.
        for (int tries = 0; tries < 2600 && placed < 420; tries++)
        {
            int i = rng.Next(s.Length);
            float side = rng.Next(2) == 0 ? -1f : 1f;
            // Multiplying two draws crowds the props towards the road: the mean product is 0.25,
            // or 65 beyond the smallest offset, while the far end comes near 270 past the rail.
            float dist = ClassicTrackDesign.RailOffset + 10f + (float)rng.NextDouble() * (float)rng.NextDouble() * 260f;
            var p = s[i] + curve.Rights[i] * (side * dist);
            // A point well clear of its own sample may still lie close to another part of the
            // loop. The margin of 8 also leaves room for the widest prop: palm fronds reach about
            // 5.2 from the trunk's foot, or 7.8 at the largest scale of 1.5.
            if (curve.DistanceToRoad(p.X, p.Z) < ClassicTrackDesign.RailOffset + 8f)
            {
                continue;
            }

            float scale = 0.8f + (float)rng.NextDouble() * 0.7f;
            // Scale and turn come before the move, so they act about the prop's foot and it stays
            // on the ground at p.
            b.Transform = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY((float)rng.NextDouble() * MathF.Tau) *
                          Matrix4x4.CreateTranslation(p);
            switch (d.Roadside)
            {
                case ClassicRoadside.Speedway:
                    RoundTree(b, rng, new Color(60, 140, 60));
                    break;
                case ClassicRoadside.Autumn:
                    RoundTree(b, rng, AutumnLeaf(rng));
                    break;
                case ClassicRoadside.Snow:
                    Pine(b);
                    break;
                case ClassicRoadside.Harbour:
                    if (rng.Next(4) == 0)
                    {
                        Container(b, rng);
                    }
                    else
                    {
                        Palm(b, rng);
                    }

                    break;
            }

            b.Transform = Matrix4x4.Identity;
            placed++;
        }
    }

    private static Color Palette(Random rng) => rng.Next(5) switch
    {
        0 => new Color(230, 40, 40),
        1 => new Color(30, 110, 230),
        2 => new Color(250, 200, 30),
        3 => new Color(40, 180, 90),
        _ => new Color(240, 120, 20),
    };

    private static Color AutumnLeaf(Random rng) => rng.Next(4) switch
    {
        0 => new Color(220, 90, 20),
        1 => new Color(200, 50, 30),
        2 => new Color(236, 170, 30),
        _ => new Color(150, 120, 40),
    };

    private static void Board(ShapeBuilder b, Random rng, Color color)
    {
        var post = new Color(70, 70, 76);
        b.Box(new Vector3(-3.5f, 1.5f, 0), new Vector3(0.3f, 3f, 0.3f), post);
        b.Box(new Vector3(3.5f, 1.5f, 0), new Vector3(0.3f, 3f, 0.3f), post);
        b.Box(new Vector3(0, 3.6f, 0), new Vector3(9f, 2.6f, 0.3f), color);
        // Stands just proud of the panel on its road side; the draw puts it to one side of the
        // middle or the other.
        b.Box(new Vector3(rng.Next(2) == 0 ? -2f : 2f, 3.6f, -0.2f), new Vector3(3.4f, 1.2f, 0.1f), Color.White);
    }

    private static void Grandstand(ShapeBuilder b, Random rng)
    {
        var concrete = new Color(180, 180, 186);
        for (int step = 0; step < 5; step++)
        {
            b.Box(new Vector3(0, 0.8f + step * 1.6f, step * 2.2f), new Vector3(30f, 1.6f, 2.2f), concrete, Palette(rng));
        }

        b.Box(new Vector3(0, 11f, 6f), new Vector3(32f, 0.5f, 12f), new Color(230, 40, 40));
        b.Box(new Vector3(-15.5f, 5.5f, 10f), new Vector3(0.6f, 11f, 0.6f), concrete);
        b.Box(new Vector3(15.5f, 5.5f, 10f), new Vector3(0.6f, 11f, 0.6f), concrete);
    }

    private static void HayBale(ShapeBuilder b)
    {
        var straw = new Color(226, 190, 96);
        b.CylinderX(new Vector3(0, 0.9f, -1.2f), 0.9f, 1.6f, 10, straw, new Color(200, 160, 70));
        b.CylinderX(new Vector3(0, 0.9f, 1.2f), 0.9f, 1.6f, 10, straw, new Color(200, 160, 70));
    }

    private static void Lamp(ShapeBuilder b)
    {
        var pole = new Color(60, 64, 74);
        b.Box(new Vector3(0, 4.5f, 0), new Vector3(0.35f, 9f, 0.35f), pole);
        b.Box(new Vector3(0, 9f, -1.4f), new Vector3(0.3f, 0.3f, 3f), pole);
        b.Box(new Vector3(0, 8.7f, -2.7f), new Vector3(0.8f, 0.3f, 0.8f), new Color(255, 236, 160));
    }

    private static void RoundTree(ShapeBuilder b, Random rng, Color leaf)
    {
        b.Frustum(Vector3.Zero, 0.5f, 0.35f, 3.2f, 6, new Color(110, 80, 50), closedBottom: false);
        b.Sphere(new Vector3(0, 5f, 0), 2.6f + (float)rng.NextDouble(), leaf);
    }

    private static void Pine(ShapeBuilder b)
    {
        var needles = new Color(40, 96, 70);
        b.Frustum(Vector3.Zero, 0.4f, 0.3f, 1.6f, 6, new Color(100, 74, 50), closedBottom: false);
        // Each cone starts below the top of the piece under it (1.4 against the trunk's 1.6, then
        // 3.6 against 5.6), so no gap shows.
        b.Frustum(new Vector3(0, 1.4f, 0), 3.2f, 0f, 4.2f, 7, needles);
        b.Frustum(new Vector3(0, 3.6f, 0), 2.4f, 0f, 3.6f, 7, ContentColors.Tint(needles, 12));
        b.Frustum(new Vector3(0, 5.8f, 0), 1.5f, 0f, 2.8f, 7, new Color(236, 244, 250));
    }

    private static void Palm(ShapeBuilder b, Random rng)
    {
        var trunk = new Color(150, 110, 70);
        for (int k = 0; k < 5; k++)
        {
            // Segments shift by 0.18 and rise by 1.8, ending at y 9, just under the crown point at
            // 9.2.
            b.Box(new Vector3(k * 0.18f, 0.9f + k * 1.8f, 0), new Vector3(0.6f - k * 0.05f, 1.8f, 0.6f - k * 0.05f), ContentColors.Tint(trunk, k * 6));
        }

        var top = new Vector3(0.9f, 9.2f, 0);
        var leaf = new Color(50, 150, 70);
        for (int k = 0; k < 6; k++)
        {
            float a = MathF.Tau * k / 6f + (float)rng.NextDouble() * 0.3f;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            b.Triangle(top, top + dir * 4.2f + new Vector3(0, -1.6f, 0) + Vector3.Cross(dir, Vector3.UnitY) * 0.9f,
                top + dir * 4.2f + new Vector3(0, -1.6f, 0) - Vector3.Cross(dir, Vector3.UnitY) * 0.9f, leaf);
            // The same frond with its last two corners swapped, which faces the other way, so it
            // shows from above and below.
            b.Triangle(top, top + dir * 4.2f + new Vector3(0, -1.6f, 0) - Vector3.Cross(dir, Vector3.UnitY) * 0.9f,
                top + dir * 4.2f + new Vector3(0, -1.6f, 0) + Vector3.Cross(dir, Vector3.UnitY) * 0.9f, leaf);
        }
    }

    private static void Container(ShapeBuilder b, Random rng)
    {
        var color = Palette(rng);
        b.Box(new Vector3(0, 1.3f, 0), new Vector3(2.6f, 2.6f, 6.2f), color, ContentColors.Tint(color, 20));
    }
}
