/*
 * Assembles four box-built cars for a race scene and shares their meshes between instances. Player
 * and Opponent only choose a design, a cache key, wheel figures and a rim colour; the private
 * Build turns these into a root object with a Body child and four wheel children. The mesh
 * builders work in unscaled units and are passed as delegates, which Build hands to the world's
 * ContentCache under the key. Two of the designs hang Car2Ground below their root, so whoever
 * places a car has to raise those roots by that much.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>
/// The car race's cars, at the size of its wide lanes: the player's <c>Car1</c> (a low red coupe)
/// and <c>Car2</c> (a blue muscle car with white stripes), and the opponents' saloon and
/// pickup in a colour the caller picks. Origin on the ground (or <see cref="Car2Ground"/> above it),
/// facing -Z; the four wheels are the children named in <see cref="WheelNames"/>, for the scene to spin.
/// </summary>
public static class CarModels
{
    /// <summary>Cars are built this much larger than a road car, to suit lanes 14 apart.</summary>
    public const float Scale = 2f;

    /// <summary>The second model's origin sits this far above the road.</summary>
    public const float Car2Ground = 0.77f;

    /// <summary>The wheels' child names, front left first.</summary>
    public static readonly string[] WheelNames = ["Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR"];

    /// <summary>
    /// Any number other than 1 gives Car2. Its parts are shifted down by Car2Ground, so its root
    /// belongs 0.77 above the road, while Car1's root belongs on the road itself.
    /// </summary>
    public static GameObject Player(World world, int car, Transform? parent) =>
        car == 1
            ? Build(world, "Car1", parent, "car:player1", () => Coupe(new Color(214, 30, 36)), 0f, 0.36f, 1.3f, new Color(40, 40, 44))
            : Build(world, "Car2", parent, "car:player2", () => Muscle(new Color(30, 80, 210)), -Car2Ground, 0.38f, 1.35f,
                new Color(220, 220, 226));

    /// <summary>An opponent's car: variant 1 a saloon, 2 a pickup, in <paramref name="color"/>.</summary>
    public static GameObject Opponent(World world, int variant, Color color, Transform? parent)
    {
        // The paint is baked into the mesh's colours, so the key has to carry it: each distinct
        // RGB gets its own body mesh, and cars of the same variant and colour share one.
        string key = $"car:opp{variant}:{color.R},{color.G},{color.B}";
        // Every value except 1 falls through to the pickup, which hangs 0.77 below its root just
        // as Car2 does.
        return variant == 1
            ? Build(world, "OppCar_Saloon", parent, key, () => Saloon(color), 0f, 0.36f, 1.35f, new Color(180, 180, 186))
            : Build(world, "OppCar_Pickup", parent, key, () => Pickup(color), -Car2Ground, 0.42f, 1.45f, new Color(60, 60, 66));
    }

    /// <summary>
    /// wheelRadius and axle (car's middle to either axle) arrive in the body builders' units and
    /// are multiplied by Scale here. ground is already in the root's units and must not be scaled.
    /// </summary>
    private static GameObject Build(World world, string name, Transform? parent, string key, Func<Mesh> body, float ground,
        float wheelRadius, float axle, Color rim)
    {
        var cache = ContentCache.Of(world);
        var lit = ContentMaterials.Lit(world);
        var root = world.CreateObject(name, parent);
        var mesh = cache.Get(key, body);
        var bodyObj = BikeModels.AddRenderer(world, root.Transform, "Body", mesh, lit, new Vector3(0, ground, 0));
        // Only the body child is scaled. The root keeps its own scale, so the wheel mesh and the
        // wheel positions below carry Scale themselves; scaling the root too would enlarge
        // everything twice.
        bodyObj.Transform.LocalScale = new Vector3(Scale);
        // Radius and the rim's red value are enough to tell the four wheel sets apart: 0.36 with
        // 40 or 180, 0.38 with 220, and 0.42 with 60.
        var wheel = cache.Get($"car:wheel:{wheelRadius}:{rim.R}", () => WheelModel.Make("CarWheel", wheelRadius * Scale, 0.3f * Scale, rim));
        float track = 0.98f * Scale;
        for (int i = 0; i < WheelNames.Length; i++)
        {
            // Even indices are left and the first two are front, which has to agree with the order
            // of WheelNames: 0 is front left, 3 is rear right.
            float x = i % 2 == 0 ? -track : track;
            float z = i < 2 ? -axle : axle;
            // The wheel's centre sits one scaled radius above the road. For Car2 that is -0.77 +
            // 0.38 * 2 = -0.01, so the tyre's bottom lands at -0.77, road level for that root.
            BikeModels.AddRenderer(world, root.Transform, WheelNames[i], wheel, lit, new Vector3(x, ground + wheelRadius * Scale, z * Scale));
        }

        return root;
    }

    private static readonly Color Glass = new(40, 58, 84);
    private static readonly Color Dark = new(34, 34, 40);
    private static readonly Color Head = new(255, 248, 220);
    private static readonly Color Tail = new(230, 30, 30);

    private static Mesh Coupe(Color paint)
    {
        var b = new ShapeBuilder("Car1");
        b.Box(new(0, 0.42f, 0), new(1.84f, 0.42f, 4.3f), paint, ContentColors.Tint(paint, 14));
        b.TiltedBox(new(0, 0.7f, -1.35f), new(1.76f, 0.2f, 1.5f), -6f, paint);
        b.TiltedBox(new(0, 0.86f, 0.25f), new(1.56f, 0.42f, 1.9f), 0f, Glass);
        b.Box(new(0, 1.08f, 0.35f), new(1.5f, 0.06f, 1.3f), paint);
        b.Box(new(0, 0.9f, 1.95f), new(1.7f, 0.06f, 0.36f), Dark);
        b.Box(new(-0.7f, 0.74f, 1.95f), new(0.08f, 0.3f, 0.1f), Dark);
        b.Box(new(0.7f, 0.74f, 1.95f), new(0.08f, 0.3f, 0.1f), Dark);
        // Boxes take a centre and a full size. The body ends at z = -2.15 and this bumper reaches
        // -2.21, so it stands proud of the nose.
        b.Box(new(0, 0.25f, -2.16f), new(1.86f, 0.2f, 0.1f), Dark);
        b.Box(new(0, 0.25f, 2.16f), new(1.86f, 0.2f, 0.1f), Dark);
        foreach (float side in (float[])[-1f, 1f])
        {
            b.Box(new(side * 0.64f, 0.56f, -2.16f), new(0.4f, 0.12f, 0.06f), Head);
            b.Box(new(side * 0.66f, 0.58f, 2.16f), new(0.36f, 0.12f, 0.06f), Tail);
            b.Box(new(side * 0.93f, 0.62f, -0.2f), new(0.04f, 0.08f, 1.4f), Dark);
        }

        return b.ToMesh();
    }

    private static Mesh Muscle(Color paint)
    {
        var b = new ShapeBuilder("Car2");
        var stripe = new Color(245, 245, 245);
        b.Box(new(0, 0.5f, 0), new(1.94f, 0.56f, 4.6f), paint, ContentColors.Tint(paint, 12));
        b.Box(new(0, 1.06f, 0.35f), new(1.66f, 0.56f, 1.9f), Glass);
        b.Box(new(0, 1.36f, 0.35f), new(1.6f, 0.06f, 1.7f), paint);
        // The bonnet's top is 0.5 + 0.28 = 0.78 and the stripe spans 0.78 to 0.80, so it lies on
        // the paint. Moving or resizing the body means moving the stripes too.
        b.Box(new(-0.22f, 0.79f, -1.3f), new(0.22f, 0.02f, 2.0f), stripe);
        b.Box(new(0.22f, 0.79f, -1.3f), new(0.22f, 0.02f, 2.0f), stripe);
        b.Box(new(-0.22f, 1.395f, 0.35f), new(0.22f, 0.02f, 1.7f), stripe);
        b.Box(new(0.22f, 1.395f, 0.35f), new(0.22f, 0.02f, 1.7f), stripe);
        b.Box(new(0, 0.95f, -1.1f), new(0.7f, 0.22f, 0.9f), Dark);
        b.Box(new(0, 0.3f, -2.32f), new(1.98f, 0.24f, 0.12f), new Color(190, 190, 196));
        b.Box(new(0, 0.3f, 2.32f), new(1.98f, 0.24f, 0.12f), new Color(190, 190, 196));
        foreach (float side in (float[])[-1f, 1f])
        {
            b.Box(new(side * 0.7f, 0.62f, -2.31f), new(0.3f, 0.2f, 0.06f), Head);
            b.Box(new(side * 0.62f, 0.66f, 2.31f), new(0.5f, 0.12f, 0.06f), Tail);
            b.Box(new(side * 0.9f, 0.22f, 1.9f), new(0.12f, 0.12f, 0.5f), new Color(150, 150, 156));
        }

        return b.ToMesh();
    }

    private static Mesh Saloon(Color paint)
    {
        var b = new ShapeBuilder("OppSaloon");
        b.Box(new(0, 0.5f, 0), new(1.84f, 0.5f, 4.5f), paint, ContentColors.Tint(paint, 12));
        b.Box(new(0, 1.02f, 0.15f), new(1.66f, 0.56f, 2.3f), Glass);
        b.Box(new(0, 1.32f, 0.15f), new(1.62f, 0.06f, 2.2f), paint);
        b.Box(new(0, 0.3f, -2.26f), new(1.86f, 0.2f, 0.1f), Dark);
        b.Box(new(0, 0.3f, 2.26f), new(1.86f, 0.2f, 0.1f), Dark);
        b.Box(new(0, 1.45f, 0.3f), new(0.9f, 0.2f, 0.4f), new Color(250, 220, 60));
        foreach (float side in (float[])[-1f, 1f])
        {
            b.Box(new(side * 0.62f, 0.6f, -2.26f), new(0.42f, 0.14f, 0.06f), Head);
            b.Box(new(side * 0.66f, 0.64f, 2.26f), new(0.36f, 0.16f, 0.06f), Tail);
        }

        return b.ToMesh();
    }

    private static Mesh Pickup(Color paint)
    {
        var b = new ShapeBuilder("OppPickup");
        b.Box(new(0, 0.62f, 0), new(2.0f, 0.6f, 4.9f), paint, ContentColors.Tint(paint, 10));
        b.Box(new(0, 1.28f, -0.8f), new(1.9f, 0.72f, 1.6f), paint);
        // The cab's front face is at -0.8 - 0.8 = -1.6; the pane spans -1.63 to -1.59, so its face
        // is in front of the paint and not level with it.
        b.Box(new(0, 1.3f, -1.61f), new(1.7f, 0.5f, 0.04f), Glass);
        // At 1.92 wide against the cab's 1.9, the glass shows 0.01 beyond each side, so one box
        // serves as both side windows.
        b.Box(new(0, 1.32f, -0.8f), new(1.92f, 0.44f, 1.3f), Glass);
        b.Box(new(0, 0.95f, 1.25f), new(1.84f, 0.04f, 2.2f), Dark);
        foreach (float side in (float[])[-1f, 1f])
        {
            b.Box(new(side * 0.96f, 1.1f, 1.25f), new(0.08f, 0.36f, 2.3f), paint);
            b.Box(new(side * 0.7f, 0.76f, -2.46f), new(0.4f, 0.2f, 0.05f), Head);
            b.Box(new(side * 0.8f, 0.8f, 2.46f), new(0.24f, 0.22f, 0.05f), Tail);
        }

        b.Box(new(0, 1.1f, 2.42f), new(2.0f, 0.34f, 0.08f), paint);
        b.Box(new(0, 0.4f, -2.5f), new(2.04f, 0.26f, 0.12f), Dark);
        b.Box(new(0, 1.78f, -0.8f), new(1.4f, 0.1f, 0.2f), new Color(255, 160, 30));
        return b.ToMesh();
    }
}
