/*
 * Keeps one shared instance per type, keyed by the type argument of the call, so a service set
 * under an interface is not found under its class.
 */
namespace Lanefire.Engine;

/// <summary>Per-world shared objects by type (the game's state store, settings, asset caches).</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = new();

    public void Set<T>(T service) where T : class => services[typeof(T)] = service;

    public T? Find<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is installed in this world.");

    public T GetOrAdd<T>(Func<World, T> create, World world) where T : class
    {
        if (!services.TryGetValue(typeof(T), out var s))
        {
            // Runs only on a miss, and the result is stored after the factory returns.
            s = create(world);
            services[typeof(T)] = s;
        }

        return (T)s;
    }
}
