using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Eases the level list onto the nearest card while no finger holds it. The band edges sit a little
/// left of the midpoints, so a card half-way over already counts as the next one on the way right.
/// </summary>
public sealed class ScrollManager : Behaviour
{
    public UiScrollbar? SB;

    /// <summary>The card stop a scrollbar value eases to, or null where it is left alone (0 and below, above 1).</summary>
    public static float? TargetOf(float v) => v switch
    {
        <= 0f => null,
        <= 0.125f => 0f,
        <= 0.36f => 0.25f,
        <= 0.62f => 0.5f,
        <= 0.865f => 0.75f,
        <= 1f => 1f,
        _ => null,
    };

    protected override void Update()
    {
        if (SB == null || TargetOf(SB.Value) is not { } t)
        {
            return;
        }

        float v = SB.Value;
        SB.Value = v + (t - v) * Math.Min(5f * Time.DeltaTime, 1f);
    }
}
