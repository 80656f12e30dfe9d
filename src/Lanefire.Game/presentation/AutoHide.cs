using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Switches its object off a while after it was switched on: effect markers and one-shot sound objects.</summary>
public sealed class AutoHide : Behaviour
{
    public float Seconds = 1f;

    /// <summary>Counts real time, so a marker shown just before a pause still goes.</summary>
    public bool Unscaled;

    [NotCopied]
    private double hideAt;

    protected override void OnEnable() => hideAt = Now + Seconds;

    protected override void Update()
    {
        if (Now >= hideAt)
        {
            GameObject.SetActive(false);
        }
    }

    private double Now => Unscaled ? Time.UnscaledTime : Time.Time;
}
