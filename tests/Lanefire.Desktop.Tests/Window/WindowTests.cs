using Lanefire.Desktop.Diagnostics;
using Raylib_cs;

namespace Lanefire.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public class WindowTests
{
    private static string Shot(string name) =>
        Path.Combine(Directory.CreateTempSubdirectory("lanefire-shot-").FullName, name);

    private static Png Play(string scene, int frames, params string[] more)
    {
        string path = Shot(scene + ".png");
        string data = Path.GetDirectoryName(path)!;
        var (code, _, err) = LanefireProcess.Run(null, ["play", "--scene", scene, "--frames", frames.ToString(), "--screenshot", path,
            "--data-dir", data, .. more]);
        Assert.True(code == 0, $"lanefire exited {code}: {err}");
        return Png.Load(path);
    }

    private static bool Near(Color c, global::Lanefire.Engine.Color want, int by) =>
        Math.Abs(c.R - want.R) <= by && Math.Abs(c.G - want.G) <= by && Math.Abs(c.B - want.B) <= by;

    private static bool Reddish(Color c) => c.R > 150 && c.G < 70 && c.B < 70;

    private static bool Skyish(Color c) => c.B > 180 && c.B > c.R + 20 && c.G > 130;

    [DisplayFact]
    public void Known_cube_is_drawn_where_the_camera_sees_it_with_its_label()
    {
        var png = Play(DiagnosticScenes.Cube, 5);

        Assert.Equal((1280, 720), (png.Width, png.Height));
        // The 2-unit cube 6 units ahead with a 60° view fills about a quarter of the height, centred.
        Assert.True(Reddish(png[640, 360]), $"centre is {png[640, 360]}");
        Assert.True(png.Count(560, 280, 160, 160, Reddish) > 160 * 160 * 0.95);
        Assert.True(Skyish(png[5, 5]) && Skyish(png[1275, 715]) && Skyish(png[640, 600]), "sky expected around the cube");
        Assert.Equal(0, png.Count(0, 0, 400, 720, Reddish));

        // The green cube 200 units away lies beyond the fog's end: it shows the fog colour alone.
        var fog = DiagnosticScenes.CubeFog;
        var farCube = png[453, 360];
        Assert.True(Math.Abs(farCube.R - fog.R) <= 3 && Math.Abs(farCube.G - fog.G) <= 3 && Math.Abs(farCube.B - fog.B) <= 3,
            $"far cube is {farCube}");
        Assert.True(png.Count(425, 335, 56, 50, c => c.G > c.R) == 0, "no green may show through the fog");

        // Its twin on the right is unlit and ignores fog: exactly its own colour.
        Assert.True(Near(png[840, 360], DiagnosticScenes.BeaconColor, 3), $"beacon is {png[840, 360]}");

        // The textured tile shows both colours of its checker.
        Assert.True(png.Count(230, 470, 150, 150, c => Near(c, DiagnosticScenes.CheckerA, 20)) > 3000, "checker A");
        Assert.True(png.Count(230, 470, 150, 150, c => Near(c, DiagnosticScenes.CheckerB, 20)) > 3000, "checker B");

        // Without effects the cube's top edge is sharp: sky just above it.
        Assert.True(png[640, 230].G > 205, $"edge is {png[640, 230]}");

        // The white label with its dark outline sits in its layout rectangle over the sky.
        var label = DiagnosticScenes.CubeLabelRect;
        int top = 720 - (int)(label.Y + label.Height);
        Assert.True(png.Count((int)label.X, top, (int)label.Width, (int)label.Height, c => c.R > 235 && c.G > 235 && c.B > 235) > 2000);
        Assert.True(png.Count((int)label.X, top, (int)label.Width, (int)label.Height, c => c.R < 60 && c.G < 60 && c.B < 60) > 500);
        Assert.Equal(0, png.Count(0, 400, 1280, 320, c => c.R > 235 && c.G > 235 && c.B > 235));
    }

    [DisplayFact]
    public void Tint_and_motion_blur_apply_while_their_effects_are_on()
    {
        var tinted = Play(DiagnosticScenes.Cube, 5, "--set", "DIAG_TINT=1");
        var sky = tinted[5, 5];
        Assert.True(sky.G > 200 && sky.R < 90, $"half-green sky expected, got {sky}");
        Assert.True(tinted[640, 230].G > 205, "a tint alone does not blur");

        var blurred = Play(DiagnosticScenes.Cube, 5, "--set", "DIAG_BLUR=1");
        Assert.True(blurred[640, 230].G < 180, $"the red cube should smear past its edge, got {blurred[640, 230]}");
        Assert.True(Skyish(blurred[5, 5]), "blur alone does not tint");
    }

    [DisplayFact]
    public void Window_size_follows_the_options_and_the_interface_scales()
    {
        var png = Play(DiagnosticScenes.Cube, 3, "--width", "640", "--height", "360");

        Assert.Equal((640, 360), (png.Width, png.Height));
        Assert.True(Reddish(png[320, 180]));
        Assert.True(png.Count(170, 0, 300, 70, c => c.R > 235 && c.G > 235 && c.B > 235) > 400);
    }

    [DisplayFact]
    public void Render_scene_is_a_full_lit_and_fogged_picture()
    {
        var png = Play(DiagnosticScenes.Render, 30);

        Assert.True(png.DistinctColours() > 500, $"only {png.DistinctColours()} colours");
        // Asphalt below the horizon, sky above, lit faces brighter than the shaded ones.
        var road = png[640, 650];
        Assert.True(road.R < 100 && Math.Abs(road.R - road.B) < 30, $"road is {road}");
        Assert.True(Skyish(png[640, 20]), $"sky is {png[640, 20]}");
    }

    [DisplayFact]
    public void Particles_trails_and_sprites_are_drawn_in_their_colours()
    {
        var png = Play(DiagnosticScenes.Effects, 90);

        // Sparks rise on the left, the trail rings the middle, the sprite is a disc on the right.
        Assert.True(png.Count(250, 150, 250, 420, c => Near(c, DiagnosticScenes.SparkColor, 40)) > 2000, "sparks");
        Assert.True(png.Count(480, 200, 320, 320, c => Near(c, DiagnosticScenes.TrailColor, 40)) > 2000, "trail");
        Assert.Equal(0, png.Count(600, 320, 80, 80, c => Near(c, DiagnosticScenes.TrailColor, 40)));
        Assert.True(png.Count(820, 260, 200, 200, c => Near(c, DiagnosticScenes.SpriteColor, 40)) > 15000, "sprite");
        Assert.True(Skyish(png[920, 275]), "the disc's clear corners let the sky through");
    }

    [Fact]
    public void Play_without_a_display_says_so_and_points_to_simulate()
    {
        var (code, _, err) = LanefireProcess.Run(new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null },
            "play", "--scene", DiagnosticScenes.Cube, "--frames", "1");

        Assert.Equal(1, code);
        Assert.Contains("no display", err);
        Assert.Contains("lanefire simulate", err);
    }
}
