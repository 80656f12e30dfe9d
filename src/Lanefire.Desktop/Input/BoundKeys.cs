using Lanefire.Engine;
using Lanefire.Game;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Input;

/// <summary>
/// The keys the settings bind to each action, as raylib's keys, read again whenever the settings
/// change. A, D, W and S steer as well, as they always have, unless a binding gives them another job.
/// </summary>
internal sealed class BoundKeys
{
    private static readonly Dictionary<KeyboardKey, string> Names = BuildNames();

    private static readonly (KeyboardKey Key, ControlAction Action)[] Extra =
    [
        (KeyboardKey.A, ControlAction.Left), (KeyboardKey.D, ControlAction.Right),
        (KeyboardKey.W, ControlAction.Boost), (KeyboardKey.S, ControlAction.SlowMotion),
    ];

    private readonly KeyboardKey[] keys = new KeyboardKey[Enum.GetValues<ControlAction>().Length];
    private GameSettings? followed;
    private int version = -1;

    public BoundKeys() => Read(new GameSettings());

    /// <summary>The name the game knows a key by, or null for one it does not bind (the keys it keeps for itself among them).</summary>
    public static string? NameOf(KeyboardKey key) => Names.GetValueOrDefault(key);

    /// <summary>The raylib key of a name in <see cref="KeyNames.All"/>.</summary>
    public static KeyboardKey KeyOf(string name) => Enum.Parse<KeyboardKey>(name);

    public void Follow(GameSettings? settings)
    {
        if (settings != null && (settings != followed || settings.Version != version))
        {
            followed = settings;
            version = settings.Version;
            Read(settings);
        }
    }

    /// <summary>The first action bound to the key; the old letters when nothing is bound to them.</summary>
    public ControlAction? ActionOf(KeyboardKey key)
    {
        int at = Array.IndexOf(keys, key);
        if (at >= 0)
        {
            return (ControlAction)at;
        }

        foreach (var (k, action) in Extra)
        {
            if (k == key)
            {
                return action;
            }
        }

        return null;
    }

    public bool Held(ControlAction action) => IsKeyDown(keys[(int)action]);

    private void Read(GameSettings settings)
    {
        foreach (var action in Enum.GetValues<ControlAction>())
        {
            keys[(int)action] = KeyOf(settings.KeyFor(action));
        }
    }

    private static Dictionary<KeyboardKey, string> BuildNames()
    {
        var names = new Dictionary<KeyboardKey, string>();
        foreach (var name in KeyNames.All)
        {
            names[KeyOf(name)] = name;
        }

        return names;
    }
}
