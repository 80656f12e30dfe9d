/*
 * Clones object trees in two phases. CopyStructure first builds the whole tree of inactive objects
 * and fresh components, recording each source and its copy in two maps. CopyFields then uses
 * reflection to fill the copies, with Remap swapping references through those maps. Only after
 * that does Instantiate set the final pose and switch the root on, which is when components in a
 * live scene wake. The order matters: a field can point to any object in the tree, so the maps
 * must be complete before fields are copied.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Lanefire.Engine;

public sealed partial class World
{
    /// <summary>
    /// Shared by all worlds, so it has to be a concurrent dictionary; the field list depends on the
    /// type alone.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> CopiedFields = new();

    public GameObject Instantiate(GameObject template) =>
        Instantiate(template, template.Transform.Position, template.Transform.Rotation, null);

    /// <summary>
    /// Treats the template's local pose as local to the new parent and converts it to world space.
    /// With an unrotated, unscaled parent at (5,0,0), a local position of (1,0,0) becomes (6,0,0).
    /// </summary>
    public GameObject Instantiate(GameObject template, Transform parent) =>
        Instantiate(template, parent.TransformPoint(template.Transform.LocalPosition),
            parent.Rotation * template.Transform.LocalRotation, parent);

    /// <summary>
    /// Deep-copies an object tree with its components' field values. References that point inside the
    /// copied tree are remapped to the copies; references outside it are kept. Arrays and lists are
    /// copied (so clones never share them); other objects (meshes, clips, materials) are shared.
    /// Fields marked [NotCopied] keep the value a new component starts with.
    /// </summary>
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (template.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot instantiate destroyed object '{template.Name}'.");
        }

        var objMap = new Dictionary<GameObject, GameObject>();
        var compMap = new Dictionary<Component, Component>();
        // A copy without a parent belongs in the active scene, unless a scene is being built,
        // which then keeps its own target. The old value is restored even if copying throws.
        var wasCreating = CreatingScene;
        if (parent == null && !Scenes.IsBuilding)
        {
            CreatingScene = Scenes.ActiveScene;
        }

        GameObject root;
        try
        {
            // Build the structure inactive so that nothing wakes before every field is copied.
            root = CopyStructure(template, parent, objMap, compMap);
        }
        finally
        {
            CreatingScene = wasCreating;
        }

        foreach (var (src, dst) in compMap)
        {
            CopyFields(src, dst, objMap, compMap);
            dst.Enabled = src.Enabled;
        }

        // The world pose is set while the copy is still inactive, so Awake already sees the final
        // position.
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        root.Name = template.Name + "(Clone)";
        // ActiveSelf rather than the hierarchy state decides, so a template that is inactive only
        // because of its parent still gives an active root.
        if (template.ActiveSelf)
        {
            root.SetActive(true);
        }

        return root;
    }

    /// <summary>
    /// Copies one object and recurses into its children. The returned object is left inactive; the
    /// caller decides whether to switch it on.
    /// </summary>
    private GameObject CopyStructure(GameObject src, Transform? parent, Dictionary<GameObject, GameObject> objMap,
        Dictionary<Component, Component> compMap)
    {
        var dst = CreateObject(src.Name, parent);
        objMap[src] = dst;
        // Must come before components are added: OnComponentAdded wakes a component at once on a
        // live, active object, when its fields would still be unfilled.
        dst.SetActive(false);
        dst.Tag = src.Tag;
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        foreach (var c in src.Components)
        {
            if (c.Detached)
            {
                continue;
            }

            // Needs a public parameterless constructor. Running it also gives [NotCopied] fields
            // their starting values.
            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            copy.Enabled = c.Enabled;
            compMap[c] = copy;
            dst.AddComponent(copy);
        }

        foreach (var child in src.Transform.Children)
        {
            var cc = CopyStructure(child.GameObject, dst.Transform, objMap, compMap);
            // The child gets its own active flag back here, but stays inactive in the hierarchy
            // until the root is switched on.
            if (child.GameObject.ActiveSelf)
            {
                cc.SetActive(true);
            }
        }

        return dst;
    }

    private static void CopyFields(Component src, Component dst, Dictionary<GameObject, GameObject> objMap,
        Dictionary<Component, Component> compMap)
    {
        foreach (var f in FieldsOf(src.GetType()))
        {
            f.SetValue(dst, Remap(f.GetValue(src), f.FieldType, objMap, compMap));
        }

        // Runs once this component's fields are in place. Other components of the tree may not
        // have been filled yet, so OnCloned should not read their copied state.
        if (dst is ICloneAware aware)
        {
            aware.OnCloned(src);
        }
    }

    /// <summary>
    /// Gives the value the copy should hold. If A and its child B are cloned, a field pointing to B
    /// gets B's copy, while a field pointing to an outside object C still gets C.
    /// </summary>
    private static object? Remap(object? value, Type declared, Dictionary<GameObject, GameObject> objMap,
        Dictionary<Component, Component> compMap)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject g:
                return objMap.TryGetValue(g, out var go) ? go : g;
            case Transform t:
                // Transforms have no map of their own; they are found through the object that owns
                // them.
                return objMap.TryGetValue(t.GameObject, out var to) ? to.Transform : t;
            case Component c:
                return compMap.TryGetValue(c, out var co) ? co : c;
            case UiBinding b:
                // A copied button calls the copy of its target when the target was copied too.
                return compMap.TryGetValue(b.Target, out var bt) ? b with { Target = bt } : b;
            case Array a:
                {
                    var copy = Array.CreateInstance(a.GetType().GetElementType()!, a.Length);
                    // Elements go through Remap too, so nested arrays are copied at each level and
                    // null elements stay null.
                    for (int i = 0; i < a.Length; i++)
                    {
                        copy.SetValue(Remap(a.GetValue(i), copy.GetType().GetElementType()!, objMap, compMap), i);
                    }

                    return copy;
                }
            // Matches exactly List<T>. Types derived from it and other collections fall through to
            // the default case and are shared.
            case IList l when value.GetType().IsGenericType &&
                              value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in l)
                    {
                        copy.Add(Remap(item, value.GetType().GetGenericArguments()[0], objMap, compMap));
                    }

                    return copy;
                }
            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => CopiedFields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Walks up the base types one by one, because reflection on a derived type does not return
        // private fields of its bases. DeclaredOnly keeps inherited fields from being listed
        // twice. The engine's own Component and Behaviour state is left out.
        for (var x = t; x != null && x != typeof(Component) && x != typeof(Behaviour); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic |
                                          BindingFlags.DeclaredOnly))
            {
                // Readonly fields are skipped as well, so the copy keeps what its constructor
                // assigned.
                if (f.GetCustomAttribute<NotCopiedAttribute>() == null && !f.IsInitOnly)
                {
                    list.Add(f);
                }
            }
        }

        return list.ToArray();
    });
}

/// <summary>A component that must fix up its own state after being copied by Instantiate.</summary>
public interface ICloneAware
{
    /// <summary>
    /// Called on the copy, before it is awake, with the source component as the argument.
    /// </summary>
    void OnCloned(Component original);
}

/// <summary>A field that Instantiate leaves at the value a new component starts with (run-time state).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}
