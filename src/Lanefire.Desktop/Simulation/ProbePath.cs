/*
 * Turns a dotted name such as Mover.Speed.X into a chain of reflection getters and reads it from a
 * running world. Resolve is the only way to make one: it looks the names up once, against declared
 * types, and reports bad ones as UsageException. Read then finds the component afresh on each call
 * and passes it through the chain, so one path can be read frame after frame while objects come
 * and go.
 */
using System.Reflection;
using Lanefire.Desktop.Options;
using Lanefire.Engine;

namespace Lanefire.Desktop.Simulation;

/// <summary>
/// TYPE.MEMBER[.MEMBER…]: a value reached from the first active component of TYPE by public fields
/// and properties, names matched case-insensitively. Resolved once; reading only walks the getters.
/// </summary>
public sealed class ProbePath
{
    /// <summary>
    /// One getter for each name after the type; each takes the result of the one before it.
    /// </summary>
    private readonly Func<object, object?>[] steps;

    private ProbePath(string text, Type componentType, Func<object, object?>[] steps)
    {
        Text = text;
        ComponentType = componentType;
        this.steps = steps;
    }

    public string Text { get; }

    public Type ComponentType { get; }

    public static ProbePath Resolve(string text, IReadOnlyList<Type> componentTypes)
    {
        var parts = text.Split('.');
        // Text without a dot, or with an empty part as in "Mover." or "Mover..X", is refused here,
        // so the lookups below get real names.
        if (parts.Length < 2 || Array.Exists(parts, p => p.Length == 0))
        {
            throw new UsageException($"--probe '{text}' must be TYPE.MEMBER[.MEMBER...]");
        }

        var type = FindType(parts[0], componentTypes) ?? throw new UsageException(
            $"--probe '{text}': no component type '{parts[0]}'; types: {string.Join(", ", SortedNames(componentTypes))}");
        // The type name takes no step: Mover.Speed.X has three parts and two steps, Speed at index
        // 0 and X at index 1.
        var steps = new Func<object, object?>[parts.Length - 1];
        var current = type;
        for (int i = 1; i < parts.Length; i++)
        {
            var member = FindMember(current, parts[i]) ?? throw new UsageException(
                $"--probe '{text}': {current.Name} has no public field or property '{parts[i]}'; members: {string.Join(", ", MemberNames(current))}");
            switch (member)
            {
                case FieldInfo f:
                    steps[i - 1] = f.GetValue;
                    // The walk goes on from the declared type, so a member found only on a runtime
                    // subclass is reported as missing.
                    current = f.FieldType;
                    break;
                case PropertyInfo p:
                    steps[i - 1] = p.GetValue;
                    current = p.PropertyType;
                    break;
            }
        }

        return new ProbePath(text, type, steps);
    }

    /// <summary>The value now, or null when no active component of the type exists or a link is null.</summary>
    public object? Read(World world)
    {
        object? value = FirstActive(world);
        foreach (var step in steps)
        {
            // Checked before a step because a getter needs an instance; a null from the last step
            // simply leaves the loop.
            if (value == null)
            {
                return null;
            }

            try
            {
                value = step(value);
            }
            catch (TargetInvocationException e)
            {
                // Reflection wraps what a property getter throws, so the inner message is the one
                // that tells the cause.
                throw new InvalidOperationException($"probe {Text}: {e.InnerException?.Message ?? e.Message}", e);
            }
        }

        return value;
    }

    private Component? FirstActive(World world)
    {
        var objects = world.LiveObjects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var c in o.Components)
            {
                // Subclasses of the named type match too; the first hit wins, by object order and
                // then component order.
                if (ComponentType.IsInstanceOfType(c) && c.IsActiveAndEnabled)
                {
                    return c;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// An exact match returns at once, even after a looser one was seen; otherwise the first name
    /// differing only in case is used.
    /// </summary>
    private static Type? FindType(string name, IReadOnlyList<Type> types)
    {
        Type? loose = null;
        foreach (var t in types)
        {
            if (t.Name == name)
            {
                return t;
            }

            if (loose == null && string.Equals(t.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                loose = t;
            }
        }

        return loose;
    }

    /// <summary>
    /// Same rule as FindType. Readable gives fields first, so with a public field speed and a
    /// public property Speed, SPEED finds the field.
    /// </summary>
    private static MemberInfo? FindMember(Type type, string name)
    {
        MemberInfo? loose = null;
        foreach (var m in Readable(type))
        {
            if (m.Name == name)
            {
                return m;
            }

            if (loose == null && string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                loose = m;
            }
        }

        return loose;
    }

    private static IEnumerable<MemberInfo> Readable(Type type)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        foreach (var f in type.GetFields(flags))
        {
            yield return f;
        }

        foreach (var p in type.GetProperties(flags))
        {
            // Indexers need arguments and cannot be a plain step; lookup and the error's member
            // list share this filter, so they agree.
            if (p.GetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0)
            {
                yield return p;
            }
        }
    }

    private static List<string> MemberNames(Type type)
    {
        var names = new List<string>();
        foreach (var m in Readable(type))
        {
            names.Add(m.Name);
        }

        names.Sort(StringComparer.OrdinalIgnoreCase);
        return names;
    }

    private static List<string> SortedNames(IReadOnlyList<Type> types)
    {
        var names = new List<string>();
        foreach (var t in types)
        {
            names.Add(t.Name);
        }

        names.Sort(StringComparer.OrdinalIgnoreCase);
        return names;
    }
}
