using System.Globalization;
using System.Text.Json;

namespace Lanefire.Engine;

/// <summary>
/// The prefs file: one JSON object with a section per kind, so that an int stays an int and a
/// float a float however its number happens to be written.
/// <code>{ "version": 1, "ints": { "TOTAL_CASH": 3000 }, "floats": { "x": 0.5 }, "strings": { "s": "No Reason" } }</code>
/// A hand-edited file often has one slip in it; that entry alone is converted or dropped, so one bad
/// value never costs the player the rest of the save.
/// </summary>
internal static class PrefsFileFormat
{
    /// <summary>
    /// Write stamps this number and Read refuses a different one, so raising it makes the storage
    /// move existing files aside unless Read also learns the old layout.
    /// </summary>
    public const int Version = 1;

    /// <summary>
    /// Entries keep the order of the list within their section, so the same values in the same
    /// order give the same bytes.
    /// </summary>
    public static byte[] Write(IReadOnlyList<KeyValuePair<string, PrefValue>> sorted)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            WriteSection(w, "ints", PrefKind.Int, sorted);
            WriteSection(w, "floats", PrefKind.Float, sorted);
            WriteSection(w, "strings", PrefKind.String, sorted);
            w.WriteEndObject();
        }

        // Disposing the writer flushes its buffer into the stream, so the bytes are taken only
        // after that block ends.
        return stream.ToArray();
    }

    /// <summary>
    /// Reads a whole file into <paramref name="into"/>. A file that is no save at all (empty, not
    /// UTF-8, not JSON, not an object, a version of another format) throws <see cref="FormatException"/>
    /// naming what is wrong. Otherwise every usable entry is read, and what had to be converted or
    /// dropped is returned, one line each; an empty list means the file was clean.
    /// </summary>
    public static List<string> Read(ReadOnlySpan<byte> bytes, Dictionary<string, PrefValue> into)
    {
        // An editor may put a byte-order mark in front; it says nothing about the content.
        if (bytes.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        if (bytes.IsEmpty)
        {
            throw new FormatException("the file is empty");
        }

        if (!System.Text.Unicode.Utf8.IsValid(bytes))
        {
            throw new FormatException("it is not valid UTF-8 text");
        }

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes.ToArray());
        }
        catch (JsonException e)
        {
            throw new FormatException($"it is not valid JSON ({e.Message})");
        }

        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"the top level is {root.ValueKind}, not an object");
            }

            var notes = new List<string>();
            foreach (var section in root.EnumerateObject())
            {
                if (!TryName(section, out string name))
                {
                    notes.Add("a section name that is not valid Unicode was dropped");
                    continue;
                }

                switch (name)
                {
                    case "version":
                        CheckVersion(section.Value, notes);
                        break;
                    case "ints":
                        ReadSection(section.Value, name, PrefKind.Int, into, notes);
                        break;
                    case "floats":
                        ReadSection(section.Value, name, PrefKind.Float, into, notes);
                        break;
                    case "strings":
                        ReadSection(section.Value, name, PrefKind.String, into, notes);
                        break;
                    default:
                        notes.Add($"unknown section \"{name}\" was dropped");
                        break;
                }
            }

            return notes;
        }
    }

    private static void CheckVersion(JsonElement e, List<string> notes)
    {
        double v = double.NaN;
        bool number = e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out v) ||
                      e.ValueKind == JsonValueKind.String && double.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out v);
        if (number && v == Version)
        {
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out _))
            {
                notes.Add($"version {e.GetRawText()} was read as {Version}");
            }

            return;
        }

        // Another number is another format, whose entries may mean something else: keep the file whole.
        if (number)
        {
            throw new FormatException($"unknown version {e.GetRawText()}");
        }

        notes.Add($"version {e.GetRawText()} was read as {Version}");
    }

    private static void ReadSection(JsonElement section, string name, PrefKind kind, Dictionary<string, PrefValue> into, List<string> notes)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            notes.Add($"\"{name}\" is {section.ValueKind}, not an object, and was dropped");
            return;
        }

        foreach (var p in section.EnumerateObject())
        {
            if (!TryName(p, out string key))
            {
                notes.Add($"a key in \"{name}\" that is not valid Unicode was dropped");
                continue;
            }

            string where = $"\"{name}\".\"{key}\"";
            var (value, converted) = Convert(p.Value, kind);
            if (value is not { } v)
            {
                notes.Add($"{where} holds {Shorten(p.Value.GetRawText())}, which is not of that kind, and was dropped");
                continue;
            }

            if (converted)
            {
                notes.Add($"{where} holds {Shorten(p.Value.GetRawText())}, read as {v}");
            }

            // As in any JSON reader, the last of two equal keys wins.
            if (!into.TryAdd(key, v))
            {
                into[key] = v;
                notes.Add($"key \"{key}\" appears twice; the later {where} was kept");
            }
        }
    }

    /// <summary>The value as the section's kind, and whether it had to be converted to get there; null when it can't be.</summary>
    private static (PrefValue? Value, bool Converted) Convert(JsonElement e, PrefKind kind)
    {
        try
        {
            return kind switch
            {
                PrefKind.Int => ToInt(e),
                PrefKind.Float => ToFloat(e),
                _ => ToText(e),
            };
        }
        catch (InvalidOperationException)
        {
            // An escape such as \ud800 is valid JSON but half of a character, so no text.
            return (null, false);
        }
    }

    private static (PrefValue?, bool) ToInt(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int i))
        {
            return (PrefValue.Of(i), false);
        }

        double d = double.NaN;
        bool number = e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out d) ||
                      e.ValueKind == JsonValueKind.String && double.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out d);
        if (number && double.IsFinite(d))
        {
            // 1e3 or 1.0 is a whole number written oddly; a fraction is cut off, a value past the range held at its end.
            return (PrefValue.Of((int)Math.Clamp(Math.Truncate(d), int.MinValue, int.MaxValue)), true);
        }

        return e.ValueKind switch
        {
            JsonValueKind.True => (PrefValue.Of(1), true),
            JsonValueKind.False => (PrefValue.Of(0), true),
            _ => (null, false),
        };
    }

    private static (PrefValue?, bool) ToFloat(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out float f) && float.IsFinite(f))
        {
            return (PrefValue.Of(f), false);
        }

        if (e.ValueKind != JsonValueKind.String)
        {
            return (null, false);
        }

        // JSON has no NaN or infinities, so they are written as their names.
        string s = e.GetString()!;
        switch (s)
        {
            case "NaN":
                return (PrefValue.Of(float.NaN), false);
            case "Infinity":
                return (PrefValue.Of(float.PositiveInfinity), false);
            case "-Infinity":
                return (PrefValue.Of(float.NegativeInfinity), false);
        }

        return float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out f) && float.IsFinite(f)
            ? (PrefValue.Of(f), true)
            : (null, false);
    }

    private static (PrefValue?, bool) ToText(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => (PrefValue.Of(e.GetString()!), false),
        JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => (PrefValue.Of(e.GetRawText()), true),
        _ => (null, false),
    };

    private static bool TryName(JsonProperty p, out string name)
    {
        try
        {
            name = p.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..37] + "...";

    private static void WriteSection(Utf8JsonWriter w, string name, PrefKind kind, IReadOnlyList<KeyValuePair<string, PrefValue>> sorted)
    {
        w.WriteStartObject(name);
        foreach (var (key, value) in sorted)
        {
            if (value.Kind != kind)
            {
                continue;
            }

            switch (kind)
            {
                case PrefKind.Int:
                    w.WriteNumber(key, value.Int);
                    break;
                // WriteNumber throws on NaN and infinities, so this guard lets them fall to the
                // next case, whose names ReadFloat matches exactly.
                case PrefKind.Float when float.IsFinite(value.Float):
                    w.WriteNumber(key, value.Float);
                    break;
                case PrefKind.Float:
                    // JSON has no NaN or infinities; keep them as their names.
                    w.WriteString(key, value.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    w.WriteString(key, value.String ?? "");
                    break;
            }
        }

        w.WriteEndObject();
    }
}
