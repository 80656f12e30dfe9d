using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Lanefire.Desktop.Hosting;
using Lanefire.Desktop.Rendering;
using Lanefire.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Bench;

/// <summary>
/// Our frame and the bare raylib loop's, one right after the other from the same camera with the
/// same clip planes: both meet the same view and the same load of a busy machine, so the ratio
/// of each pair says what our frame costs over drawing the same meshes and nothing else.
/// </summary>
internal static class PairedFrames
{
    /// <summary>Steps <paramref name="frames"/> pairs; <paramref name="what"/> names what our frame draws (the loop's presenter decides).</summary>
    public static string Run(string what, World world, FrameLoop loop, FrameRenderer renderer, int frames)
    {
        var ours = new List<double>(frames);
        var bare = new List<double>(frames);
        var ratios = new List<double>(frames);
        var items = new List<(Raylib_cs.Mesh Mesh, Matrix4x4 Transform, Raylib_cs.Color Color)>();
        var material = LoadMaterialDefault();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            loop.Step();
            double o = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            if (SceneRenderer.ActiveCamera(world) is not { } cam)
            {
                return "paired    skipped: the scene has no camera";
            }

            // Gathering what to draw is the bare loop's own set-up, not part of its frame.
            Gather(world, renderer, items);
            long t1 = Stopwatch.GetTimestamp();
            BeginDrawing();
            ClearBackground(Raylib_cs.Color.SkyBlue);
            Rlgl.SetClipPlanes(Math.Max(cam.NearClip, 0.001f), Math.Max(cam.FarClip, cam.NearClip + 0.01f));
            BeginMode3D(SceneRenderer.ToRaylib(cam));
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
            double b = Stopwatch.GetElapsedTime(t1).TotalMicroseconds;
            ours.Add(o);
            bare.Add(b);
            ratios.Add(o / b);
        }

        var ot = FrameTiming.Of(ours);
        var bt = FrameTiming.Of(bare);
        var rt = FrameTiming.Of(ratios);
        return string.Create(CultureInfo.InvariantCulture,
            $"paired    {what}, {frames} frames, ours then bare from the same camera: ours median {ot.Median:F0} us ({1e6 / ot.Median:F1} fps), bare median {bt.Median:F0} us ({1e6 / bt.Median:F1} fps), median ratio {rt.Median:F2}");
    }

    private static void Gather(World world, FrameRenderer renderer, List<(Raylib_cs.Mesh, Matrix4x4, Raylib_cs.Color)> items)
    {
        items.Clear();
        var renderers = world.Tracked<MeshRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var mr = renderers[i];
            if (mr.Mesh != null && mr.Material != null && renderer.Scene.Meshes.TryGet(mr.Mesh, out var chunks))
            {
                var model = Matrix4x4.Transpose(mr.Transform.LocalToWorld);
                foreach (var c in chunks)
                {
                    items.Add((c.Gpu, model, mr.Material.Color.ToRl()));
                }
            }
        }
    }
}
