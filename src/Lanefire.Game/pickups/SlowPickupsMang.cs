using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The slow-motion charges on the race screen; the icon lights while time runs slow.</summary>
public sealed class SlowPickupsMang : ChargeIndicator
{
    public UiImage? SlowImage;

    protected override string CountKey => StoreKeys.SLOW_PICKUP_NUMBERS;

    protected override string EffectKey => StoreKeys.SLOW_EFFECT;

    protected override UiImage? Icon => SlowImage;
}
