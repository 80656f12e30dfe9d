using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// Everything one running game has: its objects and scenes, clocks, input, physics, audio,
/// interface, storage and services, and the frame loop that drives them. Nothing is static, so
/// several worlds can run side by side (tests do).
/// </summary>
public sealed partial class World
{
    private readonly List<GameObject> live = new();
    private readonly Dictionary<string, List<GameObject>> byTag = new();
    private readonly Dictionary<Type, List<Component>> tracked = new();
    private readonly Dictionary<Type, object> trackedViews = new();
    private readonly CallbackList updaters = new();
    private readonly CallbackList lateUpdaters = new();
    private readonly CallbackList fixedUpdaters = new();
    private readonly CallbackList guiDrawers = new();
    private readonly List<Component> pendingStarts = new();
    private readonly List<Component> startBatch = new();
    private readonly List<(GameObject Obj, double Due)> delayedDestroys = new();
    private readonly List<GameObject> walkScratch = new();
    private readonly Stack<List<GameObject>> listPool = new();
    private double physicsAccumulator;
    private long nextObjectId;
    private bool inFrame;

    public World(int seed = 0)
    {
        Time = new GameTime();
        Log = new GameLog(Time);
        Random = new GameRandom(seed);
        Input = new InputState();
        Screen = new ScreenInfo();
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Gui = new GuiRecorder(this);
        Audio = new AudioSystem(this);
        Device = new DeviceServices(this);
        Ads = new AdServices(this);
        Prefs = new MemoryPrefsStorage();
        Persistent = new Scene("DontDestroyOnLoad", -1) { IsLive = true };
        CreatingScene = Scenes.Empty;
    }

    public GameTime Time { get; }

    public GameLog Log { get; }

    public GameRandom Random { get; }

    public InputState Input { get; }

    public ScreenInfo Screen { get; }

    public SceneManager Scenes { get; }

    public PhysicsWorld Physics { get; }

    public UiSystem Ui { get; }

    public GuiRecorder Gui { get; }

    public AudioSystem Audio { get; }

    public DeviceServices Device { get; }

    public AdServices Ads { get; }

    /// <summary>Shared objects of this world by type (the game's state store, settings, asset caches).</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>The key-value storage behind the game's saved state. Replace it before the first scene loads.</summary>
    public IPrefsStorage Prefs { get; set; }

    /// <summary>Objects that survive scene changes live here.</summary>
    public Scene Persistent { get; }

    internal RoutineRunner Routines { get; }

    /// <summary>New objects go into this scene: the active one, or the one a builder is filling.</summary>
    public Scene CreatingScene { get; internal set; }

    /// <summary>Every object of a running scene, in creation order.</summary>
    public IReadOnlyList<GameObject> LiveObjects => live;

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var scene = parent?.GameObject.Scene ?? CreatingScene;
        var obj = new GameObject(this, name, scene);
        scene.Objects.Add(obj);
        if (scene.IsLive)
        {
            live.Add(obj);
        }

        AddToTag(obj, obj.Tag);
        if (parent != null)
        {
            obj.Transform.SetParent(parent, worldPositionStays: false);
        }

        return obj;
    }

    /// <summary>Keeps a root object (and its children) alive across scene changes.</summary>
    public void KeepAcrossScenes(GameObject obj)
    {
        if (obj.Transform.Parent != null)
        {
            throw new InvalidOperationException($"Only a root object can survive scene changes; '{obj.Name}' has a parent.");
        }

        MoveTree(obj, Persistent);
    }

    public bool SurvivesSceneChange(GameObject obj) => obj.Transform.Root.GameObject.Scene == Persistent;

    /// <summary>The first active object with that name, or null.</summary>
    public GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            int slash = name.IndexOf('/');
            var root = Find(name[..slash]);
            return root?.Transform.Find(name[(slash + 1)..])?.GameObject;
        }

        foreach (var o in live)
        {
            if (!o.IsDestroyed && o.Name == name && o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>The first active object with that tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list))
        {
            return null;
        }

        foreach (var o in list)
        {
            if (o.Scene.IsLive && o.ActiveInHierarchy)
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
            if (o.Scene.IsLive && o.ActiveInHierarchy)
            {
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
        foreach (var o in live)
        {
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

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var o in live)
        {
            if (!o.IsDestroyed && (includeInactive || o.ActiveInHierarchy))
            {
                o.GetComponents(result);
            }
        }

        return result;
    }

    /// <summary>Enabled components of a [Tracked] type on active objects of running scenes.</summary>
    public IReadOnlyList<T> Tracked<T>() where T : Component
    {
        if (!trackedViews.TryGetValue(typeof(T), out var view))
        {
            view = new TrackedView<T>(TrackedList(typeof(T)));
            trackedViews[typeof(T)] = view;
        }

        return (TrackedView<T>)view;
    }

    /// <summary>Runs one frame: start, physics, update, delayed calls, routines, late update, GUI, scene changes.</summary>
    public void Frame(float unscaledDelta)
    {
        if (inFrame)
        {
            throw new InvalidOperationException("World.Frame called from inside a frame.");
        }

        inFrame = true;
        try
        {
            Time.Advance(unscaledDelta);
            Input.BeginFrameForReaders();
            Ads.Tick(Time.UnscaledTime);
            RunPendingStarts();
            Ui.RoutePointer();
            StepPhysics();
            RunPendingStarts();
            updaters.ForEach(static c => c.Update());
            RunDueInvokes();
            Routines.Step();
            lateUpdaters.ForEach(static c => c.LateUpdate());
            RunDelayedDestroys();
            Gui.BeginFrame();
            guiDrawers.ForEach(static c => c.OnGUI());
            Audio.EndFrame();
            Scenes.EndOfFrame();
            Prefs.Tick(Time.UnscaledTime);
        }
        finally
        {
            inFrame = false;
        }
    }

    /// <summary>The host tells the world the application was sent to the background or came back.</summary>
    public void SetApplicationPaused(bool paused)
    {
        foreach (var o in live.ToArray())
        {
            foreach (var c in o.Components.ToArray())
            {
                if (c.Callbacks.OnApplicationPause && c.Awoken && !c.IsDestroyed)
                {
                    c.OnApplicationPause(paused);
                }
            }
        }

        if (paused)
        {
            Prefs.Flush();
        }
    }

    /// <summary>Runs when the application ends: storage is flushed.</summary>
    public void Shutdown()
    {
        Prefs.Flush();
    }

    internal long NextObjectId() => ++nextObjectId;

    private void StepPhysics()
    {
        if (Time.TimeScale <= 0f)
        {
            return;
        }

        physicsAccumulator += Time.DeltaTime;
        // A long hitch must not spiral: at most 8 steps a frame.
        int steps = 0;
        while (physicsAccumulator >= GameTime.FixedDeltaTime - 1e-7 && steps < 8)
        {
            physicsAccumulator -= GameTime.FixedDeltaTime;
            steps++;
            fixedUpdaters.ForEach(static c => c.FixedUpdate());
            Physics.Step(GameTime.FixedDeltaTime);
        }

        if (steps == 8)
        {
            physicsAccumulator = 0;
        }
    }

    private void RunPendingStarts()
    {
        while (pendingStarts.Count > 0)
        {
            startBatch.AddRange(pendingStarts);
            pendingStarts.Clear();
            foreach (var c in startBatch)
            {
                if (!c.Started && c.ReceivingCallbacks)
                {
                    c.Started = true;
                    c.Start();
                }
            }

            startBatch.Clear();
        }
    }

    private void RunDelayedDestroys()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, due) = delayedDestroys[i];
            if (obj.IsDestroyed)
            {
                delayedDestroys.RemoveAt(i);
            }
            else if (Time.Time >= due - TimeSlack)
            {
                delayedDestroys.RemoveAt(i);
                Destroy(obj);
            }
        }
    }

    /// <summary>Destroys an object and its children now, or after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed)
        {
            return;
        }

        if (delay > 0f)
        {
            delayedDestroys.Add((obj, Time.Time + delay));
            return;
        }

        walkScratch.Clear();
        CollectTree(obj.Transform, walkScratch);
        var doomed = walkScratch.ToArray();
        foreach (var o in doomed)
        {
            foreach (var c in o.Components)
            {
                Deactivate(c);
            }
        }

        foreach (var o in doomed)
        {
            foreach (var c in o.Components)
            {
                CancelInvokes(c, null);
                Routines.StopAll(c);
                if (c.Awoken && c.Callbacks.OnDestroy && o.Scene.IsLive)
                {
                    c.OnDestroy();
                }
            }
        }

        obj.Transform.SetParent(null, worldPositionStays: true);
        foreach (var o in doomed)
        {
            o.IsDestroyed = true;
            RemoveFromTag(o, o.Tag);
            o.Scene.Objects.Remove(o);
            if (o.Scene.IsLive)
            {
                live.Remove(o);
            }
        }
    }

    /// <summary>Removes one component from its object.</summary>
    public void DestroyComponent(Component c)
    {
        if (c.Detached)
        {
            return;
        }

        Deactivate(c);
        CancelInvokes(c, null);
        Routines.StopAll(c);
        if (c.Awoken && c.Callbacks.OnDestroy)
        {
            c.OnDestroy();
        }

        c.Detached = true;
        c.GameObject.RemoveComponent(c);
    }

    internal void OnComponentAdded(Component c)
    {
        var obj = c.GameObject;
        if (obj.IsLiveAndActive)
        {
            Awaken(c);
            Refresh(c);
        }
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (c.Awoken || c.GameObject.IsLiveAndActive)
        {
            Refresh(c);
        }
    }

    internal void OnActivationChanged(GameObject obj, bool nowActive)
    {
        if (!obj.Scene.IsLive)
        {
            return;
        }

        // Callbacks may switch other objects on or off, so scratch lists come from a small pool.
        var list = listPool.Count > 0 ? listPool.Pop() : new List<GameObject>();
        try
        {
            CollectActiveTree(obj.Transform, list, nowActive);
            if (nowActive)
            {
                foreach (var o in list)
                {
                    var comps = o.MutableComponents;
                    for (int i = 0; i < comps.Count; i++)
                    {
                        Awaken(comps[i]);
                    }
                }
            }
            else
            {
                foreach (var o in list)
                {
                    Routines.StopAllOn(o);
                }
            }

            foreach (var o in list)
            {
                var comps = o.MutableComponents;
                for (int i = 0; i < comps.Count; i++)
                {
                    Refresh(comps[i]);
                }
            }
        }
        finally
        {
            list.Clear();
            listPool.Push(list);
        }
    }

    /// <summary>Brings a built scene to life: created callbacks for all, then enabled callbacks; starts come next frame.</summary>
    internal void GoLive(Scene scene)
    {
        scene.IsLive = true;
        var objects = scene.Objects.ToArray();
        live.AddRange(objects);
        foreach (var o in objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy)
            {
                foreach (var c in o.MutableComponents.ToArray())
                {
                    Awaken(c);
                }
            }
        }

        foreach (var o in objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy)
            {
                foreach (var c in o.MutableComponents.ToArray())
                {
                    Refresh(c);
                }
            }
        }
    }

    /// <summary>Destroys every object of a scene (used when another scene replaces it).</summary>
    internal void TearDown(Scene scene)
    {
        foreach (var o in scene.Objects.ToArray())
        {
            if (!o.IsDestroyed && o.Transform.Parent == null)
            {
                Destroy(o);
            }
        }

        foreach (var o in scene.Objects.ToArray())
        {
            Destroy(o);
        }

        scene.IsLive = false;
    }

    internal void OnTagChanged(GameObject obj, string oldTag, string newTag)
    {
        RemoveFromTag(obj, oldTag);
        AddToTag(obj, newTag);
    }

    private void Awaken(Component c)
    {
        if (c.Awoken || c.Detached)
        {
            return;
        }

        c.Awoken = true;
        if (c.Callbacks.Awake)
        {
            c.Awake();
        }
    }

    /// <summary>Puts a component into or out of the callback lists to match its enabled and active state.</summary>
    private void Refresh(Component c)
    {
        bool should = c.Enabled && !c.IsDestroyed && c.GameObject.IsLiveAndActive;
        if (should && !c.ReceivingCallbacks)
        {
            Awaken(c);
            if (c.IsDestroyed || c.ReceivingCallbacks)
            {
                return;
            }

            c.ReceivingCallbacks = true;
            SetListed(c, true);
            if (c.Callbacks.OnEnable)
            {
                c.OnEnable();
            }

            if (!c.Started && c.ReceivingCallbacks)
            {
                pendingStarts.Add(c);
            }
        }
        else if (!should && c.ReceivingCallbacks)
        {
            Deactivate(c);
        }
    }

    private void Deactivate(Component c)
    {
        if (!c.ReceivingCallbacks)
        {
            return;
        }

        c.ReceivingCallbacks = false;
        SetListed(c, false);
        if (c.Callbacks.OnDisable)
        {
            c.OnDisable();
        }
    }

    /// <summary>Adds a component to (or takes it off) every callback list its type needs.</summary>
    private void SetListed(Component c, bool on)
    {
        var cb = c.Callbacks;
        if (cb.Update)
        {
            Toggle(updaters, c, on);
        }

        if (cb.LateUpdate)
        {
            Toggle(lateUpdaters, c, on);
        }

        if (cb.FixedUpdate)
        {
            Toggle(fixedUpdaters, c, on);
        }

        if (cb.OnGUI)
        {
            Toggle(guiDrawers, c, on);
        }

        if (cb.Tracked)
        {
            foreach (var t in TrackedTypes(c.GetType()))
            {
                var list = TrackedList(t);
                if (on)
                {
                    list.Add(c);
                }
                else
                {
                    list.Remove(c);
                }
            }
        }
    }

    private static void Toggle(CallbackList list, Component c, bool on)
    {
        if (on)
        {
            list.Add(c);
        }
        else
        {
            list.Remove(c);
        }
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

    private static readonly Dictionary<Type, Type[]> TrackedTypeCache = new();

    private static Type[] TrackedTypes(Type type)
    {
        lock (TrackedTypeCache)
        {
            if (!TrackedTypeCache.TryGetValue(type, out var types))
            {
                var l = new List<Type>();
                for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
                {
                    if (CallbackTable.For(t).Tracked)
                    {
                        l.Add(t);
                    }
                }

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
            list.Remove(obj);
        }
    }

    private void MoveTree(GameObject root, Scene to)
    {
        var list = new List<GameObject>();
        CollectTree(root.Transform, list);
        foreach (var o in list)
        {
            if (o.Scene == to)
            {
                continue;
            }

            bool wasLive = o.Scene.IsLive;
            o.Scene.Objects.Remove(o);
            o.Scene = to;
            to.Objects.Add(o);
            if (wasLive != to.IsLive)
            {
                if (to.IsLive)
                {
                    live.Add(o);
                }
                else
                {
                    live.Remove(o);
                }
            }
        }
    }

    private static void CollectTree(Transform t, List<GameObject> into)
    {
        into.Add(t.GameObject);
        foreach (var c in t.Children)
        {
            CollectTree(c, into);
        }
    }

    private static void CollectActiveTree(Transform t, List<GameObject> into, bool nowActive)
    {
        // Children switched off themselves do not change with their parent.
        if (nowActive && !t.GameObject.ActiveSelf)
        {
            return;
        }

        into.Add(t.GameObject);
        foreach (var c in t.Children)
        {
            if (!nowActive && !c.GameObject.ActiveSelf)
            {
                continue;
            }

            CollectActiveTree(c, into, nowActive);
        }
    }

    private sealed class TrackedView<T> : IReadOnlyList<T> where T : Component
    {
        private readonly List<Component> list;

        public TrackedView(List<Component> list) => this.list = list;

        public T this[int index] => (T)list[index];

        public int Count => list.Count;

        public IEnumerator<T> GetEnumerator()
        {
            foreach (var c in list)
            {
                yield return (T)c;
            }
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
