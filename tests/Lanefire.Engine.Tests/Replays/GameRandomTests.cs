/*
 * Runs GameRandom beside System.Random with the same seed, then checks that a captured state can
 * be restored into another instance. Both generators advance in step, so an extra or missing draw
 * upsets the comparisons after it.
 */
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Replays;

public class GameRandomTests
{
    /// <summary>The generator is written out so its state can be saved; it must still draw what Random(seed) drew, or every seeded run changes.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-7)]
    [InlineData(161803398)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void It_draws_the_same_numbers_as_a_seeded_Random(int seed)
    {
        var ours = new GameRandom(seed);
        var theirs = new Random(seed);
        for (int i = 0; i < 2000; i++)
        {
            switch (i % 5)
            {
                // Range includes its upper bound while Next excludes it, hence 9 against 10.
                case 0: Assert.Equal(theirs.Next(-3, 10), ours.Range(-3, 9)); break;
                // This span exceeds int.MaxValue, which a seeded Random handles separately.
                case 1: Assert.Equal(theirs.Next(int.MinValue, int.MaxValue), ours.Range(int.MinValue, int.MaxValue - 1)); break;
                case 2: Assert.Equal((float)theirs.NextDouble(), ours.Value()); break;
                case 3: Assert.Equal(2f + (float)theirs.NextDouble() * 3f, ours.Range(2f, 5f)); break;
                // Only 0 is possible, but Random still uses up a draw, and so must Range.
                default: Assert.Equal(theirs.Next(0, 1), ours.Range(0, 0)); break;
            }
        }
    }

    [Fact]
    public void A_restored_state_goes_on_with_the_same_sequence_and_a_reseed_starts_over()
    {
        var a = new GameRandom(42);
        for (int i = 0; i < 77; i++)
        {
            a.Value();
        }

        var saved = a.Capture();
        // ToArray forces the draws now, after the capture.
        var expected = Enumerable.Range(0, 100).Select(_ => a.Range(0, 1000)).ToArray();
        // The different seed shows that the sequence comes from the restored state.
        var b = new GameRandom(9);
        b.Restore(saved);
        Assert.Equal(expected, Enumerable.Range(0, 100).Select(_ => b.Range(0, 1000)).ToArray());
        Assert.Equal(42, b.Seed);

        b.Reseed(42);
        Assert.Equal(new GameRandom(42).Value(), b.Value());
        Assert.Throws<ArgumentException>(() => b.Restore(saved with { Next = 56 }));
    }
}
