/*
 * Draws roadside scenery into the ShapeBuilder it is given, from frusta, boxes and single faces.
 * Parts that shine go to a second builder, so the caller can give them a glowing material. Methods
 * that turn a part multiply their own transform onto the builder's current one and restore it
 * afterwards, which keeps the caller's placement in force for later parts. Faces given corner by
 * corner are listed counterclockwise as seen from outside, and thin sheets such as fronds and
 * sails are added twice with opposite order.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>Low-poly roadside props, modelled at the origin on the ground; the caller's transform places them.</summary>
internal static class Props
{
    /// <summary>
    /// Three cones start at 1.2, 2.7 and 4.2 and are 2.6 tall, so each hides the tip of the one
    /// below; the tree ends at 6.8 times size. The trunk stops at 1.6, inside the lowest cone.
    /// </summary>
    public static void Pine(ShapeBuilder b, float size, float tint)
    {
        var trunk = new Color(96, 64, 40);
        var leaf = ContentColors.Tint(new Color(40, 104, 56), tint);
        b.Frustum(Vector3.Zero, 0.35f * size, 0.25f * size, 1.6f * size, 5, trunk, closedBottom: false);
        for (int k = 0; k < 3; k++)
        {
            float r = (1.9f - k * 0.45f) * size;
            b.Frustum(new(0, (1.2f + k * 1.5f) * size, 0), r, 0, 2.6f * size, 7, ContentColors.Tint(leaf, k * 8), null, k * 0.4f, closedBottom: false);
        }
    }

    /// <summary>
    /// The crown is two frusta that meet at height 3.0 with the same radius of 1.9, the lower
    /// widening and the upper narrowing. The trunk ends at 2.2, inside the crown.
    /// </summary>
    public static void RoundTree(ShapeBuilder b, float size, float tint)
    {
        var trunk = new Color(112, 78, 48);
        var leaf = ContentColors.Tint(new Color(76, 160, 64), tint);
        b.Frustum(Vector3.Zero, 0.3f * size, 0.22f * size, 2.2f * size, 5, trunk, closedBottom: false);
        b.Frustum(new(0, 1.8f * size, 0), 1.2f * size, 1.9f * size, 1.2f * size, 7, leaf, closedBottom: false);
        b.Frustum(new(0, 3.0f * size, 0), 1.9f * size, 0.9f * size, 1.5f * size, 7, ContentColors.Tint(leaf, 10), closedBottom: false);
    }

    public static void Palm(ShapeBuilder b, float size, float lean)
    {
        var trunk = new Color(150, 112, 70);
        var trunkDark = new Color(124, 90, 56);
        var top = Vector3.Zero;
        const int segments = 6;
        for (int k = 0; k < segments; k++)
        {
            // The trunk curves over as it rises.
            float t = (k + 1f) / segments;
            // Height grows evenly while the sideways shift grows with t squared, so the foot stays
            // upright and the bend gathers near the top. With lean 0.5 and size 1, the trunk
            // passes (0.375, 3.5) halfway and ends at (1.5, 7).
            var next = new Vector3(lean * t * t * 3f * size, t * 7f * size, 0);
            var saved = b.Transform;
            var dir = Vector3.Normalize(next - top);
            var axis = Vector3.Cross(Vector3.UnitY, dir);
            // Finds the turn that takes the Y axis onto the segment's direction. With no lean the
            // two coincide and the cross product is zero, which cannot be normalised, so no turn
            // is applied. The clamp keeps rounding from pushing the value beyond what Acos
            // accepts.
            var rot = axis.LengthSquared() > 1e-6f
                ? Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dir.Y, -1f, 1f)))
                : Matrix4x4.Identity;
            b.Transform = rot * Matrix4x4.CreateTranslation(top) * saved;
            // Each piece is 5 percent longer than its step, which covers the joint where the
            // direction changes.
            b.Frustum(Vector3.Zero, 0.32f * size * (1.1f - t * 0.4f), 0.26f * size * (1.1f - t * 0.4f), Vector3.Distance(top, next) * 1.05f, 5,
                k % 2 == 0 ? trunk : trunkDark, closedBottom: false);
            b.Transform = saved;
            top = next;
        }

        var leaf = new Color(58, 150, 62);
        var leafDark = new Color(40, 120, 50);
        for (int k = 0; k < 7; k++)
        {
            float a = MathF.Tau * k / 7f + 0.3f;
            var d = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var side = Vector3.Cross(d, Vector3.UnitY) * 0.55f * size;
            // A frond rises 0.5 to its widest point, 2 out from the trunk, then droops to a tip
            // 1.3 below the crown and 4 out. The side vector gives it a half width of 0.55 there.
            var mid = top + d * 2.0f * size + new Vector3(0, 0.5f * size, 0);
            var tip = top + d * 4.0f * size - new Vector3(0, 1.3f * size, 0);
            b.Triangle(top, mid + side, mid, leaf);
            b.Triangle(top, mid, mid - side, leafDark);
            b.Triangle(mid, mid + side, tip, leaf);
            b.Triangle(mid, tip, mid - side, leafDark);
            // Both faces, since fronds are seen from below too.
            b.Triangle(top, mid, mid + side, leafDark);
            b.Triangle(top, mid - side, mid, leaf);
            b.Triangle(mid, tip, mid + side, leafDark);
            b.Triangle(mid, mid - side, tip, leaf);
        }

        // Covers the point where the fronds and the last trunk segment meet.
        b.Box(top + new Vector3(0, -0.3f * size, 0), new Vector3(0.7f, 0.6f, 0.7f) * size, new Color(110, 80, 40));
    }

    public static void Cactus(ShapeBuilder b, float size, float tint)
    {
        var green = ContentColors.Tint(new Color(72, 138, 70), tint);
        b.Frustum(Vector3.Zero, 0.45f * size, 0.38f * size, 4.2f * size, 6, green, closedBottom: false);
        b.Frustum(new(0, 4.2f * size, 0), 0.38f * size, 0.1f * size, 0.4f * size, 6, green, closedBottom: false);
        foreach (float side in (float[])[-1f, 1f])
        {
            // The arms sit at different heights, 1.6 on the left and 2.3 on the right. Their
            // uprights add 1.5, ending at 3.1 and 3.8, below the 4.2 of the main stem.
            float h = (side < 0 ? 1.6f : 2.3f) * size;
            b.Box(new(side * 0.75f * size, h, 0), new Vector3(1.1f, 0.55f, 0.55f) * size, green);
            b.Frustum(new(side * 1.15f * size, h, 0), 0.28f * size, 0.24f * size, 1.5f * size, 6, green, closedBottom: false);
        }
    }

    public static void Rock(ShapeBuilder b, float size, Color color)
    {
        // Sunk by 0.2 of its size, so the open bottom stays hidden on slightly uneven ground.
        b.Frustum(new(0, -0.2f * size, 0), 1.3f * size, 0.7f * size, 1.4f * size, 5, color, ContentColors.Tint(color, 14), 0.4f, closedBottom: false);
    }

    /// <summary>A flat-topped, banded rock tower of the canyon.</summary>
    public static void Mesa(ShapeBuilder b, float radius, float height, float tint)
    {
        var bands = new[] { new Color(186, 92, 56), new Color(206, 118, 70), new Color(170, 80, 52), new Color(214, 134, 82) };
        float y = -2f;
        int k = 0;
        float r = radius;
        // The height must be above zero, since each layer's thickness is a share of it and that is
        // what ends the loop. Shares cycle through 0.18, 0.28 and 0.38, and the last layer may
        // overshoot: for height 20 the layers end at 1.6, 7.2, 14.8, 18.4 and 24, so the tower is
        // 24 tall.
        while (y < height)
        {
            float h = height * (0.18f + 0.1f * (k % 3));
            // Even layers taper more than odd ones, and the top radius is carried into the next
            // layer so the wall has no steps.
            float r1 = r * (k % 2 == 0 ? 0.93f : 0.98f);
            b.Frustum(new(0, y, 0), r, r1, h, 8, ContentColors.Tint(bands[k % bands.Length], tint), new Color(200, 130, 80), k * 0.2f, closedBottom: false);
            y += h;
            r = r1;
            k++;
        }
    }

    /// <summary>
    /// Rock and snow form one straight-sided cone, because each takes the same share of the radius
    /// as of the height: 0.72 for the rock, 0.28 for the snow. Changing one share means changing
    /// the others. The foot lies 4 below the ground, so the peak is at height - 4.
    /// </summary>
    public static void Mountain(ShapeBuilder b, float radius, float height, Color color, Color snow)
    {
        b.Frustum(new(0, -4f, 0), radius, radius * 0.28f, height * 0.72f, 7, color, null, 0.3f, closedBottom: false);
        b.Frustum(new(0, height * 0.72f - 4f, 0), radius * 0.28f, 0, height * 0.28f, 7, snow, null, 0.3f, closedBottom: false);
    }

    public static void Hut(ShapeBuilder b, Color wall, Color roof)
    {
        b.Box(new(0, 1.4f, 0), new(4.5f, 2.8f, 3.6f), wall);
        b.Box(new(0, 1.0f, 1.81f), new(1.0f, 2.0f, 0.05f), new Color(90, 60, 40));
        // The eaves reach 0.35 past the side walls and 0.3 past the front and back, with the ridge
        // 1.6 above them.
        var l = new Vector3(-2.6f, 2.8f, 2.1f);
        var r = new Vector3(2.6f, 2.8f, 2.1f);
        var lb = new Vector3(-2.6f, 2.8f, -2.1f);
        var rb = new Vector3(2.6f, 2.8f, -2.1f);
        var ridgeF = new Vector3(0, 4.4f, 2.1f);
        var ridgeB = new Vector3(0, 4.4f, -2.1f);
        b.Quad(l, ridgeF, ridgeB, lb, roof);
        b.Quad(ridgeF, r, rb, ridgeB, ContentColors.Tint(roof, -16));
        b.Triangle(l, r, ridgeF, wall);
        // Starts from the right-hand corner, the reverse of the front gable, so that this face
        // points toward -Z.
        b.Triangle(rb, lb, ridgeB, wall);
    }

    /// <summary>
    /// The bow points toward -Z. The hull reaches from -0.4 up to the deck at 0.6, so a boat placed
    /// with its origin at water level sits partly submerged.
    /// </summary>
    public static void Sailboat(ShapeBuilder b, Color sail)
    {
        var hull = new Color(244, 244, 240);
        b.Quad(new(-1.2f, 0.6f, 3.4f), new(1.2f, 0.6f, 3.4f), new(1.2f, 0.6f, -3.4f), new(-1.2f, 0.6f, -3.4f), new Color(170, 120, 80));
        b.Quad(new(-1.2f, 0.6f, 3.4f), new(-0.9f, -0.4f, 2.8f), new(0.9f, -0.4f, 2.8f), new(1.2f, 0.6f, 3.4f), hull);
        b.Quad(new(1.2f, 0.6f, 3.4f), new(0.9f, -0.4f, 2.8f), new(0.3f, -0.4f, -3.0f), new(1.2f, 0.6f, -3.4f), hull);
        b.Quad(new(-1.2f, 0.6f, -3.4f), new(-0.3f, -0.4f, -3.0f), new(-0.9f, -0.4f, 2.8f), new(-1.2f, 0.6f, 3.4f), hull);
        b.Triangle(new(-1.2f, 0.6f, -3.4f), new(1.2f, 0.6f, -3.4f), new(0, 0.6f, -4.8f), hull);
        b.Box(new(0, 4.2f, -0.4f), new(0.14f, 7.2f, 0.14f), new Color(120, 90, 60));
        b.Triangle(new(0, 1.2f, -0.2f), new(0, 7.6f, -0.3f), new(0, 1.2f, 3.0f), sail);
        b.Triangle(new(0, 1.2f, -0.2f), new(0, 1.2f, 3.0f), new(0, 7.6f, -0.3f), ContentColors.Tint(sail, -20));
        b.Triangle(new(0, 1.4f, -0.6f), new(0, 6.4f, -0.6f), new(0, 1.4f, -3.6f), Color.White);
        b.Triangle(new(0, 1.4f, -0.6f), new(0, 1.4f, -3.6f), new(0, 6.4f, -0.6f), new Color(220, 220, 220));
    }

    /// <summary>A roadside hoarding on two legs; its face glows in <paramref name="face"/>.</summary>
    public static void Billboard(ShapeBuilder b, ShapeBuilder glow, Color face)
    {
        var steel = new Color(70, 70, 80);
        b.Box(new(-3.2f, 2.5f, 0), new(0.35f, 5f, 0.35f), steel);
        b.Box(new(3.2f, 2.5f, 0), new(0.35f, 5f, 0.35f), steel);
        b.Box(new(0, 6.2f, 0), new(9f, 3.6f, 0.4f), new Color(40, 40, 48));
        // The board's front is at z = 0.2, the coloured face at 0.22 and the white bars at 0.24.
        // The small steps keep the layers from flickering through each other.
        glow.Quad(new(-4.2f, 4.6f, 0.22f), new(4.2f, 4.6f, 0.22f), new(4.2f, 7.8f, 0.22f), new(-4.2f, 7.8f, 0.22f), face);
        glow.Quad(new(-3.6f, 5.4f, 0.24f), new(1.2f, 5.4f, 0.24f), new(1.2f, 6.0f, 0.24f), new(-3.6f, 6.0f, 0.24f), Color.White);
        glow.Quad(new(-3.6f, 6.4f, 0.24f), new(3.0f, 6.4f, 0.24f), new(3.0f, 7.2f, 0.24f), new(-3.6f, 7.2f, 0.24f), Color.White);
    }

    /// <summary>A striped lighthouse with a glowing lamp room (drawn into <paramref name="glow"/>).</summary>
    public static void Lighthouse(ShapeBuilder b, ShapeBuilder glow)
    {
        var red = new Color(214, 50, 46);
        var white = new Color(246, 244, 238);
        b.Frustum(new(0, -1f, 0), 5f, 4.6f, 2f, 10, new Color(150, 146, 140), null, 0f, closedBottom: false);
        for (int k = 0; k < 5; k++)
        {
            // Each band's top radius is the next band's foot, running from 3.4 down to 1.65. Five
            // bands of 4 starting at 1 end at 21, where the fixed heights of the gallery, lamp and
            // cap begin, so those must change with the bands.
            float r0 = 3.4f - k * 0.35f, r1 = r0 - 0.35f;
            b.Frustum(new(0, 1f + k * 4f, 0), r0, r1, 4f, 10, k % 2 == 0 ? red : white, null, 0f, closedBottom: false);
        }

        b.Frustum(new(0, 21f, 0), 2.4f, 2.4f, 0.5f, 10, new Color(40, 40, 46));
        glow.Frustum(new(0, 21.5f, 0), 1.6f, 1.6f, 2.2f, 10, new Color(255, 236, 160), null, 0f, closedBottom: false);
        b.Frustum(new(0, 23.7f, 0), 2.2f, 0f, 1.8f, 10, red);
    }

    /// <summary>A windmill with four sails facing +Z.</summary>
    public static void Windmill(ShapeBuilder b)
    {
        var wall = new Color(236, 228, 210);
        var roof = new Color(120, 70, 50);
        b.Frustum(Vector3.Zero, 3.2f, 2.4f, 10f, 8, wall, null, 0f, closedBottom: false);
        b.Frustum(new(0, 10f, 0), 2.7f, 0f, 3f, 8, roof);
        b.Box(new(0, 1.3f, 3.0f), new(1.4f, 2.6f, 0.3f), new Color(90, 60, 40));
        var hub = new Vector3(0, 10.5f, 2.9f);
        b.Box(hub, new(0.8f, 0.8f, 0.8f), roof);
        var saved = b.Transform;
        for (int k = 0; k < 4; k++)
        {
            // Built from the saved transform on every pass, so the quarter turns do not add up.
            // The blade is turned about its own origin first and only then moved to the hub; in
            // the reverse order it would circle the foot of the mill.
            b.Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2f * k + 0.35f) * Matrix4x4.CreateTranslation(hub) * saved;
            // The spar reaches 8.4 from a hub at 10.5, so the sails pass about 2.1 above the
            // ground.
            b.Box(new(0, 4.2f, 0.3f), new(0.25f, 8.4f, 0.2f), new Color(110, 80, 60));
            b.Box(new(0.75f, 4.9f, 0.3f), new(1.3f, 6.4f, 0.08f), new Color(250, 248, 240));
        }

        b.Transform = saved;
    }

    public static void Umbrella(ShapeBuilder b, Color color)
    {
        b.Frustum(Vector3.Zero, 0.08f, 0.08f, 2.6f, 4, new Color(230, 230, 230), closedBottom: false);
        b.Frustum(new(0, 2.2f, 0), 1.8f, 0, 0.7f, 8, color, closedBottom: false);
        // The same cone in white, turned by half of one of its eight sides. Corners of each cone
        // stand out of the other's flat sides, so the canopy shows alternating colours.
        b.Frustum(new(0, 2.2f, 0), 1.8f, 0, 0.7f, 8, Color.White, null, MathF.Tau / 16f, closedBottom: false);
    }

    /// <summary>A pole with an arm over the road side (the lamp head itself glows, drawn by the caller).</summary>
    public static void StreetLightPole(ShapeBuilder b, Color color)
    {
        b.Box(new(0, 0.3f, 0), new(0.7f, 0.6f, 0.7f), ContentColors.Tint(color, -20));
        b.Frustum(Vector3.Zero, 0.18f, 0.13f, 8f, 6, color, closedBottom: false);
        // The arm extends toward local -X, from 0.1 to -2.7, so the caller has to turn the pole
        // until that side faces the road.
        b.Box(new(-1.3f, 7.9f, 0), new(2.8f, 0.22f, 0.25f), color);
        b.Box(new(-2.6f, 7.7f, 0), new(1.1f, 0.35f, 0.6f), ContentColors.Tint(color, -20));
    }

    /// <summary>A tower block; its windows go to <paramref name="windows"/> (drawn glowing).</summary>
    /// <remarks>Far buildings leave out their dark windows and use bigger bays: they are only lights in the distance.</remarks>
    public static void Building(ShapeBuilder b, ShapeBuilder windows, Vector3 size, Color wall, float litShare, int seed, bool far = false)
    {
        // Extends the block 2 below the ground while keeping its top at size.Y.
        b.Box(new(0, size.Y * 0.5f - 1f, 0), size + new Vector3(0, 2f, 0), wall, ContentColors.Tint(wall, -24));
        b.Box(new(0, size.Y + 0.3f, 0), new(size.X * 0.4f, 0.6f, size.Z * 0.4f), ContentColors.Tint(wall, -30));
        float floor = far ? 6.4f : 3.2f, bay = far ? 6f : 3f;
        // Rounds down to whole floors after leaving out the lowest 2 units: a height of 20 with
        // floors of 3.2 gives 18 / 3.2, so 5 rows of windows.
        int floors = (int)((size.Y - 2f) / floor);
        var lit = new Color(255, 214, 130);
        var warm = new Color(255, 180, 100);
        var dark = ContentColors.Tint(wall, -40);
        for (int face = 0; face < 4; face++)
        {
            float w = face % 2 == 0 ? size.X : size.Z;
            // Faces 0 and 2 look along Z and so use the X size as width; the others swap the two.
            // The 0.03 lifts the windows off the wall so they do not flicker against it.
            float half = (face % 2 == 0 ? size.Z : size.X) * 0.5f + 0.03f;
            int bays = (int)(w / bay);
            // Centres the whole bays on the wall. A width of 10 with bays of 3 gives 3 bays
            // starting at -4.5, and the first window runs from -3.9 to -2.1.
            float start = -bays * bay * 0.5f;
            for (int f = 0; f < floors; f++)
            {
                for (int k = 0; k < bays; k++)
                {
                    float u0 = start + k * bay + 0.6f, u1 = u0 + bay - 1.2f;
                    float y0 = 2f + f * floor, y1 = y0 + floor - 1.3f;
                    // The hash depends on face, bay, floor and seed, so a building lights the same
                    // windows whenever it is rebuilt with the same seed.
                    float roll = Noise.Hash(face * 1000 + k, f, seed);
                    if (far && roll >= litShare)
                    {
                        continue;
                    }

                    var target = roll < litShare ? windows : b;
                    // The same roll picks the shade: with a litShare of 0.4, rolls below 0.2 give
                    // one lit colour, those from 0.2 up to 0.4 the warmer one, and the rest are
                    // dark and go into the wall's own builder.
                    var color = roll < litShare ? (roll < litShare * 0.5f ? lit : warm) : dark;
                    Window(target, face, half, u0, u1, y0, y1, color);
                }
            }
        }
    }

    private static void Window(ShapeBuilder b, int face, float half, float u0, float u1, float y0, float y1, Color color)
    {
        // On each face u runs from left to right as seen from outside, which is why its sign flips
        // for +X and -Z. That keeps the corners counterclockwise, so all four walls' windows face
        // outward.
        switch (face)
        {
            case 0: // +Z
                b.Quad(new(u0, y0, half), new(u1, y0, half), new(u1, y1, half), new(u0, y1, half), color);
                break;
            case 1: // +X
                b.Quad(new(half, y0, -u0), new(half, y0, -u1), new(half, y1, -u1), new(half, y1, -u0), color);
                break;
            case 2: // -Z
                b.Quad(new(-u0, y0, -half), new(-u1, y0, -half), new(-u1, y1, -half), new(-u0, y1, -half), color);
                break;
            default: // -X
                b.Quad(new(-half, y0, u0), new(-half, y0, u1), new(-half, y1, u1), new(-half, y1, u0), color);
                break;
        }
    }
}
