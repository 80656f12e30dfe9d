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

    /// <summary>Read-modify-write of an integer key; the sum stops at the ends of the int range.</summary>
    public int AddInt(string key, int amount)
    {
        int v = SaturatingAdd(ReadInt(key), amount);
        WriteInt(key, v);
        return v;
    }

    /// <summary>
    /// The sum held at <see cref="int.MaxValue"/> or <see cref="int.MinValue"/>: cash near the top must
    /// never wrap round to a debt. Every addition to a stored int goes through here.
    /// </summary>
    public static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    public bool IsSet(string key) => ReadInt(key) == 1;

    /// <summary>
    /// Cash is never below 0 in play; a save that says otherwise was edited or broken, and a debt
    /// would lock the shop for good. Called on the values just read, before anything runs.
    /// </summary>
    public static void RepairSavedCash(IPrefsStorage prefs, GameLog log)
    {
        foreach (var key in (ReadOnlySpan<string>)[StoreKeys.TOTAL_CASH, StoreKeys.CURRENT_CASH])
        {
            if (prefs.TryGet(key, out var v) && v.Kind == PrefKind.Int && v.Int < 0)
            {
                prefs.Set(key, PrefValue.Of(0));
                log.Warning($"Saved {key} was {v.Int}, below 0; it is 0 now.");
            }
        }
    }
}
