namespace Lanefire.Engine;

/// <summary>A bar whose value 0..1 follows (and moves) a scroll view.</summary>
public sealed class UiScrollbar : Component
{
    [NotCopied]
    private float value;

    /// <summary>Length of the handle as a fraction of the bar, for drawing.</summary>
    public float Size = 0.2f;

    public Color Color = new(255, 255, 255, 160);

    /// <summary>Called whenever the value changes.</summary>
    public List<UiBinding> OnValueChanged = new();

    [field: NotCopied]
    public event Action<float>? ValueChanged;

    /// <summary>0..1, clamped; setting it moves the scroll view it belongs to.</summary>
    public float Value
    {
        get => value;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == this.value)
            {
                return;
            }

            this.value = v;
            ValueChanged?.Invoke(v);
            UiSystem.InvokeAll(OnValueChanged);
        }
    }

    /// <summary>Moves the handle without telling anyone (the scroll view uses it to follow itself).</summary>
    public void SetValueWithoutNotify(float v) => value = float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
