/*
 * Answers lookups by scanning lists that the world keeps as objects come and go. Name and type
 * searches walk the objects of the running scenes or, while a builder works, those of the scene
 * being filled and then the persistent one. Tag searches go through one index that can also hold
 * objects out of view, so InView filters each hit. That index stays right only if a tag change
 * passes through OnTagChanged and a destroyed object is removed under its current tag, as Destroy
 * does. Tracked hands out cached views over per-type lists instead of copies.
 */
namespace Lanefire.Engine;

/// <summary>Finding objects by name, tag and component type; the tag and tracked-type registries.</summary>
public sealed partial class World
{
    private readonly Dictionary<string, List<GameObject>> byTag = new();
    private readonly Dictionary<Type, List<Component>> tracked = new();
    private readonly Dictionary<Type, object> trackedViews = new();

    /// <summary>
    /// The first active object with that name, or null. While a builder fills a scene, lookups see
    /// that scene and the objects kept across scenes, not the scene it is about to replace: what a
    /// builder finds is what the scene will run with.
    /// </summary>
    public GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            // Only the first slash splits: "Canvas/Panel/Button" looks up "Canvas" here and leaves
            // "Panel/Button" to the transform of the object found.
            int slash = name.IndexOf('/');
            // The part before the slash holds none itself, so this recursion is one level deep.
            // Only the first active match is tried: if it lacks the child path, a second root of
            // the same name is not searched.
            var root = Find(name[..slash]);
            return root?.Transform.Find(name[(slash + 1)..])?.GameObject;
        }

        if (Scenes.IsBuilding)
        {
            // The scene being built goes first, so its object wins over a persistent one of the
            // same name.
            return FindNamed(CreatingScene.Objects, name) ?? FindNamed(Persistent.Objects, name);
        }

        return FindNamed(live, name);
    }

    private static GameObject? FindNamed(List<GameObject> objects, string name)
    {
        foreach (var o in objects)
        {
            if (!o.IsDestroyed && o.Name == name && o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Whether lookups see the object now: in a running scene, or in the scene being built (see <see cref="Find"/>).</summary>
    private bool InView(GameObject o) =>
        Scenes.IsBuilding ? o.Scene == CreatingScene || o.Scene == Persistent : o.Scene.IsLive;

    /// <summary>The first active object with that tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list))
        {
            return null;
        }

        // The order is that of tagging, not creation: an object that is retagged joins the end of
        // its new list.
        foreach (var o in list)
        {
            if (InView(o) && o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Active objects with that tag, into <paramref name="into"/>.</summary>
    public void FindAllWithTag(string tag, List<GameObject> into)
    {
        if (!byTag.TryGetValue(tag, out var list))
        {
            return;
        }

        foreach (var o in list)
        {
            if (InView(o) && o.ActiveInHierarchy)
            {
                // Results are appended to whatever the list already holds, so a caller that reuses
                // one must clear it first.
                into.Add(o);
            }
        }
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var l = new List<GameObject>();
        FindAllWithTag(tag, l);
        return l;
    }

    /// <summary>The first component of that type on an active object, or null.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        if (Scenes.IsBuilding)
        {
            return FirstOfType<T>(CreatingScene.Objects, includeInactive) ?? FirstOfType<T>(Persistent.Objects, includeInactive);
        }

        return FirstOfType<T>(live, includeInactive);
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        if (Scenes.IsBuilding)
        {
            AllOfType(CreatingScene.Objects, includeInactive, result);
            AllOfType(Persistent.Objects, includeInactive, result);
        }
        else
        {
            AllOfType(live, includeInactive, result);
        }

        return result;
    }

    private static T? FirstOfType<T>(List<GameObject> objects, bool includeInactive) where T : class
    {
        foreach (var o in objects)
        {
            // Asking for inactive objects lifts only the active test; destroyed ones are skipped
            // either way.
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy))
            {
                continue;
            }

            var c = o.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }

        return null;
    }

    private static void AllOfType<T>(List<GameObject> objects, bool includeInactive, List<T> into) where T : class
    {
        foreach (var o in objects)
        {
            if (!o.IsDestroyed && (includeInactive || o.ActiveInHierarchy))
            {
                // One result list is passed through all objects, and through both scenes during a
                // build, so this relies on GetComponents adding to it without clearing.
                o.GetComponents(into);
            }
        }
    }

    /// <summary>Enabled components of a [Tracked] type on active objects of running scenes.</summary>
    public IReadOnlyList<T> Tracked<T>() where T : Component
    {
        if (!trackedViews.TryGetValue(typeof(T), out var view))
        {
            // The view wraps the very list kept in the registry, so it stays current without being
            // rebuilt. Replacing that list in the dictionary would leave views already handed out
            // showing the old one.
            view = new TrackedView<T>(TrackedList(typeof(T)));
            trackedViews[typeof(T)] = view;
        }

        return (TrackedView<T>)view;
    }

    internal void OnTagChanged(GameObject obj, string oldTag, string newTag)
    {
        RemoveFromTag(obj, oldTag);
        AddToTag(obj, newTag);
    }

    private List<Component> TrackedList(Type t)
    {
        if (!tracked.TryGetValue(t, out var list))
        {
            list = new List<Component>();
            tracked[t] = list;
        }

        return list;
    }

    /// <summary>
    /// Static, hence shared by worlds that may run side by side on different threads; access to it
    /// is under its own lock.
    /// </summary>
    private static readonly Dictionary<Type, Type[]> TrackedTypeCache = new();

    private static Type[] TrackedTypes(Type type)
    {
        lock (TrackedTypeCache)
        {
            if (!TrackedTypeCache.TryGetValue(type, out var types))
            {
                var l = new List<Type>();
                // Walks from the type up to, but not including, Component, most derived first.
                // With Boss deriving from Enemy and both tracked, Boss yields [Boss, Enemy]; if
                // only Enemy is tracked, it yields [Enemy].
                for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
                {
                    if (CallbackTable.For(t).Tracked)
                    {
                        l.Add(t);
                    }
                }

                // The cached array itself is returned to each caller, so it must not be modified.
                types = l.ToArray();
                TrackedTypeCache[type] = types;
            }

            return types;
        }
    }

    private void AddToTag(GameObject obj, string tag)
    {
        if (!byTag.TryGetValue(tag, out var list))
        {
            list = new List<GameObject>();
            byTag[tag] = list;
        }

        list.Add(obj);
    }

    private void RemoveFromTag(GameObject obj, string tag)
    {
        if (byTag.TryGetValue(tag, out var list))
        {
            // Takes out one entry by linear search, so an object must be listed once per tag. An
            // emptied list stays in the index for reuse.
            list.Remove(obj);
        }
    }

    /// <summary>
    /// Gives a typed, read-only face to an untyped list. The casts throw unless each component in
    /// it is a T.
    /// </summary>
    private sealed class TrackedView<T> : IReadOnlyList<T> where T : Component
    {
        private readonly List<Component> list;

        public TrackedView(List<Component> list) => this.list = list;

        public T this[int index] => (T)list[index];

        public int Count => list.Count;

        public IEnumerator<T> GetEnumerator()
        {
            // Enumerates the live list, so adding or removing a tracked component of this type
            // inside a caller's foreach makes the next step throw.
            foreach (var c in list)
            {
                yield return (T)c;
            }
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
