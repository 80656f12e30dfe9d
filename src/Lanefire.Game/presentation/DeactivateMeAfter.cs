namespace Lanefire.Game;

/// <summary>Hides its object <see cref="DeactivationTime"/> s after each time it is switched on.</summary>
public sealed class DeactivateMeAfter : GameBehaviour
{
    public float DeactivationTime = 3f;

    protected override void OnEnable() => Invoke(nameof(DeactivateMe), DeactivationTime);

    public void DeactivateMe() => GameObject.SetActive(false);
}
