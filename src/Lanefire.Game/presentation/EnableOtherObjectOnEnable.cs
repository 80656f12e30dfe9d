using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Shows another object <see cref="DelayTime"/> s after this one shows, and hides it just after this one hides.</summary>
public sealed class EnableOtherObjectOnEnable : GameBehaviour
{
    public GameObject? ObjectToEnable;
    public float DelayTime = 1f;

    protected override void OnEnable() => Invoke(nameof(EnableObject), DelayTime);

    protected override void OnDisable() => Invoke(nameof(DisableObject), 0f);

    public void EnableObject() => SetActive(ObjectToEnable, true);

    public void DisableObject() => SetActive(ObjectToEnable, false);
}
