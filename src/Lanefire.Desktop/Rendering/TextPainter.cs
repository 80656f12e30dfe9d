using System.Numerics;
using System.Text;
using Lanefire.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Rendering;

/// <summary>
/// Lays out and draws text in a rectangle: word wrap, nine alignments, optional dark outline (the
/// outlined font's glyphs hold it).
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
        Wrap(fonts.AdvancesFor(size), count, size / font.BaseSize, spacing, rect.Width);
        float lineHeight = size * LineSpacing;
        float total = lines.Count * lineHeight - (lineHeight - size);
        float y = Vertical(anchor) switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - total) * 0.5f,
            _ => rect.Y + rect.Height - total,
        };
        // Outlined glyphs carry their outline: the same one draw as plain text.
        var drawn = outline ? fonts.OutlineFor(size) : font;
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
                DrawTextCodepoints(drawn, cps + start, length, pos, size, spacing, main);
            }
        }
    }

    /// <summary>Width of one line of text at a size, in pixels.</summary>
    public float Measure(string text, float size)
    {
        int count = Decode(text);
        return Width(fonts.AdvancesFor(size), 0, count, size / fonts.For(size).BaseSize, size / 64f);
    }

    /// <summary>The lines <see cref="Draw"/> lays <paramref name="text"/> out in: each one's start, length and width.</summary>
    internal IReadOnlyList<(int Start, int Length, float Width)> Lines(string text, float size, float maxWidth)
    {
        int count = Decode(text);
        Wrap(fonts.AdvancesFor(size), count, size / fonts.For(size).BaseSize, size / 64f, maxWidth);
        return lines;
    }

    private int Decode(string text)
    {
        // A string never holds more runes than UTF-16 units, since a surrogate pair becomes one
        // rune, so text.Length is always room enough. Old contents can be dropped because the loop
        // below refills from index 0.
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

    /// <summary>
    /// Breaks the decoded text into lines at newlines and, past <paramref name="maxWidth"/>, at the
    /// last space; widths add up glyph by glyph as the line grows.
    /// </summary>
    private void Wrap(ReadOnlySpan<float> advances, int count, float scale, float spacing, float maxWidth)
    {
        lines.Clear();
        int lineStart = 0;
        int lastSpace = -1;
        // The line's width so far, and its width up to (not including) the last space.
        float width = 0f, beforeSpace = 0f;
        for (int i = 0; i <= count; i++)
        {
            if (i == count || codepoints[i] == '\n')
            {
                lines.Add((lineStart, i - lineStart, width));
                lineStart = i + 1;
                lastSpace = -1;
                width = 0f;
                continue;
            }

            if (codepoints[i] == ' ')
            {
                lastSpace = i;
                beforeSpace = width;
            }

            // Added in the order Width adds them, so a line measures the same either way.
            if (i > lineStart)
            {
                width += spacing;
            }

            width += Advance(advances, codepoints[i]) * scale;
            if (lastSpace > lineStart && maxWidth > 0 && width > maxWidth)
            {
                lines.Add((lineStart, lastSpace - lineStart, beforeSpace));
                lineStart = lastSpace + 1;
                lastSpace = -1;
                width = Width(advances, lineStart, i + 1 - lineStart, scale, spacing);
            }
        }
    }

    private float Width(ReadOnlySpan<float> advances, int start, int length, float scale, float spacing)
    {
        float w = 0;
        for (int i = start; i < start + length; i++)
        {
            if (i > start)
            {
                w += spacing;
            }

            w += Advance(advances, codepoints[i]) * scale;
        }

        return w;
    }

    private static float Advance(ReadOnlySpan<float> advances, int codepoint) =>
        (uint)codepoint < (uint)advances.Length ? advances[codepoint] : advances[^1];

    /// <summary>
    /// The anchor's value is read as a cell in a three by three grid, row first: 5 is column 2, row
    /// 1, so right and middle. Reordering the enum would move text.
    /// </summary>
    private static int Horizontal(TextAnchor a) => (int)a % 3;

    private static int Vertical(TextAnchor a) => (int)a / 3;
}
