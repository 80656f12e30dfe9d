namespace Lanefire.Game;

/// <summary>
/// In the car shop: buys the next car when the banked cash covers it, turns the table to the best
/// car owned (the short way round), and races on to the level pages. It reads what the shop shows
/// (the page, whether the table may turn, the cash) and acts by its buttons only.
/// </summary>
public sealed class ShopPilot : IScenePilot
{
    private int nextAction;
    private int lastSceneFrame = int.MaxValue;

    public bool Drives(string scene) => scene == "Shop";

    public void Drive(PilotContext c)
    {
        if (c.SceneFrame < lastSceneFrame)
        {
            nextAction = 30;
        }

        lastSceneFrame = c.SceneFrame;
        var shop = c.World.FindObjectOfType<ShopManager>();
        if (shop == null || c.SceneFrame < nextAction || !shop.CanNavigate)
        {
            return;
        }

        nextAction = c.SceneFrame + 20;
        var store = c.Store;
        int buy = CarToBuy(store);
        int want = buy != 0 ? buy : BestOwned(store);
        int shown = shop.Page;
        if (shown != want)
        {
            int right = ((want - shown) % 5 + 5) % 5;
            c.Hands.Click(right <= 2 ? nameof(ShopManager.OnRightKeyPressed) : nameof(ShopManager.OnLeftKeyPressed));
            return;
        }

        if (buy != 0)
        {
            c.Hands.Click(nameof(ShopManager.OnPurchaseButtonPressed));
        }
        else if (c.Hands.Click(nameof(ShopManager.LoadLevelSelectionScene)))
        {
            nextAction = int.MaxValue;
        }
    }

    /// <summary>The next car not owned, when the banked cash covers its price; else 0.</summary>
    private static int CarToBuy(StateStore store)
    {
        int cash = store.ReadInt(StoreKeys.TOTAL_CASH);
        for (int car = 2; car <= 5; car++)
        {
            if (store.ReadInt(ShopManager.OwnershipKey(car)) != 1)
            {
                return cash >= ShopManager.PriceOf(car) ? car : 0;
            }
        }

        return 0;
    }

    private static int BestOwned(StateStore store)
    {
        for (int car = 5; car >= 2; car--)
        {
            if (store.ReadInt(ShopManager.OwnershipKey(car)) == 1)
            {
                return car;
            }
        }

        return 1;
    }
}
