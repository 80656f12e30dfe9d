using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The boost charges on the race screen; the icon lights while a boost runs.</summary>
public sealed class BoostPickupsMang : ChargeIndicator
{
    public UiImage? BoostImage;

    protected override string CountKey => StoreKeys.BOOST_PICKUP_NUMBERS;

    protected override string EffectKey => StoreKeys.MOTION_BLUR;

    protected override UiImage? Icon => BoostImage;
}
