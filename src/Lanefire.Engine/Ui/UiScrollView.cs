using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// A horizontal list the player drags. Its own rectangle is the viewport (content outside it is
/// clipped); <see cref="Content"/> is the wider child that moves.
/// </summary>
public sealed class UiScrollView : Component
{
    /// <summary>The moving child that holds the items.</summary>
    public RectLayout? Content;

    public UiScrollbar? HorizontalScrollbar;

    public ScrollMovement Movement = ScrollMovement.Clamped;

    /// <summary>With elastic movement, roughly how many seconds the content takes to spring back.</summary>
    public float Elasticity = 0.1f;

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
    private float dragStartOffset;

    [NotCopied]
    private float dragTravel;

    [NotCopied]
    private bool followingBar;

    [field: NotCopied]
    public event Action<float>? ValueChanged;

    /// <summary>Speed of the content in reference pixels per second (positive moves it right, towards position 0).</summary>
    [field: NotCopied]
    public Vector2 Velocity { get; set; }

    [field: NotCopied]
    public bool Dragging { get; private set; }

    /// <summary>
    /// 0 with the content's left end in view, 1 with its right end. Writing clamps to 0..1; reading
    /// stays in 0..1 except while elastic content is pulled past an end.
    /// </summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            if (!Measure(out float offset, out float travel) || travel <= 0f)
            {
                return 0f;
            }

            float p = -offset / travel;
            return Movement == ScrollMovement.Elastic ? p : Math.Clamp(p, 0f, 1f);
        }

        set
        {
            if (Measure(out _, out float travel) && travel > 0f)
            {
                SetOffset(-(float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f)) * travel);
            }

            Report();
        }
    }

    internal void BeginDrag()
    {
        Dragging = true;
        Velocity = Vector2.Zero;
        dragThisFrame = 0f;
        Measure(out dragStartOffset, out _);
        dragTravel = 0f;
    }

    /// <summary>Moves the content with the pointer by <paramref name="screenDelta"/> pixels.</summary>
    internal void DragBy(Vector2 screenDelta)
    {
        if (!Measure(out float before, out float travel))
        {
            return;
        }

        dragTravel += screenDelta.X;
        float wanted = dragStartOffset + dragTravel;
        float inside = Math.Clamp(wanted, -MathF.Max(travel, 0f), 0f);
        float shown = inside;
        if (Movement == ScrollMovement.Elastic)
        {
            // Pulled past an end, the content follows less and less, like a rubber band.
            var view = World.Ui.GetLayoutRect(Transform);
            float over = wanted - inside;
            shown += (1f - 1f / (MathF.Abs(over) * 0.55f / MathF.Max(view.Width, 1f) + 1f)) * view.Width * MathF.Sign(over);
        }

        SetOffset(shown);
        dragThisFrame += (shown - before) / World.Ui.ScaleAt(Transform);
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
        else if (dt > 0f)
        {
            Coast(dt);
        }

        Report();
    }

    private void Coast(float dt)
    {
        if (!Measure(out float offset, out float travel))
        {
            Velocity = Vector2.Zero;
            return;
        }

        float scale = World.Ui.ScaleAt(Transform);
        float inside = Math.Clamp(offset, -MathF.Max(travel, 0f), 0f);
        float v = Velocity.X * scale;
        if (Movement == ScrollMovement.Elastic && offset != inside)
        {
            SetOffset(SmoothDamp(offset, inside, ref v, MathF.Max(Elasticity, 0.0001f), dt));
            Velocity = new Vector2(MathF.Abs(v) < 1f ? 0f : v / scale, 0f);
            return;
        }

        if (!Inertia)
        {
            Velocity = Vector2.Zero;
            return;
        }

        v *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
        if (MathF.Abs(v) < scale)
        {
            v = 0f;
        }

        float next = offset + v * dt;
        if (Movement == ScrollMovement.Clamped)
        {
            float bounded = Math.Clamp(next, -MathF.Max(travel, 0f), 0f);
            if (bounded != next)
            {
                // Ran into an end: the content stops there.
                next = bounded;
                v = 0f;
            }
        }

        Velocity = new Vector2(v / scale, 0f);
        if (next != offset)
        {
            SetOffset(next);
        }
    }

    /// <summary>A critically damped spring towards <paramref name="target"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = 0f;
        }

        return output;
    }

    /// <summary>Content left edge relative to the viewport's, and how far it can travel, in screen pixels.</summary>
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
        return true;
    }

    private void SetOffset(float offset)
    {
        if (Measure(out float current, out _) && offset != current)
        {
            Content!.AnchoredPosition.X += (offset - current) / World.Ui.ScaleAt(Transform);
        }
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
