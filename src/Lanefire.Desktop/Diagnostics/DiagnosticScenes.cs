/*
 * Builds five small scenes from code and registers them by name. Each builder is an iterator: its
 * body runs as the caller enumerates it, and the yielded numbers climb to 1 as the objects are put
 * in place. The private helpers at the end create meshes, text and layouts for the builders. The
 * public colours, the label rectangle and the button offset describe what should appear where, so
 * they and the builders must be changed together.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Diagnostics;

/// <summary>
/// Scenes of our own for the window tests and the benchmark: they come after the game's scenes in
/// the host's build order, so they never shift the game's build indexes.
/// </summary>
public static class DiagnosticScenes
{
    public const string Render = "Diag_Render";
    public const string Cube = "Diag_Cube";
    public const string Ads = "Diag_Ads";
    public const string Input = "Diag_Input";
    public const string Effects = "Diag_Effects";

    public static readonly Color SparkColor = new(255, 150, 20);
    public static readonly Color TrailColor = new(40, 230, 255);
    public static readonly Color SpriteColor = new(255, 40, 220);

    /// <summary>Where the cube scene's label sits, in the 1280×720 reference layout (origin bottom left).</summary>
    public static readonly ScreenRect CubeLabelRect = new(340, 580, 600, 100);

    /// <summary>Offset of the input scene's button from the screen centre, in reference pixels (y up).</summary>
    public static readonly Vector2 InputButtonOffset = new(0, -200);

    public static readonly Color InputButtonColor = new(255, 120, 40);

    public static readonly Color CubeColor = new(220, 30, 30);

    /// <summary>Fog of the cube scene: a far green cube beyond its end shows exactly this colour.</summary>
    public static readonly Color CubeFog = new(200, 160, 220);

    /// <summary>An unlit, unfogged cube as far away as the fogged one, on the right: it keeps exactly this colour.</summary>
    public static readonly Color BeaconColor = new(250, 220, 0);

    /// <summary>The two colours of the checker texture on the tile at the bottom left of the cube scene.</summary>
    public static readonly Color CheckerA = new(20, 40, 160);
    public static readonly Color CheckerB = new(250, 140, 0);

    /// <summary>
    /// Passes the builders as delegates, so no object is created here. The order of these calls is
    /// the order in which the scenes join the registry.
    /// </summary>
    public static void AddTo(SceneRegistry registry)
    {
        registry.Add(Render, BuildRender);
        registry.Add(Cube, BuildCube);
        registry.Add(Ads, BuildAds);
        registry.Add(Input, BuildInput);
        registry.Add(Effects, BuildEffects);
    }

    /// <summary>
    /// Sparks rising on the left, a trail circling the middle and a sprite on the right, over an
    /// empty sky: each in a colour of its own so a screenshot shows which were drawn.
    /// </summary>
    private static IEnumerable<float> BuildEffects(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, 10);

        var sparks = world.CreateObject("Sparks");
        sparks.Transform.Position = new Vector3(-4, -2.5f, 0);
        // The target is straight above the emitter, at the same x and z, so the sparks are aimed
        // up.
        sparks.Transform.LookAt(new Vector3(-4, 10, 0));
        // At 120 particles a second living 1.2 seconds, about 144 are alive at once, well below
        // the cap of 300.
        new EmitterPreset(EmissionRate: 120f, Lifetime: 1.2f, StartSize: 0.6f, EndSize: 0.3f, StartSpeed: 4f, SpreadAngle: 15f,
            StartColor: SparkColor, EndColor: SparkColor.WithAlpha(0.6f), MaxParticles: 300).AddTo(sparks);

        var comet = world.CreateObject("Comet");
        comet.AddComponent<Orbit>().Radius = 2f;
        var trail = comet.AddComponent<TrailRenderer>();
        trail.Lifetime = 1.2f;
        trail.Width = 0.5f;
        trail.EndWidth = 0.3f;
        trail.StartColor = TrailColor;
        trail.EndColor = TrailColor;

        var badge = world.CreateObject("Badge");
        badge.Transform.Position = new Vector3(4.5f, 0, 0);
        var sprite = badge.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite("Disc", Disc(64, SpriteColor));
        sprite.Size = new Vector2(2.5f, 2.5f);
        yield return 1f;
    }

    /// <summary>Two by two squares of two colours.</summary>
    private static Texture Checker(int size, Color a, Color b)
    {
        var t = new Texture("Checker", size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Comparing the two tests gives the checker: both true or both false yields a, one
                // of each yields b. For size 8, pixel (1, 1) and pixel (6, 6) get a, while (6, 1)
                // gets b.
                t.Pixels[y * size + x] = (x < size / 2) == (y < size / 2) ? a : b;
            }
        }

        return t;
    }

    /// <summary>A filled circle on a clear background.</summary>
    private static Texture Disc(int size, Color color)
    {
        var t = new Texture("Disc", size, size);
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // The half pixel measures from pixel centres, which keeps the disc symmetric. For
                // size 64 the radius is 32: pixel (0, 32) gives 31.5² + 0.5² = 992.5, within 1024
                // and filled, while (0, 0) gives 1984.5 and stays clear.
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                t.Pixels[y * size + x] = dx * dx + dy * dy <= r * r ? color : Color.Clear;
            }
        }

        return t;
    }

    /// <summary>A button in the middle and an <see cref="InputEcho"/> that logs what the player does.</summary>
    private static IEnumerable<float> BuildInput(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        var echo = world.CreateObject("Echo").AddComponent<InputEcho>();
        var canvas = AddCanvas(world, "Canvas");
        var button = world.CreateObject("Button", canvas.Transform);
        button.AddComponent<UiImage>().Set(InputButtonColor, 24f);
        // The handler is bound by name, and nameof makes a rename of the method carry over. The
        // echo must exist before this line.
        button.AddComponent<UiButton>().Bind(echo, nameof(InputEcho.Pressed));
        // Below the middle, out of the way of keyboard swipes, which start at the centre.
        Place(button, new Vector2(0.5f, 0.5f), InputButtonOffset, new Vector2(320, 120));
        Place(AddText(world, button.Transform, "Label", "PRESS", 48f, Color.White), new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(320, 120));
        yield return 1f;
    }

    /// <summary>The cube scene with the house ads over it (see <see cref="AdShowcase"/>).</summary>
    private static IEnumerable<float> BuildAds(World world)
    {
        // The cube builder does its work only while it is enumerated, so this loop is what creates
        // its objects. Scaling its final 1 to 0.9 leaves room for the ads step to finish at 1.
        foreach (float step in BuildCube(world))
        {
            yield return step * 0.9f;
        }

        world.CreateObject("Ads").AddComponent<AdShowcase>();
        yield return 1f;
    }

    private static IEnumerable<float> BuildCube(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, 6);
        AddSun(world, new Vector3(-0.4f, -1f, -0.6f));

        var cube = world.CreateObject("Cube");
        cube.AddComponent<MeshRenderer>().Set(Shapes.Box("Cube", new Vector3(2, 2, 2), Color.White),
            new Material("CubeRed", CubeColor));
        var look = world.CreatingScene.RenderSettings;
        // Fog is complete at 150. The camera stands at z 6 and the far cube's front face at -194 +
        // 20 = -174, which is 180 away, so the whole cube lies past the end. Moving camera, cube
        // or fog end must keep that margin.
        look.FogColor = CubeFog;
        look.FogStart = 20f;
        look.FogEnd = 150f;
        var far = world.CreateObject("FarCube");
        far.AddComponent<MeshRenderer>().Set(Shapes.Box("FarCube", new Vector3(40, 40, 40), Color.White),
            new Material("FarGreen", new Color(30, 200, 40)));
        far.Transform.Position = new Vector3(-60, 0, -194);
        var beacon = world.CreateObject("Beacon");
        beacon.AddComponent<MeshRenderer>().Set(Shapes.Box("Beacon", new Vector3(40, 40, 40), Color.White),
            new Material("Beacon", BeaconColor) { Unlit = true, NoFog = true });
        // Mirrors the far cube across x = 0 at equal distance, so the material flags alone make
        // the difference between the two.
        beacon.Transform.Position = new Vector3(60, 0, -194);
        var tile = world.CreateObject("Tile");
        // The tile is unlit with a white base colour, and about 7 units from the camera it lies
        // nearer than the fog start of 20, so the checker colours come through unchanged.
        tile.AddComponent<MeshRenderer>().Set(Shapes.Box("Tile", new Vector3(1.5f, 1.5f, 0.1f), Color.White),
            new Material("Checker", Color.White) { Unlit = true, Texture = Checker(8, CheckerA, CheckerB) });
        tile.Transform.Position = new Vector3(-3.2f, -1.8f, 0);
        world.CreateObject("Effects").AddComponent<EffectSwitches>();

        var canvas = AddCanvas(world, "Canvas");
        var label = AddText(world, canvas.Transform, "Label", "LANEFIRE", 64f, Color.White);
        // This placement must agree with CubeLabelRect. In the 1280 by 720 layout the anchor is
        // (640, 720), the centre is therefore (640, 630), and half of 600 by 100 puts the bottom
        // left corner at (340, 580).
        Place(label, new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(600, 100));
        yield return 1f;
    }

    private static IEnumerable<float> BuildRender(World world)
    {
        var look = world.CreatingScene.RenderSettings;
        look.SkyColor = new Color(70, 140, 225);
        look.HorizonColor = new Color(215, 230, 245);
        look.FogColor = new Color(205, 222, 240);
        look.FogStart = 40f;
        look.FogEnd = 220f;
        look.AmbientColor = new Color(95, 105, 135);

        var camera = world.CreateObject("Main Camera");
        camera.AddComponent<Camera>().FieldOfView = 62f;
        camera.AddComponent<FlyAlong>();
        AddSun(world, new Vector3(-0.5f, -0.8f, -0.35f));

        var grass = new Material("Grass", new Color(96, 178, 72));
        var asphalt = new Material("Asphalt", new Color(58, 60, 66));
        var paint = new Material("Paint", new Color(245, 245, 240));
        Add(world, "Ground", Shapes.Plane("Ground", 600, 600, Color.White), grass, Vector3.Zero);
        // Ground, road and dashes lie at heights 0, 0.02 and 0.04. At equal heights the flat
        // surfaces would flicker through each other.
        Add(world, "Road", Shapes.Plane("Road", 14.1f, 600, Color.White), asphalt, new Vector3(0, 0.02f, 0));
        var dash = Shapes.Plane("Dash", 0.25f, 3f, Color.White);
        yield return 0.2f;

        int placed = 0;
        for (int i = 0; i < 40; i++)
        {
            float z = 140f - i * 7f;
            // The 14.1 wide road splits into three lanes of 4.7, and the dashes at 2.35 either
            // side of the middle mark their borders. The rows run from z 140 down to -133.
            Add(world, "DashL", dash, paint, new Vector3(-2.35f, 0.04f, z));
            Add(world, "DashR", dash, paint, new Vector3(2.35f, 0.04f, z));
            placed += 2;
        }

        yield return 0.4f;
        Scatter(world, placed);
        yield return 0.7f;
        var gem = Shapes.Box("Gem", new Vector3(0.9f, 0.9f, 0.9f), Color.White);
        var glow = new Material("CoinGlow", new Color(255, 200, 40)) { Emissive = new Color(120, 80, 0) };
        for (int i = 0; i < 40; i++)
        {
            // The remainder cycles through -1, 0 and 1, which puts the coins on the lane centres:
            // i = 0 gives x -4.7 at z 120, i = 1 gives x 0 at z 112.
            var p = Add(world, "Coin", gem, glow, new Vector3((i % 3 - 1) * 4.7f, 1.2f, 120f - i * 8f));
            p.Transform.LocalEulerAngles = new Vector3(0, 45, 45);
            p.AddComponent<Spin>();
        }

        BuildHud(world);
        world.CreateObject("Debug").AddComponent<DebugPanel>();
        yield return 1f;
    }

    /// <summary>Trees and buildings either side of the road until the scene holds 560 objects.</summary>
    private static void Scatter(World world, int placed)
    {
        // The fixed seed gives the same scenery from run to run, so frames stay comparable. The
        // draws share one sequence, and adding, removing or reordering a call changes everything
        // placed after it.
        var rng = new Random(7);
        var trunk = Shapes.Box("Trunk", new Vector3(0.5f, 1.6f, 0.5f), new Color(120, 80, 50));
        var crown = Shapes.Cone("Crown", 1.8f, 4.5f, 7, Color.White);
        var block = Shapes.Box("Block", new Vector3(1, 1, 1), Color.White);
        Material[] leaves = [new("Fir", new Color(40, 130, 70)), new("Pine", new Color(70, 160, 60))];
        Material[] walls =
        [
            new("WallA", new Color(240, 120, 80)), new("WallB", new Color(250, 205, 90)),
            new("WallC", new Color(110, 170, 235)), new("WallD", new Color(235, 235, 225)),
        ];
        var bark = new Material("Bark", Color.White);
        // The count starts at the 80 dashes and covers trunks, crowns and buildings; ground, road
        // and coins are not in it. A tree adds two, so starting one at 559 ends at 561.
        while (placed < 560)
        {
            float side = rng.Next(2) == 0 ? -1f : 1f;
            // The distance from the middle runs from 11 to just under 71, beyond the road's edge
            // at 7.05.
            float x = side * (11f + (float)rng.NextDouble() * 60f);
            float z = 150f - (float)rng.NextDouble() * 330f;
            if (rng.Next(3) == 0)
            {
                var b = Add(world, "Building", block, walls[rng.Next(walls.Length)], new Vector3(x, 0, z));
                float h = 3f + (float)rng.NextDouble() * 12f;
                b.Transform.LocalScale = new Vector3(4f + (float)rng.NextDouble() * 4f, h, 4f + (float)rng.NextDouble() * 4f);
                // The height is drawn after the object is made, so the position is set again here.
                // Half the height lifts the unit block onto the ground: h = 10 puts its centre at
                // 5.
                b.Transform.LocalPosition = new Vector3(x, h * 0.5f, z);
                placed++;
            }
            else
            {
                Add(world, "Trunk", trunk, bark, new Vector3(x, 0.8f, z));
                Add(world, "Crown", crown, leaves[rng.Next(2)], new Vector3(x, 1.4f, z));
                placed += 2;
            }
        }
    }

    private static void BuildHud(World world)
    {
        var canvas = AddCanvas(world, "HUD");
        var panel = world.CreateObject("Panel", canvas.Transform);
        panel.AddComponent<UiImage>().Set(new Color(20, 24, 40, 170), 18f);
        // Offsets run from the anchored corner to the panel's centre: 190 - 170 leaves 20 pixels
        // at the left, and 70 - 55 leaves 15 at the top.
        Place(panel, new Vector2(0f, 1f), new Vector2(190, -70), new Vector2(340, 110));
        Place(AddText(world, panel.Transform, "Lap", "LAP 2/3", 44f, Color.White), new Vector2(0.5f, 0.5f),
            new Vector2(0, 14), new Vector2(320, 56));
        var fuel = world.CreateObject("Fuel", panel.Transform);
        var fuelImage = fuel.AddComponent<UiImage>().Set(new Color(255, 170, 30), 6f);
        fuelImage.FillMethod = FillMethod.Horizontal;
        fuelImage.FillAmount = 0.65f;
        Place(fuel, new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(300, 16));

        var cash = AddText(world, canvas.Transform, "Cash", "$ 1250", 52f, new Color(255, 220, 60));
        cash.GetComponent<UiText>()!.Alignment = TextAnchor.MiddleRight;
        Place(cash, new Vector2(1f, 1f), new Vector2(-170, -60), new Vector2(300, 70));

        var dial = world.CreateObject("BoostDial", canvas.Transform);
        var dialImage = dial.AddComponent<UiImage>().Set(new Color(80, 200, 255, 220), 0f);
        dialImage.FillMethod = FillMethod.Radial360;
        // Seven tenths of a full turn, so 252 degrees of the dial are filled.
        dialImage.FillAmount = 0.7f;
        Place(dial, new Vector2(1f, 0f), new Vector2(-90, 90), new Vector2(110, 110));
        Place(AddText(world, canvas.Transform, "Title", "Lanefire render check", 30f, Color.White), new Vector2(0.5f, 0f),
            new Vector2(0, 40), new Vector2(700, 44));
    }

    private static GameObject Add(World world, string name, Mesh mesh, Material material, Vector3 position)
    {
        var o = world.CreateObject(name);
        o.AddComponent<MeshRenderer>().Set(mesh, material);
        o.Transform.LocalPosition = position;
        return o;
    }

    private static void AddSun(World world, Vector3 direction)
    {
        var sun = world.CreateObject("Sun");
        sun.AddComponent<Light>();
        // LookAt takes a point, not a direction. The vector works as a direction as long as the
        // sun stands at the origin, so moving the sun would also turn the light.
        sun.Transform.LookAt(direction);
    }

    private static GameObject AddCanvas(World world, string name)
    {
        var canvas = world.CreateObject(name);
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    private static GameObject AddText(World world, Transform parent, string name, string text, float size, Color color)
    {
        var o = world.CreateObject(name, parent);
        var t = o.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        return o;
    }

    /// <summary>
    /// Both anchors get the same point, so the element does not stretch with its parent and size is
    /// its full extent. It adds a new RectLayout, so call it once for each object.
    /// </summary>
    private static void Place(GameObject o, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var layout = o.AddComponent<RectLayout>();
        layout.AnchorMin = anchor;
        layout.AnchorMax = anchor;
        layout.AnchoredPosition = position;
        layout.SizeDelta = size;
    }

    /// <summary>
    /// Returns the component so that creation and setup fit in one expression, as does the UiImage
    /// version below.
    /// </summary>
    private static MeshRenderer Set(this MeshRenderer r, Mesh mesh, Material material)
    {
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    private static UiImage Set(this UiImage image, Color color, float radius)
    {
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }
}
