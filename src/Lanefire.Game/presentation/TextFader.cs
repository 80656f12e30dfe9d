using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Pulses its text between full colour and half see-through, once a second.</summary>
public sealed class TextFader : Behaviour
{
    public UiText? gText;
    public Color startColor;
    public Color fadedColor;

    protected override void Start()
    {
        gText ??= GetComponent<UiText>();
        if (gText != null)
        {
            startColor = gText.Color;
            fadedColor = startColor.WithAlpha(0.5f);
        }
    }

    protected override void Update()
    {
        if (gText != null)
        {
            gText.Color = Color.Lerp(startColor, fadedColor, PingPong(2f * (float)Time.Time, 1f));
        }
    }

    /// <summary>A triangle wave: up from 0 to <paramref name="length"/> and back, over and over.</summary>
    public static float PingPong(float t, float length)
    {
        float m = t % (2f * length);
        return length - MathF.Abs(m - length);
    }
}
