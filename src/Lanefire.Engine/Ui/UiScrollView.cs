using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// A horizontal list the player drags. Its own rectangle is the viewport (content outside it is
/// clipped); <see cref="Content"/> is the wider child that moves. Movement stops at both ends.
/// </summary>
public sealed class UiScrollView : Component
{
    /// <summary>The moving child that holds the items.</summary>
    public RectLayout? Content;

    public UiScrollbar? HorizontalScrollbar;

    /// <summary>Whether the content coasts on after the finger lifts.</summary>
    public bool Inertia = true;

    /// <summary>Fraction of the speed left after one second of coasting.</summary>
    public float DecelerationRate = 0.135f;

    /// <summary>Called whenever the normalised position changes.</summary>
    public List<UiBinding> OnValueChanged = new();

    [NotCopied]
    private UiScrollbar? subscribed;

    [NotCopied]
    private Action<float>? onBar;

    [NotCopied]
    private float reported = float.NaN;

    [NotCopied]
    private float dragThisFrame;

    [NotCopied]
    private bool followingBar;

    [field: NotCopied]
    public event Action<float>? ValueChanged;

    /// <summary>Speed of the content in reference pixels per second (positive moves it right, towards position 0).</summary>
    [field: NotCopied]
    public Vector2 Velocity { get; set; }

    [field: NotCopied]
    public bool Dragging { get; private set; }

    /// <summary>0 with the content's left end in view, 1 with its right end; clamped.</summary>
    public float HorizontalNormalizedPosition
    {
        get => Measure(out float offset, out float travel) ? Math.Clamp(-offset / travel, 0f, 1f) : 0f;
        set
        {
            SetNormalized(float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
            Report();
        }
    }

    internal void BeginDrag()
    {
        Dragging = true;
        Velocity = Vector2.Zero;
        dragThisFrame = 0f;
    }

    /// <summary>Moves the content with the pointer by <paramref name="screenDelta"/> pixels.</summary>
    internal void DragBy(Vector2 screenDelta)
    {
        float scale = World.Ui.ScaleAt(Transform);
        float before = HorizontalNormalizedPosition;
        MoveBy(screenDelta.X / scale);
        float after = HorizontalNormalizedPosition;
        if (Measure(out _, out float travel))
        {
            dragThisFrame += (before - after) * travel / scale;
        }

        Report();
    }

    internal void EndDrag() => Dragging = false;

    protected internal override void OnEnable()
    {
        Subscribe();
        reported = HorizontalNormalizedPosition;
        HorizontalScrollbar?.SetValueWithoutNotify(reported);
    }

    protected internal override void OnDisable()
    {
        Unsubscribe();
        Dragging = false;
    }

    protected internal override void LateUpdate()
    {
        if (subscribed != HorizontalScrollbar)
        {
            Unsubscribe();
            Subscribe();
        }

        float dt = Time.UnscaledDeltaTime;
        if (Dragging)
        {
            if (dt > 0f)
            {
                var instant = new Vector2(dragThisFrame / dt, 0f);
                Velocity = Vector2.Lerp(Velocity, instant, Math.Min(1f, dt * 10f));
            }

            dragThisFrame = 0f;
        }
        else if (!Inertia)
        {
            Velocity = Vector2.Zero;
        }
        else if (Velocity.X != 0f && dt > 0f)
        {
            var v = Velocity * MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
            if (MathF.Abs(v.X) < 1f)
            {
                v = Vector2.Zero;
            }

            Velocity = v;
            if (v.X != 0f && MoveBy(v.X * dt))
            {
                // Ran into an end: the content stops there.
                Velocity = Vector2.Zero;
            }
        }

        Report();
    }

    /// <summary>Content left edge relative to the viewport's and how far it can travel, in screen pixels; false when it cannot move.</summary>
    private bool Measure(out float offset, out float travel)
    {
        offset = 0f;
        travel = 0f;
        if (Content == null || Content.IsDestroyed || GameObject == null)
        {
            return false;
        }

        var view = World.Ui.GetLayoutRect(Transform);
        var content = World.Ui.GetLayoutRect(Content.Transform);
        offset = content.X - view.X;
        travel = content.Width - view.Width;
        return travel > 0.001f;
    }

    private void SetNormalized(float p)
    {
        if (!Measure(out float offset, out float travel))
        {
            return;
        }

        float deltaPx = -p * travel - offset;
        Content!.AnchoredPosition.X += deltaPx / World.Ui.ScaleAt(Transform);
    }

    /// <summary>Moves the content right by <paramref name="referenceDelta"/>; true when an end stopped it.</summary>
    private bool MoveBy(float referenceDelta)
    {
        if (!Measure(out float offset, out float travel))
        {
            return true;
        }

        float scale = World.Ui.ScaleAt(Transform);
        float wanted = (-offset - referenceDelta * scale) / travel;
        float clamped = Math.Clamp(wanted, 0f, 1f);
        SetNormalized(clamped);
        return clamped != wanted;
    }

    private void Report()
    {
        float p = HorizontalNormalizedPosition;
        if (p == reported)
        {
            return;
        }

        reported = p;
        if (HorizontalScrollbar != null && !followingBar)
        {
            HorizontalScrollbar.SetValueWithoutNotify(p);
        }

        ValueChanged?.Invoke(p);
        UiSystem.InvokeAll(OnValueChanged);
    }

    private void Subscribe()
    {
        subscribed = HorizontalScrollbar;
        if (subscribed != null)
        {
            onBar ??= OnBarMoved;
            subscribed.ValueChanged += onBar;
        }
    }

    private void Unsubscribe()
    {
        if (subscribed != null && onBar != null)
        {
            subscribed.ValueChanged -= onBar;
        }

        subscribed = null;
    }

    private void OnBarMoved(float value)
    {
        followingBar = true;
        try
        {
            HorizontalNormalizedPosition = value;
        }
        finally
        {
            followingBar = false;
        }
    }
}
