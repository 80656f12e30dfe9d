using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// A piece of behaviour or data attached to a game object. Public fields are the values a scene
/// sets; field initialisers are the values a new component starts with. Override only the
/// callbacks you need: a callback that is not overridden is never called.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public GameTime Time => GameObject.World.Time;

    public InputState Input => GameObject.World.Input;

    public GameLog Log => GameObject.World.Log;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    public bool IsDestroyed => GameObject.IsDestroyed || Detached;

    /// <summary>True while the component is enabled and its object active in the hierarchy of a live scene.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.IsLiveAndActive;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            GameObject.World.OnComponentEnabledChanged(this);
        }
    }

    internal bool Detached { get; set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool ReceivingCallbacks { get; set; }

    internal CallbackTable Callbacks { get; set; } = null!;

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Calls the named method of this component after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(string methodName, float seconds) => World.Schedule(this, methodName, seconds, -1f);

    /// <summary>Calls the named method after <paramref name="seconds"/>, then every <paramref name="interval"/>.</summary>
    public void InvokeRepeating(string methodName, float seconds, float interval)
    {
        if (!(interval > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(interval), interval, "Repeat interval must be positive.");
        }

        World.Schedule(this, methodName, seconds, interval);
    }

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvoke() => World.CancelInvokes(this, null);

    public void CancelInvoke(string methodName) => World.CancelInvokes(this, methodName);

    public bool IsInvoking(string methodName) => World.IsInvoking(this, methodName);

    public bool IsInvoking() => World.IsInvoking(this, null);

    /// <summary>Starts a routine; it runs to its first wait at once and stops with this component or its object.</summary>
    public Routine StartRoutine(IEnumerator<object?> routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => World.Routines.Stop(routine);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    public GameObject? FindWithTag(string tag) => World.FindWithTag(tag);

    public GameObject? Find(string name) => World.Find(name);

    public T? FindObjectOfType<T>() where T : class => World.FindObjectOfType<T>();

    public GameObject Instantiate(GameObject template) => World.Instantiate(template);

    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Instantiate(template, position, rotation, parent);

    public void Destroy(GameObject obj, float delay = 0f) => World.Destroy(obj, delay);

    public void Destroy(Component component) => World.DestroyComponent(component);

    public override string ToString() => $"{GetType().Name} on '{(GameObject == null ? "?" : GameObject.Name)}'";

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Runs before every fixed physics step of 0.02 s of game time.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>A physics contact with another object began (solid or trigger).</summary>
    protected internal virtual void OnContactBegin(Contact contact)
    {
    }

    /// <summary>A physics contact goes on, once per physics step.</summary>
    protected internal virtual void OnContactStay(Contact contact)
    {
    }

    /// <summary>A physics contact ended.</summary>
    protected internal virtual void OnContactEnd(Contact contact)
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Immediate-mode GUI: record labels and windows into <see cref="World.Gui"/>.</summary>
    protected internal virtual void OnGUI()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }
}

/// <summary>Base class of the game's scripted components.</summary>
public abstract class Behaviour : Component
{
}

public static class AliveExtensions
{
    /// <summary>True for an object that exists and has not been destroyed.</summary>
    public static bool IsAlive(this GameObject? obj) => obj != null && !obj.IsDestroyed;

    public static bool IsAlive(this Component? component) => component != null && !component.IsDestroyed;
}
