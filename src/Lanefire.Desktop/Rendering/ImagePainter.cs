using System.Numerics;
using Lanefire.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Rendering;

/// <summary>Draws interface images: colour, rounded corners, sprite, and horizontal, vertical or radial fill.</summary>
internal sealed class ImagePainter
{
    private readonly TextureCache textures;
    private readonly FontSet fonts;

    public ImagePainter(TextureCache textures, FontSet fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
    }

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
            DrawRounded(r, Math.Min(radius, shortest * 0.5f), color);
        }
        else
        {
            DrawRectangleRec(r, color.ToRl());
        }
    }

    /// <summary>
    /// A rounded rectangle in seven quads of the font atlas (a pill in three): its four corners are
    /// quarters of the atlas's disc, the rest its white patch; the whole goes in the batch with text
    /// and panels.
    /// </summary>
    private void DrawRounded(Rectangle r, float k, Lanefire.Engine.Color color)
    {
        var atlas = fonts.Atlas;
        float iw = 1f / atlas.Width, ih = 1f / atlas.Height;
        var disc = fonts.DiscRect;
        float du0 = disc.X * iw, du1 = (disc.X + disc.Width * 0.5f) * iw, du2 = (disc.X + disc.Width) * iw;
        float dv0 = disc.Y * ih, dv1 = (disc.Y + disc.Height * 0.5f) * ih, dv2 = (disc.Y + disc.Height) * ih;
        var white = fonts.WhiteRect;
        float wu = (white.X + white.Width * 0.5f) * iw, wv = (white.Y + white.Height * 0.5f) * ih;
        float x0 = r.X, x1 = r.X + k, x2 = r.X + r.Width - k, x3 = r.X + r.Width;
        float y0 = r.Y, y1 = r.Y + k, y2 = r.Y + r.Height - k, y3 = r.Y + r.Height;
        Rlgl.SetTexture(atlas.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        if (y2 - y1 < 0.01f)
        {
            // A pill lying down: each end is half the disc.
            Quad(x0, y0, x1, y3, du0, dv0, du1, dv2);
            Quad(x2, y0, x3, y3, du1, dv0, du2, dv2);
            if (x2 > x1)
            {
                Quad(x1, y0, x2, y3, wu, wv, wu, wv);
            }
        }
        else if (x2 - x1 < 0.01f)
        {
            // A pill standing up.
            Quad(x0, y0, x3, y1, du0, dv0, du2, dv1);
            Quad(x0, y2, x3, y3, du0, dv1, du2, dv2);
            Quad(x0, y1, x3, y2, wu, wv, wu, wv);
        }
        else
        {
            Quad(x0, y0, x1, y1, du0, dv0, du1, dv1);
            Quad(x2, y0, x3, y1, du1, dv0, du2, dv1);
            Quad(x0, y2, x1, y3, du0, dv1, du1, dv2);
            Quad(x2, y2, x3, y3, du1, dv1, du2, dv2);
            Quad(x1, y0, x2, y1, wu, wv, wu, wv);
            Quad(x1, y2, x2, y3, wu, wv, wu, wv);
            Quad(x0, y1, x3, y2, wu, wv, wu, wv);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>One quad, corners in the order raylib's own textured quads use (top left, then counter-clockwise on screen).</summary>
    private static void Quad(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(x1, y0);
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
