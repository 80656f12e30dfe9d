using System.Collections.Concurrent;

namespace Lanefire.Content;

/// <summary>
/// Generated assets that depend on nothing but their key (synthesised sounds, painted pictures,
/// sampled tracks): made once for the process and shared by every world, so loading a scene a
/// second time costs none of it. Nothing kept here is changed after it is made. Safe across
/// threads: tests build worlds in parallel.
/// </summary>
public static class ProcessContent
{
    private static readonly ConcurrentDictionary<string, Lazy<object>> Items = new();

    public static T Get<T>(string key, Func<T> make) where T : class =>
        (T)Items.GetOrAdd(key, _ => new Lazy<object>(make, LazyThreadSafetyMode.ExecutionAndPublication)).Value;
}
