/*
 * Shows one garage bike at a time with its statistics, and puts up either its lock and the buy
 * button or the button to go on. Page turns and purchases both end in EnableBike, which sets
 * CurrentActiveBike and, for bikes 2..5, reads ownership from the store. Bike 1 or an owned bike
 * is also written to OPPONENT_CAR, the key ShowAcquiredBike reads to bring the same bike back.
 * Purchases act on CurrentActiveBike, so a bike must have been shown first.
 */
using System.Globalization;
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The garage: the bike shown, its stand, statistics and lock, page turns and purchases.</summary>
public sealed partial class Game_Manager_Main_Menu_New
{
    public void DisableAllBikes()
    {
        SetActive(Bike1, false);
        SetActive(Bike2, false);
        SetActive(Bike3, false);
        SetActive(Bike4, false);
        SetActive(Bike5, false);
    }

    public void DisableAllBikesStats()
    {
        SetActive(Bike1Stats, false);
        SetActive(Bike2Stats, false);
        SetActive(Bike3Stats, false);
        SetActive(Bike4Stats, false);
        SetActive(Bike5Stats, false);
    }

    /// <summary>
    /// Bike 1 is never locked, so it has no lock text to hide.
    /// </summary>
    public void DisableAllBikeLockText()
    {
        SetActive(Bike2LockText, false);
        SetActive(Bike3LockText, false);
        SetActive(Bike4LockText, false);
        SetActive(Bike5LockText, false);
    }

    public void ShowBike1Stats() => ShowStats(1);

    public void ShowBike2Stats() => ShowStats(2);

    public void ShowBike3Stats() => ShowStats(3);

    public void ShowBike4Stats() => ShowStats(4);

    public void ShowBike5Stats() => ShowStats(5);

    public void ShowBike2LockText() => ShowLockText(2);

    public void ShowBike3LockText() => ShowLockText(3);

    public void ShowBike4LockText() => ShowLockText(4);

    public void ShowBike5LockText() => ShowLockText(5);

    /// <summary>
    /// Bike 1 has no ownership key, so it is selected at once, without the store check that
    /// EnableBuyable makes.
    /// </summary>
    public void EnableBike1()
    {
        ShowBikeModel(1);
        DisableAllBikeLockText();
        Store.WriteInt(StoreKeys.OPPONENT_CAR, 1);
        SetActive(NextButton, true);
        SetActive(PurchaseButton, false);
    }

    public void EnableBike2() => EnableBuyable(2);

    public void EnableBike3() => EnableBuyable(3);

    public void EnableBike4() => EnableBuyable(4);

    public void EnableBike5() => EnableBuyable(5);

    public void ShowAcquiredBike()
    {
        switch (Store.ReadInt(StoreKeys.OPPONENT_CAR))
        {
            // A store with no selection yet reads 0 and gets bike 1; EnableBike1 then writes 1
            // back.
            case 0:
            case 1:
                EnableBike1();
                break;
            // The saved bike still goes through the ownership check, so a locked one comes up with
            // its lock and price button.
            case int n and >= 2 and <= 5:
                EnableBike(n);
                break;
        }
    }

    /// <summary>The garage price of a bike (0 for bike 1).</summary>
    public static int PriceOf(int bike) => bike switch
    {
        1 => 0,
        2 => 15000,
        3 => 50000,
        4 => 100000,
        5 => 120000,
        _ => throw new ArgumentOutOfRangeException(nameof(bike), bike, "Bikes are numbered 1..5."),
    };

    /// <summary>The ownership key of a buyable bike (2..5); 1 there means owned.</summary>
    public static string OwnershipKey(int bike) => bike switch
    {
        2 => StoreKeys.IS_BIKE2_LOCKED,
        3 => StoreKeys.IS_BIKE3_LOCKED,
        4 => StoreKeys.IS_BIKE4_LOCKED,
        5 => StoreKeys.IS_BIKE5_LOCKED,
        _ => throw new ArgumentOutOfRangeException(nameof(bike), bike, "Only bikes 2..5 are bought."),
    };

    /// <summary>
    /// Pages wrap: from bike 5 the next is bike 1. With no bike shown the target is 0, which makes
    /// Turn take its lock but change nothing.
    /// </summary>
    public void OnRightNavigatonButtonClicked() => Turn(CurrentActiveBike switch
    {
        1 => 2,
        2 => 3,
        3 => 4,
        4 => 5,
        5 => 1,
        _ => 0,
    });

    public void OnLeftNavigatonButtonClicked() => Turn(CurrentActiveBike switch
    {
        1 => 5,
        5 => 4,
        4 => 3,
        3 => 2,
        2 => 1,
        _ => 0,
    });

    /// <summary>
    /// Ends the page-turn lock; Turn schedules it by name.
    /// </summary>
    public void FalseDelay() => delay = false;

    public void OnPurchaseButtonClick()
    {
        int bike = CurrentActiveBike;
        if (bike is 0 or 1)
        {
            Log.Info("Error");
            return;
        }

        // PriceOf and OwnershipKey throw outside their ranges, so a number they can't handle has
        // to stop here.
        if (bike is < 0 or > 5)
        {
            return;
        }

        Log.Info("purchase bike" + bike);
        int cash = Store.ReadInt(StoreKeys.TOTAL_CASH);
        int price = PriceOf(bike);
        // Having exactly the price is enough. With 20000 banked, bike 2 at 15000 leaves 5000.
        if (cash >= price)
        {
            Store.WriteInt(StoreKeys.TOTAL_CASH, cash - price);
            Store.WriteInt(OwnershipKey(bike), 1);
            // Showing the bike again rereads its key, now 1, which removes the lock and selects
            // the bike. The key must therefore be written before this call.
            EnableBike(bike);
            return;
        }

        Log.Info("insufficient cash");
        // Switching it off and on restarts the notice's fade.
        SetActive(InsuffTextObj, false);
        SetActive(InsuffTextObj, true);
    }

    private void Turn(int target)
    {
        if (delay)
        {
            return;
        }

        // The lock is taken before the target is checked, so a turn that leads nowhere also holds
        // off the next for half a second.
        delay = true;
        Invoke(nameof(FalseDelay), 0.5f);
        if (target == 0)
        {
            return;
        }

        EnableBike(target);
        int r = World.Random.Range(1, 6);
        var effect = r switch
        {
            1 => BikeSwitchEffect1,
            2 => BikeSwitchEffect2,
            3 => BikeSwitchEffect3,
            4 => BikeSwitchEffect4,
            5 => BikeSwitchEffect5,
            _ => BikeSwitchEffect6,
        };
        // The bike has already changed by now, so a missing effect or cube only drops the effect,
        // not the turn.
        if (effect.IsAlive() && BikeSwitchEffectCube.IsAlive())
        {
            var fx = Instantiate(effect!, BikeSwitchEffectCube!.Transform.Position, Quaternion.Identity);
            fx.SetActive(true);
        }
    }

    /// <summary>
    /// Bike 1 must branch off here, because OwnershipKey(1) throws.
    /// </summary>
    private void EnableBike(int bike)
    {
        if (bike == 1)
        {
            EnableBike1();
        }
        else
        {
            EnableBuyable(bike);
        }
    }

    private void EnableBuyable(int bike)
    {
        // The model comes first whatever the ownership, so a locked bike can be looked at and
        // CurrentActiveBike is set for the buy button.
        ShowBikeModel(bike);
        switch (Store.ReadInt(OwnershipKey(bike)))
        {
            // OPPONENT_CAR is left alone here: after choosing bike 2, paging to a locked bike 3
            // keeps 2 for the races.
            case 0:
                ShowLockText(bike);
                SetActive(NextButton, false);
                SetActive(PurchaseButton, true);
                break;
            case 1:
                DisableAllBikeLockText();
                Store.WriteInt(StoreKeys.OPPONENT_CAR, bike);
                SetActive(NextButton, true);
                SetActive(PurchaseButton, false);
                break;
        }
    }

    /// <summary>
    /// Each object is switched by comparing its number with the bike, so showing 3 turns bike 3 on
    /// and the other four off without a separate hiding step.
    /// </summary>
    private void ShowBikeModel(int bike)
    {
        CurrentActiveBike = bike;
        SetActive(Bike1, bike == 1);
        SetActive(Bike2, bike == 2);
        SetActive(Bike3, bike == 3);
        SetActive(Bike4, bike == 4);
        SetActive(Bike5, bike == 5);
        ShowStats(bike);
    }

    private void ShowStats(int bike)
    {
        SetActive(Bike1Stats, bike == 1);
        SetActive(Bike2Stats, bike == 2);
        SetActive(Bike3Stats, bike == 3);
        SetActive(Bike4Stats, bike == 4);
        SetActive(Bike5Stats, bike == 5);
    }

    /// <summary>
    /// Leaves one lock text on; the previous bike's text goes off in the same pass.
    /// </summary>
    private void ShowLockText(int bike)
    {
        SetActive(Bike2LockText, bike == 2);
        SetActive(Bike3LockText, bike == 3);
        SetActive(Bike4LockText, bike == 4);
        SetActive(Bike5LockText, bike == 5);
    }
}
