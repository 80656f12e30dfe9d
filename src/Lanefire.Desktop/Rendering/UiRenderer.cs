using Lanefire.Engine;
using Raylib_cs;
using Transform = Lanefire.Engine.Transform;

namespace Lanefire.Desktop.Rendering;

/// <summary>
/// Draws the interface canvases, lowest sort order first and in hierarchy order within one, scaled
/// from their reference resolution by the engine's layout.
/// </summary>
internal sealed class UiRenderer
{
    private readonly ImagePainter images;
    private readonly TextPainter text;
    private readonly List<Canvas> canvases = new();

    public UiRenderer(ImagePainter images, TextPainter text)
    {
        this.images = images;
        this.text = text;
    }

    public void Draw(World world)
    {
        canvases.Clear();
        var tracked = world.Tracked<Canvas>();
        for (int i = 0; i < tracked.Count; i++)
        {
            // Insertion keeps equal sort orders in the order the scene made them.
            var c = tracked[i];
            int at = canvases.Count;
            while (at > 0 && canvases[at - 1].SortOrder > c.SortOrder)
            {
                at--;
            }

            canvases.Insert(at, c);
        }

        int screenHeight = world.Screen.Height;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            DrawNode(world, canvas.Transform, world.Ui.ScaleOf(canvas), screenHeight);
        }
    }

    private void DrawNode(World world, Transform node, float scale, int screenHeight)
    {
        var obj = node.GameObject;
        if (!obj.ActiveSelf)
        {
            return;
        }

        var image = obj.GetComponent<UiImage>();
        var label = obj.GetComponent<UiText>();
        if ((image != null && image.Enabled) || (label != null && label.Enabled))
        {
            var r = world.Ui.GetScreenRect(node);
            var rect = new Rectangle(r.X, screenHeight - (r.Y + r.Height), r.Width, r.Height);
            if (image != null && image.Enabled)
            {
                var color = image.Color;
                var button = obj.GetComponent<UiButton>();
                if (button != null && button.Enabled)
                {
                    color = !button.Interactable ? color.Times(button.DisabledTint) :
                        button.IsPressed ? color.Times(button.PressedTint) : color;
                }

                images.Draw(rect, color, image.Sprite, image.FillMethod, image.FillAmount, image.CornerRadius * scale);
            }

            if (label != null && label.Enabled)
            {
                text.Draw(label.Text, rect, label.FontSize * scale, label.Alignment, label.Color, label.Outline);
            }
        }

        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            DrawNode(world, children[i], scale, screenHeight);
        }
    }
}
