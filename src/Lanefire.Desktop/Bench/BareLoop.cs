using System.Diagnostics;
using System.Numerics;
using Lanefire.Desktop.Rendering;
using Lanefire.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Bench;

/// <summary>
/// The yardstick: raylib drawing the meshes our renderer uploaded, with its stock shader and
/// nothing of the world, the interface or our passes around them.
/// </summary>
internal static class BareLoop
{
    /// <summary>Where the bare loop looks from in a scene without a camera (the engine's own bench scenes).</summary>
    private static readonly Camera3D NoCamera = new(new Vector3(0f, 30f, -60f), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);

    public static List<double> Run(World world, FrameRenderer renderer, int frames, int warmFrames)
    {
        var items = new List<(Raylib_cs.Mesh Mesh, Matrix4x4 Transform, Raylib_cs.Color Color)>();
        var renderers = world.Tracked<MeshRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var mr = renderers[i];
            if (mr.Mesh != null && mr.Material != null && renderer.Scene.Meshes.TryGet(mr.Mesh, out var chunks))
            {
                foreach (var c in chunks)
                {
                    items.Add((c.Gpu, Matrix4x4.Transpose(mr.Transform.LocalToWorld), mr.Material.Color.ToRl()));
                }
            }
        }

        var camera = SceneRenderer.ActiveCamera(world) is { } active ? SceneRenderer.ToRaylib(active) : NoCamera;
        var material = LoadMaterialDefault();
        var times = new List<double>(frames);
        for (int i = 0; i < frames + warmFrames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            BeginDrawing();
            ClearBackground(Raylib_cs.Color.SkyBlue);
            BeginMode3D(camera);
            foreach (var (mesh, transform, color) in items)
            {
                unsafe
                {
                    material.Maps[(int)MaterialMapIndex.Diffuse].Color = color;
                }

                DrawMesh(mesh, material, transform);
            }

            EndMode3D();
            EndDrawing();
            if (i >= warmFrames)
            {
                times.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
            }
        }

        return times;
    }
}
