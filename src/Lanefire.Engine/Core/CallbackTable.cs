/*
 * Finds by reflection which of Component's callbacks a type overrides, itself or through a base
 * class, and whether it is marked as tracked. For returns the cached table of a type and builds it
 * on the first request. The constructor settles all the answers and nothing changes them later, so
 * one table can serve every instance of its type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Lanefire.Engine;

/// <summary>Which engine callbacks a component type overrides, found once per type.</summary>
internal sealed class CallbackTable
{
    private static readonly ConcurrentDictionary<Type, CallbackTable> Cache = new();

    private CallbackTable(Type type)
    {
        Awake = Overrides(type, nameof(Component.Awake));
        OnEnable = Overrides(type, nameof(Component.OnEnable));
        Start = Overrides(type, nameof(Component.Start));
        Update = Overrides(type, nameof(Component.Update));
        LateUpdate = Overrides(type, nameof(Component.LateUpdate));
        FixedUpdate = Overrides(type, nameof(Component.FixedUpdate));
        // One flag covers all three contact callbacks: overriding any one sets it, and those left
        // alone run Component's empty bodies.
        Contacts = Overrides(type, nameof(Component.OnContactBegin)) ||
                   Overrides(type, nameof(Component.OnContactStay)) ||
                   Overrides(type, nameof(Component.OnContactEnd));
        OnDisable = Overrides(type, nameof(Component.OnDisable));
        OnDestroy = Overrides(type, nameof(Component.OnDestroy));
        OnGUI = Overrides(type, nameof(Component.OnGUI));
        OnApplicationPause = Overrides(type, nameof(Component.OnApplicationPause));
        Tracked = type.GetCustomAttribute<TrackedAttribute>(inherit: true) != null;
    }

    public bool Awake { get; }
    public bool OnEnable { get; }
    public bool Start { get; }
    public bool Update { get; }
    public bool LateUpdate { get; }
    public bool FixedUpdate { get; }
    public bool Contacts { get; }
    public bool OnDisable { get; }
    public bool OnDestroy { get; }
    public bool OnGUI { get; }
    public bool OnApplicationPause { get; }

    /// <summary>Enabled instances are kept in a per-type list the host can read (renderers, cameras, sources).</summary>
    public bool Tracked { get; }

    public static CallbackTable For(Type type) => Cache.GetOrAdd(type, t => new CallbackTable(t));

    private static bool Overrides(Type type, string name)
    {
        // GetMethod finds the most derived version, so Component is the declaring type only when
        // nothing overrides it. For AudioSource, OnEnable gives true and Update gives false.
        // NonPublic is needed because the callbacks are protected internal.
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return m != null && m.DeclaringType != typeof(Component);
    }
}

/// <summary>Marks a component type whose enabled instances the world lists for the host (see World.Tracked).</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class TrackedAttribute : Attribute
{
}
