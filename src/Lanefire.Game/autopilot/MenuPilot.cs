namespace Lanefire.Game;

/// <summary>
/// Waits out the splash, then in the menu goes to the garage, buys the next bike when the banked
/// cash covers it, pages to the best bike owned and rides on to the level selection. Short of the
/// next bike's price it watches the free-cash video a few times in a run. It reads what the screen
/// shows (which panel, the bike on the stand, the cash, an ad playing) and acts by buttons only.
/// </summary>
public sealed class MenuPilot : IScenePilot
{
    /// <summary>Frames between presses: longer than the garage's half-second page lock.</summary>
    private const int Pause = 40;

    /// <summary>Videos watched in a whole run at most: enough for the second bike.</summary>
    private const int MaxVideos = 5;

    private int videos;

    private int nextAction;
    private int lastSceneFrame = int.MaxValue;

    public bool Drives(string scene) => scene is "Splash" or "Menu";

    public void Drive(PilotContext c)
    {
        if (c.SceneFrame < lastSceneFrame)
        {
            nextAction = 45;
        }

        lastSceneFrame = c.SceneFrame;
        if (c.World.Scenes.ActiveSceneName != "Menu" || c.SceneFrame < nextAction)
        {
            return;
        }

        var menu = c.World.FindObjectOfType<Game_Manager_Main_Menu_New>();
        if (menu == null)
        {
            return;
        }

        nextAction = c.SceneFrame + Pause;
        var hands = c.Hands;
        if (c.World.Ads.HouseVideo is { Showing: true })
        {
            // Watching; the offer closes by itself when the video ends.
        }
        else if (menu.Rewarded_Video_Objects)
        {
            if (videos < MaxVideos && hands.Click(nameof(Game_Manager_Main_Menu_New.PlayRewardedVideo)))
            {
                videos++;
            }
            else
            {
                hands.Click(nameof(Game_Manager_Main_Menu_New.DisableRewardedVideoObjects));
            }
        }
        else if (menu.Main_Objects)
        {
            hands.Click(nameof(Game_Manager_Main_Menu_New.ShowShop));
        }
        else if (menu.Quit_Objects)
        {
            hands.Click(nameof(Game_Manager_Main_Menu_New.ShowMainObjectsWithDelay));
        }
        else if (menu.Shop_Objects)
        {
            Garage(c, menu.CurrentActiveBike);
        }
    }

    private void Garage(PilotContext c, int shown)
    {
        var store = c.Store;
        int buy = BikeToBuy(store);
        int ride = buy != 0 ? buy : BestOwned(store);
        if (shown != ride)
        {
            // Page the short way round the five bikes.
            int right = ((ride - shown) % 5 + 5) % 5;
            c.Hands.Click(right <= 2
                ? nameof(Game_Manager_Main_Menu_New.OnRightNavigatonButtonClicked)
                : nameof(Game_Manager_Main_Menu_New.OnLeftNavigatonButtonClicked));
            return;
        }

        if (buy != 0)
        {
            c.Hands.Click(nameof(Game_Manager_Main_Menu_New.OnPurchaseButtonClick));
            return;
        }

        if (videos < MaxVideos && NextBikeUnaffordable(store))
        {
            c.Hands.Click(nameof(Game_Manager_Main_Menu_New.EnableRewardedVideoObjects));
            return;
        }

        if (c.Hands.Click(nameof(Game_Manager_Main_Menu_New.Next)))
        {
            // The level selection loads half a second later; nothing more to press here.
            nextAction = int.MaxValue;
        }
    }

    /// <summary>The next bike not owned, when the banked cash covers its price; else 0.</summary>
    private static int BikeToBuy(StateStore store)
    {
        int cash = store.ReadInt(StoreKeys.TOTAL_CASH);
        for (int bike = 2; bike <= 5; bike++)
        {
            if (store.ReadInt(Game_Manager_Main_Menu_New.OwnershipKey(bike)) != 1)
            {
                return cash >= Game_Manager_Main_Menu_New.PriceOf(bike) ? bike : 0;
            }
        }

        return 0;
    }

    private static bool NextBikeUnaffordable(StateStore store)
    {
        for (int bike = 2; bike <= 5; bike++)
        {
            if (store.ReadInt(Game_Manager_Main_Menu_New.OwnershipKey(bike)) != 1)
            {
                return store.ReadInt(StoreKeys.TOTAL_CASH) < Game_Manager_Main_Menu_New.PriceOf(bike);
            }
        }

        return false;
    }

    private static int BestOwned(StateStore store)
    {
        for (int bike = 5; bike >= 2; bike--)
        {
            if (store.ReadInt(Game_Manager_Main_Menu_New.OwnershipKey(bike)) == 1)
            {
                return bike;
            }
        }

        return 1;
    }
}
