using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Colours the fuel gauge by what is left: its own colour while there is plenty, amber as it runs
/// low, and red blinking near empty, so a glance says "find fuel now".
/// </summary>
public sealed class FuelWarning : GameBehaviour
{
    public UiImage? Gauge;
    public Color FullColor = new(64, 206, 112);
    public Color LowColor = new(255, 176, 30);
    public Color EmptyColor = new(236, 48, 48);

    /// <summary>Below this fill the gauge turns amber.</summary>
    public float LowFill = 0.4f;

    /// <summary>Below this fill it turns red and blinks.</summary>
    public float CriticalFill = 0.2f;

    /// <summary>Blinks per second of unscaled time, so slow motion does not slow the warning.</summary>
    public float BlinkRate = 3f;

    protected override void Update()
    {
        if (Gauge == null)
        {
            return;
        }

        float f = Gauge.FillAmount;
        if (f >= LowFill)
        {
            Gauge.Color = FullColor;
        }
        else if (f >= CriticalFill)
        {
            Gauge.Color = LowColor;
        }
        else
        {
            bool on = ((int)(Time.UnscaledTime * BlinkRate * 2f) & 1) == 0;
            Gauge.Color = on ? EmptyColor : EmptyColor.WithAlpha(0.25f);
        }
    }
}
