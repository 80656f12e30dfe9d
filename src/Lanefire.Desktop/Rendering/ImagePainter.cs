using System.Numerics;
using Lanefire.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Rendering;

/// <summary>Draws interface images: colour, rounded corners, sprite, and horizontal, vertical or radial fill.</summary>
internal sealed class ImagePainter
{
    private readonly TextureCache textures;

    public ImagePainter(TextureCache textures) => this.textures = textures;

    /// <summary><paramref name="rect"/> is in raylib screen space (origin top left); radius in pixels.</summary>
    public void Draw(Rectangle rect, Lanefire.Engine.Color color, Sprite? sprite, FillMethod fill, float amount, float radius)
    {
        if (color.A == 0 || rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        if (fill == FillMethod.Radial360)
        {
            DrawRadial(rect, color, sprite, amount);
            return;
        }

        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        var r = rect;
        if (fill == FillMethod.Horizontal)
        {
            r.Width *= amount;
            u1 = amount;
        }
        else if (fill == FillMethod.Vertical)
        {
            float h = r.Height * amount;
            r.Y += r.Height - h;
            r.Height = h;
            v0 = 1 - amount;
        }

        if (r.Width <= 0 || r.Height <= 0)
        {
            return;
        }

        if (sprite != null)
        {
            var tex = textures.Get(sprite.Texture);
            var src = new Rectangle(u0 * tex.Width, v0 * tex.Height, (u1 - u0) * tex.Width, (v1 - v0) * tex.Height);
            DrawTexturePro(tex, src, r, Vector2.Zero, 0f, color.ToRl());
            return;
        }

        float shortest = Math.Min(r.Width, r.Height);
        if (radius > 0.5f && shortest > 1f)
        {
            float roundness = Math.Clamp(radius * 2f / shortest, 0f, 1f);
            DrawRectangleRounded(r, roundness, Math.Clamp((int)(radius / 2f), 4, 16), color.ToRl());
        }
        else
        {
            DrawRectangleRec(r, color.ToRl());
        }
    }

    /// <summary>A clockwise sweep from the top, clipped to the rectangle: a fan of triangles from the centre.</summary>
    private void DrawRadial(Rectangle rect, Lanefire.Engine.Color color, Sprite? sprite, float amount)
    {
        if (amount <= 0f)
        {
            return;
        }

        var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        uint textureId = sprite != null ? textures.Get(sprite.Texture).Id : Rlgl.GetTextureIdDefault();
        int steps = Math.Max(2, (int)MathF.Ceiling(amount * 72f));
        float sweep = amount * MathF.Tau;
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var prev = EdgePoint(rect, centre, 0f);
        for (int i = 1; i <= steps; i++)
        {
            var next = EdgePoint(rect, centre, sweep * i / steps);
            // Clockwise on screen is counter-clockwise in raylib's y-down space, so the order is centre, next, prev.
            Vertex(rect, centre);
            Vertex(rect, next);
            Vertex(rect, prev);
            prev = next;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Rectangle rect, Vector2 p)
    {
        Rlgl.TexCoord2f((p.X - rect.X) / rect.Width, (p.Y - rect.Y) / rect.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> (0 = up, clockwise) leaves the rectangle.</summary>
    private static Vector2 EdgePoint(Rectangle rect, Vector2 centre, float angle)
    {
        var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        float hx = rect.Width * 0.5f, hy = rect.Height * 0.5f;
        float tx = MathF.Abs(dir.X) > 1e-6f ? hx / MathF.Abs(dir.X) : float.MaxValue;
        float ty = MathF.Abs(dir.Y) > 1e-6f ? hy / MathF.Abs(dir.Y) : float.MaxValue;
        return centre + dir * MathF.Min(tx, ty);
    }
}
