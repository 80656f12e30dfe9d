namespace Lanefire.Game;

/// <summary>Hides its object <see cref="DisableTime"/> s after each time it is switched on: notices that come back.</summary>
public sealed class DisableMeAfterTime2 : GameBehaviour
{
    public float DisableTime = 3f;

    protected override void OnEnable() => Invoke(nameof(DisableMe), DisableTime);

    public void DisableMe() => GameObject.SetActive(false);
}
