namespace Lanefire.Game;

/// <summary>
/// The car's fuel gauge: the fill of the image on this object. It drains with game time, a pickup
/// adds a tenth, and an empty tank stops the car and fails the race 3 s later, unless the race
/// was won by then.
/// </summary>
public sealed class PlayerFuelManager : FuelGaugeBase
{
    public Game_Manager? GMCS;

    protected override void Start() => Store.WriteInt(StoreKeys.FUEL_ENDED, 0);

    protected override void Update()
    {
        if (Store.ReadInt(StoreKeys.RACE_COMPLETED) == 1)
        {
            // A fail box still pending when the race is won is dropped.
            CancelInvoke();
        }

        base.Update();
    }

    /// <summary>The car stops on this flag.</summary>
    protected override void TankEmptied() => Store.WriteInt(StoreKeys.FUEL_ENDED, 1);

    public override void ShowLevelFailBox()
    {
        if (Store.ReadInt(StoreKeys.RACE_COMPLETED) != 1)
        {
            GMCS?.ShowLevelFailedObjects();
        }
    }
}
