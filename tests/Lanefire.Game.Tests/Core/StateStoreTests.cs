/*
 * Checks StateStore, a typed view over a world's preference storage, together with the key names
 * it is used with. Most tests obtain the store through StateStore.Of and write or seed values,
 * then read them back through the store. Tests that need values saved beforehand fill a
 * MemoryPrefsStorage and assign it to the world.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class StateStoreTests
{
    [Fact]
    public void Fresh_store_reads_defaults_and_each_kind_keeps_its_own_value()
    {
        var world = new World();
        var store = StateStore.Of(world);
        // Asking twice for the same world gives the same store.
        Assert.Same(store, StateStore.Of(world));
        Assert.Equal(0, store.ReadInt(StoreKeys.TOTAL_CASH));
        Assert.Equal(StoreKeys.NoReason, store.ReadString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.NoReason));
        Assert.Equal(0f, store.ReadFloat(StoreKeys.PlayerCarSpeed));

        store.WriteInt(StoreKeys.IS_LEVEL3_LOCKED, 1);
        store.WriteString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.FuelEnded);
        Assert.Equal(1, store.ReadInt(StoreKeys.IS_LEVEL3_LOCKED));
        Assert.Equal(StoreKeys.FuelEnded, store.ReadString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.NoReason));
        // A key read as another kind than it was written gives the default, never a reinterpretation.
        Assert.Equal(0, store.ReadInt(StoreKeys.LEVEL_FAILED_REASON));
        // AddInt returns the new total, not the old one: 0 + 5 = 5, then 5 - 3 = 2.
        Assert.Equal(5, store.AddInt(StoreKeys.TOTAL_CASH, 5));
        Assert.Equal(2, store.AddInt(StoreKeys.TOTAL_CASH, -3));
    }

    [Fact]
    public void Store_reads_through_to_storage_swapped_in_after_it_was_made()
    {
        var world = new World();
        var store = StateStore.Of(world);
        var prefs = new MemoryPrefsStorage();
        prefs.Set(StoreKeys.TOTAL_CASH, PrefValue.Of(900));
        // The store already exists at this point, so it must look up the world's storage on each
        // read; a reference kept from its creation would miss the 900.
        world.Prefs = prefs;
        Assert.Equal(900, store.ReadInt(StoreKeys.TOTAL_CASH));
    }

    /// <summary>
    /// Sums clamp at the int limits instead of wrapping. Opposite extremes still add exactly,
    /// giving -1, and 2000 - 3000 gives -1000, so AddInt itself does not stop at zero.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MinValue + 1, -5, int.MinValue)]
    [InlineData(int.MaxValue, int.MinValue, -1)]
    [InlineData(2000, -3000, -1000)]
    public void Additions_stop_at_the_ends_of_the_int_range(int stored, int amount, int expected)
    {
        var store = StateStore.Of(new World());
        store.WriteInt(StoreKeys.TOTAL_CASH, stored);
        Assert.Equal(expected, store.AddInt(StoreKeys.TOTAL_CASH, amount));
        Assert.Equal(expected, store.ReadInt(StoreKeys.TOTAL_CASH));
    }

    [Fact]
    public void A_negative_saved_cash_is_repaired_to_zero_with_one_warning_each()
    {
        var world = new World();
        var prefs = new MemoryPrefsStorage();
        prefs.Set(StoreKeys.TOTAL_CASH, PrefValue.Of(-2147483456));
        prefs.Set(StoreKeys.CURRENT_CASH, PrefValue.Of(-10));
        // Not a cash key, so its -1 must come through the repair unchanged and without a warning.
        prefs.Set(StoreKeys.REVIVE_PICKUP_NUMBERS, PrefValue.Of(-1));
        world.Prefs = prefs;

        StateStore.RepairSavedCash(prefs, world.Log);

        var store = StateStore.Of(world);
        Assert.Equal(0, store.ReadInt(StoreKeys.TOTAL_CASH));
        Assert.Equal(0, store.ReadInt(StoreKeys.CURRENT_CASH));
        Assert.Equal(-1, store.ReadInt(StoreKeys.REVIVE_PICKUP_NUMBERS));
        var warnings = world.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Text).ToList();
        Assert.Equal(2, warnings.Count);
        // The first warning must quote the old total, which fixes the order of repair: total cash
        // before current cash.
        Assert.Contains("-2147483456", warnings[0]);
    }

    [Theory]
    [InlineData(2, "IS_LEVEL2_LOCKED")]
    [InlineData(6, "IS_LEVEL6_LOCKED")]
    public void Unlock_keys_by_level(int level, string key) => Assert.Equal(key, StoreKeys.LevelUnlockKey(level));

    /// <summary>
    /// Level one has no lock, so asking for its key throws instead of making up a name.
    /// </summary>
    [Fact]
    public void No_unlock_key_for_level_one() => Assert.Throws<ArgumentOutOfRangeException>(() => StoreKeys.LevelUnlockKey(1));
}
