/*
 * Holds the measurements of the five bikes and the code that models their bodies. Of picks a
 * record by number; its Body and Glow are functions that build a mesh only when called with a
 * name, which BikeModels does through its cache. Each body is assembled in one ShapeBuilder, rider
 * included, while the wheels are separate objects placed from the radii and wheelbase here. Body
 * parts use fixed coordinates, with the ground at Y = 0 and the front toward -Z, so they do not
 * follow a changed wheelbase or radius.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>Proportions and body of each player bike (the body includes the rider).</summary>
internal sealed record BikeShapes(
    float Wheelbase,
    float FrontRadius,
    float FrontWidth,
    float RearRadius,
    float RearWidth,
    Color Rim,
    Func<string, Mesh> Body,
    Func<string, Mesh>? Glow = null,
    Color GlowColor = default)
{
    private static readonly Color Chrome = new(206, 210, 218);
    private static readonly Color Dark = new(40, 40, 46);
    private static readonly Color Screen = new(60, 90, 120);

    /// <summary>
    /// BikeModels sets each axle at a height equal to its wheel radius, so tyres touch the ground,
    /// and half the wheelbase from the middle: bike 1 has its front axle at (0.36, -0.75) in Y and
    /// Z. Only bike 5 supplies Glow; for the others it stays null and no glow object is made. A new
    /// number also needs a name and a higher Count in BikeModels.
    /// </summary>
    public static BikeShapes Of(int bike) => bike switch
    {
        1 => new(1.5f, 0.36f, 0.16f, 0.36f, 0.22f, new(60, 60, 66), Sport),
        2 => new(2.0f, 0.38f, 0.1f, 0.4f, 0.28f, Chrome, Chopper),
        3 => new(1.2f, 0.24f, 0.16f, 0.24f, 0.16f, new(230, 226, 210), Scooter),
        4 => new(1.7f, 0.38f, 0.2f, 0.38f, 0.26f, new(150, 154, 164), Tourer),
        5 => new(1.6f, 0.38f, 0.3f, 0.38f, 0.3f, new(40, 200, 230), Pulse, PulseGlow, new Color(60, 230, 255)),
        _ => throw new ArgumentOutOfRangeException(nameof(bike), bike, "Bikes are numbered 1..5."),
    };

    private static Mesh Sport(string name)
    {
        var red = new Color(222, 34, 44);
        var white = new Color(240, 240, 244);
        var b = new ShapeBuilder(name);
        b.Box(new(0, 0.5f, 0), new(0.38f, 0.36f, 0.72f), Dark);
        b.TiltedBox(new(0, 0.72f, -0.45f), new(0.52f, 0.5f, 0.62f), 22f, red);
        b.TiltedBox(new(0, 0.86f, -0.74f), new(0.42f, 0.3f, 0.32f), 32f, red);
        b.TiltedBox(new(0, 1.06f, -0.6f), new(0.36f, 0.24f, 0.05f), -38f, Screen);
        b.Box(new(0, 0.86f, -0.95f), new(0.22f, 0.12f, 0.06f), new Color(255, 248, 220));
        b.Box(new(0, 0.9f, -0.12f), new(0.44f, 0.24f, 0.52f), red);
        // Slightly wider than the red tank, 0.46 against 0.44, so the stripe stands 0.01 proud on
        // each side instead of sharing its faces.
        b.Box(new(0, 0.84f, -0.12f), new(0.46f, 0.06f, 0.3f), white);
        b.TiltedBox(new(0, 0.95f, 0.42f), new(0.34f, 0.14f, 0.58f), -12f, white);
        b.TiltedBox(new(0, 1.0f, 0.72f), new(0.26f, 0.18f, 0.26f), -18f, red);
        foreach (float side in (float[])[-1f, 1f])
        {
            // The fork leg's lower end must meet the axle: half of 0.62 tilted 24 degrees goes
            // 0.28 down and 0.13 forward, from (0.64, -0.62) to about (0.36, -0.75).
            b.TiltedBox(new(side * 0.11f, 0.64f, -0.62f), new(0.06f, 0.62f, 0.06f), 24f, Chrome);
        }

        b.Box(new(0, 1.0f, -0.4f), new(0.74f, 0.05f, 0.05f), Dark);
        b.Box(new(0, 0.42f, 0.45f), new(0.2f, 0.08f, 0.72f), Dark);
        b.CylinderZ(new(0.2f, 0.56f, 0.55f), 0.08f, 0.55f, 8, Chrome, Dark);
        RiderModel.Add(b, new(0, 0.98f, 0.2f), 46f, 0.58f, 0.06f, new Color(176, 28, 38), white);
        return b.ToMesh();
    }

    private static Mesh Chopper(string name)
    {
        var purple = new Color(130, 50, 190);
        var black = new Color(26, 26, 30);
        var brown = new Color(110, 70, 40);
        var b = new ShapeBuilder(name);
        foreach (float side in (float[])[-1f, 1f])
        {
            // Longer and more raked than the sport fork to reach the axle at (0.38, -1.0): half of
            // 1.15 at 34 degrees drops 0.48 and runs 0.32 forward.
            b.TiltedBox(new(side * 0.09f, 0.86f, -0.68f), new(0.06f, 1.15f, 0.06f), 34f, Chrome);
            b.Box(new(side * 0.3f, 1.3f, -0.4f), new(0.05f, 0.5f, 0.05f), Chrome);
            b.Box(new(side * 0.36f, 1.53f, -0.4f), new(0.16f, 0.07f, 0.07f), black);
            b.CylinderZ(new(side * 0.22f, 0.36f, 0.35f), 0.07f, 1.2f, 8, Chrome, Dark);
        }

        b.Box(new(0, 1.28f, -0.4f), new(0.6f, 0.05f, 0.05f), Chrome);
        b.TiltedBox(new(0, 0.82f, -0.3f), new(0.12f, 0.1f, 1.1f), 10f, black);
        b.Frustum(new(0, 0.32f, -0.1f), 0.14f, 0.12f, 0.4f, 8, Chrome);
        b.Frustum(new(0, 0.32f, 0.12f), 0.14f, 0.12f, 0.38f, 8, Chrome);
        b.Box(new(0, 0.34f, 0), new(0.3f, 0.2f, 0.5f), black);
        b.TiltedBox(new(0, 0.98f, -0.38f), new(0.38f, 0.26f, 0.52f), 8f, purple);
        b.Box(new(0, 1.0f, -0.38f), new(0.4f, 0.05f, 0.2f), new Color(240, 200, 60));
        b.Box(new(0, 0.7f, 0.3f), new(0.42f, 0.1f, 0.5f), brown);
        b.TiltedBox(new(0, 0.84f, 0.96f), new(0.36f, 0.08f, 0.52f), -20f, purple);
        b.Box(new(0, 1.12f, -0.62f), new(0.22f, 0.22f, 0.1f), new Color(255, 248, 220));
        // The rider's point lies just above the seat, whose top is at 0.7 + 0.05 = 0.75, so move
        // both together. The rider goes into the same builder before ToMesh and becomes part of
        // the body mesh.
        RiderModel.Add(b, new(0, 0.76f, 0.28f), -6f, 0.68f, 0.62f, new Color(46, 40, 36), new Color(20, 20, 24));
        return b.ToMesh();
    }

    private static Mesh Scooter(string name)
    {
        var mint = new Color(110, 214, 182);
        var cream = new Color(246, 236, 206);
        var b = new ShapeBuilder(name);
        b.Box(new(0, 0.32f, -0.05f), new(0.38f, 0.1f, 0.72f), cream);
        b.Box(new(0, 0.56f, 0.36f), new(0.54f, 0.46f, 0.66f), mint);
        b.Box(new(0, 0.84f, 0.32f), new(0.4f, 0.12f, 0.56f), new Color(120, 80, 60));
        b.TiltedBox(new(0, 0.7f, -0.44f), new(0.52f, 0.78f, 0.12f), -14f, mint);
        b.Frustum(new(0, 0.78f, -0.5f), 0.06f, 0.06f, 0.4f, 6, Dark);
        b.Box(new(0, 1.18f, -0.52f), new(0.6f, 0.14f, 0.2f), mint);
        b.Box(new(0, 1.18f, -0.63f), new(0.18f, 0.12f, 0.04f), new Color(255, 248, 220));
        // The mudguard sits over the front axle at Z = -0.6 and is wider than the wheel, 0.22
        // against 0.16.
        b.TiltedBox(new(0, 0.34f, -0.6f), new(0.22f, 0.06f, 0.34f), 18f, mint);
        b.Box(new(0, 0.86f, 0.7f), new(0.3f, 0.2f, 0.16f), new Color(220, 70, 60));
        RiderModel.Add(b, new(0, 0.88f, 0.28f), 6f, 0.8f, 0.3f, new Color(240, 180, 60), mint);
        return b.ToMesh();
    }

    private static Mesh Tourer(string name)
    {
        var navy = new Color(40, 62, 128);
        var silver = new Color(170, 174, 186);
        var b = new ShapeBuilder(name);
        b.Box(new(0, 0.5f, 0), new(0.62f, 0.42f, 0.72f), silver);
        b.TiltedBox(new(0, 0.86f, -0.58f), new(0.84f, 0.66f, 0.62f), 14f, navy);
        b.TiltedBox(new(0, 1.36f, -0.7f), new(0.62f, 0.46f, 0.05f), -22f, Screen);
        b.Box(new(0, 0.95f, -0.92f), new(0.4f, 0.14f, 0.06f), new Color(255, 248, 220));
        b.Box(new(0, 0.9f, -0.12f), new(0.56f, 0.26f, 0.5f), navy);
        b.Box(new(0, 0.96f, 0.28f), new(0.52f, 0.16f, 0.62f), Dark);
        b.Box(new(0, 1.06f, 0.6f), new(0.46f, 0.14f, 0.3f), Dark);
        foreach (float side in (float[])[-1f, 1f])
        {
            b.Box(new(side * 0.5f, 0.72f, 0.58f), new(0.3f, 0.46f, 0.62f), navy);
            // Trim on the pannier's outer face: the case ends at 0.5 + 0.15 = 0.65 and the strip
            // spans 0.64 to 0.68, so it is partly sunk and still shows.
            b.Box(new(side * 0.66f, 0.74f, 0.58f), new(0.04f, 0.06f, 0.5f), silver);
            b.Box(new(side * 0.5f, 1.12f, -0.5f), new(0.18f, 0.1f, 0.06f), Dark);
            b.TiltedBox(new(side * 0.15f, 0.68f, -0.72f), new(0.08f, 0.66f, 0.08f), 24f, silver);
            b.Box(new(side * 0.4f, 0.45f, -0.3f), new(0.06f, 0.3f, 0.06f), silver);
        }

        b.Box(new(0, 1.22f, 0.9f), new(0.58f, 0.4f, 0.46f), navy);
        // The rear light overlaps the back of the top box, which ends at Z = 1.13, and reaches
        // 1.155.
        b.Box(new(0, 1.1f, 1.14f), new(0.5f, 0.08f, 0.03f), new Color(230, 40, 40));
        RiderModel.Add(b, new(0, 1.0f, 0.08f), 12f, 0.62f, 0.16f, new Color(70, 76, 90), silver);
        return b.ToMesh();
    }

    /// <summary>
    /// Side outline in boundary order: from the nose at X = 1.08 over the top to the tail at -1.04,
    /// then back underneath. Insert new points between their neighbours, or the outline crosses
    /// itself.
    /// </summary>
    private static readonly Vector2[] PulseProfile =
    [
        new(1.08f, 0.52f), new(0.6f, 0.84f), new(0.05f, 0.94f), new(-0.55f, 1.02f), new(-0.98f, 1.18f), new(-1.04f, 0.86f),
        new(-0.62f, 0.44f), new(0.5f, 0.38f),
    ];

    private static Mesh Pulse(string name)
    {
        var hull = new Color(34, 36, 46);
        var b = new ShapeBuilder(name);
        // The outline's X runs forward; turned a quarter about Y it lies along -Z.
        b.Transform = Matrix4x4.CreateRotationY(MathF.PI / 2f);
        b.Extrude(PulseProfile, 0.56f, hull, new Color(220, 224, 236));
        // The parts below are already given in bike space, so the quarter turn must be undone
        // before they are added.
        b.Transform = Matrix4x4.Identity;
        b.TiltedBox(new(0, 1.0f, -0.42f), new(0.4f, 0.16f, 0.5f), 14f, new Color(30, 60, 80));
        b.Box(new(0, 0.98f, 0.3f), new(0.36f, 0.1f, 0.5f), hull);
        b.Box(new(0, 1.24f, 0.92f), new(0.05f, 0.3f, 0.3f), new Color(220, 224, 236));
        RiderModel.Add(b, new(0, 1.04f, 0.22f), 50f, 0.62f, 0.02f, new Color(230, 232, 240), new Color(30, 200, 230));
        return b.ToMesh();
    }

    /// <summary>
    /// Lies in the same space as the Pulse body, since both objects sit at the bike's origin;
    /// reshaping the hull means moving these strips too. The parts are white because the colour is
    /// given to the material, from GlowColor.
    /// </summary>
    private static Mesh PulseGlow(string name)
    {
        var b = new ShapeBuilder(name);
        foreach (float side in (float[])[-1f, 1f])
        {
            // Centred at 0.29, just beyond half the hull's 0.56 width, so the strip shows on the
            // flank instead of being buried in it.
            b.TiltedBox(new(side * 0.29f, 0.66f, -0.1f), new(0.03f, 0.05f, 1.7f), 7f, Color.White);
            b.TiltedBox(new(side * 0.29f, 0.47f, 0), new(0.03f, 0.04f, 1.2f), 0f, Color.White);
        }

        // The front bar is centred 0.01 ahead of the outline's nose, which the turn puts at Z =
        // -1.08; the rear bar below uses the tail's 1.04.
        b.Box(new(0, 0.56f, -1.09f), new(0.4f, 0.06f, 0.04f), Color.White);
        b.Box(new(0, 1.0f, 1.04f), new(0.5f, 0.06f, 0.04f), Color.White);
        return b.ToMesh();
    }
}
