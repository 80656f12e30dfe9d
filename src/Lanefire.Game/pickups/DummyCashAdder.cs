namespace Lanefire.Game;

/// <summary>A button's cash gift: adds 10000 to the banked cash.</summary>
public sealed class DummyCashAdder : GameBehaviour
{
    public void AddCash() => Store.WriteInt(StoreKeys.TOTAL_CASH, Store.ReadInt(StoreKeys.TOTAL_CASH) + 10000);
}
