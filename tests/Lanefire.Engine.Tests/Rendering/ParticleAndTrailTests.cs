/*
 * Runs a ParticleEmitter or TrailRenderer in a headless world and checks what it holds after a
 * known number of 0.05 s frames. On builds the host and configures the component before the first
 * step the test takes; the tests then move the object, step the host and read particles or points
 * back. Expected counts follow from rate, lifetime and frame time, so changing the frame time in
 * On changes many of them.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Tests.Core;

namespace Lanefire.Engine.Tests.Rendering;

public class ParticleAndTrailTests
{
    private static (HeadlessHost Host, T Component) On<T>(Action<T> setUp) where T : Component, new()
    {
        T component = null!;
        // The callback has to run before Host returns, since it is what fills in component.
        var host = TestWorlds.Host(w =>
        {
            component = w.CreateObject("Fx").AddComponent<T>();
            setUp(component);
        }, frameTime: 0.05f);
        return (host, component);
    }

    /// <summary>
    /// At 7 a second a frame earns only 0.35 of a particle, so dropping fractions would emit none
    /// at all. The last case earns 200 and is held at 30.
    /// </summary>
    [Theory]
    [InlineData(20f, 100, 0.5f, 10)]
    [InlineData(20f, 100, 0.9f, 18)]
    [InlineData(7f, 100, 1f, 7)] // fractions carry over between frames
    [InlineData(200f, 30, 1f, 30)]
    public void Particle_count_follows_rate_times_time_up_to_the_maximum(float rate, int max, float seconds, int expected)
    {
        var (host, emitter) = On<ParticleEmitter>(e =>
        {
            e.EmissionRate = rate;
            e.MaxParticles = max;
            // Longer than any case runs, so no particle dies and the count equals the number
            // emitted.
            e.Lifetime = 5f;
        });
        host.StepSeconds(seconds);
        Assert.Equal(expected, emitter.ParticleCount);
    }

    [Fact]
    public void Particles_move_change_and_die_after_their_lifetime_and_the_rate_can_change_while_running()
    {
        var (host, emitter) = On<ParticleEmitter>(e =>
        {
            // With no steady emission, the only particles are those from Emit(3).
            e.EmissionRate = 0f;
            e.Lifetime = 1f;
            e.StartSpeed = 2f;
            e.SpreadAngle = 0f;
            e.LocalVelocity = new Vector3(1, 0, 0);
            e.Gravity = new Vector3(0, -10, 0);
            e.StartSize = 1f;
            e.EndSize = 0f;
        });
        emitter.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); // forward is now -X
        emitter.Emit(3);
        host.StepSeconds(0.5f);
        Assert.Equal(3, emitter.ParticleCount);
        var p = emitter.Particles[0];
        // Half of the 1 s lifetime has passed, so the size is halfway from 1 to 0.
        Assert.Equal(0.5f, p.Size, 3);
        Assert.True(p.Position.X < -0.5f, $"moved along forward: {p.Position}"); // 2 along -X against 1 of local +X (world -Z)
        Assert.True(p.Position.Y < -0.5f, "fell");
        Assert.True(p.Color.A < 255);

        emitter.EmissionRate = 10f;
        host.StepSeconds(0.5f);
        // The first three reach their full 1 s here, while 10 a second for 0.5 s adds five.
        Assert.Equal(5, emitter.ParticleCount); // first three gone, five new
        emitter.Emitting = false;
        // One frame more than the lifetime, so even the youngest particle has expired.
        host.StepSeconds(1.05f);
        Assert.Equal(0, emitter.ParticleCount);

        emitter.Emitting = true;
        host.StepSeconds(1f);
        // The second before this builds up a steady population. The measured 100 steps cover 5 s,
        // or five lifetimes, so both births and deaths are included.
        Assert.Equal(0, AllocationMeter.Least(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                emitter.Simulate(0.05f);
            }
        }));
    }

    [Theory]
    [InlineData(10f, true)] // a ride: the step's particles fill the way it came
    [InlineData(100f, false)] // a jump: all of them start where it landed
    public void A_moving_emitter_spreads_each_steps_particles_along_its_way(float step, bool spread)
    {
        var (host, emitter) = On<ParticleEmitter>(e =>
        {
            e.EmissionRate = 200f; // ten a step of 0.05 s
            e.Lifetime = 5f;
            e.StartSpeed = 0f;
        });
        // The first step gives the emitter a starting position at the origin to travel from.
        host.Step();
        int before = emitter.ParticleCount;
        emitter.Transform.Position = new Vector3(step, 0, 0);
        host.Step();
        var xs = new List<float>();
        // New particles follow the older ones, and none dies within the 5 s lifetime, so those
        // from index before onward belong to the second step.
        for (int i = before; i < emitter.ParticleCount; i++)
        {
            xs.Add(emitter.Particles[i].Position.X);
        }

        Assert.Equal(10, xs.Count);
        Assert.Equal(step, xs.Max(), 3);
        // For a ride of 10 the ten particles sit at 1, 2, ... 10; after the jump they share X =
        // 100.
        Assert.Equal(spread ? step * 0.1f : step, xs.Min(), 3);
        Assert.Equal(spread ? 10 : 1, xs.Distinct().Count());
    }

    [Fact]
    public void A_trail_that_stops_emitting_ends_at_its_last_point_and_emitting_again_starts_a_new_piece()
    {
        var (host, trail) = On<TrailRenderer>(t =>
        {
            t.Lifetime = 10f;
            t.MinVertexDistance = 0.5f;
        });
        // Moves one unit a frame, beyond the 0.5 minimum distance, so every frame spent emitting
        // adds a point.
        void Ride(int from, int to)
        {
            for (int i = from; i <= to; i++)
            {
                trail.Transform.Position = new Vector3(i, 0, 0);
                host.Step();
            }
        }

        Ride(1, 3);
        Assert.Equal(trail.Transform.Position, trail.HeadPosition);
        trail.Emitting = false;
        Ride(4, 6);
        Assert.Equal(3, trail.PointCount);
        Assert.Equal(new Vector3(3, 0, 0), trail.HeadPosition);

        trail.Emitting = true;
        Ride(7, 8);
        var breaks = trail.Points.ToArray().Select(p => (p.Position.X, p.Break)).ToArray();
        // Break marks the first point of a new piece, so 3 and 7 are not joined. The trail's very
        // first point carries no break.
        Assert.Equal([(1f, false), (2f, false), (3f, false), (7f, true), (8f, false)], breaks);
        Assert.Equal(trail.Transform.Position, trail.HeadPosition);

        // A cleared trail starts whole.
        trail.Emitting = false;
        // Leaves the trail in the state where the next point would be a break, so that Clear has
        // something to reset.
        Ride(9, 9);
        trail.Clear();
        trail.Emitting = true;
        Ride(10, 11);
        Assert.All(trail.Points.ToArray(), p => Assert.False(p.Break));
    }

    [Fact]
    public void Trail_records_the_path_and_drops_points_older_than_its_lifetime()
    {
        var (host, trail) = On<TrailRenderer>(t =>
        {
            t.Lifetime = 0.5f;
            t.MinVertexDistance = 0.5f;
        });
        for (int i = 1; i <= 20; i++)
        {
            trail.Transform.Position = new Vector3(i, 0, 0);
            host.Step();
        }

        // 0.05 s per frame: the points of the last 0.5 s, oldest first.
        Assert.InRange(trail.PointCount, 10, 11);
        var pts = trail.Points;
        Assert.Equal(new Vector3(20, 0, 0), pts[^1].Position);
        for (int i = 1; i < pts.Length; i++)
        {
            Assert.True(pts[i].Position.X > pts[i - 1].Position.X);
        }

        Assert.All(trail.Points.ToArray(), p => Assert.True(trail.Now - p.Time <= 0.5f + 1e-6));

        // Standing still adds nothing; the old points age out.
        host.StepSeconds(0.6f);
        // One point remains, although 0.6 s is longer than the lifetime.
        Assert.Equal(1, trail.PointCount);
        // The long lifetime rules out ageing, so the count can change only if the 0.2 move, under
        // the 0.5 minimum, wrongly adds a point.
        trail.Lifetime = 10f;
        trail.Transform.Position = new Vector3(20.2f, 0, 0);
        host.Step();
        Assert.Equal(1, trail.PointCount);
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }
}
