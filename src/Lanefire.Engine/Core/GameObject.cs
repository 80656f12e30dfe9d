/*
 * Holds the state of one object: name, tag, active flag, scene, and a list of components beside a
 * single transform. The tree itself lives in the transforms, so the effective active state and
 * searches through parents or children are worked out by walking transform links on demand. Tag
 * changes, added components and flips of the effective active state are passed on to the World.
 * Component queries scan the list in order and skip entries marked Detached; SendMessage reaches
 * the same components by method name through MethodCache.
 */
namespace Lanefire.Engine;

/// <summary>A named thing in a scene: a transform, a tag, an active flag and components.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private string tag = Untagged;
    private bool activeSelf = true;

    /// <summary>
    /// Fills in the object only. World.CreateObject then puts it in the scene's list, registers its
    /// tag and sets its parent, so new objects should come from there.
    /// </summary>
    internal GameObject(World world, string name, Scene scene)
    {
        World = world;
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
        Id = world.NextObjectId();
    }

    public World World { get; }

    public Transform Transform { get; }

    public string Name { get; set; }

    /// <summary>Unique within the world; creation order.</summary>
    public long Id { get; }

    public Scene Scene { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    public string Tag
    {
        get => tag;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (tag == value)
            {
                return;
            }

            // The world is told while the field still holds the old value, and gets both values as
            // arguments.
            World.OnTagChanged(this, tag, value);
            tag = value;
        }
    }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // Starts at this object and climbs to the root, so one switched-off ancestor makes the
            // whole subtree inactive. With the root off and a child on, the child has ActiveSelf
            // true but ActiveInHierarchy false.
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (!t.GameObject.activeSelf)
                {
                    return false;
                }
            }

            return !IsDestroyed;
        }
    }

    /// <summary>Active in the hierarchy of a scene that is running (not one still being built).</summary>
    internal bool IsLiveAndActive => Scene.IsLive && ActiveInHierarchy;

    public bool CompareTag(string other) => tag == other;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        // Must be read before the flag changes, as OnHierarchyChanged compares the two states.
        // Under an inactive parent both are false and the world hears nothing.
        bool was = ActiveInHierarchy;
        activeSelf = value;
        OnHierarchyChanged(was);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"'{type.Name}' is not a concrete component type.", nameof(type));
        }

        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponent(Component c)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {c.GetType().Name} to destroyed object '{Name}'.");
        }

        // The owner and callback table are set before the component is listed and announced,
        // because OnComponentAdded receives nothing but the component.
        c.GameObject = this;
        c.Callbacks = CallbackTable.For(c.GetType());
        components.Add(c);
        World.OnComponentAdded(c);
        return c;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    /// <summary>
    /// T may also be a base class or an interface; the first match in list order wins, and null
    /// means none.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.Detached)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// Appends without clearing the list, which lets GetComponentsInChildren gather a whole subtree
    /// into one list. A caller that reuses a list must clear it first.
    /// </summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.Detached)
            {
                into.Add(t);
            }
        }
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>Searches this object, then its descendants depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            // The child's own flag is enough here, since this object has already been found active
            // up to the root.
            if (!includeInactive && !child.GameObject.activeSelf)
            {
                continue;
            }

            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        // Only the own flag is tested, which suffices for the recursion because each parent was
        // tested on the way down. Ancestors above the starting object are checked only by the
        // overload that returns a list.
        if (!includeInactive && !activeSelf)
        {
            return;
        }

        GetComponents(into);
        foreach (var child in Transform.Children)
        {
            child.GameObject.GetComponentsInChildren(into, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        if (includeInactive || ActiveInHierarchy)
        {
            GetComponentsInChildren(list, includeInactive);
        }

        return list;
    }

    /// <summary>Searches this object, then its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Calls the parameterless (or one-argument) method <paramref name="methodName"/> on every component
    /// of this object that has one. No receiver is not an error.
    /// </summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        if (IsDestroyed || !ActiveInHierarchy)
        {
            return;
        }

        // An index loop that rereads Count lets a receiver add components during the call, where
        // foreach would throw. Components added this way get the message too.
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Detached)
            {
                continue;
            }

            var type = c.GetType();
            // Without an argument a parameterless method is preferred, and a one-argument method
            // is the fallback: SendMessage("Hit") on a component that has only Hit(int) calls
            // Hit(0). With an argument, parameterless methods are not considered.
            if (argument == null)
            {
                var m = MethodCache.Find(type, methodName);
                if (m != null)
                {
                    m(c);
                    continue;
                }
            }

            MethodCache.FindWithArgument(type, methodName)?.Invoke(c, argument);
        }
    }

    public override string ToString() => Name;

    /// <summary>
    /// Callers pass the state they read before their change, and the world is told only when it
    /// flipped. Moving an object from one active parent to another therefore stays silent.
    /// </summary>
    internal void OnHierarchyChanged(bool wasActiveInHierarchy)
    {
        bool now = ActiveInHierarchy;
        if (now != wasActiveInHierarchy)
        {
            World.OnActivationChanged(this, now);
        }
    }

    internal List<Component> MutableComponents => components;
}
