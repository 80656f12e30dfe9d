/*
 * Turns a TrackDesign into scene objects under one root and returns them as a BuiltTrack.
 * Waypoints, finish, look and sun are made on each call, while the road, ground and scenery meshes
 * come from Bake through a process-wide store and are then emitted into the new scene. Bake fills
 * one MeshBatch in steps, with the keep-clear circles set before the scenery is placed.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>Builds a whole track into the scene being created: road, waypoints, finish, ground, scenery, sky and sun.</summary>
public static class TrackBuilder
{
    public static BuiltTrack Build(World world, TrackDesign design)
    {
        var curve = TrackCurve.For(design);
        var look = ThemeLook.Of(design.Theme);
        var root = world.CreateObject($"Track_{design.Name}");

        var path = BuildWaypoints(world, root.Transform, curve);

        var finish = world.CreateObject("FinishLine", root.Transform);
        finish.Transform.Position = curve.Waypoints[0];
        // Needs BuildWaypoints to have run: the rotation comes from the first waypoint, which
        // already faces the second.
        finish.Transform.Rotation = path.Waypoints[0].Rotation;

        // The road, ground and scenery depend on the design alone: made once for the process.
        var (baked, landmarkWaypoint) = ProcessContent.Get($"scenery:{TrackCurve.KeyOf(design)}|{design.Theme}|{design.Seed}", () => Bake(world, design, curve, look));
        var holder = world.CreateObject("Scenery", root.Transform);
        int renderers = MeshBatch.Emit(world, holder.Transform, "Scenery", baked);

        ApplyLook(world, root.Transform, look);
        return new BuiltTrack(root, path, finish.Transform, curve.Bends, curve.LapLength) { RendererCount = renderers, LandmarkWaypoint = landmarkWaypoint };
    }

    private static Tuple<MeshBatch.Baked, int?> Bake(World world, TrackDesign design, TrackCurve curve, ThemeLook look)
    {
        var batch = new MeshBatch();
        var lit = ContentMaterials.Lit(world);
        RoadMesher.Build(batch, lit, curve, look.Verge);
        FinishArch.Build(batch, world, curve);
        var landmark = Landmarks.Build(batch, world, curve, design.Theme);
        var terrain = new Terrain(curve, design.Theme, design.Seed);
        GroundMesher.Build(batch, world, terrain, look, design.Theme, design.Seed);
        var scenery = new Scenery(world, batch, terrain, design.Seed);
        scenery.KeepClear(curve.Waypoints[0], 16f);
        // Matches only when there is a landmark. Without one no circle is added and the returned
        // waypoint is null.
        if (landmark is var (_, centre, radius))
        {
            scenery.KeepClear(centre, radius);
        }

        scenery.Build(design.Theme);
        return Tuple.Create(batch.Bake(world), landmark?.Waypoint);
    }

    private static WaypointPath BuildWaypoints(World world, Transform parent, TrackCurve curve)
    {
        var holder = world.CreateObject("Waypoints", parent);
        var path = holder.AddComponent<WaypointPath>();
        for (int i = 0; i < TrackCurve.WaypointCount; i++)
        {
            var w = world.CreateObject($"Waypoint_{i}", holder.Transform);
            w.Transform.Position = curve.Waypoints[i];
            // The remainder closes the lap: the last waypoint looks at waypoint 0. Position is set
            // before LookAt because the facing depends on it.
            var next = curve.Waypoints[(i + 1) % TrackCurve.WaypointCount];
            w.Transform.LookAt(next);
            path.Waypoints.Add(w.Transform);
        }

        return path;
    }

    private static void ApplyLook(World world, Transform parent, ThemeLook look)
    {
        var settings = world.CreatingScene.RenderSettings;
        settings.SkyColor = look.Sky;
        settings.HorizonColor = look.Horizon;
        settings.FogColor = look.Fog;
        settings.FogStart = look.FogStart;
        settings.FogEnd = look.FogEnd;
        settings.AmbientColor = look.Ambient;

        var sun = world.CreateObject("Sun", parent);
        var light = sun.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Color = look.SunColor;
        light.Intensity = look.SunIntensity;
        // LookAt takes a point, so a direction works as a target only while the sun stands at the
        // origin; moving it or the track root would change the angle of the light. SunDirection
        // must not be zero.
        sun.Transform.LookAt(Vector3.Normalize(look.SunDirection));
    }
}
