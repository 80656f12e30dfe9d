/*
 * Assembles a showroom car as an object tree under a root, with meshes built from boxes and
 * cylinders and kept in the world's ContentCache. Build checks the car number, then hangs the
 * shell, the shine and the wheels on a Body object, with glowing trim added for car 5. Shell
 * meshes are keyed by car and paint, while shine and wheel meshes are keyed by car alone, because
 * the paint does not enter into them. Build, Shell, Shine and Trim hold separate numbers that
 * describe the same bodies, so a change of size in one has to be carried into the others.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>
/// The shop's five cars at road size: a red coupe, a blue muscle car with white stripes, a yellow
/// rally hatch, a green sports car with a wing and a dark supercar with glowing trim. Origin on the
/// ground, facing -Z. The root's first child "Body" carries the body, the shine and the wheels, so a
/// jerk of the body moves the whole car. Cars 1 and 3 have three wheel objects (two front wheels and
/// one rear axle), the others four, each centred on its axle so it spins about X.
/// </summary>
public static class ShowroomCars
{
    /// <summary>
    /// Car numbers run from 1 to this value. Names, Stats and Paint are indexed by the number minus
    /// one, so they need exactly this many entries in the same order, and a further car also needs
    /// its own arms in the switches below.
    /// </summary>
    public const int Count = 5;

    /// <summary>
    /// Build makes the root object's name from these, for example "Car_Rosso" for car 1, so a
    /// rename here also changes the name that a lookup has to use.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = ["Rosso", "Thunder", "Sunbeam", "Viper", "Phantom"];

    /// <summary>Speed, acceleration, handling and brakes out of 10, as the statistics panels show them.</summary>
    public static readonly int[][] Stats =
    [
        [5, 5, 6, 5],
        [7, 8, 5, 6],
        [6, 7, 8, 7],
        [8, 8, 8, 7],
        [10, 9, 9, 9],
    ];

    /// <summary>
    /// Used when Build is called without a paint. Car 3 takes entry 2, the yellow.
    /// </summary>
    public static readonly Color[] Paint =
    [
        new(214, 30, 36),
        new(30, 80, 210),
        new(250, 196, 20),
        new(40, 190, 90),
        new(44, 40, 60),
    ];

    private static readonly Color Glass = new(40, 58, 84);
    private static readonly Color Dark = new(34, 34, 40);
    private static readonly Color Head = new(255, 248, 220);
    private static readonly Color Tail = new(230, 30, 30);
    private static readonly Color Chrome = new(196, 198, 206);

    /// <summary>Wheel objects of a car: three for cars 1 and 3, four for the others.</summary>
    public static int WheelCount(int car) => car is 1 or 3 ? 3 : 4;

    /// <summary>Builds car 1..5; its wheels are "Wheel1".."Wheel3" or "Wheel1".."Wheel4" under "Body".</summary>
    public static GameObject Build(World world, int car, Transform? parent) => Build(world, car, parent, Paint[Math.Clamp(car, 1, Count) - 1]);

    /// <summary>Car 1..5 in another paint.</summary>
    public static GameObject Build(World world, int car, Transform? parent, Color paint)
    {
        // The overload without a paint clamps its index, so a number such as 0 or 6 passes the
        // paint lookup and is refused here with a clear message. The test has to come before Names
        // is indexed.
        if (car < 1 || car > Count)
        {
            throw new ArgumentOutOfRangeException(nameof(car), car, $"The shop's cars are numbered 1..{Count}.");
        }

        var cache = ContentCache.Of(world);
        var lit = ContentMaterials.Lit(world);
        var root = world.CreateObject("Car_" + Names[car - 1], parent);
        var body = world.CreateObject("Body", root.Transform);
        BikeModels.AddRenderer(world, body.Transform, "Shell", Shell(world, car, paint), lit, Vector3.Zero);
        // The key leaves out the paint because the streaks are translucent white whatever colour
        // lies below, so a repainted car reuses the same mesh.
        BikeModels.AddRenderer(world, body.Transform, "Shine", cache.Get($"showroom:car{car}:shine", () => Shine(car)),
            ContentMaterials.Halo(world), Vector3.Zero);
        if (car == 5)
        {
            // The trim mesh is plain white; the violet comes from the glow material, and it is the
            // same violet as this car's wheel rims.
            BikeModels.AddRenderer(world, body.Transform, "Trim", cache.Get("showroom:car5:trim", Trim),
                ContentMaterials.Glow(world, new Color(150, 90, 255)), Vector3.Zero);
        }

        // The axle and track figures are half distances from the car's centre: car 1 has its axles
        // 2.6 apart and its wheel centres 1.96 apart. Wheels are placed at a height equal to their
        // radius, so the tyres just touch the ground at y = 0.
        var (radius, axle, track) = car switch
        {
            1 => (0.36f, 1.3f, 0.98f),
            2 => (0.4f, 1.4f, 1.0f),
            3 => (0.38f, 1.2f, 0.92f),
            4 => (0.36f, 1.35f, 0.98f),
            _ => (0.37f, 1.45f, 1.02f),
        };
        var rim = car == 5 ? new Color(150, 90, 255) : Chrome;
        // One mesh serves all the wheels of a car. The key holds the car number because radius and
        // rim colour differ from car to car.
        var wheel = cache.Get($"showroom:wheel{car}", () => WheelModel.Make($"ShowroomWheel{car}", radius, 0.3f, rim));
        BikeModels.AddRenderer(world, body.Transform, "Wheel1", wheel, lit, new Vector3(-track, radius, -axle));
        BikeModels.AddRenderer(world, body.Transform, "Wheel2", wheel, lit, new Vector3(track, radius, -axle));
        if (WheelCount(car) == 3)
        {
            // One rear axle carries both rear wheels.
            var rear = world.CreateObject("Wheel3", body.Transform);
            // The parent sits at the axle's height, so its two wheels are offset sideways only.
            // Given a Y or Z offset of their own, they would swing round the axle instead of
            // spinning on the spot when the parent turns about X.
            rear.Transform.LocalPosition = new Vector3(0f, radius, axle);
            BikeModels.AddRenderer(world, rear.Transform, "Left", wheel, lit, new Vector3(-track, 0f, 0f));
            BikeModels.AddRenderer(world, rear.Transform, "Right", wheel, lit, new Vector3(track, 0f, 0f));
        }
        else
        {
            BikeModels.AddRenderer(world, body.Transform, "Wheel3", wheel, lit, new Vector3(-track, radius, axle));
            BikeModels.AddRenderer(world, body.Transform, "Wheel4", wheel, lit, new Vector3(track, radius, axle));
        }

        return root;
    }

    /// <summary>The car's body in a paint, made once per car and paint.</summary>
    public static Mesh Shell(World world, int car, Color paint) =>
        ContentCache.Of(world).Get($"showroom:car{car}:{paint.R},{paint.G},{paint.B}", () => Shell(car, paint));

    /// <summary>
    /// Expects a number already in 1..5 and builds in car space, with the ground at y = 0 and the
    /// nose toward -Z. The switch makes the body, then the shared code below adds bumpers and lamps
    /// at both ends.
    /// </summary>
    private static Mesh Shell(int car, Color paint)
    {
        var b = new ShapeBuilder("ShowroomCar" + car);
        switch (car)
        {
            case 1:
                b.Box(new(0, 0.42f, 0), new(1.84f, 0.42f, 4.3f), paint, ContentColors.Tint(paint, 14));
                // A negative tilt lowers the end toward -Z, so the bonnet slopes down to the nose:
                // 6 degrees over a length of 1.5 put the front about 0.16 below the back.
                b.TiltedBox(new(0, 0.7f, -1.35f), new(1.76f, 0.2f, 1.5f), -6f, paint);
                b.TiltedBox(new(0, 0.86f, 0.25f), new(1.56f, 0.42f, 1.9f), 0f, Glass);
                // The roof panel spans heights 1.05 to 1.11 and the glass ends at 1.07, so the two
                // overlap by 0.02 and no gap shows between them.
                b.Box(new(0, 1.08f, 0.35f), new(1.5f, 0.06f, 1.3f), paint);
                b.Box(new(0, 0.9f, 1.95f), new(1.7f, 0.06f, 0.36f), Dark);
                break;
            case 2:
                var stripe = new Color(245, 245, 245);
                b.Box(new(0, 0.5f, 0), new(1.94f, 0.56f, 4.6f), paint, ContentColors.Tint(paint, 12));
                b.Box(new(0, 1.06f, 0.35f), new(1.66f, 0.56f, 1.9f), Glass);
                b.Box(new(0, 1.36f, 0.35f), new(1.6f, 0.06f, 1.7f), paint);
                // The body's top is at 0.78, so a stripe 0.02 thick centred at 0.79 rests exactly
                // on it. The roof stripes follow the roof's height in the same way, so raising
                // either panel means raising its stripes.
                b.Box(new(-0.22f, 0.79f, -1.3f), new(0.22f, 0.02f, 2.0f), stripe);
                b.Box(new(0.22f, 0.79f, -1.3f), new(0.22f, 0.02f, 2.0f), stripe);
                b.Box(new(-0.22f, 1.395f, 0.35f), new(0.22f, 0.02f, 1.7f), stripe);
                b.Box(new(0.22f, 1.395f, 0.35f), new(0.22f, 0.02f, 1.7f), stripe);
                b.Box(new(0, 0.95f, -1.1f), new(0.7f, 0.22f, 0.9f), Dark);
                break;
            case 3:
                b.Box(new(0, 0.5f, 0), new(1.76f, 0.5f, 3.7f), paint, ContentColors.Tint(paint, 12));
                b.Box(new(0, 1.1f, 0.45f), new(1.66f, 0.7f, 2.3f), Glass);
                b.Box(new(0, 1.47f, 0.45f), new(1.6f, 0.06f, 2.2f), paint);
                b.Box(new(0, 1.58f, 0.7f), new(1.2f, 0.12f, 1.0f), Dark);
                b.Box(new(0, 0.78f, -1.2f), new(0.3f, 0.02f, 1.2f), Dark);
                for (int i = 0; i < 4; i++)
                {
                    // Lamp centres fall at x = -0.45, -0.15, 0.15 and 0.45. With lamps 0.2 wide
                    // that leaves gaps of 0.1 and keeps the row centred on the nose.
                    b.Box(new(-0.45f + 0.3f * i, 0.86f, -1.88f), new(0.2f, 0.2f, 0.06f), new Color(255, 240, 160));
                }

                break;
            case 4:
                b.Box(new(0, 0.38f, 0), new(1.9f, 0.36f, 4.4f), paint, ContentColors.Tint(paint, 14));
                b.TiltedBox(new(0, 0.6f, -1.3f), new(1.8f, 0.16f, 1.6f), -8f, paint);
                b.TiltedBox(new(0, 0.78f, 0.3f), new(1.5f, 0.36f, 1.6f), 0f, Glass);
                b.Box(new(0, 0.97f, 0.4f), new(1.44f, 0.05f, 1.1f), paint);
                b.Box(new(0, 1.1f, 2.0f), new(1.9f, 0.06f, 0.42f), Dark);
                // The struts end at 0.85 + 0.22 = 1.07, which is the underside of the wing above
                // them, so wing and struts have to move together.
                b.Box(new(-0.7f, 0.85f, 2.0f), new(0.08f, 0.44f, 0.12f), Dark);
                b.Box(new(0.7f, 0.85f, 2.0f), new(0.08f, 0.44f, 0.12f), Dark);
                break;
            default:
                b.Box(new(0, 0.34f, 0), new(2.0f, 0.3f, 4.6f), paint, ContentColors.Tint(paint, 16));
                b.TiltedBox(new(0, 0.52f, -1.4f), new(1.9f, 0.14f, 1.8f), -7f, paint);
                b.TiltedBox(new(0, 0.7f, 0.2f), new(1.5f, 0.34f, 1.7f), 0f, Glass);
                b.Box(new(0, 0.88f, 0.3f), new(1.44f, 0.04f, 1.2f), paint);
                b.Box(new(0, 0.6f, 1.6f), new(1.8f, 0.22f, 1.2f), ContentColors.Tint(paint, -8));
                b.Box(new(0, 0.98f, 2.1f), new(2.0f, 0.05f, 0.4f), Dark);
                break;
        }

        // Slightly more than half the body's length, for example 2.16 for car 1, whose body is 4.3
        // long. Bumpers and lamps centred here stick out of the body's ends instead of being
        // buried in them, so this must follow any change of length above.
        float half = car switch { 2 => 2.32f, 3 => 1.88f, 4 => 2.22f, 5 => 2.32f, _ => 2.16f };
        b.Box(new(0, 0.26f, -half), new(1.86f, 0.2f, 0.1f), Dark);
        b.Box(new(0, 0.26f, half), new(1.86f, 0.2f, 0.1f), Dark);
        foreach (float side in (float[])[-1f, 1f])
        {
            b.Box(new(side * 0.64f, 0.5f, -half), new(0.4f, 0.12f, 0.06f), Head);
            b.Box(new(side * 0.64f, 0.52f, half), new(0.4f, 0.12f, 0.06f), Tail);
        }

        return b.ToMesh();
    }

    /// <summary>Streaks of showroom light on the bonnet, roof and flanks: the lacquer's shine.</summary>
    private static Mesh Shine(int car)
    {
        var b = new ShapeBuilder("ShowroomShine" + car);
        var gloss = new Color(255, 255, 255, 96);
        // Roof streaks lie just over the roof panel: car 1's roof ends at 1.11 and its streak is
        // centred at 1.12. A streak level with the panel would flicker against it or vanish
        // inside.
        var (bonnet, roof, flank) = car switch
        {
            1 => (0.84f, 1.12f, 0.5f),
            2 => (0.8f, 1.4f, 0.6f),
            3 => (0.76f, 1.51f, 0.6f),
            4 => (0.7f, 1.0f, 0.45f),
            _ => (0.62f, 0.91f, 0.4f),
        };
        b.TiltedBox(new(0.3f, bonnet, -1.3f), new(0.16f, 0.01f, 1.3f), -6f, gloss);
        b.TiltedBox(new(0.55f, bonnet, -1.3f), new(0.06f, 0.01f, 1.2f), -6f, gloss);
        b.Box(new(0.25f, roof, 0.35f), new(0.14f, 0.01f, 0.9f), gloss);
        foreach (float side in (float[])[-1f, 1f])
        {
            b.Box(new(side * 0.99f, flank, -0.2f), new(0.01f, 0.05f, 2.8f), gloss);
        }

        return b.ToMesh();
    }

    private static Mesh Trim()
    {
        var b = new ShapeBuilder("ShowroomTrim5");
        foreach (float side in (float[])[-1f, 1f])
        {
            // Car 5's body is 2.0 wide, so strips centred at 1.01 and 0.02 thick lie against its
            // flanks from 1.00 to 1.02.
            b.Box(new(side * 1.01f, 0.3f, 0f), new(0.02f, 0.04f, 4.2f), Color.White);
        }

        b.Box(new(0, 0.3f, -2.34f), new(1.6f, 0.04f, 0.02f), Color.White);
        b.Box(new(0, 0.3f, 2.34f), new(1.6f, 0.04f, 0.02f), Color.White);
        return b.ToMesh();
    }
}
