using Lanefire.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Rendering;

/// <summary>
/// Draws the interface as the engine laid it out this frame: canvases by sort order, hierarchy
/// order within one, each element clipped to the scroll view it sits in.
/// </summary>
internal sealed class UiRenderer
{
    private readonly ImagePainter images;
    private readonly TextPainter text;

    public UiRenderer(ImagePainter images, TextPainter text)
    {
        this.images = images;
        this.text = text;
    }

    public void Draw(World world)
    {
        world.Ui.Layout();
        var nodes = world.Ui.Nodes;
        int screenW = world.Screen.Width, screenH = world.Screen.Height;
        var scissor = default(ScissorRun);
        for (int i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            var obj = node.Element.GameObject;
            var image = obj.GetComponent<UiImage>();
            var label = obj.GetComponent<UiText>();
            var bar = obj.GetComponent<UiScrollbar>();
            bool drawsImage = image is { Enabled: true };
            bool drawsText = label is { Enabled: true } && label.Text.Length > 0;
            bool drawsBar = bar is { Enabled: true };
            if (!drawsImage && !drawsText && !drawsBar)
            {
                continue;
            }

            var clip = node.Clip;
            scissor.Clip((int)clip.X, (int)(screenH - clip.Y - clip.Height), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height),
                screenW, screenH);

            var r = node.Rect;
            var rect = new Rectangle(r.X, screenH - (r.Y + r.Height), r.Width, r.Height);
            if (drawsImage)
            {
                images.Draw(rect, Tinted(image!.Color, obj.GetComponent<UiButton>()), image.Sprite, image.FillMethod, image.FillAmount,
                    image.CornerRadius * node.Scale);
            }

            if (drawsBar)
            {
                DrawBar(rect, bar!);
            }

            if (drawsText)
            {
                text.Draw(label!.Text, rect, label.FontSize * node.Scale, label.Alignment, label.Color, label.Outline);
            }
        }

        scissor.End();
        DrawFocus(world, screenW, screenH);
    }

    /// <summary>The keyboard's and pad's focus: a white ring with a dark edge, so it shows on any button colour.</summary>
    private static void DrawFocus(World world, int screenW, int screenH)
    {
        var focus = world.Ui.Focus;
        if (!focus.Showing || focus.CurrentRect is not { } r)
        {
            return;
        }

        float s = world.Ui.ScaleAt(focus.Current!.Transform);
        FocusRing(new Rectangle(r.X, screenH - (r.Y + r.Height), r.Width, r.Height), s, screenW, screenH);
    }

    /// <summary>Draws the focus ring around a rectangle (origin top left); the ads use it for their buttons too.</summary>
    internal static void FocusRing(Rectangle rect, float scale, float screenW, float screenH)
    {
        float gap = 7f * scale, thick = Math.Max(3f, 5f * scale), edge = Math.Max(1.5f, 2f * scale);
        // Kept on the screen: a button at the window's edge (a panel's close button on a small window) still shows all of it.
        float left = Math.Max(0f, rect.X - gap - edge), top = Math.Max(0f, rect.Y - gap - edge);
        float right = Math.Min(screenW, rect.X + rect.Width + gap + edge);
        float bottom = Math.Min(screenH, rect.Y + rect.Height + gap + edge);
        var outer = new Rectangle(left, top, right - left, bottom - top);
        var ring = new Rectangle(left + edge, top + edge, outer.Width - 2 * edge, outer.Height - 2 * edge);
        float round = Math.Min(0.5f, 24f * scale / Math.Max(1f, Math.Min(ring.Width, ring.Height)));
        DrawRectangleRoundedLinesEx(outer, round, 12, thick + 2 * edge, new Raylib_cs.Color(10, 14, 24, 200));
        DrawRectangleRoundedLinesEx(ring, round, 12, thick, new Raylib_cs.Color(255, 255, 255, 255));
    }

    /// <summary>Pressed and disabled buttons show their tints over the image's colour.</summary>
    internal static Lanefire.Engine.Color Tinted(Lanefire.Engine.Color color, UiButton? button)
    {
        if (button is not { Enabled: true })
        {
            return color;
        }

        // The disabled tint wins over the pressed one.
        return !button.Interactable ? color.Times(button.DisabledTint) : button.IsPressed ? color.Times(button.PressedTint) : color;
    }

    private void DrawBar(Rectangle rect, UiScrollbar bar)
    {
        // The lower limit keeps the handle at a twentieth of the bar or more, however small Size
        // gets.
        float size = Math.Clamp(bar.Size, 0.05f, 1f);
        float handleW = rect.Width * size;
        // Value moves the handle through the space it leaves free: a 200 wide bar with size 0.25
        // has a 50 wide handle, and value 0.5 puts it 75 from the left.
        var handle = new Rectangle(rect.X + (rect.Width - handleW) * bar.Value, rect.Y, handleW, rect.Height);
        images.Draw(handle, bar.Color, null, FillMethod.None, 1f, rect.Height * 0.5f);
    }
}
