using Lanefire.Engine;
using static Lanefire.Content.Shapes2D;

namespace Lanefire.Content;

/// <summary>Chunky page-turn chevrons for the garage and the level cards, and a swipe arrow for the tutorial's help.</summary>
public static class ArrowPictures
{
    public static Sprite Left(World world) =>
        Icons.Picture(world, "Arrow_Left", () => Chevron(-1f));

    public static Sprite Right(World world) =>
        Icons.Picture(world, "Arrow_Right", () => Chevron(1f));

    /// <summary>A long arrow the way of a swipe; interface images do not turn, so each way is its own picture.</summary>
    public static Sprite Swipe(World world, SwipeDirection dir) =>
        Icons.Picture(world, $"Arrow_Swipe_{dir}", () => Long(dir));

    private static IconShape Chevron(float side)
    {
        float tip = 0.5f + 0.2f * side, back = 0.5f - 0.14f * side;
        return Union(Line(back, 0.2f, tip, 0.5f, 0.085f), Line(tip, 0.5f, back, 0.8f, 0.085f));
    }

    private static IconShape Long(SwipeDirection dir)
    {
        var up = Union(Line(0.5f, 0.12f, 0.5f, 0.8f, 0.07f), Poly(0.28f, 0.64f, 0.5f, 0.92f, 0.72f, 0.64f));
        return dir switch
        {
            SwipeDirection.Up => up,
            SwipeDirection.Down => up.Rotated(180f),
            SwipeDirection.Left => up.Rotated(90f),
            _ => up.Rotated(-90f),
        };
    }
}
