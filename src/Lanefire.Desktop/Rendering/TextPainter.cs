using System.Numerics;
using System.Text;
using Lanefire.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Rendering;

/// <summary>
/// Lays out and draws text in a rectangle: word wrap, nine alignments, optional dark outline (drawn
/// once, from the outlined font).
/// Works on a reused codepoint buffer so drawing a frame's text allocates nothing.
/// </summary>
internal sealed unsafe class TextPainter
{
    private const float LineSpacing = 1.12f;
    private readonly FontSet fonts;
    private int[] codepoints = new int[256];
    private readonly List<(int Start, int Length, float Width)> lines = new();

    public TextPainter(FontSet fonts) => this.fonts = fonts;

    /// <summary>Draws <paramref name="text"/> inside a rectangle given in raylib screen space (origin top left).</summary>
    public void Draw(string text, Rectangle rect, float size, TextAnchor anchor, Lanefire.Engine.Color color, bool outline)
    {
        if (text.Length == 0 || size <= 0.5f || color.A == 0)
        {
            return;
        }

        var font = fonts.For(size);
        int count = Decode(text);
        float spacing = size / 64f;
        Wrap(font, count, size, spacing, rect.Width);
        float lineHeight = size * LineSpacing;
        float total = lines.Count * lineHeight - (lineHeight - size);
        float y = Vertical(anchor) switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - total) * 0.5f,
            _ => rect.Y + rect.Height - total,
        };
        // Near opaque: the outline stands for eight overlapping copies at 0.85 each.
        var shadow = new Raylib_cs.Color((byte)10, (byte)12, (byte)20, (byte)(color.A * 0.95f));
        var outlineFont = fonts.OutlineFor(size);
        var main = color.ToRl();
        fixed (int* cps = codepoints)
        {
            for (int li = 0; li < lines.Count; li++)
            {
                var (start, length, width) = lines[li];
                float x = Horizontal(anchor) switch
                {
                    0 => rect.X,
                    1 => rect.X + (rect.Width - width) * 0.5f,
                    _ => rect.X + rect.Width - width,
                };
                var pos = new Vector2(MathF.Round(x), MathF.Round(y + li * lineHeight));
                if (outline)
                {
                    // The outline font holds each glyph grown by its outline: one draw under the text.
                    DrawTextCodepoints(outlineFont, cps + start, length, pos, size, spacing, shadow);
                }

                DrawTextCodepoints(font, cps + start, length, pos, size, spacing, main);
            }
        }
    }

    /// <summary>Width of one line of text at a size, in pixels.</summary>
    public float Measure(string text, float size)
    {
        var font = fonts.For(size);
        int count = Decode(text);
        return Width(font, 0, count, size, size / 64f);
    }

    private int Decode(string text)
    {
        if (codepoints.Length < text.Length)
        {
            codepoints = new int[Math.Max(text.Length, codepoints.Length * 2)];
        }

        int n = 0;
        foreach (Rune r in text.EnumerateRunes())
        {
            codepoints[n++] = r.Value;
        }

        return n;
    }

    private void Wrap(Font font, int count, float size, float spacing, float maxWidth)
    {
        lines.Clear();
        int lineStart = 0;
        int lastSpace = -1;
        for (int i = 0; i <= count; i++)
        {
            bool end = i == count;
            if (end || codepoints[i] == '\n')
            {
                lines.Add((lineStart, i - lineStart, Width(font, lineStart, i - lineStart, size, spacing)));
                lineStart = i + 1;
                lastSpace = -1;
                continue;
            }

            if (codepoints[i] == ' ')
            {
                lastSpace = i;
            }

            if (lastSpace > lineStart && maxWidth > 0 && Width(font, lineStart, i + 1 - lineStart, size, spacing) > maxWidth)
            {
                lines.Add((lineStart, lastSpace - lineStart, Width(font, lineStart, lastSpace - lineStart, size, spacing)));
                lineStart = lastSpace + 1;
                lastSpace = -1;
            }
        }
    }

    private float Width(Font font, int start, int length, float size, float spacing)
    {
        float scale = size / font.BaseSize;
        float w = 0;
        for (int i = start; i < start + length; i++)
        {
            int g = GetGlyphIndex(font, codepoints[i]);
            var info = font.Glyphs[g];
            w += (info.AdvanceX != 0 ? info.AdvanceX : font.Recs[g].Width + info.OffsetX) * scale;
            if (i < start + length - 1)
            {
                w += spacing;
            }
        }

        return w;
    }

    private static int Horizontal(TextAnchor a) => (int)a % 3;

    private static int Vertical(TextAnchor a) => (int)a / 3;
}
