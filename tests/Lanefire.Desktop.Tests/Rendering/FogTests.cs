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
public class FogTests
{
    private const int Width = 640, Height = 360;
    private static readonly Color Ground = new(40, 160, 60);
    private static readonly Color Fog = new(220, 200, 240);

    /// <summary>
    /// A ground of two triangles 4 km across, seen from 3 m up: fog must follow each pixel's own
    /// distance along its view ray. Fog worked out per vertex would paint it all fog colour, and fog
    /// from depth alone would be too thin toward the corners of the view.
    /// </summary>
    [DisplayFact]
    public void FogOnHugeTrianglesFollowsTheDistanceAlongEachPixelsRay()
    {
        var pixels = Render();
        float tanY = MathF.Tan(30f * MathF.PI / 180f), tanX = tanY * Width / Height;
        // Every row chosen lies below the horizon at y = 180, since the ray must point down for
        // the division by -dir.Y to give a distance ahead.
        var cases = new (int X, int Y)[] { (320, 359), (0, 359), (639, 359), (5, 250), (320, 200), (100, 190) };
        foreach (var (x, y) in cases)
        {
            // The ray through the pixel's centre, from the eye 3 m above the ground's top face.
            var dir = new Vector3((2f * (x + 0.5f) / Width - 1f) * tanX, (1f - 2f * (y + 0.5f) / Height) * tanY, -1f);
            // The ground is 0.2 thick and centred on the origin, so its top is at 0.1 and the eye
            // at 3 is 2.9 above it. Pixel (100, 190) gives about 105 m along the ray but only 86 m
            // of depth, so fog of 0.87 against 0.69.
            float distance = 2.9f / -dir.Y * dir.Length();
            float f = Math.Clamp((distance - 10f) / (120f - 10f), 0f, 1f);
            var want = Color.Lerp(Ground, Fog, f);
            var got = pixels[y * Width + x];
            Assert.True(Math.Abs(got.R - want.R) <= 3 && Math.Abs(got.G - want.G) <= 3 && Math.Abs(got.B - want.B) <= 3,
                $"pixel ({x}, {y}) at {distance:F1} m is {got}, fog {f:F2} wants {want}");
        }
    }

    private static Raylib_cs.Color[] Render()
    {
        var world = new World();
        world.Scenes.Registry = new SceneRegistry().Add("Plain", w =>
        {
            var look = w.CreatingScene.RenderSettings;
            look.FogColor = Fog;
            look.FogStart = 10f;
            look.FogEnd = 120f;
            var eye = w.CreateObject("Eye");
            var cam = eye.AddComponent<Lanefire.Engine.Camera>();
            cam.FieldOfView = 60f;
            cam.FarClip = 5000f;
            eye.Transform.Position = new Vector3(0, 3, 0);
            var ground = w.CreateObject("Ground").AddComponent<MeshRenderer>();
            ground.Mesh = Shapes.Box("Ground", new Vector3(4000, 0.2f, 4000), Color.White);
            ground.Material = new Lanefire.Engine.Material("Ground", Ground) { Unlit = true };
            return new[] { 1f };
        });
        world.Scenes.LoadNow("Plain");
        world.Frame(1f / 60f);

        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(Width, Height, "fog");
        try
        {
            using var textures = new TextureCache();
            using var scene = new SceneRenderer(textures);
            BeginDrawing();
            ClearBackground(Raylib_cs.Color.Black);
            scene.Draw(world, SceneRenderer.ActiveCamera(world)!, Width, Height);
            var pixels = ScreenPixels.Read(Width, Height);
            EndDrawing();
            return pixels;
        }
        finally
        {
            CloseWindow();
        }
    }
}
