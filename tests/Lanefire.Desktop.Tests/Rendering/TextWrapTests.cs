using Lanefire.Desktop.Rendering;
using Lanefire.Desktop.Tests.Window;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Tests.Rendering;

[Collection(WindowCollection.Name)]
public class TextWrapTests
{
    /// <summary>
    /// Lines break at the last space that keeps a line inside the width, at every newline, never inside
    /// a word (a word wider than the box keeps its own line), not at all without a width; each line's
    /// width is what measuring that line alone gives (ours and raylib's), at either font size, glyphs the font lacks included.
    /// </summary>
    [DisplayFact]
    public void Text_breaks_at_the_last_space_that_fits_and_each_line_measures_as_itself()
    {
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        InitWindow(160, 90, "wrap");
        try
        {
            using var fonts = new FontSet();
            var text = new TextPainter(fonts);
            foreach (float size in new[] { 16f, 40f })
            {
                float two = text.Measure("FUEL TANK", size), one = text.Measure("FUEL", size);
                var cases = new (string Text, float Width, string[] Want)[]
                {
                    ("FUEL TANK", two, ["FUEL TANK"]),
                    ("FUEL TANK", two - 1f, ["FUEL", "TANK"]),
                    ("FUEL TANK FULL", two + 1f, ["FUEL TANK", "FULL"]),
                    ("FUEL TANK FULL NOW", one + 1f, ["FUEL", "TANK", "FULL", "NOW"]),
                    ("SUPERCHARGED GO", one, ["SUPERCHARGED", "GO"]),
                    ("LAP\n1/3 DONE", 0f, ["LAP", "1/3 DONE"]),
                    ("A\u2605 \u4E2D\u4E2D", text.Measure("A\u2605", size) + 1f, ["A\u2605", "\u4E2D\u4E2D"]),
                    ("", 10f, [""]),
                };
                foreach (var (input, width, want) in cases)
                {
                    var lines = text.Lines(input, size, width);
                    var got = lines.Select(l => input.Substring(l.Start, l.Length)).ToArray();
                    Assert.True(want.SequenceEqual(got), $"'{input}' at {size} px in {width:F1}: [{string.Join("|", got)}]");
                    foreach (var (line, (_, _, measured)) in got.Zip(lines.ToArray()))
                    {
                        Assert.Equal(text.Measure(line, size), measured);
                        Assert.Equal(MeasureTextEx(fonts.For(size), line, size, size / 64f).X, measured, 0.01f);
                    }
                }
            }
        }
        finally
        {
            CloseWindow();
        }
    }
}
