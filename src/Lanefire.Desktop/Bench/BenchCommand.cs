using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Lanefire.Desktop.Cli;
using Lanefire.Desktop.Diagnostics;
using Lanefire.Desktop.Rendering;
using Lanefire.Desktop.Simulation;
using Lanefire.Desktop.Window;
using Lanefire.Engine;
using Lanefire.Game;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Bench;

/// <summary>
/// Frame costs: headless world frames, then (with a display) our rendered frames, then a bare
/// Raylib loop drawing the same uploaded meshes with the stock shader, all in one process.
/// </summary>
public static class BenchCommand
{
    public static int Run(BenchOptions options, TextWriter output, TextWriter error)
    {
        var registry = HostScenes.Create();
        string scene = HostScenes.Choose(registry, options.Scene ?? DiagnosticScenes.Render);
        // Measurements keep to memory: nothing of the player's saves is read or written.
        HeadlessHost Load()
        {
            var host = new HeadlessHost(registry);
            GameSetup.Install(host.World);
            return host.Load(scene);
        }

        output.WriteLine(RuntimeSettings.Describe());
        var headless = Load();
        var cold = ColdFrames.Time(() => headless.Step());
        var warm = WarmUp.OnCopy(Load);
        output.WriteLine($"headless  {scene}: {ColdFrames.Describe(cold)}; {warm.Describe()}");
        headless.MeasureFrames = true;
        headless.Step(options.Frames);
        var h = FrameTiming.Of(headless.FrameMicros);
        output.WriteLine(Line($"headless  {scene}: {options.Frames} frames, median {h.Median:F1} us, p99 {h.P99:F1} us, max {h.Max:F1} us"));
        PhysicsBench.Run(Load, scene, options.Frames, output);
        if (!DisplayCheck.Available())
        {
            output.WriteLine("rendered: skipped, no display (DISPLAY is not set)");
            return LanefireCli.Ok;
        }

        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(options.Width, options.Height, "Lanefire bench");
        if (!IsWindowReady())
        {
            error.WriteLine("lanefire: the window could not be opened.");
            return LanefireCli.Failure;
        }

        try
        {
            SetTargetFPS(0);
            using var renderer = new FrameRenderer();
            var world = new World();
            world.Scenes.Registry = registry;
            GameSetup.Install(world);
            world.Screen.Width = GetRenderWidth();
            world.Screen.Height = GetRenderHeight();
            world.Scenes.LoadNow(scene);
            void Drawn()
            {
                world.Frame(1f / 60f);
                BeginDrawing();
                renderer.Draw(world, GetRenderWidth(), GetRenderHeight());
                EndDrawing();
            }

            var coldDrawn = ColdFrames.Time(Drawn);
            var warmDrawn = WarmUp.Run(_ => Drawn());
            output.WriteLine($"rendered  {scene}: {ColdFrames.Describe(coldDrawn)}; {warmDrawn.Describe()}");
            var ours = new List<double>(options.Frames);
            long allocated = 0;
            for (int i = 0; i < options.Frames + 30; i++)
            {
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                world.Frame(1f / 60f);
                BeginDrawing();
                renderer.Draw(world, GetRenderWidth(), GetRenderHeight());
                EndDrawing();
                if (i >= 30)
                {
                    ours.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
                    allocated += GC.GetAllocatedBytesForCurrentThread() - a0;
                }
            }

            var sceneOnly = new List<double>(options.Frames);
            for (int i = 0; i < options.Frames + 30; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                world.Frame(1f / 60f);
                BeginDrawing();
                renderer.Draw(world, GetRenderWidth(), GetRenderHeight(), withInterface: false);
                EndDrawing();
                if (i >= 30)
                {
                    sceneOnly.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
                }
            }

            var raw = RawLoop(world, renderer, options.Frames);
            var so = FrameTiming.Of(sceneOnly);
            var o = FrameTiming.Of(ours);
            var r = FrameTiming.Of(raw);
            int draws = renderer.Scene.DrawCalls + renderer.Scene.Effects.DrawCalls;
            output.WriteLine(Line(
                $"rendered  {scene} at {GetRenderWidth()}x{GetRenderHeight()}: {draws} draw calls ({renderer.Scene.Effects.QuadCount} effect quads), median {o.Median:F0} us ({1e6 / o.Median:F1} fps), p99 {o.P99:F0} us, {(double)allocated / options.Frames:F1} bytes allocated per frame"));
            output.WriteLine(VariantUse.Describe(renderer.Scene));
            output.WriteLine(Line($"3D only   our shader, sky, fog, no interface: median {so.Median:F0} us ({1e6 / so.Median:F1} fps)"));
            output.WriteLine(Line($"raw loop  same meshes, stock shader, no world/UI: median {r.Median:F0} us ({1e6 / r.Median:F1} fps)"));
            output.WriteLine(Line($"ratio     ours / raw frame time = {o.Median / r.Median:F2}"));
        }
        finally
        {
            CloseWindow();
        }

        return LanefireCli.Ok;
    }

    private static List<double> RawLoop(World world, FrameRenderer renderer, int frames)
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

        var cam = SceneRenderer.ToRaylib(SceneRenderer.ActiveCamera(world)!);
        var material = LoadMaterialDefault();
        var times = new List<double>(frames);
        for (int i = 0; i < frames + 30; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            BeginDrawing();
            ClearBackground(Raylib_cs.Color.SkyBlue);
            BeginMode3D(cam);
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
            if (i >= 30)
            {
                times.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
            }
        }

        return times;
    }

    private static string Line(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
