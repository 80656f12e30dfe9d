using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The showroom the front end's bikes stand in: a dark floor, a round stand ringed with the accent
/// light, a curved back wall with glowing strips, a warm key light and two coloured fills.
/// </summary>
public sealed class GarageStage
{
    /// <summary>Where the bikes stand (the stand's top, at the origin of the floor plan).</summary>
    public required Transform Top { get; init; }

    /// <summary>What the camera orbits: just above the stand, so the bike sits a little above the middle of the screen, clear of the captions.</summary>
    public required Transform Pivot { get; init; }

    public const float StandHeight = 0.45f;

    /// <summary>The longest edge left in the room's floor and walls (metres).</summary>
    public const float RoomEdge = 2f;

    public static GarageStage Build(World world, string name)
    {
        var root = world.CreateObject(name);
        var lit = ContentMaterials.Lit(world);

        var solid = new MeshBuilder(name + "_Solid");
        solid.Prism(new Vector3(0f, -0.05f, 0f), 34f, 0.05f, 48, new Color(36, 38, 52));
        solid.Prism(new Vector3(0f, -0.02f, 0f), 6f, 0.03f, 48, new Color(48, 52, 70));
        solid.Frustum(Vector3.Zero, 3.1f, 2.85f, StandHeight, 40, new Color(92, 98, 118));
        solid.Prism(new Vector3(0f, StandHeight, 0f), 2.7f, 0.02f, 40, new Color(60, 64, 80));
        for (int i = 0; i < 11; i++)
        {
            // The back wall: tall panels on an arc behind the stand, facing it.
            float a = MathF.PI * (0.15f + 0.7f * i / 10f);
            var at = new Vector3(MathF.Cos(a) * 17f, 4f, -MathF.Sin(a) * 17f);
            var turn = Matrix4x4.CreateRotationY(MathF.PI * 0.5f - a) * Matrix4x4.CreateTranslation(at);
            solid.Box(Vector3.Zero, new Vector3(4.6f, 8f, 0.4f), new Color(44, 48, 66), turn);
        }

        // Cut fine, so the coloured fills light the floor and walls per vertex: lit per pixel, the
        // room would cost more than a race. The undersides, never seen, are left out.
        Renderer(world, root.Transform, "Solid", MeshRefine.Split(MeshRefine.WithoutFacing(solid.Build(), -Vector3.UnitY), RoomEdge), lit);

        var glow = new MeshBuilder(name + "_Glow");
        glow.Frustum(new Vector3(0f, StandHeight - 0.12f, 0f), 3.14f, 3.1f, 0.08f, 40, Color.White);
        for (int i = 0; i < 11; i++)
        {
            float a = MathF.PI * (0.15f + 0.7f * i / 10f);
            var at = new Vector3(MathF.Cos(a) * 16.75f, 4.5f, -MathF.Sin(a) * 16.75f);
            var turn = Matrix4x4.CreateRotationY(MathF.PI * 0.5f - a) * Matrix4x4.CreateTranslation(at);
            glow.Box(Vector3.Zero, new Vector3(0.18f, 6f, 0.05f), Color.White, turn);
        }

        Renderer(world, root.Transform, "Glow", glow.Build(), ContentMaterials.Glow(world, UiKit.Accent));

        var top = world.CreateObject("StandTop", root.Transform);
        top.Transform.LocalPosition = new Vector3(0f, StandHeight, 0f);
        var pivot = world.CreateObject("OrbitPivot", root.Transform);
        pivot.Transform.LocalPosition = new Vector3(0f, StandHeight + 0.35f, 0f);

        Lamp(world, root.Transform, "KeyLight", LightKind.Directional, new Vector3(-0.4f, -0.75f, -0.5f), new Color(255, 236, 210), 1.1f);
        var fill = Lamp(world, root.Transform, "FillWarm", LightKind.Point, Vector3.Zero, new Color(255, 150, 80), 1.4f);
        fill.Transform.LocalPosition = new Vector3(-5f, 4f, 4f);
        fill.Range = 16f;
        var cool = Lamp(world, root.Transform, "FillCool", LightKind.Point, Vector3.Zero, new Color(90, 150, 255), 1.4f);
        cool.Transform.LocalPosition = new Vector3(5f, 3f, -3f);
        cool.Range = 16f;
        return new GarageStage { Top = top.Transform, Pivot = pivot.Transform };
    }

    private static void Renderer(World world, Transform parent, string name, Mesh mesh, Material material)
    {
        var obj = world.CreateObject(name, parent);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }

    private static Light Lamp(World world, Transform parent, string name, LightKind kind, Vector3 direction, Color color, float intensity)
    {
        var obj = world.CreateObject(name, parent);
        var light = obj.AddComponent<Light>();
        light.Kind = kind;
        light.Color = color;
        light.Intensity = intensity;
        if (kind == LightKind.Directional)
        {
            obj.Transform.LookAt(Vector3.Normalize(direction));
        }

        return light;
    }
}
