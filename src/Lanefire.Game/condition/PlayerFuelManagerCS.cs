namespace Lanefire.Game;

/// <summary>
/// The fuel gauge: the fill of the image on this object. It drains with game time, a pickup adds a
/// tenth, and an empty tank fails the race 3 s later unless the race was completed first.
/// </summary>
public sealed class PlayerFuelManagerCS : FuelGaugeBase
{
    public Game_Manager_CS? GMCS;

    public override void ShowLevelFailBox()
    {
        if (Store.ReadInt(StoreKeys.RACE_COMPLETED) == 1)
        {
            return;
        }

        GMCS?.ShowLevelFailedObjects();
        Store.WriteString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.FuelEnded);
    }
}
