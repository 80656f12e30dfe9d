using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The game's one key-value store: saved progress and the race flags components poll each frame.
/// It reads through to the world's prefs storage every time, so a host may swap the storage before
/// the first scene and values written are visible at once to every later read.
/// </summary>
public sealed class StateStore
{
    private readonly World world;

    public StateStore(World world) => this.world = world;

    /// <summary>The store of a world, made on first use.</summary>
    public static StateStore Of(World world) => world.Services.GetOrAdd(static w => new StateStore(w), world);

    private IPrefsStorage Prefs => world.Prefs;

    /// <summary>The stored integer, or <paramref name="defaultValue"/> when the key was never written as one.</summary>
    public int ReadInt(string key, int defaultValue = 0) =>
        Prefs.TryGet(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public void WriteInt(string key, int value) => Prefs.Set(key, PrefValue.Of(value));

    public float ReadFloat(string key, float defaultValue = 0f) =>
        Prefs.TryGet(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public void WriteFloat(string key, float value) => Prefs.Set(key, PrefValue.Of(value));

    public string ReadString(string key, string defaultValue) =>
        Prefs.TryGet(key, out var v) && v.Kind == PrefKind.String && v.String != null ? v.String : defaultValue;

    public void WriteString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Prefs.Set(key, PrefValue.Of(value));
    }

    /// <summary>Read-modify-write of an integer key.</summary>
    public int AddInt(string key, int amount)
    {
        int v = ReadInt(key) + amount;
        WriteInt(key, v);
        return v;
    }

    public bool IsSet(string key) => ReadInt(key) == 1;
}
