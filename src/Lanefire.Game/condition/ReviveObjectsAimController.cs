using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Animates the revive-charge emblem only when there is a charge to spend.</summary>
public sealed class ReviveObjectsAimController : GameBehaviour
{
    public Animator? DiamondAnimation;

    protected override void OnEnable()
    {
        if (DiamondAnimation != null)
        {
            DiamondAnimation.Enabled = Store.ReadInt(StoreKeys.REVIVE_PICKUP_NUMBERS) > 0;
        }
    }
}
