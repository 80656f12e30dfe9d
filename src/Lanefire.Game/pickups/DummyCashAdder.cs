namespace Lanefire.Game;

/// <summary>A button's cash gift: adds 10000 to the banked cash.</summary>
public sealed class DummyCashAdder : GameBehaviour
{
    public void AddCash() => Store.AddInt(StoreKeys.TOTAL_CASH, 10000);
}
