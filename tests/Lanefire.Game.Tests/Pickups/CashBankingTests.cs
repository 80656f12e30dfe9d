/*
 * Checks how race cash is moved into the saved total, how a debug-style adder raises that total,
 * and how a timed notice fades. The private Bank helper seeds the store with race cash, total and
 * sound setting, builds a scene and hands back its parts. Each cash test then steps the host and
 * compares the store, which gets the whole sum at once, with the on-screen count, which catches up
 * over many frames.
 */
using Lanefire.Engine;
using Xunit;

namespace Lanefire.Game.Tests;

public class CashBankingTests
{
    /// <summary>
    /// The cash manager and coin are captured inside the scene callback, so the null-forgiving
    /// return relies on Rig.Run having called it. The store is seeded through the separate before
    /// callback, since the manager banks from those values.
    /// </summary>
    private static (HeadlessHost Host, CashStatsManager Cash, GameObject Coin) Bank(int race, int total, int sound = 1)
    {
        CashStatsManager? cash = null;
        GameObject? coin = null;
        var host = Rig.Run(w =>
        {
            cash = w.Add<CashStatsManager>("Cash");
            coin = w.Obj("Coin");
            cash.CoinSoundSource = coin;
        }, before: s =>
        {
            s.WriteInt(StoreKeys.CURRENT_CASH, race);
            s.WriteInt(StoreKeys.TOTAL_CASH, total);
            s.WriteInt(StoreKeys.SOUND, sound);
        });
        return (host, cash!, coin!);
    }

    [Fact]
    public void Banks_at_start_then_counts_down_in_twenties_tens_and_ones()
    {
        var (host, cash, coin) = Bank(375, 1000);
        host.Step();
        Assert.Equal(1375, host.Store().ReadInt(StoreKeys.TOTAL_CASH));

        // The count holds at 375 for a while, so the wait is capped at 120 frames and 375 is put
        // into the list by hand. After that one entry is taken per frame, and shown total plus
        // remainder must stay 1375.
        host.StepUntil(_ => cash.Remaining != 375, 120);
        var seen = new List<int> { 375 };
        while (cash.Remaining > 0)
        {
            seen.Add(cash.Remaining);
            Assert.Equal(1375, cash.Remaining + cash.ShownTotal);
            host.Step();
        }

        // Differences between neighbours give the steps; the last remainder is appended as the
        // final step down to zero. 4 x 20 + 25 x 10 + 45 x 1 = 375.
        int[] steps = seen.Zip(seen.Skip(1), (a, b) => a - b).Append(seen[^1]).ToArray();
        Assert.Equal([20, 20, 20, 20], steps[..4]);
        Assert.Equal(295, seen[4]);
        Assert.Equal(25, steps.Count(s => s == 10)); // 295 down to 45
        Assert.Equal(45, steps.Count(s => s == 1));
        host.Step();
        Assert.False(coin.ActiveSelf);
        Assert.Equal(1375, host.Store().ReadInt(StoreKeys.TOTAL_CASH));
    }

    [Fact]
    public void No_race_cash_changes_nothing_and_stops_after_the_wait()
    {
        var (host, cash, coin) = Bank(0, 500);
        host.StepSeconds(1f);
        Assert.Equal(500, host.Store().ReadInt(StoreKeys.TOTAL_CASH));
        Assert.Equal(0, cash.Remaining);
        Assert.False(coin.ActiveSelf);
    }

    [Fact]
    public void Coin_sound_stays_off_with_sound_switched_off()
    {
        var (host, cash, coin) = Bank(100, 0, sound: 0);
        // Switched off by hand first, so only the manager could turn it on again; the falling
        // remainder proves the count did run.
        coin.SetActive(false);
        host.StepSeconds(1f);
        Assert.True(cash.Remaining < 100);
        Assert.False(coin.ActiveSelf);
    }

    [Fact]
    public void A_race_banked_near_the_top_stops_there_instead_of_wrapping_to_a_debt()
    {
        // 300 on top of int.MaxValue - 47 would overflow by 253, so the total must stick at
        // int.MaxValue.
        var (host, cash, _) = Bank(300, int.MaxValue - 47);
        host.Step();
        Assert.Equal(int.MaxValue, host.Store().ReadInt(StoreKeys.TOTAL_CASH));
        while (cash.Remaining > 0)
        {
            host.Step();
            Assert.True(cash.ShownTotal > 0);
        }

        Assert.Equal(int.MaxValue, cash.ShownTotal);
    }

    [Theory]
    [InlineData(5, 10005)]
    [InlineData(int.MaxValue - 9999, int.MaxValue)]
    public void Cash_adder_adds_ten_thousand_up_to_the_top(int before, int after)
    {
        DummyCashAdder? adder = null;
        var host = Rig.Run(w => adder = w.Add<DummyCashAdder>("Adder"), before: s => s.WriteInt(StoreKeys.TOTAL_CASH, before));
        adder!.AddCash();
        Assert.Equal(after, host.Store().ReadInt(StoreKeys.TOTAL_CASH));
    }

    [Fact]
    public void Notice_fades_hides_after_two_and_a_half_seconds_and_restarts_when_shown_again()
    {
        insufCashCon? notice = null;
        UiImage? image = null;
        var host = Rig.Run(w =>
        {
            notice = w.Add<insufCashCon>("Notice");
            image = notice.GameObject.AddComponent<UiImage>();
            notice.MyImage = image;
            notice.MyColor2 = new Color(255, 60, 60, 255);
        });
        host.StepSeconds(1f);
        Assert.InRange(image!.Color.A, 60, 100); // e^-1.25 of full
        host.StepSeconds(1f);
        Assert.True(notice!.GameObject.ActiveSelf);
        // Off and on again after 2 s: at 4.4 s from the first showing it must still be up, and at
        // 2.6 s from the second it must be gone.
        notice.GameObject.SetActive(false);
        notice.GameObject.SetActive(true);
        host.StepSeconds(2.4f);
        Assert.True(notice.GameObject.ActiveSelf); // the earlier timer was cancelled
        host.StepSeconds(0.2f);
        Assert.False(notice.GameObject.ActiveSelf);
        Assert.Equal(255, notice.MyColor.A);
    }
}
