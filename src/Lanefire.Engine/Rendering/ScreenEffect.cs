namespace Lanefire.Engine;

public enum ScreenEffectKind
{
    MotionBlur,
    ColorTint,

    /// <summary>The colour glows in from the screen's edges, leaving the middle clear.</summary>
    EdgeFlash,
}

/// <summary>A full-screen post effect that applies while its object is active and it is enabled.</summary>
[Tracked]
public sealed class ScreenEffect : Component
{
    public ScreenEffectKind Kind = ScreenEffectKind.ColorTint;

    /// <summary>Tint colour (alpha = how strongly it is mixed in).</summary>
    public Color Color = new(80, 140, 255, 90);

    /// <summary>0..1: blur length or tint amount multiplier.</summary>
    public float Strength = 1f;
}
