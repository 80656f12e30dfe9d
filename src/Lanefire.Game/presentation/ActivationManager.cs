using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Shows an object <see cref="ActivationTime"/> s after this one first starts.</summary>
public sealed class ActivationManager : GameBehaviour
{
    public GameObject? @object;
    public float ActivationTime = 2f;

    protected override void Start() => Invoke(nameof(ActivateObject), ActivationTime);

    public void ActivateObject() => SetActive(@object, true);
}
