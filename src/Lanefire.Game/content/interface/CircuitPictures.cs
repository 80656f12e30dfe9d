using System.Numerics;
using Lanefire.Engine;
using static Lanefire.Game.Content.Shapes2D;

namespace Lanefire.Game.Content;

/// <summary>A circuit's outline as the level pages show it: a bold loop with a start mark, one shape per level.</summary>
public static class CircuitPictures
{
    public static Sprite Get(World world, int level) =>
        ContentCache.Of(world).Get($"circuit:{level}", () => new Sprite("Circuit" + level, Icons.Paint("Circuit" + level, Shape(level))));

    private static IconShape Shape(int level)
    {
        // Each loop is a rounded ring with its own bumps (bends); the start is a short bar across its foot.
        int lobes = level + 1;
        float wobble = 0.035f + 0.01f * (level % 3);
        float turn = 0.5f * level;
        IconShape loop = p =>
        {
            var q = new Vector2(p.X - 0.5f, (p.Y - 0.5f) * 1.25f);
            float r = 0.33f + wobble * MathF.Sin(MathF.Atan2(q.Y, q.X) * lobes + turn);
            float d = q.Length();
            return d >= r - 0.045f && d <= r + 0.045f;
        };
        return Union(loop, Box(0.47f, 0.16f, 0.53f, 0.32f, 0.02f));
    }
}
