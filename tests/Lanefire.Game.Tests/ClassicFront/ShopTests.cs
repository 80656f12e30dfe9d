/*
 * Checks the car shop through its public state, the store and the positions of the car models.
 * Shop() seeds the choice, cash and ownership and opens the scene; the tests then turn pages, buy
 * or leave, stepping time by hand. Waits of a little over two seconds recur because ShopManager
 * ignores a page turn sooner than that after the last. A turn swings the table by half a circle,
 * and the two stands take turns at holding the chosen car in front.
 */
using System.Numerics;
using System.Reflection;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class ShopTests
{
    /// <summary>
    /// Opens the shop with the given store. Leaving chosen null writes neither the choice nor the
    /// trip flag, as on a first visit; a car missing from keys has no ownership written, which
    /// reads as 0.
    /// </summary>
    private static HeadlessHost Shop(int? chosen = null, int cash = 0, params (int Car, int Owned)[] keys) =>
        ClassicFrontRig.Open("Shop", s =>
        {
            if (chosen is { } c)
            {
                // Already on the classic side: the choice is the car's, not the bikes' one to keep aside.
                s.WriteInt(StoreKeys.CLASSIC_TRIP, 1);
                s.WriteInt(StoreKeys.OPPONENT_CAR, c);
            }

            s.WriteInt(StoreKeys.TOTAL_CASH, cash);
            foreach (var (car, owned) in keys)
            {
                s.WriteInt(ShopManager.OwnershipKey(car), owned);
            }
        });

    private static float TableYaw(ShopManager shop)
    {
        // The table turns about Y only; its forward (-Z at rest) tells the angle without Euler wrap-around.
        var f = shop.Transform.Forward;
        // At rest forward is (0, 0, -1), so Atan2 gives 180 or -180 and the sum is 360 or 0, which
        // the next line makes 0. After half a turn forward is (0, 0, 1), Atan2 gives 0 and the
        // result is 180.
        float deg = MathF.Atan2(f.X, f.Z) * 180f / MathF.PI + 180f;
        return (deg % 360f + 360f) % 360f;
    }

    /// <summary>The car on the stand nearer the camera, or 0.</summary>
    private static int CarInFront(ShopManager shop)
    {
        var cam = shop.World.FindObjectOfType<Camera>()!.Transform.Position;
        int best = 0;
        float nearest = float.MaxValue;
        // Both stands carry a model of all five cars, and the active ones decide what is seen.
        // Inactive models are passed over, so the result stays 0 when nothing is shown.
        for (int stand = 1; stand <= 2; stand++)
        {
            for (int car = 1; car <= 5; car++)
            {
                var m = shop.Model(stand, car)!;
                float d = Vector3.Distance(m.Transform.Position, cam);
                if (m.ActiveInHierarchy && d < nearest)
                {
                    (best, nearest) = (car, d);
                }
            }
        }

        return best;
    }

    [Fact]
    public void Each_page_turn_gives_the_table_half_a_turn_and_brings_the_chosen_car_to_the_front()
    {
        var host = Shop();
        var shop = host.The<ShopManager>();
        var table = shop.GetComponent<Animation>()!;
        Assert.Equal(1, shop.Page);
        Assert.Equal(180, shop.TurntableAngle);
        Assert.True(table.IsPlaying("CarRotating"));

        // 0.7 s is partway through the opening turn. The wide range proves that the table moves
        // gradually instead of jumping to 180.
        host.StepSeconds(0.7f);
        float mid = TableYaw(shop);
        Assert.InRange(mid, 20f, 160f);
        host.StepSeconds(0.8f);
        Assert.InRange(TableYaw(shop), 179f, 181f);
        Assert.Equal(1, CarInFront(shop));
        Assert.Equal(1, host.Store().ReadInt(StoreKeys.OPPONENT_CAR));

        // 0.7 + 0.8 + 0.6 makes 2.1 s since the shop opened, just past the wait between turns.
        host.StepSeconds(0.6f);
        host.Press(nameof(ShopManager.OnRightKeyPressed));
        Assert.Equal(2, shop.Page);
        Assert.Equal(0, shop.TurntableAngle);
        Assert.True(table.IsPlaying("CarRotating2"));
        host.StepSeconds(1.6f);
        // Back at rest the yaw may fall a hair to either side of zero, such as 0.1 or 359.9, so
        // both ends of the circle count.
        Assert.True(TableYaw(shop) is < 1f or > 359f);
        Assert.Equal(2, CarInFront(shop));

        host.StepSeconds(0.5f);
        host.Press(nameof(ShopManager.OnRightKeyPressed));
        Assert.Equal(3, shop.Page);
        Assert.Equal(180, shop.TurntableAngle);
        Assert.True(table.IsPlaying("CarRotating"));
        host.StepSeconds(1.6f);
        Assert.Equal(3, CarInFront(shop));
    }

    [Fact]
    public void A_second_turn_within_two_seconds_is_ignored()
    {
        var host = Shop();
        var shop = host.The<ShopManager>();
        host.StepSeconds(2.1f);
        host.Key(Key.Right);
        Assert.Equal(2, shop.Page);
        host.StepSeconds(1.9f);
        host.Key(Key.Right);
        Assert.Equal(2, shop.Page);
        Assert.Equal(0, shop.TurntableAngle);
        // This is 2.1 s after the accepted turn but 0.2 s after the refused one. The key works
        // again, so a refused press must not restart the wait.
        host.StepSeconds(0.2f);
        host.Key(Key.Left);
        Assert.Equal(1, shop.Page);
    }

    [Fact]
    public void Turning_puts_the_chosen_car_on_one_stand_at_once_and_the_next_on_the_other_later()
    {
        // The stand in front goes by the turns made, not by the car's number: the shop opens with
        // the table at 180 and the chosen car on stand 2, whichever car that is.
        var host = Shop(chosen: 5);
        var shop = host.The<ShopManager>();
        Assert.Equal(5, shop.Page);
        host.StepSeconds(0.1f);
        Assert.True(shop.Model(2, 5)!.ActiveSelf);
        Assert.False(shop.Model(1, 1)!.ActiveSelf);
        host.StepSeconds(0.5f);
        Assert.True(shop.Model(1, 1)!.ActiveSelf); // 5 wraps round to 1

        // 0.1 + 0.5 + 1.5 makes 2.1 s since opening, so the key below is accepted.
        host.StepSeconds(1.5f);
        host.Key(Key.Right); // 5 → 1, table back to 0
        host.StepSeconds(0.1f);
        Assert.True(shop.Model(1, 1)!.ActiveSelf);
        Assert.Equal([false, false, false, false], new[] { 2, 3, 4, 5 }.Select(c => shop.Model(1, c)!.ActiveSelf));
        // Car 5 is still in view while the table swings away. Clearing its stand at once would
        // make it vanish before the player's eyes, so the change to car 2 comes some tenths of a
        // second later.
        Assert.True(shop.Model(2, 5)!.ActiveSelf); // the other stand waits
        host.StepSeconds(0.5f);
        Assert.True(shop.Model(2, 2)!.ActiveSelf);
        Assert.False(shop.Model(2, 5)!.ActiveSelf);
    }

    [Theory]
    [InlineData(2, 20000)]
    [InlineData(3, 50000)]
    [InlineData(4, 100000)]
    [InlineData(5, 175000)]
    public void The_exact_price_buys_the_car_and_one_unit_short_buys_nothing(int car, int price)
    {
        // The car has no ownership written, so its page offers the purchase; the cash falls one
        // short of the price.
        var host = Shop(chosen: car, cash: price - 1);
        var shop = host.The<ShopManager>();
        // The lock picture is looked up by field name, so the public fields must keep the pattern
        // Car2LockImg to Car5LockImg. The compiler does not see this use, and a renamed field
        // fails here at run time.
        var lockImg = (GameObject)typeof(ShopManager).GetField($"Car{car}LockImg")!.GetValue(shop)!;
        Assert.True(shop.PurchaseButton!.ActiveSelf);
        Assert.False(shop.NextButton!.ActiveSelf);
        Assert.True(lockImg.ActiveSelf);

        host.Press(nameof(ShopManager.OnPurchaseButtonPressed));
        Assert.True(host.World.Log.Contains($"Can't Purchase{car}!!"));
        Assert.True(shop.InsuffCashImg!.ActiveSelf);
        Assert.Equal(price - 1, host.Store().ReadInt(StoreKeys.TOTAL_CASH));
        Assert.Equal(0, host.Store().ReadInt(ShopManager.OwnershipKey(car)));
        Assert.True(shop.PurchaseButton.ActiveSelf);

        // The cash is raised in the store while the shop stays open on the same page. The purchase
        // must therefore read the balance at the press, not keep the one from opening.
        host.Store().WriteInt(StoreKeys.TOTAL_CASH, price);
        host.Press(nameof(ShopManager.OnPurchaseButtonPressed));
        Assert.Equal(0, host.Store().ReadInt(StoreKeys.TOTAL_CASH));
        Assert.Equal(1, host.Store().ReadInt(ShopManager.OwnershipKey(car)));
        Assert.Equal(car, host.Store().ReadInt(StoreKeys.OPPONENT_CAR));
        Assert.True(shop.NextButton.ActiveSelf);
        Assert.False(shop.PurchaseButton.ActiveSelf);
        Assert.False(lockImg.ActiveSelf);
        // The cash text follows the store on a frame update, so a step is needed before reading
        // it.
        host.Step();
        Assert.True(shop.CashTExt!.Text == "0");
    }

    [Fact]
    public void A_second_refusal_restarts_the_notice()
    {
        var host = Shop(chosen: 2, cash: 5);
        var shop = host.The<ShopManager>();
        host.Press(nameof(ShopManager.OnPurchaseButtonPressed));
        host.StepSeconds(2f);
        host.Press(nameof(ShopManager.OnPurchaseButtonPressed));
        host.StepSeconds(1f);
        Assert.True(shop.InsuffCashImg!.ActiveSelf); // 3 s after the first, 1 s after the second
        // Now 2.6 s after the second refusal. As the notice lasts no longer than that, the first
        // one alone would already have been gone at the 3 s check above.
        host.StepSeconds(1.6f);
        Assert.False(shop.InsuffCashImg.ActiveSelf);
    }

    [Fact]
    public void An_owned_car_is_chosen_when_its_page_shows_and_a_car_not_owned_changes_nothing()
    {
        // The key for car 2 is written as 0 and that for car 3 as 1, so turning right twice passes
        // a car not owned and then an owned one.
        var host = Shop(chosen: 1, keys: [(2, 0), (3, 1)]);
        var shop = host.The<ShopManager>();
        host.StepSeconds(2.1f);
        host.Key(Key.Right);
        Assert.Equal(2, shop.Page);
        Assert.Equal(1, host.Store().ReadInt(StoreKeys.OPPONENT_CAR));
        Assert.True(shop.PurchaseButton!.ActiveInHierarchy);

        host.StepSeconds(2.1f);
        host.Key(Key.Right);
        Assert.Equal(3, shop.Page);
        Assert.Equal(3, host.Store().ReadInt(StoreKeys.OPPONENT_CAR));
        Assert.True(shop.NextButton!.ActiveInHierarchy);
        Assert.False(shop.PurchaseButton.ActiveInHierarchy);
        Assert.False(shop.Car3LockImg!.ActiveSelf);
    }

    /// <summary>
    /// No choice yet (0) opens at car 1, like a stored 1. Numbers outside the five cars, 6 and -1,
    /// give page 0, where no page marker is lit.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(6, 0)]
    [InlineData(-1, 0)]
    public void The_shop_opens_at_the_chosen_car(int chosen, int page)
    {
        var host = Shop(chosen: chosen);
        var shop = host.The<ShopManager>();
        Assert.Equal(page, shop.Page);
        GameObject?[] backs = [shop.Nav1Bck, shop.Nav2Bck, shop.Nav3Bck, shop.Nav4Bck, shop.Nav5Bck];
        Assert.Equal(page == 0 ? 0 : 1, backs.Count(b => b!.ActiveSelf));
    }

    [Fact]
    public void Every_wheel_of_both_stands_spins_up_on_a_page_turn()
    {
        var host = Shop();
        var shop = host.The<ShopManager>();
        // Collects the wheels from the public fields by type, so a wheel field added later joins
        // the checks by itself and the count below must grow with it.
        var wheels = typeof(ShopManager).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(WheelRotatorShop)).Select(f => (WheelRotatorShop?)f.GetValue(shop)).ToList();
        // Distinct and the null test together catch a field left unset and one wheel wired to two
        // fields.
        Assert.Equal(36, wheels.Distinct().Count(w => w != null));
        // Opening the shop spins the wheels too. They need time to slow below 4, or the speeds
        // after the key would prove nothing.
        host.StepSeconds(2.5f);
        Assert.All(wheels, w => Assert.True(w!.TyreSpeed < 4f));
        host.Key(Key.Left);
        host.Step(2);
        Assert.All(wheels, w => Assert.True(w!.GetComponent<Animation>()!.IsPlaying("TyreRotAnim")));
        var shown = wheels.Where(w => w!.GameObject.ActiveInHierarchy).ToList();
        // Assert.All passes on an empty list, so the list must first be shown to hold something.
        Assert.NotEmpty(shown);
        Assert.All(shown, w => Assert.True(w!.TyreSpeed > 20f));
    }

    [Fact]
    public void The_cash_shows_as_a_plain_number_and_the_back_key_goes_to_the_classic_menu()
    {
        var host = Shop(cash: 123456);
        host.Step();
        Assert.Equal("123456", host.The<ShopManager>().CashTExt!.Text);
        host.Key(Key.Escape);
        Assert.True(host.LoadsInto("DummyMenu", 3));
    }

    [Fact]
    public void Racing_on_loads_the_level_pages_behind_the_loading_panel_with_a_percentage()
    {
        var host = Shop();
        var shop = host.The<ShopManager>();
        host.World.Ui.ClickOperation(nameof(ShopManager.LoadLevelSelectionScene));
        Assert.True(shop.LoadingObjects!.ActiveSelf);
        // Read before the test steps another frame: the panel must come up with 0% and not with an
        // empty or old text.
        Assert.Equal("0%", shop.LoadingText!.Text);
        var seen = new HashSet<string>();
        // Gathers the different texts shown until the scene changes. More than one at the end
        // means the percentage really moved during the load.
        while (host.World.Scenes.ActiveSceneName == "Shop" && seen.Count < 50)
        {
            host.Step();
            seen.Add(shop.LoadingText.Text);
        }

        Assert.Equal("LevelSelectionScene", host.World.Scenes.ActiveSceneName);
        Assert.All(seen, t => Assert.Matches("^[0-9]{1,3}%$", t));
        Assert.True(seen.Count > 1);
    }
}
