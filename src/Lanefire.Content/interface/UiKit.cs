using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>
/// The interface's building blocks in the game's one theme: canvases, rounded panels, outlined
/// labels, big buttons with an icon and/or caption. Anchors are fractions (0..1) of the parent;
/// positions and sizes are reference pixels (1280×720, origin bottom left). The pivot defaults to
/// the anchor, so (0,0) with position (20,20) puts an element's corner 20 px in from the bottom left.
/// </summary>
public static class UiKit
{
    /// <summary>The one accent: buttons, highlights, the arch.</summary>
    public static readonly Color Accent = ContentColors.Accent;

    /// <summary>Panel fill (a field cannot share the name of <see cref="Panel"/>, the method).</summary>
    public static readonly Color PanelColor = new(22, 30, 52, 224);

    public static readonly Color PanelDark = new(10, 14, 28, 236);
    public static readonly Color Good = new(64, 206, 112);
    public static readonly Color Bad = new(236, 64, 64);
    public static readonly Color TextDim = new(172, 182, 204);

    /// <summary>Buttons are never smaller than a fingertip.</summary>
    public const float MinTouch = 72f;

    public static Canvas Canvas(World world, string name, int sortOrder = 0, Transform? parent = null)
    {
        var obj = world.CreateObject(name, parent);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static RectLayout Place(GameObject element, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var layout = element.GetComponent<RectLayout>() ?? element.AddComponent<RectLayout>();
        layout.AnchorMin = anchor;
        layout.AnchorMax = anchor;
        layout.Pivot = pivot ?? anchor;
        layout.AnchoredPosition = position;
        layout.SizeDelta = size;
        return layout;
    }

    public static RectLayout Stretch(GameObject element, float margin = 0)
    {
        var layout = element.GetComponent<RectLayout>() ?? element.AddComponent<RectLayout>();
        layout.AnchorMin = Vector2.Zero;
        layout.AnchorMax = Vector2.One;
        layout.Pivot = new Vector2(0.5f);
        layout.AnchoredPosition = Vector2.Zero;
        layout.SizeDelta = new Vector2(-2f * margin);
        return layout;
    }

    public static UiImage Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null,
        float radius = 24)
    {
        var obj = parent.GameObject.World.CreateObject(name, parent);
        Place(obj, anchor, position, size);
        var image = obj.AddComponent<UiImage>();
        image.Color = color ?? PanelColor;
        image.CornerRadius = radius;
        return image;
    }

    public static UiText Label(Transform parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        TextAnchor align = TextAnchor.MiddleCenter, Color? color = null)
    {
        var obj = parent.GameObject.World.CreateObject(name, parent);
        Place(obj, anchor, position, size);
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = align;
        label.Color = color ?? Color.White;
        label.Outline = true;
        return label;
    }

    /// <summary>
    /// A button: rounded face in the accent (or <paramref name="color"/>), a soft highlight, and an
    /// icon ("Icon"), a caption ("Caption") or both side by side. Bind it with <see cref="UiButton.Bind"/>.
    /// </summary>
    public static UiButton Button(Transform parent, string name, IconKind? icon, string? caption, Vector2 anchor, Vector2 position,
        Vector2 size, Color? color = null)
    {
        if (icon == null && caption == null)
        {
            throw new ArgumentException($"Button '{name}' needs an icon, a caption or both.");
        }

        size = Vector2.Max(size, new Vector2(MinTouch));
        var world = parent.GameObject.World;
        var obj = world.CreateObject(name, parent);
        Place(obj, anchor, position, size);
        var face = obj.AddComponent<UiImage>();
        face.Color = color ?? Accent;
        float radius = MathF.Min(size.Y * 0.3f, 26f);
        face.CornerRadius = radius;
        var button = obj.AddComponent<UiButton>();

        // The lighter top half makes the face read as raised.
        var shine = world.CreateObject("Shine", obj.Transform);
        var shineLayout = Stretch(shine);
        shineLayout.AnchorMin = new Vector2(0, 0.5f);
        shineLayout.SizeDelta = new Vector2(-8f, -4f);
        shineLayout.AnchoredPosition = new Vector2(0, -2f);
        var shineImage = shine.AddComponent<UiImage>();
        // Dark faces get a fainter sheen, or their top half reads as a separate bar.
        var faceColor = face.Color;
        float luminance = (0.3f * faceColor.R + 0.59f * faceColor.G + 0.11f * faceColor.B) / 255f;
        shineImage.Color = new Color(255, 255, 255, (byte)(12 + 30 * luminance));
        shineImage.CornerRadius = radius - 4f;
        shineImage.RaycastTarget = false;

        float pad = size.Y * 0.18f;
        if (icon != null && caption != null)
        {
            // Icon and caption sit together in the middle; the bold font runs about 0.62 em a letter.
            float side = size.Y - 2f * pad;
            float fontSize = MathF.Min(size.Y * 0.42f, 40f);
            float textWidth = MathF.Min(caption.Length * fontSize * 0.62f, size.X - side - pad * 3f);
            float gap = pad * 0.6f;
            float left = MathF.Max(pad, (size.X - side - gap - textWidth) * 0.5f);
            Icon(obj.Transform, "Icon", icon.Value, new Vector2(0, 0.5f), new Vector2(left, 0), new Vector2(side, side));
            Label(obj.Transform, "Caption", caption, fontSize, new Vector2(0, 0.5f), new Vector2(left + side + gap, 0),
                new Vector2(size.X - left - side - gap - pad * 0.5f, size.Y - 8f), TextAnchor.MiddleLeft);
        }
        else if (icon != null)
        {
            float side = MathF.Min(size.X, size.Y) * 0.64f;
            Icon(obj.Transform, "Icon", icon.Value, new Vector2(0.5f), Vector2.Zero, new Vector2(side, side));
        }
        else
        {
            Label(obj.Transform, "Caption", caption!, MathF.Min(size.Y * 0.42f, 40f), new Vector2(0.5f), Vector2.Zero,
                new Vector2(size.X - 2f * pad, size.Y - 8f));
        }

        return button;
    }

    public static UiImage Icon(Transform parent, string name, IconKind icon, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var obj = parent.GameObject.World.CreateObject(name, parent);
        Place(obj, anchor, position, size);
        var image = obj.AddComponent<UiImage>();
        image.Sprite = Icons.Get(obj.World, icon);
        image.Color = color ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }
}
