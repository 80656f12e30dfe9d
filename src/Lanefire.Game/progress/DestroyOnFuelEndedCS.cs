namespace Lanefire.Game;

/// <summary>Removes its object once the tank has run dry (a crash leaves it be).</summary>
public sealed class DestroyOnFuelEndedCS : GameBehaviour
{
    protected override void Update()
    {
        if (Store.ReadString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.NoReason) == StoreKeys.FuelEnded)
        {
            Destroy(GameObject);
        }
    }
}
