/*
 * Turns the GUI commands recorded in the world's draw list into shapes, pictures and text on
 * screen. Draw walks the list once, in list order, so a later command covers an earlier one, and
 * sets the clip before drawing each. Bodies and title bars go through the image painter, captions
 * through the text painter, and only texture commands draw straight from the texture cache.
 * Nothing is kept between frames.
 */
using Lanefire.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EColor = Lanefire.Engine.Color;

namespace Lanefire.Desktop.Rendering;

/// <summary>Draws the immediate-mode GUI records of the frame, back to front, each clipped to its window.</summary>
internal sealed class GuiPainter
{
    /// <summary>
    /// Base colours, combined with the command's own colour when drawn; each alpha is below 255, so
    /// what lies behind shows through.
    /// </summary>
    private static readonly EColor BoxColor = new(20, 22, 34, 190);
    private static readonly EColor ButtonColor = new(70, 76, 100, 230);
    private static readonly EColor ButtonPressed = new(40, 44, 60, 240);
    private static readonly EColor WindowColor = new(28, 30, 44, 220);
    private static readonly EColor TitleColor = new(255, 120, 40, 235);
    private readonly TextPainter text;
    private readonly ImagePainter images;
    private readonly TextureCache textures;

    public GuiPainter(TextPainter text, ImagePainter images, TextureCache textures)
    {
        this.text = text;
        this.images = images;
        this.textures = textures;
    }

    public void Draw(World world)
    {
        var list = world.Gui.DrawList;
        if (list.Count == 0)
        {
            return;
        }

        int screenW = world.Screen.Width, screenH = world.Screen.Height;
        var scissor = default(ScissorRun);
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Clip.Width <= 0 || c.Clip.Height <= 0)
            {
                continue;
            }

            // The origin is cut to whole pixels and the size rounded up: X 10.6 with width 20.2
            // gives 10 and 21.
            scissor.Clip((int)c.Clip.X, (int)c.Clip.Y, (int)MathF.Ceiling(c.Clip.Width), (int)MathF.Ceiling(c.Clip.Height), screenW, screenH);

            var r = new Rectangle(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height);
            switch (c.Kind)
            {
                case GuiCommandKind.Label:
                    text.Draw(c.Text ?? "", r, c.FontSize, c.Alignment, c.Color, false);
                    break;
                case GuiCommandKind.Box:
                    images.Draw(r, BoxColor.Times(c.Color), null, FillMethod.None, 1f, 6f);
                    text.Draw(c.Text ?? "", Inset(r, 4), c.FontSize, c.Alignment, c.Color, false);
                    break;
                case GuiCommandKind.Button:
                    // The command's colour tints only the button's body; the caption below stays
                    // white.
                    images.Draw(r, (c.Pressed ? ButtonPressed : ButtonColor).Times(c.Color), null, FillMethod.None, 1f, 6f);
                    text.Draw(c.Text ?? "", Inset(r, 4), c.FontSize, c.Alignment, EColor.White, false);
                    break;
                // A texture command without a texture matches no case and draws nothing. Otherwise
                // the whole picture is stretched to the rectangle, whatever its proportions.
                case GuiCommandKind.Texture when c.Texture != null:
                    var tex = textures.Get(c.Texture);
                    DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), r, System.Numerics.Vector2.Zero, 0f, c.Color.ToRl());
                    break;
                case GuiCommandKind.Window:
                    images.Draw(r, WindowColor.Times(c.Color), null, FillMethod.None, 1f, 6f);
                    // An untitled window is all body (a slim readout stays readable); it still drags by its top.
                    if (!string.IsNullOrEmpty(c.Text))
                    {
                        var title = new Rectangle(r.X, r.Y, r.Width, GuiRecorder.TitleBarHeight);
                        images.Draw(title, TitleColor.Times(c.Color), null, FillMethod.None, 1f, 0f);
                        // The size is capped 3 below the bar's height, so a large window font
                        // still fits the title strip.
                        text.Draw(c.Text, title, Math.Min(c.FontSize, GuiRecorder.TitleBarHeight - 3f), TextAnchor.MiddleCenter, EColor.White, false);
                    }

                    break;
            }
        }

        // Ads are drawn after the GUI in the same frame, so the last command's clip must not stay
        // in force.
        scissor.End();
    }

    /// <summary>
    /// By 4, a 100 by 30 box becomes 92 by 22; a side under 8 becomes 0, not negative.
    /// </summary>
    private static Rectangle Inset(Rectangle r, float by) => new(r.X + by, r.Y + by, Math.Max(0, r.Width - 2 * by), Math.Max(0, r.Height - 2 * by));
}
