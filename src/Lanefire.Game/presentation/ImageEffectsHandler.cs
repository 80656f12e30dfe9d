using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Shows the slow-motion and motion-blur screen effects exactly while their flags are up.</summary>
public sealed class ImageEffectsHandler : GameBehaviour
{
    public GameObject? SlowEffect;
    public GameObject? BlurrEffect;

    protected override void Update()
    {
        SetActive(SlowEffect, Store.ReadInt(StoreKeys.SLOW_EFFECT) == 1);
        SetActive(BlurrEffect, Store.ReadInt(StoreKeys.MOTION_BLUR) == 1);
    }
}
