/*
 * Streams a finished report into memory as UTF-8 JSON and returns it as a string. Write lays out
 * the fixed fields in order and hands numbers that may be non-finite to Number, which names them,
 * and Value, which picks the JSON form by runtime type. Final probes and traced samples share the
 * Probes helper, so both have the same shape.
 */
using System.Text.Json;
using Lanefire.Engine;

namespace Lanefire.Desktop.Simulation;

/// <summary>Writes a <see cref="SimulationReport"/> as one JSON object.</summary>
public static class ReportJson
{
    public static string Write(SimulationReport r)
    {
        using var stream = new MemoryStream();
        // The inner block matters: disposing the writer flushes its buffer into the stream, and
        // ToArray below would miss the unflushed end without it.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("scene", r.Scene);
            w.WriteString("activeScene", r.ActiveScene);
            w.WriteNumber("frames", r.Frames);
            Number(w, "gameSeconds", r.GameSeconds);
            Number(w, "timeScale", r.TimeScale);
            w.WriteStartObject("store");
            foreach (var (key, value) in r.Store)
            {
                w.WritePropertyName(key);
                switch (value.Kind)
                {
                    case PrefKind.Int:
                        w.WriteNumberValue(value.Int);
                        break;
                    case PrefKind.Float:
                        // Goes through Value rather than straight to the writer, which throws on
                        // NaN and infinity.
                        Value(w, value.Float);
                        break;
                    default:
                        w.WriteStringValue(value.String);
                        break;
                }
            }

            w.WriteEndObject();
            w.WriteStartArray("log");
            foreach (var e in r.Log)
            {
                w.WriteStartObject();
                w.WriteNumber("frame", e.Frame);
                w.WriteString("text", e.Text);
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteNumber("objects", r.Objects);
            w.WriteStartObject("frameMicros");
            Number(w, "median", r.FrameMicros.Median);
            Number(w, "p99", r.FrameMicros.P99);
            Number(w, "max", r.FrameMicros.Max);
            w.WriteEndObject();
            Number(w, "allocatedBytesPerFrame", r.AllocatedBytesPerFrame);
            // Without probes the key is left out altogether instead of being written as null; the
            // same goes for the trace.
            if (r.Probes != null)
            {
                w.WritePropertyName("probes");
                Probes(w, r.Probes);
            }

            if (r.Trace != null)
            {
                w.WriteStartArray("trace");
                foreach (var s in r.Trace)
                {
                    w.WriteStartObject();
                    w.WriteNumber("frame", s.Frame);
                    w.WritePropertyName("probes");
                    Probes(w, s.Values);
                    w.WriteEndObject();
                }

                w.WriteEndArray();
            }

            w.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// Takes a list of pairs, so the members come out in the order the probes were given.
    /// </summary>
    private static void Probes(Utf8JsonWriter w, IReadOnlyList<KeyValuePair<string, object?>> values)
    {
        w.WriteStartObject();
        foreach (var (key, value) in values)
        {
            w.WritePropertyName(key);
            Value(w, value);
        }

        w.WriteEndObject();
    }

    /// <summary>
    /// A float argument is widened to double first, so a time scale of 0.1f is written as
    /// 0.10000000149011612, while a float probe reaches Value as a float and is written as 0.1.
    /// </summary>
    private static void Number(Utf8JsonWriter w, string name, double value)
    {
        w.WritePropertyName(name);
        Value(w, value);
    }

    // JSON has no NaN or infinity: such values are written as null.
    private static void Value(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null:
                w.WriteNullValue();
                break;
            case bool b:
                w.WriteBooleanValue(b);
                break;
            case string s:
                w.WriteStringValue(s);
                break;
            // The finite cases must stand before the plain float or double case, which catches
            // only what they let through.
            case float f when float.IsFinite(f):
                w.WriteNumberValue(f);
                break;
            case double d when double.IsFinite(d):
                w.WriteNumberValue(d);
                break;
            case float or double:
                w.WriteNullValue();
                break;
            case decimal m:
                w.WriteNumberValue(m);
                break;
            // Kept apart from the other integers because a ulong above long.MaxValue would
            // overflow in Convert.ToInt64; the types listed there all fit in a long.
            case ulong u:
                w.WriteNumberValue(u);
                break;
            case int or long or short or byte or sbyte or uint or ushort:
                w.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case float[] arr:
                w.WriteStartArray();
                foreach (var x in arr)
                {
                    // Elements take the same route as single values, so a vector of 1, NaN, 3
                    // becomes [1,null,3].
                    Value(w, x);
                }

                w.WriteEndArray();
                break;
            default:
                // A ToString that returns null is written as JSON null.
                w.WriteStringValue(value.ToString());
                break;
        }
    }
}
