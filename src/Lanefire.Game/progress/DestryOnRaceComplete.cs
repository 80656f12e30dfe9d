namespace Lanefire.Game;

/// <summary>Removes its object once the race is completed.</summary>
public sealed class DestryOnRaceComplete : GameBehaviour
{
    protected override void Update()
    {
        if (Store.ReadInt(StoreKeys.RACE_COMPLETED) == 1)
        {
            Destroy(GameObject);
        }
    }
}
