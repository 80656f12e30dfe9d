/*
 * Builds the collectable items' visuals from a PickupKind. Build gets the kind's colour, then
 * fetches an icon mesh and a self-lit material cached per kind, plus a ground ring shared by all
 * kinds, and places icon and ring under a new root. Shape draws the icon around its own centre so
 * that it can spin in place, with Cross, Arrow and Bolt supplying flat outlines to extrude. Halo
 * is separate: Build does not add it, so a caller that wants it places the sprite itself.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>
/// Glowing pickups, one shape and colour per kind: coin, fuel can, health cross, lightning bolt,
/// hourglass, revive emblem (a badge with a rising arrow), rocket. The shape is the child "Icon" floating at <see cref="IconHeight"/> (spin that one),
/// over a soft ring of light on the ground.
/// </summary>
public static class PickupModels
{
    public const float IconHeight = 1.5f;

    /// <summary>
    /// Applies to the icon alone; the ring keeps its drawn size.
    /// </summary>
    public const float IconScale = 1.2f;

    /// <summary>
    /// A new kind needs an arm here and a case in Shape. Build calls this first, so an unknown kind
    /// throws before anything is cached or created.
    /// </summary>
    public static Color ColorOf(PickupKind kind) => kind switch
    {
        PickupKind.Cash => new Color(255, 196, 40),
        PickupKind.Fuel => new Color(236, 56, 44),
        PickupKind.Health => new Color(40, 220, 100),
        PickupKind.Boost => new Color(255, 132, 24),
        PickupKind.Slow => new Color(160, 100, 255),
        PickupKind.Revive => new Color(96, 232, 255),
        PickupKind.Rocket => new Color(70, 130, 255),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown pickup kind."),
    };

    public static GameObject Build(World world, PickupKind kind, Transform? parent)
    {
        var color = ColorOf(kind);
        var cache = ContentCache.Of(world);
        var mesh = cache.Get($"pickup:{kind}", () => Shape(kind, color));
        // The base is white because the mesh already carries the colours. The emissive part is
        // half the kind's colour, with integer division: cash 255, 196, 40 gives 127, 98, 20.
        // Pickups of a kind share this material, so changing it on one changes them all.
        var material = cache.Get($"pickup:mat:{kind}", () => new Material($"Pickup_{kind}", Color.White)
        {
            Emissive = new Color((byte)(color.R / 2), (byte)(color.G / 2), (byte)(color.B / 2)),
        });
        var ring = cache.Get("pickup:ring", Ring);

        var root = world.CreateObject($"Pickup_{kind}", parent);
        var icon = BikeModels.AddRenderer(world, root.Transform, "Icon", mesh, material, new Vector3(0, IconHeight, 0));
        // A little larger than a wheel is tall, so it reads from far down the road.
        icon.Transform.LocalScale = new Vector3(IconScale);
        // The white ring gets its colour from this glow material. It is raised 0.06 so that it
        // does not lie in the same plane as the ground.
        BikeModels.AddRenderer(world, root.Transform, "Glow", ring, ContentMaterials.Glow(world, color.WithAlpha(0.45f)),
            new Vector3(0, 0.06f, 0));
        return root;
    }

    /// <summary>A soft disc, bright in the middle, that a pickup shows behind its icon so it reads from far off.</summary>
    public static Sprite Halo(World world) => ContentCache.Of(world).Get("pickup:halo", static () =>
    {
        const int n = 32;
        var tex = new Texture("PickupHalo", n, n);
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                // Samples pixel centres and maps them to -1..1, so x = 0 gives -0.969 and x = 31
                // gives 0.969, keeping the disc centred.
                float dx = (x + 0.5f) / n * 2f - 1f, dy = (y + 0.5f) / n * 2f - 1f;
                // The clamp matters because the value is squared next: a corner lies 1.37 from the
                // centre, and -0.37 squared would bring back an alpha of about 34.
                float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                // Only alpha fades while the colour stays white. Squaring softens the edge: the
                // four middle pixels get 232, and halfway out about a quarter of full alpha
                // remains.
                tex.Pixels[y * n + x] = new Color(255, 255, 255, (byte)(255 * a * a));
            }
        }

        tex.MarkChanged();
        return new Sprite("PickupHalo", tex);
    });

    private static Mesh Ring()
    {
        var b = new ShapeBuilder("PickupRing");
        const int sides = 20;
        for (int k = 0; k < sides; k++)
        {
            // Each segment ends at the angle where the next begins, and the last ends at a full
            // turn, so the band from 0.9 to 1.3 closes without a gap.
            float a0 = MathF.Tau * k / sides, a1 = MathF.Tau * (k + 1) / sides;
            var i0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var i1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            b.Quad(i0 * 0.9f, i0 * 1.3f, i1 * 1.3f, i1 * 0.9f, Color.White);
        }

        return b.ToMesh();
    }

    private static Mesh Shape(PickupKind kind, Color color)
    {
        var b = new ShapeBuilder($"Pickup_{kind}");
        var light = ContentColors.Tint(color, 50);
        var deep = ContentColors.Tint(color, -50);
        // There is no default case: a kind missing here would add nothing to the builder.
        switch (kind)
        {
            case PickupKind.Cash:
                // Each smaller layer is deeper along z (0.18, 0.26, 0.3), so it stands out from
                // the one around it.
                b.CylinderZ(Vector3.Zero, 0.8f, 0.18f, 20, deep, color);
                b.CylinderZ(Vector3.Zero, 0.56f, 0.26f, 20, color, light);
                b.Box(Vector3.Zero, new(0.16f, 0.7f, 0.3f), deep);
                break;
            case PickupKind.Fuel:
                b.Box(new(0, -0.1f, 0), new(1.0f, 1.3f, 0.5f), color);
                b.Box(new(0, -0.1f, 0), new(0.7f, 0.12f, 0.56f), light);
                b.Box(new(-0.2f, 0.68f, 0), new(0.5f, 0.14f, 0.2f), deep);
                b.TiltedBox(new(0.32f, 0.68f, 0), new(0.18f, 0.34f, 0.18f), 0, Color.Lerp(color, Color.Yellow, 0.5f));
                break;
            case PickupKind.Health:
                b.Extrude(Cross(0.85f, 0.3f), 0.42f, Color.White, light);
                // The smaller coloured cross is deeper, 0.5 against 0.42, which leaves a white
                // border 0.15 wide at the arm ends and 0.12 along the sides.
                b.Extrude(Cross(0.7f, 0.18f), 0.5f, color, color);
                break;
            case PickupKind.Boost:
                b.Extrude(Bolt(), 0.3f, color, light);
                break;
            case PickupKind.Slow:
                // A frustum starts at its base and grows upwards. These two meet at y = 0 with the
                // same 0.07 radius, forming the waist, and the end plates continue from -0.8 and
                // 0.8.
                b.Frustum(new(0, -0.8f, 0), 0.55f, 0.07f, 0.8f, 8, color);
                b.Frustum(new(0, 0f, 0), 0.07f, 0.55f, 0.8f, 8, light);
                b.Frustum(new(0, -0.98f, 0), 0.68f, 0.68f, 0.18f, 8, deep);
                b.Frustum(new(0, 0.8f, 0), 0.68f, 0.68f, 0.18f, 8, deep);
                for (int k = 0; k < 3; k++)
                {
                    // Three posts stand a third of a turn apart at radius 0.6, inside the plates'
                    // 0.68, and run from -0.85 to 0.85 so their ends sink into the plates.
                    float a = MathF.Tau * k / 3f + 0.5f;
                    b.Box(new(MathF.Cos(a) * 0.6f, 0f, MathF.Sin(a) * 0.6f), new(0.08f, 1.7f, 0.08f), deep);
                }

                break;
            case PickupKind.Revive:
                b.CylinderZ(Vector3.Zero, 0.85f, 0.2f, 20, deep, color);
                b.CylinderZ(Vector3.Zero, 0.62f, 0.28f, 20, light, ContentColors.Tint(color, -90));
                b.Extrude(Arrow(), 0.36f, Color.White, light);
                break;
            case PickupKind.Rocket:
                b.Frustum(new(0, -0.7f, 0), 0.28f, 0.3f, 1.0f, 8, Color.White);
                b.Frustum(new(0, 0.3f, 0), 0.3f, 0f, 0.5f, 8, color);
                b.Box(new(0, 0.05f, 0), new(0.62f, 0.12f, 0.62f), deep);
                for (int k = 0; k < 4; k++)
                {
                    var saved = b.Transform;
                    // With System.Numerics' row vectors the left matrix applies first, so the fin
                    // turns about the rocket's own axis before the saved transform. Restoring it
                    // each time keeps the quarter turns from adding up.
                    b.Transform = Matrix4x4.CreateRotationY(MathF.PI / 2f * k) * saved;
                    b.Quad(new(0.25f, -0.75f, 0), new(0.65f, -0.95f, 0), new(0.6f, -0.45f, 0), new(0.25f, -0.25f, 0), color);
                    // Repeats the corners in reverse order, giving the flat fin a face on its
                    // other side too.
                    b.Quad(new(0.25f, -0.25f, 0), new(0.6f, -0.45f, 0), new(0.65f, -0.95f, 0), new(0.25f, -0.75f, 0), color);
                    b.Transform = saved;
                }

                b.Frustum(new(0, -0.95f, 0), 0.12f, 0.22f, 0.25f, 8, Color.Yellow);
                break;
        }

        return b.ToMesh();
    }

    /// <summary>A plus sign: arms of half-length <paramref name="arm"/> and half-width <paramref name="half"/>.</summary>
    private static Vector2[] Cross(float arm, float half) =>
    [
        new(-half, arm), new(half, arm), new(half, half), new(arm, half), new(arm, -half), new(half, -half),
        new(half, -arm), new(-half, -arm), new(-half, -half), new(-arm, -half), new(-arm, half), new(-half, half),
    ];

    /// <summary>
    /// The farthest point is 0.5 from the centre, so the arrow fits inside the emblem's 0.62 inner
    /// disc.
    /// </summary>
    private static Vector2[] Arrow() =>
    [
        new(0f, 0.5f), new(0.36f, 0.08f), new(0.13f, 0.08f), new(0.13f, -0.45f), new(-0.13f, -0.45f), new(-0.13f, 0.08f),
        new(-0.36f, 0.08f),
    ];

    /// <summary>
    /// Spans -0.95 to 0.95 in height; after IconScale the lowest tip hangs 1.14 below the icon's
    /// centre, 0.36 above the ground.
    /// </summary>
    private static Vector2[] Bolt() =>
    [
        new(0.18f, 0.95f), new(-0.5f, -0.02f), new(-0.06f, -0.02f), new(-0.28f, -0.95f), new(0.5f, 0.14f), new(0.06f, 0.14f),
        new(0.36f, 0.95f),
    ];
}
