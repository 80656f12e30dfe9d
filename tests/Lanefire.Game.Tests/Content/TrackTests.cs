/*
 * Checks the geometry of each designed track after it is built: spacing and closure of the
 * waypoints, bends, finish line, clearance, scenery meshes and the road surface under each lane.
 * The tracks come from the shared BuiltTracks fixture, which builds a scene on first request and
 * hands the same result to later tests. The helpers at the end supply the measurements:
 * TurnDegrees gives the change of heading at a waypoint, and SurfacesAt finds the heights of
 * triangles above or below a point. The nearest-sample test works on the curve alone and needs no
 * built track.
 */
using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Content;

public sealed class TrackTests : IClassFixture<BuiltTracks>
{
    /// <summary>
    /// One fixture serves the whole class, so tests must only read from the tracks. A change made
    /// by one would be seen by the others.
    /// </summary>
    private readonly BuiltTracks tracks;

    public TrackTests(BuiltTracks tracks) => this.tracks = tracks;

    public static TheoryData<string> Scenes => new(TrackDesigns.SceneNames);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Waypoints_form_an_evenly_spaced_closed_loop_of_a_lap_in_range(string scene)
    {
        var track = tracks.Get(scene).Track;
        var w = track.Waypoints;
        Assert.Equal(101, w.Count);
        // The path that the track hands out must be the one found in its object tree, not a second
        // copy.
        Assert.Same(track.Path, track.Root.GetComponentInChildren<WaypointPath>());

        float total = 0, shortest = float.MaxValue, longest = 0;
        for (int i = 0; i < w.Count; i++)
        {
            // The last step, 100 back to 0, is a step like any other: the loop is closed.
            float d = Vector3.Distance(w[i].Position, w[(i + 1) % w.Count].Position);
            total += d;
            // The shortest and longest steps are kept for the ratio below, which allows the
            // longest to exceed the shortest by less than 4 percent.
            shortest = MathF.Min(shortest, d);
            longest = MathF.Max(longest, d);
        }

        Assert.InRange(total, 1500f, 2250f);
        // Adds the straight steps between waypoints and accepts a difference of up to 1 from the
        // stated lap length.
        Assert.Equal(total, track.LapLength, 1f);
        Assert.True(longest / shortest < 1.04f, $"{scene}: waypoint steps range from {shortest:0.00} to {longest:0.00}");
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Bends_are_ordered_ranges_of_real_turning_and_the_finish_is_on_a_straight(string scene)
    {
        var track = tracks.Get(scene).Track;
        var w = track.Waypoints;
        Assert.NotEmpty(track.Bends);
        // Starting at -1 lets the first bend begin at waypoint 0 as far as this loop is concerned.
        // Each later bend must begin after the previous one ends, so they are sorted and do not
        // overlap.
        int previous = -1;
        foreach (var (first, last) in track.Bends)
        {
            Assert.InRange(first, previous + 1, 100);
            Assert.InRange(last, first, 100);
            previous = last;
            float heading = 0;
            for (int i = first; i <= last; i++)
            {
                // Sums the sizes of the turns without their signs, so a bend that goes left and
                // then right is not cancelled out.
                heading += MathF.Abs(TurnDegrees(w, i));
            }

            Assert.True(heading >= 20f, $"{scene}: bend {first}..{last} turns only {heading:0}°");
        }

        // Bends do not run across the end of the list, so one that includes the finish would have
        // to contain index 0.
        Assert.DoesNotContain(track.Bends, b => b.First <= 0 && b.Last >= 0);
        Assert.True(MathF.Abs(TurnDegrees(w, 0)) < 4.5f, $"{scene}: the finish line sits in a turn");
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Finish_line_is_at_waypoint_zero_facing_the_way_round(string scene)
    {
        var track = tracks.Get(scene).Track;
        var w = track.Waypoints;
        Assert.Equal(w[0].Position, track.FinishLine.Position);
        var travel = Vector3.Normalize(w[1].Position - w[0].Position);
        // A dot product of 0.99 between unit vectors allows an angle of about 8 degrees.
        Assert.True(Vector3.Dot(track.FinishLine.Forward, travel) > 0.99f);
        for (int i = 0; i < w.Count; i++)
        {
            var next = Vector3.Normalize(w[(i + 1) % w.Count].Position - w[i].Position);
            Assert.True(Vector3.Dot(w[i].Forward, next) > 0.99f, $"{scene}: waypoint {i} does not face the next one");
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Road_keeps_clear_of_itself_and_turns_no_tighter_than_its_width(string scene)
    {
        var w = tracks.Get(scene).Track.Waypoints;
        for (int i = 0; i < w.Count; i++)
        {
            // Radius from the turn over one step: a tighter bend would fold the inner kerb over itself.
            float step = Vector3.Distance(w[i].Position, w[(i + 1) % w.Count].Position);
            float turn = MathF.Abs(TurnDegrees(w, i)) * MathF.PI / 180f;
            // Radius is step length divided by turn in radians: a step of 20 with a turn of 10
            // degrees, or 0.175, gives about 115. Turns below 0.0001 count as straight and skip
            // the division, which could otherwise be by zero.
            Assert.True(turn < 1e-4f || step / turn > 2.5f * Lanes.KerbHalfWidth, $"{scene}: waypoint {i} turns with radius {step / turn:0}");
            // Waypoints fewer than 8 steps apart are near each other simply because they follow
            // one another, so they are not compared.
            for (int j = i + 8; j < w.Count; j++)
            {
                // The same exemption across the start of the loop. With 101 waypoints, 0 and 95
                // are only 6 steps apart going backwards.
                if (w.Count - j + i < 8)
                {
                    continue;
                }

                // Measured on the ground plane without height, so a road that crossed over itself
                // on a bridge would fail as well.
                float gap = Vector2.Distance(new(w[i].Position.X, w[i].Position.Z), new(w[j].Position.X, w[j].Position.Z));
                Assert.True(gap > 4f * Lanes.KerbHalfWidth, $"{scene}: waypoints {i} and {j} are only {gap:0} apart");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Scenery_is_merged_into_a_few_meshes_each_small_enough_to_draw(string scene)
    {
        var (track, host) = tracks.Get(scene);
        var renderers = track.Root.GetComponentsInChildren<MeshRenderer>();
        Assert.InRange(renderers.Count, 3, 39);
        Assert.Equal(renderers.Count, track.RendererCount);
        foreach (var r in renderers)
        {
            var mesh = r.Mesh!;
            Assert.True(r.Static);
            // The upper limit is the mesh builder's own, so a merged mesh must have been split
            // before it exceeds that.
            Assert.InRange(mesh.Vertices.Length, 3, MeshBuilder.MaxVertices);
            Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
            Assert.Equal(mesh.Vertices.Length, mesh.Colors.Length);
            Assert.Equal(0, mesh.Indices.Length % 3);
            // An index outside the vertex array would refer to a vertex that does not exist.
            Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));
        }

        // The world holds only this scene's track, so a single light means that the build added
        // exactly one.
        var sun = Assert.Single(host.World.Tracked<Light>());
        Assert.Equal(LightKind.Directional, sun.Kind);
        Assert.True(sun.Transform.Forward.Y < -0.2f, "the sun shines down");
        var look = host.World.Scenes.ActiveScene.RenderSettings;
        Assert.Equal(look.FogColor, ThemeLookFog(scene));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_lane_has_road_right_under_each_waypoint_and_nothing_in_the_way(string scene)
    {
        var track = tracks.Get(scene).Track;
        // Gathers the opaque triangles of the whole track once, in world space, so that all the
        // lane checks below can search the same list.
        var triangles = new List<(Vector3, Vector3, Vector3)>();
        foreach (var r in track.Root.GetComponentsInChildren<MeshRenderer>())
        {
            // Transparent surfaces count neither as road nor as an obstacle.
            if (r.Material!.Transparent)
            {
                continue;
            }

            // Vertices are stored relative to their object and need its transform before they can
            // be compared with waypoint positions.
            var m = r.Transform.LocalToWorld;
            var v = r.Mesh!.Vertices;
            var idx = r.Mesh.Indices;
            for (int i = 0; i < idx.Length; i += 3)
            {
                triangles.Add((Vector3.Transform(v[idx[i]], m), Vector3.Transform(v[idx[i + 1]], m), Vector3.Transform(v[idx[i + 2]], m)));
            }
        }

        for (int i = 0; i < track.Waypoints.Count; i++)
        {
            var w = track.Waypoints[i];
            foreach (int lane in (int[])[-1, 0, 1])
            {
                var p = w.Position + w.Right * (lane * Lanes.Spacing);
                // Moving sideways along Right could change the height if the waypoint is tilted.
                // The lanes are measured against the waypoint's own height.
                p.Y = w.Position.Y;
                var heights = SurfacesAt(triangles, p.X, p.Z);
                string found = string.Join(", ", heights.ConvertAll(h => (h - p.Y).ToString("0.00")));
                // One surface within 0.05 of the waypoint's height is enough to be the road. The
                // next check wants the space from 0.05 to 3 above it empty, while anything lower
                // or higher is allowed.
                Assert.True(heights.Exists(h => MathF.Abs(h - p.Y) < 0.05f), $"{scene}: no road under waypoint {i}, lane {lane}: {found}");
                Assert.False(heights.Exists(h => h > p.Y + 0.05f && h < p.Y + 3f), $"{scene}: something over waypoint {i}, lane {lane}: {found}");
            }
        }
    }

    [Theory]
    [InlineData("Level2")]
    [InlineData("Level3")]
    [InlineData("Level4")]
    [InlineData("Level5")]
    public void Landmark_finds_a_straight_where_it_stands_clear_of_the_road(string scene)
    {
        var track = tracks.Get(scene).Track;
        // Assert.NotNull returns the value of the nullable, so a track without a landmark fails
        // here before the bends are looked at.
        int at = Assert.NotNull(track.LandmarkWaypoint);
        Assert.DoesNotContain(track.Bends, b => at >= b.First && at <= b.Last);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_nearest_road_sample_is_the_one_a_look_at_every_sample_finds(string scene)
    {
        var curve = TrackCurve.For(TrackDesigns.ForScene(scene));
        // The yardstick: tries all samples and keeps the closest by squared distance on the ground
        // plane. The strict comparison means that the lowest index wins a tie.
        static (int, float) EverySample(TrackCurve c, float x, float z)
        {
            int best = 0;
            float bestD = float.MaxValue;
            for (int i = 0; i < c.Samples.Length; i++)
            {
                float dx = c.Samples[i].X - x, dz = c.Samples[i].Z - z;
                if (dx * dx + dz * dz < bestD)
                {
                    bestD = dx * dx + dz * dz;
                    best = i;
                }
            }

            return (best, MathF.Sqrt(bestD));
        }

        var points = new List<Vector2>();
        // On every sample, halfway between neighbours (as near to two as a point gets), and across the lanes.
        for (int i = 0; i < curve.Samples.Length; i++)
        {
            var p = curve.Samples[i];
            // The last sample's neighbour is the first one, so the gap that closes the loop is
            // tested too.
            var q = curve.Samples[(i + 1) % curve.Samples.Length];
            points.Add(new Vector2(p.X, p.Z));
            points.Add(new Vector2((p.X + q.X) * 0.5f, (p.Z + q.Z) * 0.5f));
            // Moves 7 sideways along the road's right-hand direction.
            points.Add(new Vector2(p.X + curve.Rights[i].X * 7f, p.Z + curve.Rights[i].Z * 7f));
        }

        // A grid from well outside the track, through the infield, as the ground asks.
        for (float x = -900f; x <= 1400f; x += 37f)
        {
            // With the steps of 37 and 41 this adds 63 by 49 points, 3087 in all.
            for (float z = -1100f; z <= 900f; z += 41f)
            {
                points.Add(new Vector2(x, z));
            }
        }

        foreach (var p in points)
        {
            // Index and distance are compared without tolerance, so the faster search has to
            // settle ties in the same way and arrive at the same float. Here p.Y carries the
            // world's Z.
            Assert.Equal(EverySample(curve, p.X, p.Y), curve.Nearest(p.X, p.Y));
        }
    }

    [Fact]
    public void Tracks_look_different_from_level_to_level()
    {
        var skies = new HashSet<Color>();
        var shapes = new HashSet<int>();
        foreach (var scene in TrackDesigns.SceneNames)
        {
            var (track, host) = tracks.Get(scene);
            skies.Add(host.World.Scenes.ActiveScene.RenderSettings.SkyColor);
            // Packs bend count and whole lap length into one number: 4 bends and 1800 give 5800.
            // Lap lengths span less than 1000 by the range tested above, so different pairs do not
            // collide.
            shapes.Add(track.Bends.Count * 1000 + (int)track.LapLength);
        }

        Assert.Equal(TrackDesigns.SceneNames.Count, skies.Count);
        Assert.Equal(TrackDesigns.SceneNames.Count, shapes.Count);
    }

    [Fact]
    public void Unknown_scene_is_refused_with_its_name()
    {
        var e = Assert.Throws<ArgumentException>(() => TrackDesigns.ForScene("Level9"));
        Assert.Contains("Level9", e.Message);
    }

    /// <summary>Heights of every surface straight above or below a ground point.</summary>
    private static List<float> SurfacesAt(List<(Vector3 A, Vector3 B, Vector3 C)> triangles, float x, float z)
    {
        var hits = new List<float>();
        foreach (var (a, b, c) in triangles)
        {
            // A cheap rejection by the triangle's bounding rectangle, which spares the divisions
            // below for most triangles in a large track.
            if (x < MathF.Min(a.X, MathF.Min(b.X, c.X)) || x > MathF.Max(a.X, MathF.Max(b.X, c.X)) ||
                z < MathF.Min(a.Z, MathF.Min(b.Z, c.Z)) || z > MathF.Max(a.Z, MathF.Max(b.Z, c.Z)))
            {
                continue;
            }

            // Twice the signed area of the triangle seen from above. Near zero it is vertical or
            // degenerate, has no single height at a point, and would lead to a division by almost
            // nothing.
            float d = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
            if (MathF.Abs(d) < 1e-9f)
            {
                continue;
            }

            // Computes the weights of corners a and b; that of c is what remains to 1. The point
            // is inside when none of them is negative.
            float u = ((b.Z - c.Z) * (x - c.X) + (c.X - b.X) * (z - c.Z)) / d;
            float v = ((c.Z - a.Z) * (x - c.X) + (a.X - c.X) * (z - c.Z)) / d;
            // The small tolerance keeps a point on a shared edge from slipping between two
            // triangles. It may then be reported by both, which does no harm to the checks that
            // use the list.
            if (u >= -1e-4f && v >= -1e-4f && u + v <= 1.0001f)
            {
                // The height is the corners' heights mixed by the same weights, so at the centre
                // it is their plain average.
                hits.Add(u * a.Y + v * b.Y + (1 - u - v) * c.Y);
            }
        }

        return hits;
    }

    /// <summary>
    /// Looks the colour up from the design's theme, independently of what the build stored in the
    /// scene.
    /// </summary>
    private static Color ThemeLookFog(string scene) => ThemeLook.Of(TrackDesigns.ForScene(scene).Theme).Fog;

    /// <summary>
    /// Signed change of heading at waypoint i in degrees, from -180 to 180, ignoring height. The
    /// neighbours wrap round, so waypoint 0 uses the last one as its predecessor. Going along -Z
    /// and then along +X gives a cross product of 1 and a dot product of 0, hence +90: right turns
    /// are positive.
    /// </summary>
    private static float TurnDegrees(IReadOnlyList<Transform> w, int i)
    {
        int n = w.Count;
        var a = w[(i + n - 1) % n].Position;
        var b = w[i].Position;
        var c = w[(i + 1) % n].Position;
        var u = new Vector2(b.X - a.X, b.Z - a.Z);
        var v = new Vector2(c.X - b.X, c.Z - b.Z);
        return MathF.Atan2(u.X * v.Y - u.Y * v.X, Vector2.Dot(u, v)) * 180f / MathF.PI;
    }
}
