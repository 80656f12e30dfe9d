using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class SpinnerTests
{
    /// <summary>A pose that is neither level nor square to the world, so a turn about a world axis shows.</summary>
    private static readonly Quaternion Tilted = Quaternion.CreateFromYawPitchRoll(1.1f, 0.4f, -0.3f);

    /// <summary>The turn from one local rotation to the next, in the object's own frame: axis and degrees.</summary>
    private static (Vector3 Axis, float Degrees) Turn(Quaternion before, Quaternion after)
    {
        var d = Quaternion.Normalize(Quaternion.Inverse(before) * after);
        if (d.W < 0f)
        {
            d = new Quaternion(-d.X, -d.Y, -d.Z, -d.W);
        }

        float degrees = 2f * MathF.Acos(Math.Clamp(d.W, -1f, 1f)) * 180f / MathF.PI;
        var axis = new Vector3(d.X, d.Y, d.Z);
        return (axis.Length() < 1e-6f ? Vector3.Zero : Vector3.Normalize(axis), degrees);
    }

    private static void AssertTurn(Vector3 axis, float degrees, (Vector3 Axis, float Degrees) turn)
    {
        Assert.Equal(degrees, turn.Degrees, 2);
        if (degrees > 0.01f) // a smaller turn leaves too few digits for its axis
        {
            Assert.True(Vector3.Distance(axis, turn.Axis) < 1e-3f, $"turned about {turn.Axis}, not {axis}");
        }
    }

    [Theory]
    // spinner, time scale, axis of its own, degrees in one 1/60 s frame
    [InlineData("tyre", 1f, -1f, 0f, 500f / 60f)]
    [InlineData("tyre", 0.5f, -1f, 0f, 250f / 60f)]
    [InlineData("tyre", 0f, -1f, 0f, 0f)]
    [InlineData("show piece", 1f, 0f, 1f, 30f / 60f)]
    [InlineData("show piece", 2f, 0f, 1f, 60f / 60f)]
    [InlineData("show piece", 0f, 0f, 1f, 0f)]
    public void Fixed_spinners_turn_by_game_time_about_an_axis_of_their_own(string kind, float scale, float x, float y, float degrees)
    {
        Transform spun = null!;
        var host = Rig.Run(w =>
        {
            spun = kind == "tyre" ? w.Add<Rotation_TIRES>("Tyre").Transform : w.Add<Rotation_forward>("Coin").Transform;
            spun.LocalRotation = Tilted;
        });
        host.World.Time.TimeScale = scale;
        host.Step();
        var before = spun.LocalRotation;
        host.Step();
        AssertTurn(new Vector3(x, y, 0f), degrees, Turn(before, spun.LocalRotation));
    }

    [Fact]
    public void A_tyre_rolls_its_top_towards_the_front()
    {
        Transform tyre = null!;
        var host = Rig.Run(w => tyre = w.Add<Rotation_TIRES>("Tyre").Transform);
        host.StepSeconds(0.1f); // a sixth of a turn and a bit: the top has moved forward (-Z), not back
        Assert.True(Vector3.Transform(Vector3.UnitY, tyre.LocalRotation).Z < -0.5f);
    }

    [Theory]
    // mover speed, Temp, time scale, degrees a frame
    [InlineData(50f, 5f, 1f, 10f)]
    [InlineData(50f, 2f, 1f, 25f)]
    [InlineData(50f, 5f, 0.5f, 10f)] // a step a frame: slow motion does not slow it
    [InlineData(50f, 5f, 0f, 0f)]
    [InlineData(0f, 5f, 1f, 0f)]
    public void The_speed_wheel_turns_speed_over_Temp_each_frame_until_time_stands(float speed, float temp, float scale, float degrees)
    {
        PlayerWheelSpeedManager_CS wheel = null!;
        PathMover mover = null!;
        var host = Rig.Run(w =>
        {
            mover = w.Add<PathMover>("Mover");
            wheel = w.Add<PlayerWheelSpeedManager_CS>("Wheel");
            wheel.PlayerMover = mover;
            wheel.Temp = temp;
            wheel.Transform.LocalRotation = Tilted;
        });
        mover.MoveSpeed = speed;
        host.World.Time.TimeScale = scale;
        host.Step();
        var before = wheel.Transform.LocalRotation;
        host.Step();
        AssertTurn(-Vector3.UnitX, degrees, Turn(before, wheel.Transform.LocalRotation)); // rolling forward
    }

    [Fact]
    public void The_speed_wheel_without_a_mover_stays_still()
    {
        PlayerWheelSpeedManager_CS wheel = null!;
        var host = Rig.Run(w => wheel = w.Add<PlayerWheelSpeedManager_CS>("Wheel"));
        host.Step(5);
        Assert.Equal(Quaternion.Identity, wheel.Transform.LocalRotation);
    }

    [Theory]
    // "PlayerCarSpeed" in the store (null: never written), frames, degrees a frame after them
    [InlineData(null, 1, 0.005f / 7f)]
    [InlineData(null, 600, 3f / 7f)] // from standstill it takes ages to spin up
    [InlineData(70f, 1, 70.005f / 7f)]
    [InlineData(179.999f, 100, 180.004f / 7f)] // one step past the top rate, then no more
    [InlineData(500f, 100, 500f / 7f)] // above the top rate from the start: it never grows
    public void A_car_wheel_spins_up_a_fixed_step_a_frame_from_the_stored_speed_to_its_top_rate(float? stored, int frames, float degrees)
    {
        WheelRotator wheel = null!;
        var host = Rig.Run(w =>
        {
            wheel = w.Add<WheelRotator>("Wheel");
            wheel.Transform.LocalRotation = Tilted;
        }, before: s =>
        {
            if (stored is { } v)
            {
                s.WriteFloat(StoreKeys.PlayerCarSpeed, v);
            }
        });
        host.Step(frames - 1);
        var before = wheel.Transform.LocalRotation;
        host.Step();
        AssertTurn(Vector3.UnitX, degrees, Turn(before, wheel.Transform.LocalRotation));
        Assert.Equal(degrees, wheel.DegreesPerFrame, 4);
    }
}
