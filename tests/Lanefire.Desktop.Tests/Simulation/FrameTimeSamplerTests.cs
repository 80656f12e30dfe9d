/*
 * Checks the frame time sampler on both sides of its capacity: exact figures while every time
 * fits, then estimated percentiles with an exact count and maximum once it must drop some, and
 * zeros when it was given none.
 */
using Lanefire.Desktop.Hosting;
using Lanefire.Desktop.Simulation;

namespace Lanefire.Desktop.Tests.Simulation;

public class FrameTimeSamplerTests
{
    [Fact]
    public void Within_its_capacity_it_keeps_every_time_and_gives_the_exact_figures()
    {
        var sampler = new FrameTimeSampler(capacity: 500);
        // 37 and 200 share no factor, so this gives each of 1 to 200 once, out of order: 38, 75,
        // 112 and so on.
        var times = Enumerable.Range(1, 200).Select(i => (double)(i * 37 % 200 + 1)).ToArray();
        foreach (var t in times)
        {
            sampler.Add(t);
        }

        Assert.Equal(FrameTiming.Of(times), sampler.Timing());
        Assert.Equal(new FrameTiming(100.5, 198, 200), sampler.Timing());
    }

    [Fact]
    public void A_run_far_past_its_capacity_stays_bounded_with_honest_percentiles_and_the_true_maximum()
    {
        var sampler = new FrameTimeSampler(capacity: 10_000);
        var random = new Random(5);
        const int Frames = 1_000_000;
        for (int i = 0; i < Frames; i++)
        {
            // Uniform 0..1000 µs, with one slow frame late in the run.
            sampler.Add(i == Frames - 3 ? 50_000 : random.NextDouble() * 1000);
        }

        var t = sampler.Timing();
        Assert.Equal(Frames, sampler.Count);
        Assert.Equal(10_000, sampler.Kept);
        // The slow frame may not be among the 10,000 kept, so the maximum has to be tracked apart
        // from them.
        Assert.Equal(50_000, t.Max);
        Assert.InRange(t.Median, 480, 520);
        Assert.InRange(t.P99, 985, 995);
    }

    [Fact]
    public void No_frames_gives_zeros() => Assert.Equal(default, new FrameTimeSampler().Timing());
}
