using System.Collections;
using System.Reflection;
using Lanefire.Engine;
using ETexture = Lanefire.Engine.Texture;

namespace Lanefire.Desktop.Rendering;

/// <summary>
/// Every texture a scene's components hold in their fields, on inactive objects too: the pictures a
/// script shows later (a fade, a help step's arrow, a result screen's icon) as well as those shown now.
/// </summary>
internal static class ScenePictures
{
    // Per component type, its fields that can hold a picture; found once per type for the process.
    private static readonly Dictionary<Type, FieldInfo[]> FieldsOf = new();

    public static HashSet<ETexture> Of(World world)
    {
        var found = new HashSet<ETexture>(ReferenceEqualityComparer.Instance);
        foreach (var c in world.FindObjectsOfType<Component>(includeInactive: true))
        {
            foreach (var field in Fields(c.GetType()))
            {
                Add(field.GetValue(c), found);
            }
        }

        return found;
    }

    private static void Add(object? value, HashSet<ETexture> found)
    {
        switch (value)
        {
            case ETexture t:
                found.Add(t);
                break;
            case Sprite s:
                found.Add(s.Texture);
                break;
            case Material m when m.Texture != null:
                found.Add(m.Texture);
                break;
            case IEnumerable many and not string:
                foreach (var item in many)
                {
                    if (item is ETexture or Sprite or Material)
                    {
                        Add(item, found);
                    }
                }

                break;
        }
    }

    private static FieldInfo[] Fields(Type type)
    {
        lock (FieldsOf)
        {
            if (!FieldsOf.TryGetValue(type, out var fields))
            {
                fields = AllFields(type).Where(f => CanHoldPicture(f.FieldType)).ToArray();
                FieldsOf[type] = fields;
            }

            return fields;
        }
    }

    private static IEnumerable<FieldInfo> AllFields(Type? type)
    {
        // Private fields of base types are only seen from the base type itself.
        for (; type != null && type != typeof(Component) && type != typeof(object); type = type.BaseType)
        {
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                yield return f;
            }
        }
    }

    private static bool CanHoldPicture(Type t) => IsPicture(t) ||
        (t.IsArray && IsPicture(t.GetElementType()!)) ||
        (t.IsGenericType && typeof(IEnumerable).IsAssignableFrom(t) && t.GetGenericArguments().Any(IsPicture));

    private static bool IsPicture(Type t) => t == typeof(ETexture) || t == typeof(Sprite) || t == typeof(Material);
}
