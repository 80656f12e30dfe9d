using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>
/// The five player bikes: sport, chopper, scooter, heavy tourer and a futuristic racer, each with its
/// rider. Origin on the ground between the wheels, facing -Z; the wheels are the children
/// "Wheel_Front" and "Wheel_Rear", centred on their axles so they can spin about X.
/// </summary>
public static class BikeModels
{
    public const int Count = 5;

    public static readonly IReadOnlyList<string> Names = ["Sport", "Chopper", "Scooter", "Tourer", "Pulse"];

    public static GameObject Build(World world, int bike, Transform? parent)
    {
        if (bike < 1 || bike > Count)
        {
            throw new ArgumentOutOfRangeException(nameof(bike), bike, $"Bikes are numbered 1..{Count}.");
        }

        var shape = BikeShapes.Of(bike);
        var cache = ContentCache.Of(world);
        var body = cache.Get($"bike:{bike}:body", () => shape.Body($"Bike{bike}_Body"));
        var front = cache.Get($"bike:{bike}:front", () => WheelModel.Make($"Bike{bike}_WheelFront", shape.FrontRadius, shape.FrontWidth, shape.Rim));
        var rear = cache.Get($"bike:{bike}:rear", () => WheelModel.Make($"Bike{bike}_WheelRear", shape.RearRadius, shape.RearWidth, shape.Rim));

        var root = world.CreateObject($"Bike_{Names[bike - 1]}", parent);
        var lit = ContentMaterials.Lit(world);
        AddRenderer(world, root.Transform, "Body", body, lit, Vector3.Zero);
        if (shape.Glow != null)
        {
            var glow = cache.Get($"bike:{bike}:glow", () => shape.Glow($"Bike{bike}_Glow"));
            AddRenderer(world, root.Transform, "Glow", glow, ContentMaterials.Glow(world, shape.GlowColor), Vector3.Zero);
        }

        AddRenderer(world, root.Transform, "Wheel_Front", front, lit, new Vector3(0, shape.FrontRadius, -shape.Wheelbase * 0.5f));
        AddRenderer(world, root.Transform, "Wheel_Rear", rear, lit, new Vector3(0, shape.RearRadius, shape.Wheelbase * 0.5f));
        return root;
    }

    internal static GameObject AddRenderer(World world, Transform parent, string name, Mesh mesh, Material material, Vector3 at)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = at;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return obj;
    }
}
