/*
 * Draws one frame's interface with direct raylib calls, so it has to run while a raylib frame is
 * open. Draw lays out the world's UI, walks its nodes, then the GUI's draw list, then the ads;
 * what comes later paints over what came before. Both text sources end in Text, which places and
 * draws one string. Textures, fonts and ads come from the renderer passed in.
 */
using System.Numerics;
using Lanefire.Desktop.Rendering;
using Lanefire.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Bench;

/// <summary>
/// The interface items our frame draws, drawn plainly: each image a rectangle or a picture, each string
/// in one call at its alignment with one drop shadow when ours is outlined, the GUI's boxes and labels,
/// the same ads. No rounded corners, clipping or word wrap.
/// </summary>
internal static class BareInterface
{
    private static readonly Raylib_cs.Color Shadow = new((byte)10, (byte)12, (byte)20, (byte)216);

    public static void Draw(World world, FrameRenderer renderer)
    {
        world.Ui.Layout();
        var nodes = world.Ui.Nodes;
        int screenH = world.Screen.Height;
        for (int i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            var obj = node.Element.GameObject;
            var r = node.Rect;
            // Node rectangles measure Y up from the bottom of the screen, raylib down from the
            // top. On a 720 high screen, Y 20 with height 100 gives a top edge of 600.
            var rect = new Rectangle(r.X, screenH - (r.Y + r.Height), r.Width, r.Height);
            if (obj.GetComponent<UiImage>() is { Enabled: true } image && image.Color.A > 0)
            {
                // Any fill method is drawn as a left-to-right one: 200 wide at 0.25 becomes 50. A
                // picture is squeezed into that width, not cut, since its source stays the whole
                // texture.
                var shown = image.FillMethod == FillMethod.None ? rect : rect with { Width = rect.Width * image.FillAmount };
                if (image.Sprite != null)
                {
                    var tex = renderer.Textures.Get(image.Sprite.Texture);
                    DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), shown, Vector2.Zero, 0f, image.Color.ToRl());
                }
                else
                {
                    DrawRectangleRec(shown, image.Color.ToRl());
                }
            }

            if (obj.GetComponent<UiScrollbar>() is { Enabled: true } bar)
            {
                DrawRectangleRec(rect with { Width = rect.Width * Math.Clamp(bar.Size, 0.05f, 1f) }, bar.Color.ToRl());
            }

            if (obj.GetComponent<UiText>() is { Enabled: true } label && label.Text.Length > 0)
            {
                Text(renderer.Fonts, label.Text, rect, label.FontSize * node.Scale, label.Alignment, label.Color.ToRl(), label.Outline);
            }
        }

        var list = world.Gui.DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // These rectangles already count Y from the top, so they are not flipped.
            var rect = new Rectangle(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height);
            if (c.Kind != GuiCommandKind.Label)
            {
                DrawRectangleRec(rect, new Raylib_cs.Color((byte)40, (byte)44, (byte)64, (byte)220));
            }

            if (c.Text is { Length: > 0 } text)
            {
                Text(renderer.Fonts, text, rect, c.FontSize, c.Alignment, c.Color.ToRl(), false);
            }
        }

        renderer.Ads.Draw(world, world.Screen.Width, world.Screen.Height);
    }

    private static void Text(FontSet fonts, string text, Rectangle rect, float size, TextAnchor anchor, Raylib_cs.Color color, bool outline)
    {
        // Also drops the shadow, whose own alpha would otherwise still show under invisible text.
        if (size <= 0.5f || color.A == 0)
        {
            return;
        }

        var font = fonts.For(size);
        float spacing = size / 64f;
        var extent = MeasureTextEx(font, text, size, spacing);
        // Relies on the anchor's numeric order, three columns to a row: 5 gives h 2 and v 1,
        // right-aligned and vertically centred.
        int h = (int)anchor % 3, v = (int)anchor / 3;
        var at = new Vector2(
            h == 0 ? rect.X : h == 1 ? rect.X + (rect.Width - extent.X) * 0.5f : rect.X + rect.Width - extent.X,
            v == 0 ? rect.Y : v == 1 ? rect.Y + (rect.Height - extent.Y) * 0.5f : rect.Y + rect.Height - extent.Y);
        if (outline)
        {
            // Size 36 shifts the shadow 2 pixels; below 18 it stays at 1.
            float o = Math.Max(1f, size / 18f);
            DrawTextEx(font, text, at + new Vector2(o, o), size, spacing, Shadow);
        }

        DrawTextEx(font, text, at, size, spacing, color);
    }
}
