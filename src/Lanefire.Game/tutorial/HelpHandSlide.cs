using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Slides a help picture's hand along the swipe it teaches, on real time: the help steps stop game
/// time, and a hand that stood still would not show which way to swipe.
/// </summary>
public sealed class HelpHandSlide : Behaviour
{
    /// <summary>Reference pixels from the start of the stroke to its end.</summary>
    public Vector2 Travel = new(0f, 160f);

    /// <summary>Real seconds of one stroke.</summary>
    public float Seconds = 1.2f;

    /// <summary>Back and forth (both lane changes) rather than the one way over and over.</summary>
    public bool BothWays;

    [NotCopied]
    private Vector2 home;

    [NotCopied]
    private RectLayout? layout;

    protected override void Start()
    {
        layout = GetComponent<RectLayout>();
        if (layout != null)
        {
            home = layout.AnchoredPosition;
        }
    }

    protected override void Update()
    {
        if (layout == null || Seconds <= 0f)
        {
            return;
        }

        float t = (float)(Time.UnscaledTime % Seconds / Seconds);
        // One way: from the start over the stroke. Both ways: from one end to the other and back.
        float along = BothWays ? (t < 0.5f ? t * 2f : 2f - t * 2f) * 2f - 1f : t;
        layout.AnchoredPosition = home + Travel * (BothWays ? 0.5f * along : along);
    }
}
