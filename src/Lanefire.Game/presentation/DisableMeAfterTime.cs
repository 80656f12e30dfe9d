namespace Lanefire.Game;

/// <summary>Hides its object <see cref="DisableTime"/> s after it first starts; only that once.</summary>
public sealed class DisableMeAfterTime : GameBehaviour
{
    public float DisableTime = 3f;

    protected override void Start() => Invoke(nameof(DisableMe), DisableTime);

    public void DisableMe() => GameObject.SetActive(false);
}
