/*
 * Turns a ClassicTrackDesign into a BuiltTrack inside the scene under construction. Build samples
 * the curve first, since the waypoints, bends, road, rails and props take their positions from it.
 * Waypoints, finish line, sky and sun are made anew for each call, while the meshes are baked
 * through ProcessContent and emitted under a Scenery object. Flat surfaces are stacked at slightly
 * different heights, ground at -0.05, road at 0.02, start chequer at 0.03 and kerbs at 0.04, which
 * stops them flickering through each other.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>
/// Builds a car circuit into the scene being created: waypoints on the middle lane, a wide road with
/// yellow edge lines and two-colour kerbs in the bends, guard rails on both sides, a chequered start
/// gantry, the ground, the roadside of its kind, sky and sun.
/// </summary>
public static class ClassicTrackBuilder
{
    /// <summary>Turning per waypoint above which the road counts as a bend, in degrees.</summary>
    private const float BendTurn = 4.5f;

    /// <summary>
    /// Must run while the scene is being created, because ApplyLook writes to world.CreatingScene.
    /// </summary>
    public static BuiltTrack Build(World world, ClassicTrackDesign design)
    {
        var curve = ClassicTrackCurve.From(design);
        var root = world.CreateObject($"Track_{design.Name}");
        var path = BuildWaypoints(world, root.Transform, curve);

        var finish = world.CreateObject("FinishLine", root.Transform);
        finish.Transform.Position = curve.Waypoint(0);
        // Needs BuildWaypoints to have run: the first waypoint already looks along the direction
        // of travel.
        finish.Transform.Rotation = path.Waypoints[0].Rotation;

        var bends = FindBends(curve);
        // The road, ground and roadside depend on the design alone: made once for the process.
        var baked = ProcessContent.Get($"classic-scenery:{design}|{string.Join(",", design.Wobbles)}", () =>
        {
            // Runs when the key above is not yet baked, so what these methods draw has to follow
            // from the design. A setting that the key's text leaves out could bring back another
            // design's meshes; the Wobbles are joined in separately because arrays and lists print
            // as a type name, not as their elements.
            var batch = new MeshBatch();
            var lit = ContentMaterials.Lit(world);
            Road(batch.For(lit), curve, design, bends);
            Rails(batch.For(lit), curve, design);
            Gantry(batch.For(lit), curve);
            Ground(batch.For(lit), curve, design);
            ClassicRoadsideProps.Build(batch.For(lit), curve, design);
            return batch.Bake(world);
        });
        // Emitting stays outside the cached part, since this scene needs its own objects for the
        // baked meshes.
        var holder = world.CreateObject("Scenery", root.Transform);
        int renderers = MeshBatch.Emit(world, holder.Transform, "Scenery", baked);

        ApplyLook(world, root.Transform, design);
        float lap = 0f;
        for (int i = 0; i < ClassicTrackDesign.Waypoints; i++)
        {
            // Sums straight lines between waypoints, the last one back to the first. Chords cut
            // the bends, so the lap comes out slightly under design.LapLength.
            lap += Vector3.Distance(curve.Waypoint(i), curve.Waypoint((i + 1) % ClassicTrackDesign.Waypoints));
        }

        return new BuiltTrack(root, path, finish.Transform, bends, lap) { RendererCount = renderers };
    }

    private static WaypointPath BuildWaypoints(World world, Transform parent, ClassicTrackCurve curve)
    {
        var holder = world.CreateObject("Waypoints", parent);
        var path = holder.AddComponent<WaypointPath>();
        int n = ClassicTrackDesign.Waypoints;
        for (int i = 0; i < n; i++)
        {
            var w = world.CreateObject($"Waypoint_{i + 1}", holder.Transform);
            w.Transform.Position = curve.Waypoint(i);
            // The remainder makes the last waypoint look at the first, closing the loop.
            w.Transform.LookAt(curve.Waypoint((i + 1) % n));
            path.Waypoints.Add(w.Transform);
        }

        return path;
    }

    /// <summary>Runs of waypoints that turn sharply, at least three long.</summary>
    private static List<(int First, int Last)> FindBends(ClassicTrackCurve curve)
    {
        int n = ClassicTrackDesign.Waypoints;
        var bends = new List<(int, int)>();
        int k = 0;
        while (k < n)
        {
            // Turn holds one value per road sample, hence the SubSteps factor. A plain circle of
            // 101 waypoints turns 360 / 101, about 3.6 degrees, at each one, so it would have no
            // bends at a limit of 4.5.
            if (curve.Turn[k * ClassicTrackCurve.SubSteps] < BendTurn)
            {
                k++;
                continue;
            }

            int first = k;
            while (k < n && curve.Turn[k * ClassicTrackCurve.SubSteps] >= BendTurn)
            {
                k++;
            }

            // k now stands one past the run: sharp turns at 10, 11 and 12 leave first 10 and k 13,
            // which stores (10, 12) with both ends included. Runs are not joined across waypoint
            // 0, which is where the curve puts its straightest stretch.
            if (k - first >= 3)
            {
                bends.Add((first, k - 1));
            }
        }

        return bends;
    }

    private static bool InBend(IReadOnlyList<(int First, int Last)> bends, int waypoint)
    {
        foreach (var (first, last) in bends)
        {
            // Widens the bend by a waypoint at either end, so (10, 12) has kerbs from 9 to 13.
            if (waypoint >= first - 1 && waypoint <= last + 1)
            {
                return true;
            }
        }

        return false;
    }

    private static void Road(ShapeBuilder b, ClassicTrackCurve curve, ClassicTrackDesign d, IReadOnlyList<(int, int)> bends)
    {
        const float half = ClassicTrackDesign.RoadHalfWidth, kerb = ClassicTrackDesign.KerbHalfWidth;
        const float lane = ClassicTrackDesign.LaneSpacing * 0.5f;
        // Twelve offsets from left to right bound eleven strips, and the colour switch below goes
        // by strip number, so a changed list needs changed cases. Strips 0 and 10 are kerbs, 2 and
        // 8 edge lines, 4 and 6 lane dashes; lane is half the spacing, so the dashes fall midway
        // between lane centres.
        float[] edges = [-kerb, -half, -half + 0.9f, -half + 1.5f, -lane - 0.3f, -lane + 0.3f, lane - 0.3f, lane + 0.3f, half - 1.5f, half - 0.9f, half, kerb];
        var s = curve.Samples;
        int n = s.Length;
        var grass = d.Ground;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            int waypoint = i / ClassicTrackCurve.SubSteps;
            bool kerbed = InBend(bends, waypoint);
            // Six samples make one waypoint step, so each step has one dash, painted for three
            // samples and blank for three, and the pattern meets itself at the end of the lap.
            bool dash = i % 6 < 3;
            float shade = (Noise.Hash(i, 11, 5) - 0.5f) * 6f;
            var asphalt = ContentColors.Tint(d.Road, shade);
            for (int c = 0; c < edges.Length - 1; c++)
            {
                var color = c switch
                {
                    0 or 10 => kerbed ? ((i / 2) % 2 == 0 ? d.KerbA : d.KerbB) : ContentColors.Tint(grass, -18),
                    2 or 8 => d.Line,
                    4 or 6 => dash ? Color.White : asphalt,
                    _ => asphalt,
                };
                float lift = c is 0 or 10 ? 0.04f : 0.02f;
                var up = new Vector3(0, lift, 0);
                b.Quad(s[i] + curve.Rights[i] * edges[c] + up, s[i] + curve.Rights[i] * edges[c + 1] + up,
                    s[j] + curve.Rights[j] * edges[c + 1] + up, s[j] + curve.Rights[j] * edges[c] + up, color);
            }
        }
    }

    /// <summary>Steel barriers on posts, both sides, all the way round.</summary>
    private static void Rails(ShapeBuilder b, ClassicTrackCurve curve, ClassicTrackDesign d)
    {
        var s = curve.Samples;
        int n = s.Length;
        var steel = new Color(196, 200, 210);
        var post = new Color(90, 92, 100);
        foreach (float side in (float[])[-1f, 1f])
        {
            float off = side * ClassicTrackDesign.RailOffset;
            for (int i = 0; i < n; i++)
            {
                int j = (i + 1) % n;
                var a = s[i] + curve.Rights[i] * off;
                var c = s[j] + curve.Rights[j] * off;
                var lo = new Vector3(0, 0.6f, 0);
                var hi = new Vector3(0, 1.3f, 0);
                // Corner order decides which way a quad faces. It is mirrored between the sides so
                // that the plain steel faces the road and the tinted quad is the back.
                if (side > 0)
                {
                    b.Quad(a + lo, a + hi, c + hi, c + lo, steel);
                    b.Quad(c + lo, c + hi, a + hi, a + lo, ContentColors.Tint(steel, -30));
                }
                else
                {
                    b.Quad(c + lo, c + hi, a + hi, a + lo, steel);
                    b.Quad(a + lo, a + hi, c + hi, c + lo, ContentColors.Tint(steel, -30));
                }

                b.Quad(a + hi, a + hi + curve.Rights[i] * (side * 0.3f), c + hi + curve.Rights[j] * (side * 0.3f), c + hi,
                    ContentColors.Tint(steel, 20));
                if (i % 3 == 0)
                {
                    b.Box(a + new Vector3(0, 0.65f, 0) + curve.Rights[i] * (side * 0.25f), new Vector3(0.25f, 1.3f, 0.25f), post);
                }
            }
        }
    }

    /// <summary>A chequered band across the road under a gantry of red and white.</summary>
    private static void Gantry(ShapeBuilder b, ClassicTrackCurve curve)
    {
        var p = curve.Samples[0];
        var r = curve.Rights[0];
        var f = Vector3.Normalize(curve.Samples[1] - curve.Samples[0]);
        const float half = ClassicTrackDesign.RoadHalfWidth;
        int across = 16;
        for (int row = 0; row < 2; row++)
        {
            for (int k = 0; k < across; k++)
            {
                float x0 = -half + k * (2 * half / across), x1 = x0 + 2 * half / across;
                float z0 = row * 1.4f, z1 = z0 + 1.4f;
                var color = (k + row) % 2 == 0 ? Color.White : new Color(20, 20, 24);
                var up = new Vector3(0, 0.03f, 0);
                b.Quad(p + r * x0 + f * z0 + up, p + r * x1 + f * z0 + up, p + r * x1 + f * z1 + up, p + r * x0 + f * z1 + up, color);
            }
        }

        var red = new Color(210, 30, 30);
        float pillar = ClassicTrackDesign.RailOffset + 1.5f;
        // Local x becomes the driver's right and local -Z the direction of travel.
        var turn = Matrix4x4.CreateWorld(Vector3.Zero, f, Vector3.UnitY);
        foreach (float side in (float[])[-1f, 1f])
        {
            b.Transform = turn * Matrix4x4.CreateTranslation(p + r * (side * pillar));
            b.Box(new Vector3(0, 6f, 0), new Vector3(1.6f, 12f, 1.6f), red);
            b.Transform = Matrix4x4.Identity;
        }

        b.Transform = turn * Matrix4x4.CreateTranslation(p);
        // Adding one pillar width of 1.6 brings the beam's ends flush with the pillars' outer
        // faces.
        b.Box(new Vector3(0, 12.2f, 0), new Vector3(2 * pillar + 1.6f, 2.4f, 1.8f), Color.White);
        for (int k = 0; k < 12; k++)
        {
            float x = -pillar + (k + 0.5f) * (2 * pillar / 12);
            b.Box(new Vector3(x, 12.2f, -0.95f), new Vector3(2 * pillar / 12 - 0.4f, 1.6f, 0.1f), k % 2 == 0 ? red : new Color(20, 20, 24));
        }

        b.Transform = Matrix4x4.Identity;
    }

    /// <summary>A flat chequer of fields in two shades, out to well past the horizon fog.</summary>
    private static void Ground(ShapeBuilder b, ClassicTrackCurve curve, ClassicTrackDesign d)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in curve.Samples)
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }

        const float cell = 60f, margin = 600f;
        min -= new Vector2(margin);
        max += new Vector2(margin);
        // Rounding up carries the last cells past the margin: a span of 1700 gives 28.3, so 29
        // cells covering 1740. The margin of 600 also holds the scattered props, which stand up to
        // about 270 beyond the rail.
        int nx = (int)MathF.Ceiling((max.X - min.X) / cell), nz = (int)MathF.Ceiling((max.Y - min.Y) / cell);
        for (int x = 0; x < nx; x++)
        {
            for (int z = 0; z < nz; z++)
            {
                float x0 = min.X + x * cell, z0 = min.Y + z * cell;
                float t = Noise.Hash(x, z, d.Seed);
                var color = ContentColors.Tint((x + z) % 2 == 0 ? d.Ground : d.GroundAlt, (t - 0.5f) * 10f);
                b.Quad(new Vector3(x0, -0.05f, z0 + cell), new Vector3(x0 + cell, -0.05f, z0 + cell), new Vector3(x0 + cell, -0.05f, z0),
                    new Vector3(x0, -0.05f, z0), color);
            }
        }
    }

    private static void ApplyLook(World world, Transform parent, ClassicTrackDesign d)
    {
        var settings = world.CreatingScene.RenderSettings;
        settings.SkyColor = d.Sky;
        settings.HorizonColor = d.Horizon;
        settings.FogColor = d.Fog;
        settings.FogStart = 220f;
        settings.FogEnd = 900f;
        settings.AmbientColor = d.Ambient;

        var sun = world.CreateObject("Sun", parent);
        var light = sun.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Color = d.SunColor;
        light.Intensity = 1.05f;
        // LookAt takes a point. The sun is given no position, so the unit vector serves as a point
        // that lies in the light's direction from the origin.
        sun.Transform.LookAt(Vector3.Normalize(d.SunDirection));
    }
}
