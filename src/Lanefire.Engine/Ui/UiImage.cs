namespace Lanefire.Engine;

public enum FillMethod
{
    /// <summary>Whole image.</summary>
    None,

    /// <summary>Filled from the left by <see cref="UiImage.FillAmount"/>.</summary>
    Horizontal,

    /// <summary>Filled from the bottom.</summary>
    Vertical,

    /// <summary>A clockwise sweep from the top.</summary>
    Radial360,
}

/// <summary>A coloured (optionally pictured) rectangle with a fill amount.</summary>
public sealed class UiImage : Component
{
    private float fillAmount = 1f;

    public Color Color = Color.White;
    public Sprite? Sprite;
    public FillMethod FillMethod = FillMethod.None;

    /// <summary>Corner rounding in reference pixels.</summary>
    public float CornerRadius;

    /// <summary>Whether the image stops the pointer (buttons behind it do not get it).</summary>
    public bool RaycastTarget = true;

    /// <summary>0..1, clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
