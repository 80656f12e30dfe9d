using Lanefire.Engine;
using static Lanefire.Content.Shapes2D;

namespace Lanefire.Content;

/// <summary>The classic tutorial's pictures: a car seen from above and a long arrow the way of a swipe.</summary>
public static class SwipePictures
{
    public static Sprite CarFromAbove(World world) =>
        Icons.Picture(world, "Swipe_Car", Car);

    /// <summary>Interface images do not turn, so each way is its own picture.</summary>
    public static Sprite Arrow(World world, SwipeDirection dir) =>
        Icons.Picture(world, $"Swipe_Arrow_{dir}", () => ArrowShape(dir));

    private static IconShape Car()
    {
        var body = Box(0.3f, 0.06f, 0.7f, 0.94f, 0.14f);
        var glass = Box(0.36f, 0.5f, 0.64f, 0.66f, 0.05f);
        var rear = Box(0.37f, 0.2f, 0.63f, 0.3f, 0.04f);
        return body.Minus(glass, rear);
    }

    private static IconShape ArrowShape(SwipeDirection dir)
    {
        var up = Union(Line(0.5f, 0.1f, 0.5f, 0.72f, 0.075f), Poly(0.24f, 0.6f, 0.5f, 0.94f, 0.76f, 0.6f));
        return dir switch
        {
            SwipeDirection.Up => up,
            SwipeDirection.Down => up.Rotated(180f),
            SwipeDirection.Left => up.Rotated(90f),
            _ => up.Rotated(-90f),
        };
    }
}
