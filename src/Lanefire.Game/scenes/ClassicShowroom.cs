using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The classic cars' showroom: a tiled floor, a round turntable ringed with the classic accent, two
/// stands opposite each other on it, a back wall with light strips, a warm key light, two coloured
/// fills and the camera. The turntable turns about Y; stand 1 faces the camera at 0°, stand 2 at 180°.
/// </summary>
public sealed class ClassicShowroom
{
    public required GameObject Turntable { get; init; }

    /// <summary>The stand at the front while the table is at 0°.</summary>
    public required Transform Stand1 { get; init; }

    /// <summary>The stand at the front while the table is at 180°.</summary>
    public required Transform Stand2 { get; init; }

    public required Camera Camera { get; init; }

    /// <summary>
    /// Stand 1's place on the table (stand 2 is opposite): a little off the camera's line, so the car
    /// waiting at the back shows beside the one in front.
    /// </summary>
    public static readonly Vector3 StandAt = new(-1.2f, 0f, 2.9f);

    public const float TableHeight = 0.35f;

    /// <summary>A car on a stand is turned this far, so it shows its side and its nose to the camera.</summary>
    public const float CarYaw = 125f;

    public static ClassicShowroom Build(World world, string name, Vector3 cameraAt, Vector3 lookAt, float fieldOfView = 30f)
    {
        DarkRoom(world);

        var root = world.CreateObject(name);
        var lit = ContentMaterials.Lit(world);
        Renderer(world, root.Transform, "Solid", Refined(Floor(name)), lit);
        Renderer(world, root.Transform, "Glow", Strips(name), ContentMaterials.Glow(world, ClassicFrontUi.Accent));

        var table = world.CreateObject("Turntable", root.Transform);
        Renderer(world, table.Transform, "Top", Refined(TableTop(name)), lit);
        var stand1 = world.CreateObject("Stand1", table.Transform);
        stand1.Transform.LocalPosition = new Vector3(0f, TableHeight + 0.06f, 0f) + StandAt;
        var stand2 = world.CreateObject("Stand2", table.Transform);
        stand2.Transform.LocalPosition = new Vector3(0f, TableHeight + 0.06f, 0f) - StandAt;

        Lamp(world, root.Transform, "KeyLight", LightKind.Directional, Vector3.Zero, new Color(255, 238, 214), 1.1f,
            new Vector3(-0.4f, -0.8f, -0.45f));
        Lamp(world, root.Transform, "FillWarm", LightKind.Point, new Vector3(-6f, 4f, 6f), new Color(255, 160, 90), 1.3f, null);
        Lamp(world, root.Transform, "FillCool", LightKind.Point, new Vector3(6f, 3.5f, 2f), new Color(80, 170, 255), 1.5f, null);

        var camObj = world.CreateObject("Main Camera");
        camObj.Transform.Position = cameraAt;
        camObj.Transform.LookAt(lookAt);
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = fieldOfView;
        return new ClassicShowroom { Turntable = table, Stand1 = stand1.Transform, Stand2 = stand2.Transform, Camera = cam };
    }

    /// <summary>A dark blue room with a short fog, so the lit cars stand out.</summary>
    private static void DarkRoom(World world)
    {
        var look = world.CreatingScene.RenderSettings;
        look.SkyColor = new Color(10, 22, 40);
        look.HorizonColor = new Color(24, 52, 80);
        look.FogColor = new Color(14, 30, 50);
        look.FogStart = 30f;
        look.FogEnd = 110f;
        look.AmbientColor = new Color(74, 90, 118);
    }

    /// <summary>The chequered floor and the curved wall of panels behind the table.</summary>
    private static Mesh Floor(string name)
    {
        var solid = new MeshBuilder(name + "_Solid");
        for (int x = -8; x < 8; x++)
        {
            for (int z = -8; z < 6; z++)
            {
                // A chequer of dark tiles, as on a showroom floor.
                var tile = (x + z & 1) == 0 ? new Color(30, 38, 54) : new Color(38, 48, 66);
                solid.Box(new Vector3(x * 4f + 2f, -0.05f, z * 4f + 2f), new Vector3(3.96f, 0.1f, 3.96f), tile);
            }
        }

        for (int i = 0; i < 9; i++)
        {
            float a = MathF.PI * (0.12f + 0.76f * i / 8f);
            var at = new Vector3(MathF.Cos(a) * 19f, 5f, -MathF.Sin(a) * 19f);
            var turn = Matrix4x4.CreateRotationY(MathF.PI * 0.5f - a) * Matrix4x4.CreateTranslation(at);
            solid.Box(Vector3.Zero, new Vector3(6.4f, 10f, 0.4f), new Color(34, 46, 66), turn);
        }

        return solid.Build();
    }

    /// <summary>The light strips on the wall panels and the glowing rim under the table.</summary>
    private static Mesh Strips(string name)
    {
        var glow = new MeshBuilder(name + "_Glow");
        for (int i = 0; i < 9; i++)
        {
            float a = MathF.PI * (0.12f + 0.76f * i / 8f);
            var at = new Vector3(MathF.Cos(a) * 18.75f, 5.5f, -MathF.Sin(a) * 18.75f);
            var turn = Matrix4x4.CreateRotationY(MathF.PI * 0.5f - a) * Matrix4x4.CreateTranslation(at);
            glow.Box(new Vector3(0f, 2.6f, 0f), new Vector3(5.6f, 0.16f, 0.05f), Color.White, turn);
            glow.Box(new Vector3(0f, -2.6f, 0f), new Vector3(5.6f, 0.16f, 0.05f), Color.White, turn);
        }

        glow.Frustum(new Vector3(0f, TableHeight - 0.1f, 0f), 6.04f, 6.0f, 0.07f, 56, Color.White);
        return glow.Build();
    }

    /// <summary>The turntable's top with its two raised stands.</summary>
    private static Mesh TableTop(string name)
    {
        var top = new MeshBuilder(name + "_Table");
        top.Frustum(Vector3.Zero, 6f, 5.8f, TableHeight, 56, new Color(84, 96, 118));
        top.Prism(new Vector3(0f, TableHeight, 0f), 5.6f, 0.02f, 56, new Color(58, 66, 84));
        foreach (float side in (float[])[-1f, 1f])
        {
            // Each stand is a raised disc with a stud towards the middle, so the turn is easy to follow.
            top.Prism(new Vector3(0f, TableHeight, 0f) + side * StandAt, 2.7f, 0.06f, 40, new Color(96, 108, 132));
            top.Box(new Vector3(0f, TableHeight + 0.04f, 0f) + side * 0.1f * StandAt, new Vector3(0.3f, 0.02f, 0.3f), new Color(200, 210, 230));
        }

        return top.Build();
    }

    // Cut fine, so the coloured fills light the floor, walls and table per vertex: lit per pixel,
    // the room would cost more than a race. The undersides, never seen, are left out.
    private static Mesh Refined(Mesh mesh) => MeshRefine.Split(MeshRefine.WithoutFacing(mesh, -Vector3.UnitY), GarageStage.RoomEdge);

    private static void Renderer(World world, Transform parent, string name, Mesh mesh, Material material)
    {
        var obj = world.CreateObject(name, parent);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }

    private static void Lamp(World world, Transform parent, string name, LightKind kind, Vector3 at, Color color, float intensity,
        Vector3? direction)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = at;
        var light = obj.AddComponent<Light>();
        light.Kind = kind;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = 18f;
        if (direction is { } d)
        {
            obj.Transform.LookAt(Vector3.Normalize(d));
        }
    }
}
