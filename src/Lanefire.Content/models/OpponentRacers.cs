/*
 * Builds opponent machines whose colours can be changed after they are made. Each shape is a row
 * in Designs, holding its measurements plus two drawing delegates, one for fixed-colour parts and
 * one for paintable parts. Build turns a row into separate Frame, Paint, Rider and Helmet
 * renderers and a set of wheels, then returns the parts a caller needs to recolour or spin. Meshes
 * are cached by shape alone, because no opponent's colour is baked into them.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>The parts of one opponent machine that its colour components and wheel spinners sit on.</summary>
public sealed record OpponentRacer(GameObject Root, MeshRenderer Paint, MeshRenderer Rider, MeshRenderer Helmet,
    IReadOnlyList<GameObject> Wheels);

/// <summary>
/// The five opponent machines, each with its rider: a race bike, a dirt bike, a low cruiser, a
/// naked street bike and a quad. Paint, rider and helmet are white meshes, so the material a colour
/// component puts on them is the colour seen. Origin on the ground, facing -Z.
/// </summary>
public static class OpponentRacers
{
    /// <summary>
    /// Names and Designs must each hold this many entries in the same order, since Build checks
    /// shape against Count and then indexes both.
    /// </summary>
    public const int Count = 5;

    public static readonly IReadOnlyList<string> Names = ["Racer", "Dirt", "Cruiser", "Naked", "Quad"];

    private static readonly Color Dark = new(38, 38, 44);
    /// <summary>
    /// Must stay above Designs: static fields are initialised in textual order, and the cruiser's
    /// row reads Chrome at once for its rim. Placed below, the rim would get a default Color.
    /// </summary>
    private static readonly Color Chrome = new(200, 204, 212);
    private static readonly Color Lamp = new(255, 248, 220);
    private static readonly Color Tail = new(230, 30, 30);

    /// <summary>Machine <paramref name="shape"/> (0..4) under <paramref name="parent"/>.</summary>
    public static OpponentRacer Build(World world, int shape, Transform? parent)
    {
        // Checked before anything is created, so a bad number leaves no half-built object in the
        // world.
        if (shape < 0 || shape >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(shape), shape, $"Opponent machines are numbered 0..{Count - 1}.");
        }

        var cache = ContentCache.Of(world);
        var lit = ContentMaterials.Lit(world);
        var d = Designs[shape];
        var root = world.CreateObject("Opponent_" + Names[shape], parent);
        // Frame holds the parts with fixed colours, such as lamps, chrome and engine. It is left
        // out of the returned record, so recolouring does not reach it.
        BikeModels.AddRenderer(world, root.Transform, "Frame", cache.Get($"opp2:{shape}:frame", () => Mesh(d.Frame, "Frame")), lit, Vector3.Zero);
        var paint = BikeModels.AddRenderer(world, root.Transform, "Paint", cache.Get($"opp2:{shape}:paint", () => Mesh(d.Paint, "Paint")), lit,
            Vector3.Zero);
        var rider = BikeModels.AddRenderer(world, root.Transform, "Rider",
            cache.Get($"opp2:{shape}:rider", () => RiderMesh(d)), lit, Vector3.Zero);
        var helmet = BikeModels.AddRenderer(world, root.Transform, "Helmet",
            cache.Get($"opp2:{shape}:helmet", () => HelmetMesh(d)), lit, Vector3.Zero);
        // The rim colour belongs to the design, so one wheel mesh per shape is enough for all of
        // its wheels.
        var wheel = cache.Get($"opp2:{shape}:wheel", () => WheelModel.Make("OppWheel" + shape, d.Radius, d.Width, d.Rim));
        var wheels = new List<GameObject>();
        // Axles sit evenly about the origin: the race bike's 1.5 wheelbase puts its wheels at z =
        // -0.75 and 0.75.
        float half = d.Wheelbase * 0.5f;
        if (d.Quad)
        {
            // The left pair is added first, so the list runs front left, rear left, front right,
            // rear right. Entries 0 and 1 thus have the same names as a two-wheeler's.
            foreach (float side in (float[])[-0.55f, 0.55f])
            {
                wheels.Add(BikeModels.AddRenderer(world, root.Transform, side < 0 ? "Wheel_Front" : "Wheel_FrontRight", wheel, lit,
                    new Vector3(side, d.Radius, -half)));
                wheels.Add(BikeModels.AddRenderer(world, root.Transform, side < 0 ? "Wheel_Rear" : "Wheel_RearRight", wheel, lit,
                    new Vector3(side, d.Radius, half)));
            }
        }
        else
        {
            wheels.Add(BikeModels.AddRenderer(world, root.Transform, "Wheel_Front", wheel, lit, new Vector3(0, d.Radius, -half)));
            wheels.Add(BikeModels.AddRenderer(world, root.Transform, "Wheel_Rear", wheel, lit, new Vector3(0, d.Radius, half)));
        }

        // The null-forgiving marks rely on AddRenderer having put a MeshRenderer on the object it
        // returns.
        return new OpponentRacer(root, paint.GetComponent<MeshRenderer>()!, rider.GetComponent<MeshRenderer>()!,
            helmet.GetComponent<MeshRenderer>()!, wheels);
    }

    /// <summary>
    /// Lean is in degrees, as HelmetMesh converts it to radians. Width is the tyre's and Seat is
    /// relative to the ground origin. Frame and Paint draw into a builder they are given and must
    /// not keep it.
    /// </summary>
    private sealed record Design(float Wheelbase, float Radius, float Width, Color Rim, bool Quad, Vector3 Seat, float Lean,
        float Reach, float HandRise, Action<ShapeBuilder> Frame, Action<ShapeBuilder> Paint);

    /// <summary>
    /// The row's position is the shape number used in cache keys and names. The delegates run only
    /// when a mesh is first needed, not when this table is built.
    /// </summary>
    private static readonly Design[] Designs =
    [
        // Race bike: full fairing, low screen, rider tucked in.
        new(1.5f, 0.36f, 0.2f, new(70, 70, 76), false, new(0, 0.98f, 0.22f), 48f, 0.6f, 0.04f,
            b =>
            {
                b.Box(new(0, 0.5f, 0), new(0.38f, 0.34f, 0.7f), Dark);
                b.Box(new(0, 0.86f, -0.97f), new(0.22f, 0.12f, 0.06f), Lamp);
                b.Box(new(0, 0.98f, 0.74f), new(0.2f, 0.08f, 0.04f), Tail);
                b.TiltedBox(new(0, 1.06f, -0.62f), new(0.36f, 0.22f, 0.05f), -38f, new Color(60, 90, 120));
                b.CylinderZ(new(0.2f, 0.54f, 0.55f), 0.08f, 0.5f, 8, Chrome, Dark);
            },
            b =>
            {
                b.TiltedBox(new(0, 0.72f, -0.45f), new(0.54f, 0.52f, 0.64f), 22f, Color.White);
                b.Box(new(0, 0.9f, -0.12f), new(0.44f, 0.24f, 0.52f), Color.White);
                // Slightly grey instead of white, so the tail looks a shade darker than the
                // fairing under the same material.
                b.TiltedBox(new(0, 0.96f, 0.44f), new(0.34f, 0.14f, 0.6f), -12f, new Color(215, 215, 215));
            }),
        // Dirt bike: tall, thin, high fender and a number board.
        new(1.45f, 0.42f, 0.14f, new(220, 220, 226), false, new(0, 1.12f, 0.12f), 22f, 0.56f, 0.22f,
            b =>
            {
                b.TiltedBox(new(0, 0.74f, -0.1f), new(0.12f, 0.12f, 0.95f), 10f, Dark);
                // Draws the two fork legs, 0.08 either side of the centre line.
                foreach (float side in (float[])[-1f, 1f])
                {
                    b.TiltedBox(new(side * 0.08f, 0.78f, -0.62f), new(0.05f, 0.82f, 0.05f), 20f, Chrome);
                }

                b.Box(new(0, 1.26f, -0.5f), new(0.78f, 0.05f, 0.05f), Dark);
                b.Box(new(0, 0.52f, 0.05f), new(0.28f, 0.3f, 0.36f), Dark);
            },
            b =>
            {
                b.TiltedBox(new(0, 1.0f, -0.2f), new(0.4f, 0.22f, 0.5f), 8f, Color.White);
                b.TiltedBox(new(0, 1.04f, 0.45f), new(0.3f, 0.08f, 0.8f), -14f, Color.White);
                b.TiltedBox(new(0, 0.98f, -0.74f), new(0.3f, 0.05f, 0.5f), 18f, Color.White);
                // The number board is in the Paint part, so it takes the machine's colour and is
                // only a little darker than the white panels.
                b.Box(new(0, 1.14f, -0.68f), new(0.36f, 0.3f, 0.04f), new Color(230, 230, 230));
            }),
        // Cruiser: long and low, wide bars, the rider upright.
        new(2.0f, 0.4f, 0.24f, Chrome, false, new(0, 0.82f, 0.28f), 4f, 0.62f, 0.46f,
            b =>
            {
                b.TiltedBox(new(0, 0.78f, -0.8f), new(0.08f, 0.08f, 1.0f), 55f, Chrome);
                b.Box(new(0, 1.28f, -0.55f), new(0.9f, 0.05f, 0.05f), Chrome);
                b.Box(new(0, 0.38f, 0), new(0.34f, 0.26f, 0.6f), Chrome);
                b.CylinderZ(new(0.24f, 0.36f, 0.45f), 0.07f, 1.3f, 8, Chrome, Dark);
                b.Box(new(0, 0.9f, -1.0f), new(0.24f, 0.24f, 0.1f), Lamp);
                b.Box(new(0, 0.72f, 0.95f), new(0.24f, 0.08f, 0.04f), Tail);
            },
            b =>
            {
                b.TiltedBox(new(0, 0.88f, -0.36f), new(0.44f, 0.3f, 0.6f), 6f, Color.White);
                b.TiltedBox(new(0, 0.72f, 0.82f), new(0.42f, 0.08f, 0.6f), -18f, Color.White);
                b.TiltedBox(new(0, 0.72f, -0.98f), new(0.4f, 0.08f, 0.5f), 30f, Color.White);
            }),
        // Naked street bike: round lamp, exposed engine, short tail.
        new(1.4f, 0.34f, 0.2f, new(230, 180, 40), false, new(0, 0.94f, 0.18f), 26f, 0.54f, 0.16f,
            b =>
            {
                b.Box(new(0, 0.5f, -0.05f), new(0.46f, 0.4f, 0.5f), new Color(120, 122, 130));
                b.TiltedBox(new(0, 0.74f, -0.6f), new(0.08f, 0.7f, 0.08f), 24f, Chrome);
                // The lamp belongs to the frame, which keeps its colour whatever paint is applied.
                b.Sphere(new(0, 1.0f, -0.82f), 0.13f, Lamp);
                b.Box(new(0, 1.12f, -0.52f), new(0.7f, 0.05f, 0.05f), Dark);
                b.Box(new(0, 0.96f, 0.64f), new(0.18f, 0.08f, 0.04f), Tail);
            },
            b =>
            {
                b.TiltedBox(new(0, 0.92f, -0.3f), new(0.46f, 0.32f, 0.56f), 10f, Color.White);
                b.TiltedBox(new(0, 0.94f, 0.42f), new(0.3f, 0.12f, 0.48f), -16f, Color.White);
            }),
        // Quad: four fat wheels, a wide body and racks.
        new(1.25f, 0.36f, 0.3f, new(90, 90, 96), true, new(0, 0.98f, 0.15f), 14f, 0.58f, 0.28f,
            b =>
            {
                b.Box(new(0, 0.46f, 0), new(0.6f, 0.26f, 1.3f), Dark);
                b.Box(new(0, 1.2f, -0.5f), new(0.8f, 0.05f, 0.05f), Dark);
                b.Box(new(0, 0.98f, -0.86f), new(0.9f, 0.05f, 0.3f), Chrome);
                b.Box(new(0, 0.98f, 0.86f), new(0.9f, 0.05f, 0.3f), Chrome);
                foreach (float side in (float[])[-1f, 1f])
                {
                    b.Box(new(side * 0.22f, 0.82f, -0.96f), new(0.14f, 0.1f, 0.04f), Lamp);
                }
            },
            b =>
            {
                b.Box(new(0, 0.8f, -0.2f), new(0.7f, 0.34f, 0.8f), Color.White);
                foreach (float side in (float[])[-1f, 1f])
                {
                    // Mudguards sit over the wheels, which Build puts at x = 0.55 and z = 0.625 on
                    // either side. The wheel's top is 0.72 and the guard's underside 0.76, so a
                    // larger radius or another wheelbase means moving these as well.
                    b.Box(new(side * 0.55f, 0.8f, -0.62f), new(0.42f, 0.08f, 0.62f), Color.White);
                    b.Box(new(side * 0.55f, 0.8f, 0.62f), new(0.42f, 0.08f, 0.62f), Color.White);
                }
            }),
    ];

    /// <summary>
    /// Gives the drawing delegate a fresh builder, so parts cannot run into each other. part only
    /// names the mesh; the cache key is what keeps shapes apart.
    /// </summary>
    private static Mesh Mesh(Action<ShapeBuilder> build, string part)
    {
        var b = new ShapeBuilder("Opponent" + part);
        build(b);
        return b.ToMesh();
    }

    private static Mesh RiderMesh(Design d)
    {
        var b = new ShapeBuilder("OpponentRider");
        // White and near-white leave the visible colour to the material on the Rider renderer,
        // while the second tone stays distinguishable.
        RiderModel.Add(b, d.Seat, d.Lean, d.Reach, d.HandRise, new Color(235, 235, 235), Color.White);
        return b.ToMesh();
    }

    /// <summary>A crest over the helmet, in the rider's colour.</summary>
    private static Mesh HelmetMesh(Design d)
    {
        // The torso's direction tips from straight up towards -Z, which is forward: 0 degrees
        // gives (0, 1, 0) and 90 would give (0, 0, -1).
        float rad = d.Lean * MathF.PI / 180f;
        var up = new Vector3(0, MathF.Cos(rad), -MathF.Sin(rad));
        // Walks from seat to hips, 0.7 along the torso, then up to the head. For the race bike, y
        // = 0.98 + 0.12 + 0.468 + 0.17 = 1.738 and z = -0.280. These offsets must agree with where
        // RiderModel.Add puts the head, or the crest floats off it.
        var head = d.Seat + new Vector3(0, 0.12f, 0.05f) + up * 0.7f + new Vector3(0, 0.17f, -0.03f);
        var b = new ShapeBuilder("OpponentHelmet");
        // This strip is the entire Helmet mesh, so a colour set on that renderer shows on the
        // crest alone.
        b.Box(head + new Vector3(0, 0.2f, 0.02f), new(0.08f, 0.06f, 0.4f), Color.White);
        return b.ToMesh();
    }
}
