using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Switches an effect on and off in turn, each phase <see cref="RepetitionTime"/> long, after a first delay.</summary>
public sealed class EffectActivator : GameBehaviour
{
    public GameObject? Effect;
    public float RepetitionTime = 2.5f;
    public float StartDealyTime = 0.5f;

    protected override void Start()
    {
        SetActive(Effect, false);
        Invoke(nameof(OnEffect), StartDealyTime);
    }

    public void OnEffect()
    {
        SetActive(Effect, true);
        Invoke(nameof(OffEffect), RepetitionTime);
    }

    public void OffEffect()
    {
        SetActive(Effect, false);
        Invoke(nameof(OnEffect), RepetitionTime);
    }
}
