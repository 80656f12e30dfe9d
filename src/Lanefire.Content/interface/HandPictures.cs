using Lanefire.Engine;
using static Lanefire.Content.Shapes2D;

namespace Lanefire.Content;

/// <summary>
/// The tutorial's pointing hand in two poses: finger raised and finger pressed down with a ring
/// where it touches. Blinking between them reads as a tap.
/// </summary>
public static class HandPictures
{
    public static Sprite Raised(World world) =>
        Icons.Picture(world, "Hand_Raised", () => Hand(0f, false));

    public static Sprite Pressed(World world) =>
        Icons.Picture(world, "Hand_Pressed", () => Hand(0.06f, true));

    /// <summary>Shapes in a unit square, Y up; <paramref name="press"/> shortens the finger as it bends onto the glass.</summary>
    private static IconShape Hand(float press, bool ring)
    {
        var palm = Box(0.34f, 0.08f, 0.78f, 0.48f, 0.1f);
        var index = Box(0.42f, 0.40f, 0.54f, 0.9f - press, 0.06f);
        var middle = Box(0.54f, 0.36f, 0.65f, 0.58f, 0.05f);
        var ringFinger = Box(0.65f, 0.34f, 0.75f, 0.54f, 0.05f);
        var thumb = Line(0.36f, 0.3f, 0.22f, 0.44f, 0.06f);
        var hand = Union(palm, index, middle, ringFinger, thumb);
        return ring ? Union(hand, Ring(0.48f, 0.9f - press, 0.1f, 0.14f)) : hand;
    }
}
