/*
 * Draws both chevrons from one shape mirrored by a sign, and gets each sprite from the world's
 * content cache under its own key.
 */
using Lanefire.Engine;
using Lanefire.Game.Content;
using static Lanefire.Game.Content.Shapes2D;

namespace Lanefire.Game;

/// <summary>Chunky page-turn chevrons for the classic shop and level pages.</summary>
public static class Chevrons
{
    public static Sprite Left(World world) =>
        ContentCache.Of(world).Get("classic:chevron:left", () => new Sprite("Chevron_Left", Icons.Paint("Chevron_Left", Shape(-1f))));

    public static Sprite Right(World world) =>
        ContentCache.Of(world).Get("classic:chevron:right", () => new Sprite("Chevron_Right", Icons.Paint("Chevron_Right", Shape(1f))));

    private static IconShape Shape(float side)
    {
        // Side 1 puts the tip at x 0.7 and the open ends at 0.36; side -1 mirrors them to 0.3 and
        // 0.64.
        float tip = 0.5f + 0.2f * side, back = 0.5f - 0.14f * side;
        return Union(Line(back, 0.2f, tip, 0.5f, 0.085f), Line(tip, 0.5f, back, 0.8f, 0.085f));
    }
}
