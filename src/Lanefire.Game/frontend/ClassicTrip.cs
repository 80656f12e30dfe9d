namespace Lanefire.Game;

/// <summary>
/// Keeps the two generations' choices apart where they share keys. Both garages store their choice
/// under "OPPONENT_CAR", and the classic level pages lock level 5 for good; so on the way into the
/// classic scenes the bike chosen and the bikes' level 5 are kept aside (and the car chosen last time
/// comes back), and on the way home they are put back (and the car chosen is kept for next time).
/// It acts when its scene is created, before any garage or race reads the choice; every classic scene
/// carries one, so a run started straight in the shop or the level pages keeps the bikes' values too.
/// A trip cut short by quitting is put right the next time the bikes' menu opens.
/// </summary>
public sealed class ClassicTrip : GameBehaviour
{
    /// <summary>True in the classic cars' menu, false in the bikes' menu.</summary>
    public bool ClassicSide;

    protected override void Awake()
    {
        bool away = Store.ReadInt(StoreKeys.CLASSIC_TRIP) == 1;
        if (ClassicSide && !away)
        {
            Store.WriteInt(StoreKeys.KEPT_BIKE, Store.ReadInt(StoreKeys.OPPONENT_CAR));
            Store.WriteInt(StoreKeys.KEPT_LEVEL5, Store.ReadInt(StoreKeys.IS_LEVEL5_LOCKED));
            Store.WriteInt(StoreKeys.OPPONENT_CAR, Store.ReadInt(StoreKeys.KEPT_CAR));
            Store.WriteInt(StoreKeys.CLASSIC_TRIP, 1);
            Log.Info("Off to the classic cars");
        }
        else if (!ClassicSide && away)
        {
            Store.WriteInt(StoreKeys.KEPT_CAR, Store.ReadInt(StoreKeys.OPPONENT_CAR));
            Store.WriteInt(StoreKeys.OPPONENT_CAR, Store.ReadInt(StoreKeys.KEPT_BIKE));
            Store.WriteInt(StoreKeys.IS_LEVEL5_LOCKED, Store.ReadInt(StoreKeys.KEPT_LEVEL5));
            Store.WriteInt(StoreKeys.CLASSIC_TRIP, 0);
            Log.Info("Back from the classic cars");
        }
    }

    /// <summary>The bikes' menu's way into the classic cars.</summary>
    public void LoadClassicMenu() => World.Scenes.Load("DummyMenu");
}
