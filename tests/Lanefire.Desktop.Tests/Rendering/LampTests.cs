/*
 * Checks where a point lamp brightens a scene, by drawing it in a real window and comparing pixels
 * under the lamp with pixels out of its range. Both tests go through Render, which builds the
 * scene, draws it once and hands back the pixels with a function that turns a world point into a
 * pixel index. Its two switches choose whether the lamp may be worked out per pixel and whether a
 * finely cut strip of ground is added.
 */
using System.Numerics;
using Lanefire.Desktop.Diagnostics;
using Lanefire.Desktop.Rendering;
using Lanefire.Desktop.Tests.Window;
using Lanefire.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Lanefire.Engine.Color;

namespace Lanefire.Desktop.Tests.Rendering;

[Collection(WindowCollection.Name)]
public class LampTests
{
    private const int Width = 640, Height = 360;

    /// <summary>
    /// A lamp over a small box (lit per vertex) beside a twin out of its reach, on a ground big enough
    /// to be lit per pixel: both ways must show the lamp where it reaches and nothing where it does not.
    /// </summary>
    [DisplayFact]
    public void A_lamp_lights_small_pieces_per_vertex_and_big_ones_per_pixel_only_within_its_reach()
    {
        var (pixels, at) = Render();
        // With the lamp at (0, 2.5, -8) and a range of 6, the near points are about 1.5 and 3 m
        // from it and the far ones over 12 m.
        var cases = new (string What, Vector3 Near, Vector3 Far)[]
        {
            ("small box top", new(0f, 1f, -8f), new(12f, 1f, -8f)),
            ("ground", new(1.6f, 0f, -8.5f), new(-12f, 0f, -8.5f)),
        };
        foreach (var (what, near, far) in cases)
        {
            var lit = pixels[at(near)];
            var dark = pixels[at(far)];
            Assert.True(lit.R > dark.R + 15 && lit.G > dark.G + 15 && lit.B > dark.B + 15,
                $"{what}: under the lamp {lit}, out of its reach {dark}");
        }
    }

    /// <summary>
    /// A lamp kept off per-pixel work lights the small box as before, and a ground cut fine (lit per
    /// vertex) as well, but leaves the big ground of two triangles exactly as dark as out of its reach.
    /// </summary>
    [DisplayFact]
    public void A_lamp_off_per_pixel_work_lights_only_what_is_lit_per_vertex()
    {
        var (pixels, at) = Render(perPixel: false, fineGround: true);
        // The fine strip covers z from -10 to -7, so z = -8.5 samples the strip and z = -6.5 the
        // big ground beside it. That last near point is about 3.3 m from the lamp, well within
        // range, so only the way of lighting can keep it dark.
        var cases = new (string What, Vector3 Near, Vector3 Far, bool Lit)[]
        {
            ("small box top", new(0f, 1f, -8f), new(12f, 1f, -8f), true),
            ("fine ground", new(1.6f, 0.01f, -8.5f), new(-12f, 0.01f, -8.5f), true),
            ("big ground", new(1.6f, 0f, -6.5f), new(-12f, 0f, -6.5f), false),
        };
        foreach (var (what, near, far, lit) in cases)
        {
            var n = pixels[at(near)];
            var f = pixels[at(far)];
            bool brighter = n.R > f.R + 15 && n.G > f.G + 15 && n.B > f.B + 15;
            // An unlit pair must match within 2 levels per channel; merely failing the brighter
            // test would let a faint glow through.
            Assert.True(lit ? brighter : Math.Abs(n.R - f.R) <= 2 && Math.Abs(n.G - f.G) <= 2 && Math.Abs(n.B - f.B) <= 2,
                $"{what}: under the lamp {n}, out of its reach {f}");
        }
    }

    /// <summary>
    /// The window is already closed when the caller uses At. That works because At needs only the
    /// captured camera view and the fixed size.
    /// </summary>
    private static (Raylib_cs.Color[] Pixels, Func<Vector3, int> At) Render(bool perPixel = true, bool fineGround = false)
    {
        var world = new World();
        world.Scenes.Registry = new SceneRegistry().Add("Lamp", w =>
        {
            var look = w.CreatingScene.RenderSettings;
            look.AmbientColor = new Color(70, 70, 70);
            look.FogStart = look.FogEnd = 0f;
            var eye = w.CreateObject("Eye");
            var cam = eye.AddComponent<Lanefire.Engine.Camera>();
            cam.FieldOfView = 60f;
            cam.FarClip = 500f;
            eye.Transform.Position = new Vector3(0, 6, 4);
            eye.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -35f * MathF.PI / 180f);
            var lamp = w.CreateObject("Lamp");
            lamp.Transform.Position = new Vector3(0f, 2.5f, -8f);
            // No other light is created in the scene, so a gap between a near and a far point
            // comes from the lamp.
            var light = lamp.AddComponent<Lanefire.Engine.Light>();
            light.Kind = LightKind.Point;
            light.Color = Color.White;
            light.Intensity = 1.5f;
            light.Range = 6f;
            light.PerPixel = perPixel;
            // Centred 0.1 below zero with a height of 0.2, so its top lies at y = 0. Its corners
            // are some 100 m out, far beyond the lamp's range, which is why lighting by vertex
            // alone leaves it dark.
            Piece(w, "Ground", Shapes.Box("Ground", new Vector3(200f, 0.2f, 200f), Color.White), new Vector3(0f, -0.1f, 0f));
            if (fineGround)
            {
                // A strip of 1 m squares on the ground, across both lamp-side test points.
                Piece(w, "FineGround", Grid(-16, 4, -10, -7), new Vector3(0f, 0.01f, 0f));
            }

            Piece(w, "Near", Shapes.Box("Near", Vector3.One, Color.White), new Vector3(0f, 0.5f, -8f));
            Piece(w, "Far", Shapes.Box("Far", Vector3.One, Color.White), new Vector3(12f, 0.5f, -8f));
            return new[] { 1f };
        });
        world.Scenes.LoadNow("Lamp");
        world.Frame(1f / 60f);

        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(Width, Height, "lamp");
        try
        {
            // Disposal runs in reverse order at the end of the try block: the scene renderer goes
            // before the cache it was given, and both go before the finally block closes the
            // window.
            using var textures = new TextureCache();
            using var scene = new SceneRenderer(textures);
            var cam = SceneRenderer.ActiveCamera(world)!;
            BeginDrawing();
            ClearBackground(Raylib_cs.Color.Black);
            scene.Draw(world, cam, Width, Height);
            // Read before EndDrawing, which swaps the buffers.
            var pixels = ScreenPixels.Read(Width, Height);
            EndDrawing();
            var view = SceneRenderer.ToRaylib(cam);
            return (pixels, At);

            int At(Vector3 p)
            {
                var s = GetWorldToScreenEx(p, view, Width, Height);
                // Pixels run row by row from the top, so (320, 180) is 180 * 640 + 320 = 115520.
                // Clamping keeps the index in range, but a point off the screen would then read an
                // edge pixel.
                return Math.Clamp((int)s.Y, 0, Height - 1) * Width + Math.Clamp((int)s.X, 0, Width - 1);
            }
        }
        finally
        {
            CloseWindow();
        }
    }

    /// <summary>Unit squares facing up over x0..x1, z0..z1.</summary>
    private static Lanefire.Engine.Mesh Grid(int x0, int x1, int z0, int z1)
    {
        var b = new MeshBuilder("Fine");
        // The upper bounds are exclusive: -16..4 by -10..-7 gives 20 * 3 = 60 squares, and an
        // empty range gives none.
        for (int x = x0; x < x1; x++)
        {
            for (int z = z0; z < z1; z++)
            {
                // The corners run anticlockwise seen from above, which makes the square face up;
                // reversing them would turn it away from the camera.
                b.Quad(new Vector3(x, 0f, z), new Vector3(x, 0f, z + 1), new Vector3(x + 1, 0f, z + 1), new Vector3(x + 1, 0f, z), Color.White);
            }
        }

        return b.Build();
    }

    private static void Piece(World w, string name, Lanefire.Engine.Mesh mesh, Vector3 at)
    {
        var obj = w.CreateObject(name);
        obj.Transform.Position = at;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Lanefire.Engine.Material(name, Color.White);
    }
}
