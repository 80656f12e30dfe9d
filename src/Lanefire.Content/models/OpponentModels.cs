/*
 * Builds simple opponent vehicles whose colour is baked into a cached body mesh. Build picks the
 * design from the variant, fetches or creates the meshes through the world's ContentCache, and
 * hangs a body and wheels under a new root. The bike takes an early return with two wheels, while
 * the hatchback and truck share the code after it and get four. The private builders run only when
 * the cache asks for a mesh.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>
/// Computer opponents in a colour picked by the caller: variant 0 a sport bike, 1 a hatchback,
/// 2 a pickup truck (others wrap round). Origin on the ground, facing -Z; wheels are children
/// named "Wheel_Front" and "Wheel_Rear" (cars carry their other wheels in the body).
/// </summary>
public static class OpponentModels
{
    /// <summary>
    /// Has to match the designs that Build's branches tell apart, because it is the modulus for
    /// wrapping.
    /// </summary>
    public const int Variants = 3;

    public static GameObject Build(World world, int variant, Color color, Transform? parent)
    {
        // C#'s % keeps the sign of the left operand, hence the second step: -1 gives (-1 + 3) % 3
        // = 2, and 4 gives 1.
        int v = ((variant % Variants) + Variants) % Variants;
        var cache = ContentCache.Of(world);
        // Uses the wrapped value, so variants 1 and 4 in the same colour share one mesh.
        string key = $"opp:{v}:{color.R},{color.G},{color.B}";
        var lit = ContentMaterials.Lit(world);
        var root = world.CreateObject(v switch { 0 => "Opponent_Bike", 1 => "Opponent_Car", _ => "Opponent_Truck" }, parent);
        if (v == 0)
        {
            var body = cache.Get(key, () => Bike(color));
            // The wheel does not depend on the opponent's colour, so its key leaves the colour out
            // and the bikes share one mesh.
            var wheel = cache.Get("opp:bike:wheel", () => WheelModel.Make("OpponentWheel", 0.36f, 0.2f, new Color(70, 70, 76)));
            BikeModels.AddRenderer(world, root.Transform, "Body", body, lit, Vector3.Zero);
            BikeModels.AddRenderer(world, root.Transform, "Wheel_Front", wheel, lit, new Vector3(0, 0.36f, -0.75f));
            BikeModels.AddRenderer(world, root.Transform, "Wheel_Rear", wheel, lit, new Vector3(0, 0.36f, 0.75f));
            return root;
        }

        // These repeat the main box sizes in Hatch and Truck; change them together or the wheels
        // drift away from the body.
        var (length, width) = v == 1 ? (3.9f, 1.9f) : (4.6f, 2.1f);
        var carBody = cache.Get(key, () => v == 1 ? Hatch(color) : Truck(color));
        var carWheel = cache.Get("opp:car:wheel", () => WheelModel.Make("CarWheel", 0.42f, 0.34f, new Color(190, 190, 196)));
        BikeModels.AddRenderer(world, root.Transform, "Body", carBody, lit, Vector3.Zero);
        // Wheels are set in from the body's sides and ends. The hatchback gets axle 3.9 * 0.32 =
        // 1.248 and track 0.95 - 0.12 = 0.83; the truck gets 1.472 and 0.93.
        float axle = length * 0.32f, track = width * 0.5f - 0.12f;
        BikeModels.AddRenderer(world, root.Transform, "Wheel_Front", carWheel, lit, new Vector3(-track, 0.42f, -axle));
        BikeModels.AddRenderer(world, root.Transform, "Wheel_Rear", carWheel, lit, new Vector3(-track, 0.42f, axle));
        // The right-hand wheels are children too, under longer names, so code that looks up just
        // Wheel_Front and Wheel_Rear reaches the left pair.
        BikeModels.AddRenderer(world, root.Transform, "Wheel_FrontRight", carWheel, lit, new Vector3(track, 0.42f, -axle));
        BikeModels.AddRenderer(world, root.Transform, "Wheel_RearRight", carWheel, lit, new Vector3(track, 0.42f, axle));
        return root;
    }

    private static Mesh Bike(Color color)
    {
        var dark = new Color(40, 40, 46);
        var b = new ShapeBuilder("OpponentBike");
        b.Box(new(0, 0.5f, 0), new(0.4f, 0.36f, 0.7f), dark);
        b.TiltedBox(new(0, 0.74f, -0.45f), new(0.52f, 0.5f, 0.6f), 22f, color);
        b.Box(new(0, 0.9f, -0.1f), new(0.46f, 0.26f, 0.5f), color);
        b.TiltedBox(new(0, 0.95f, 0.42f), new(0.34f, 0.16f, 0.6f), -12f, ContentColors.Tint(color, -40));
        b.Box(new(0, 0.86f, -0.78f), new(0.2f, 0.12f, 0.06f), new Color(255, 248, 220));
        b.Box(new(0, 0.96f, 0.74f), new(0.2f, 0.08f, 0.04f), new Color(230, 30, 30));
        // The rider is drawn into the same builder, so it is part of the body mesh and its
        // clothing follows the bike's colour. The figures are seat, lean in degrees, reach and
        // hand rise.
        RiderModel.Add(b, new(0, 0.98f, 0.2f), 40f, 0.6f, 0.08f, ContentColors.Tint(color, -50), color);
        return b.ToMesh();
    }

    private static Mesh Hatch(Color color)
    {
        var b = new ShapeBuilder("OpponentHatch");
        var glass = new Color(50, 70, 96);
        b.Box(new(0, 0.72f, 0), new(1.9f, 0.66f, 3.9f), color, ContentColors.Tint(color, 10));
        b.Box(new(0, 1.32f, 0.25f), new(1.64f, 0.6f, 2.1f), glass);
        b.Box(new(0, 1.64f, 0.25f), new(1.6f, 0.08f, 2.0f), color);
        b.Box(new(0, 0.46f, -1.96f), new(1.94f, 0.24f, 0.12f), new Color(40, 40, 46));
        b.Box(new(0, 0.46f, 1.96f), new(1.94f, 0.24f, 0.12f), new Color(40, 40, 46));
        foreach (float side in (float[])[-1f, 1f])
        {
            b.Box(new(side * 0.66f, 0.8f, -1.96f), new(0.36f, 0.16f, 0.06f), new Color(255, 248, 220));
            b.Box(new(side * 0.7f, 0.84f, 1.96f), new(0.3f, 0.14f, 0.06f), new Color(230, 30, 30));
        }

        return b.ToMesh();
    }

    private static Mesh Truck(Color color)
    {
        var b = new ShapeBuilder("OpponentTruck");
        var glass = new Color(50, 70, 96);
        var dark = new Color(40, 40, 46);
        b.Box(new(0, 0.8f, 0), new(2.1f, 0.7f, 4.6f), color, ContentColors.Tint(color, 10));
        b.Box(new(0, 1.52f, -0.6f), new(1.96f, 0.8f, 1.6f), color);
        // The cab's front is at -0.6 - 0.8 = -1.4, so the pane's outer face at -1.43 clears the
        // paint.
        b.Box(new(0, 1.58f, -1.41f), new(1.8f, 0.56f, 0.04f), glass);
        b.Box(new(0, 1.58f, -0.6f), new(1.98f, 0.5f, 1.3f), glass);
        // The body's top is 1.15 and this sheet's top is 1.16, just enough for the dark bed to
        // show over the paint.
        b.Box(new(0, 1.15f, 1.2f), new(1.9f, 0.02f, 2.0f), dark);
        foreach (float side in (float[])[-1f, 1f])
        {
            b.Box(new(side * 1.0f, 1.3f, 1.2f), new(0.1f, 0.3f, 2.1f), color);
            b.Box(new(side * 0.75f, 0.9f, -2.31f), new(0.4f, 0.2f, 0.04f), new Color(255, 248, 220));
            b.Box(new(side * 0.85f, 0.95f, 2.31f), new(0.24f, 0.2f, 0.04f), new Color(230, 30, 30));
        }

        b.Box(new(0, 1.3f, 2.25f), new(2.1f, 0.3f, 0.1f), color);
        b.Box(new(0, 2.0f, -0.6f), new(1.3f, 0.08f, 0.3f), dark);
        b.Box(new(0, 0.5f, -2.36f), new(2.14f, 0.26f, 0.14f), dark);
        return b.ToMesh();
    }
}
