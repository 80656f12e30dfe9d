namespace Lanefire.Engine;

public enum PrefKind
{
    Int,
    Float,
    String,
}

/// <summary>One stored value: a 32-bit int, a float or a string.</summary>
public readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? String)
{
    public static PrefValue Of(int v) => new(PrefKind.Int, v, 0f, null);

    public static PrefValue Of(float v) => new(PrefKind.Float, 0, v, null);

    public static PrefValue Of(string v) => new(PrefKind.String, 0, 0f, v);

    public override string ToString() => Kind switch
    {
        PrefKind.Int => Int.ToString(System.Globalization.CultureInfo.InvariantCulture),
        PrefKind.Float => Float.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => String ?? "",
    };
}

/// <summary>Key-value storage of ints, floats and strings that outlives the run.</summary>
public interface IPrefsStorage
{
    bool TryGet(string key, out PrefValue value);

    void Set(string key, PrefValue value);

    bool HasKey(string key);

    /// <summary>Every key and value, sorted by key.</summary>
    IReadOnlyList<KeyValuePair<string, PrefValue>> Snapshot();

    /// <summary>Forgets every key (written like any change).</summary>
    void Clear();

    /// <summary>Writes pending changes to durable storage now.</summary>
    void Flush();

    /// <summary>Called once a frame with real time, so changes reach storage shortly after they are made.</summary>
    void Tick(double realSeconds);
}

/// <summary>Storage that lasts as long as the process: for tests and throwaway runs.</summary>
public sealed class MemoryPrefsStorage : IPrefsStorage
{
    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);

    public bool TryGet(string key, out PrefValue value) => values.TryGetValue(key, out value);

    public void Set(string key, PrefValue value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void Clear() => values.Clear();

    public IReadOnlyList<KeyValuePair<string, PrefValue>> Snapshot()
    {
        var list = values.ToList();
        list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    public void Flush()
    {
    }

    public void Tick(double realSeconds)
    {
    }
}
