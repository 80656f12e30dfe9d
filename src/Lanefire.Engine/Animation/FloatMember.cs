/*
 * Turns a component type and a member name into two compiled delegates that read and write that
 * float, so reflection is paid for when the pair is resolved and not on each access. Of looks the
 * pair up in a shared cache and runs Resolve on a miss; Resolve builds one member access and
 * compiles both delegates from it. They take a plain Component and cast it, so they work only on
 * instances of the resolved type.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Lanefire.Engine;

/// <summary>A float field or property of a component type, resolved once into compiled accessors.</summary>
internal sealed class FloatMember
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), FloatMember> Cache = new();

    private FloatMember(Type type, string name, Action<Component, float> set, Func<Component, float> get)
    {
        Type = type;
        Name = name;
        Set = set;
        Get = get;
    }

    public Type Type { get; }

    public string Name { get; }

    public Action<Component, float> Set { get; }

    public Func<Component, float> Get { get; }

    /// <summary>
    /// A failed Resolve throws out of GetOrAdd and caches nothing, so the next request searches
    /// again.
    /// </summary>
    public static FloatMember Of(Type type, string name) => Cache.GetOrAdd((type, name), static k => Resolve(k.Item1, k.Item2));

    private static FloatMember Resolve(Type type, string name)
    {
        var target = Expression.Parameter(typeof(Component), "c");
        var value = Expression.Parameter(typeof(float), "v");
        var typed = Expression.Convert(target, type);
        MemberExpression? access = null;
        var property = type.GetProperty(name, Flags);
        // A property that fails any of these tests does not end the search; a field of the same
        // name is tried next.
        if (property != null && property.PropertyType == typeof(float) && property.CanWrite && property.CanRead &&
            property.GetIndexParameters().Length == 0)
        {
            access = Expression.Property(typed, property);
        }
        else
        {
            var field = type.GetField(name, Flags);
            if (field != null && field.FieldType == typeof(float) && !field.IsInitOnly)
            {
                access = Expression.Field(typed, field);
            }
        }

        if (access == null)
        {
            throw new ArgumentException($"{type.Name} has no writable float field or property '{name}' to animate.", nameof(name));
        }

        var set = Expression.Lambda<Action<Component, float>>(Expression.Assign(access, value), target, value).Compile();
        var get = Expression.Lambda<Func<Component, float>>(access, target).Compile();
        return new FloatMember(type, name, set, get);
    }
}
