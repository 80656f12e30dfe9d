/*
 * Turns the stored prefs into the bytes of the save file and back, without touching the disk
 * itself. JsonFilePrefsStorage passes a key-sorted list to Write when it saves, and at open hands
 * Read the file's bytes and its own dictionary. Both directions go section by section, and the
 * kind of a value is known only from the section it sits in. Reading is strict: a single bad entry
 * rejects the file with a FormatException, whose message the storage puts in its warning.
 */
using System.Globalization;
using System.Text.Json;

namespace Lanefire.Engine;

/// <summary>
/// The prefs file: one JSON object with a section per kind, so that an int stays an int and a
/// float a float however its number happens to be written.
/// <code>{ "version": 1, "ints": { "TOTAL_CASH": 3000 }, "floats": { "x": 0.5 }, "strings": { "s": "No Reason" } }</code>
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

    /// <summary>Reads a whole file; any fault in it throws <see cref="FormatException"/> naming what is wrong.</summary>
    public static void Read(ReadOnlySpan<byte> bytes, Dictionary<string, PrefValue> into)
    {
        // Entries go into the dictionary as they are met, so a throw part-way leaves the earlier
        // ones behind; the storage clears it after a failure.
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

        try
        {
            using (doc)
            {
                var root = doc.RootElement;
                if (root.ValueKind != JsonValueKind.Object)
                {
                    throw new FormatException($"the top level is {root.ValueKind}, not an object");
                }

                foreach (var section in root.EnumerateObject())
                {
                    switch (section.Name)
                    {
                        case "version":
                            // The kind is tested first because TryGetInt32 throws
                            // InvalidOperationException on a non-number, which the catch below
                            // would report as bad Unicode.
                            if (section.Value.ValueKind != JsonValueKind.Number || !section.Value.TryGetInt32(out int v) || v != Version)
                            {
                                throw new FormatException($"unknown version {section.Value.GetRawText()}");
                            }

                            break;
                        case "ints":
                            ReadSection(section.Value, "ints", into, ReadInt);
                            break;
                        case "floats":
                            ReadSection(section.Value, "floats", into, ReadFloat);
                            break;
                        case "strings":
                            ReadSection(section.Value, "strings", into, ReadString);
                            break;
                        default:
                            throw new FormatException($"unknown section \"{section.Name}\"");
                    }
                }
            }
        }
        catch (InvalidOperationException)
        {
            // An escape such as \ud800 is valid JSON but half of a character, so no text.
            throw new FormatException("it holds a key or text that is not valid Unicode");
        }
    }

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

    private static void ReadSection(JsonElement section, string name, Dictionary<string, PrefValue> into, Func<JsonElement, PrefValue?> read)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"\"{name}\" is {section.ValueKind}, not an object");
        }

        foreach (var p in section.EnumerateObject())
        {
            // A reader returns null for a wrong kind or range: 0.5 or 3000000000 under "ints" ends
            // here.
            var value = read(p.Value) ?? throw new FormatException($"\"{name}\".\"{p.Name}\" holds {p.Value.GetRawText()}, which is not of that kind");
            // The sections share one dictionary, so "x" under both "ints" and "floats" is a
            // duplicate too. It must start empty, or keys already there would count as well.
            if (!into.TryAdd(p.Name, value))
            {
                throw new FormatException($"key \"{p.Name}\" appears twice");
            }
        }
    }

    private static PrefValue? ReadInt(JsonElement e) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int i) ? PrefValue.Of(i) : null;

    private static PrefValue? ReadFloat(JsonElement e)
    {
        // A number too large for a float, such as 1e39, can parse as infinity; the finite check
        // turns it away, and it ends as null below.
        if (e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out float f) && float.IsFinite(f))
        {
            return PrefValue.Of(f);
        }

        if (e.ValueKind == JsonValueKind.String)
        {
            switch (e.GetString())
            {
                case "NaN":
                    return PrefValue.Of(float.NaN);
                case "Infinity":
                    return PrefValue.Of(float.PositiveInfinity);
                case "-Infinity":
                    return PrefValue.Of(float.NegativeInfinity);
            }
        }

        return null;
    }

    /// <summary>
    /// GetString throws InvalidOperationException on half a surrogate pair, which Read turns into a
    /// FormatException.
    /// </summary>
    private static PrefValue? ReadString(JsonElement e) =>
        e.ValueKind == JsonValueKind.String ? PrefValue.Of(e.GetString()!) : null;
}
