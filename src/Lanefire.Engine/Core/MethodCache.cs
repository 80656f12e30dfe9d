/*
 * Finds instance methods by name through reflection and keeps the resulting delegates, in one
 * dictionary for methods without parameters and another for methods with one. A request returns
 * the stored entry or builds it on first use. Build and BuildOne both let Lookup pick the method,
 * then wrap it so that the target can be passed as a plain object.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Lanefire.Engine;

/// <summary>Methods called by name (delayed self-calls, messages, button bindings), resolved once per type.</summary>
public static class MethodCache
{
    /// <summary>
    /// A null value records that the type has no such method, so repeated misses skip the
    /// reflection as well.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Action<object>?> NoArg = new();
    private static readonly ConcurrentDictionary<(Type, string), Action<object, object?>?> OneArg = new();

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The parameterless method <paramref name="name"/> of <paramref name="type"/>, or null.</summary>
    public static Action<object>? Find(Type type, string name) => NoArg.GetOrAdd((type, name), static k => Build(k.Item1, k.Item2));

    /// <summary>A method taking one argument, or null.</summary>
    public static Action<object, object?>? FindWithArgument(Type type, string name) =>
        OneArg.GetOrAdd((type, name), static k => BuildOne(k.Item1, k.Item2));

    /// <summary>Like <see cref="Find"/>, but an unknown name is a programming error that names the method.</summary>
    public static Action<object> Require(Type type, string name) =>
        Find(type, name) ?? throw new MissingMethodException(
            $"{type.Name} has no parameterless method '{name}' to call by name.");

    private static MethodInfo? Lookup(Type type, string name, int parameters)
    {
        // Climbs from the derived type to its bases, so the most derived declaration wins. Reading
        // one level at a time also finds private methods of base classes, which reflection leaves
        // out of a derived type's inherited members.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && m.GetParameters().Length == parameters && !m.IsGenericMethodDefinition)
                {
                    return m;
                }
            }
        }

        return null;
    }

    private static Action<object>? Build(Type type, string name)
    {
        var m = Lookup(type, name, 0);
        if (m == null)
        {
            return null;
        }

        // The type argument is known only at run time, so the generic helper is closed and invoked
        // by reflection, once per built entry.
        return (Action<object>)typeof(MethodCache).GetMethod(nameof(MakeNoArg), BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(m.DeclaringType!).Invoke(null, new object[] { m })!;
    }

    private static Action<object, object?>? BuildOne(Type type, string name)
    {
        var m = Lookup(type, name, 1);
        if (m == null)
        {
            return null;
        }

        var p = m.GetParameters()[0].ParameterType;
        return (target, arg) => m.Invoke(target, new[] { arg is null && p.IsValueType ? Activator.CreateInstance(p) : arg });
    }

    private static Action<object> MakeNoArg<T>(MethodInfo m) where T : class
    {
        if (m.ReturnType == typeof(void))
        {
            var d = m.CreateDelegate<Action<T>>();
            return o => d((T)o);
        }

        // A method that returns a value cannot bind to Action<T>, so it is invoked by reflection
        // on each call and its result is dropped.
        return o => m.Invoke(o, null);
    }
}
