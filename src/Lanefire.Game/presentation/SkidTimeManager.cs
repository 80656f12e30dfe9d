using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Skid marks start short each time they show and grow longer step by step, up to a limit.</summary>
public sealed class SkidTimeManager : GameBehaviour
{
    public float MaxSkidTime = 10f;
    public TrailRenderer? Trail1;
    public TrailRenderer? Trail2;

    protected override void OnEnable()
    {
        if (Trail1 != null)
        {
            Trail1.Lifetime = 0.1f;
        }

        if (Trail2 != null)
        {
            Trail2.Lifetime = 0.1f;
        }

        Invoke(nameof(IncreaseTrailTime), 0.2f);
    }

    public void IncreaseTrailTime()
    {
        if (Trail1 != null && Trail1.Lifetime <= MaxSkidTime)
        {
            Trail1.Lifetime += 1f;
        }

        if (Trail2 != null && Trail2.Lifetime <= MaxSkidTime)
        {
            Trail2.Lifetime += 1f;
            Invoke(nameof(IncreaseTrailTime), 0.2f);
        }
    }
}
