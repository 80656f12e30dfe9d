using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>Generated assets of one world (materials, meshes, icons, sounds), made once and shared.</summary>
public sealed class ContentCache
{
    private readonly Dictionary<string, object> items = new();

    public static ContentCache Of(World world) => world.Services.GetOrAdd(static _ => new ContentCache(), world);

    public T Get<T>(string key, Func<T> make) where T : class
    {
        if (!items.TryGetValue(key, out var item))
        {
            item = make();
            items[key] = item;
        }

        return (T)item;
    }

    /// <summary>The key <paramref name="item"/> was made under here, or null when this cache did not make it.</summary>
    public string? KeyOf(object item)
    {
        foreach (var (key, value) in items)
        {
            if (ReferenceEquals(value, item))
            {
                return key;
            }
        }

        return null;
    }
}
