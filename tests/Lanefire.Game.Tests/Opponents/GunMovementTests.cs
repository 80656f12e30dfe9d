/*
 * Checks how the player's gun picks a target and turns toward it. Make() builds a player, a gun
 * and a list of opponents. The gun chooses an opponent by distance, takes over its lane, and while
 * the shoot button is held and there is charge it swings toward that lane a degree per frame.
 * Forward is negative z here.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class GunMovementTests
{
    /// <summary>A player in <paramref name="playerLane"/> at the origin and opponents at the given spots and lanes.</summary>
    private static (HeadlessHost Host, GunMovement Gun, ManagerRig M) Make(int playerLane, params (Vector3 At, int Lane)[] opponents)
    {
        var m = new ManagerRig();
        GunMovement gun = null!;
        var host = Rig.Run(w =>
        {
            m.Build(w);
            var root = w.Obj("Player");
            var car = root.AddComponent<PlayerCarAI_CS>();
            car.CarLane = playerLane;
            car.PlayerCarMover = w.Add<PathMover>("PlayerMover", root.Transform);
            m.Gm.player = w.Obj("PlayerBody", root.Transform);
            gun = w.Add<GunMovement>("Gun", m.Gm.player.Transform);
            for (int i = 0; i < opponents.Length; i++)
            {
                var o = w.Obj("Opponent" + i);
                o.Transform.Position = opponents[i].At;
                var ai = o.AddComponent<Opponent_AI_New>();
                ai.CarLane = opponents[i].Lane;
                // The order of adding fixes the index that minDistIndex reports.
                m.Gm.opponents.Add(o);
            }
        });
        // A full gauge keeps the low-charge rule out of the way for tests that do not lower it
        // themselves.
        m.Gauge.FillAmount = 1f;
        return (host, gun, m);
    }

    /// <summary>
    /// Distances are 40, about 30.3, 50 and about 30.3. Indexes 1 and 3 tie for nearest and the
    /// later one wins, so the lane taken over is -1.
    /// </summary>
    [Fact]
    public void Targets_the_nearest_opponent_at_15_or_more_the_later_one_on_a_tie()
    {
        var (host, gun, m) = Make(0, (new(0, 0, -40), -1), (new(4, 0, -30), 1), (new(0, 0, -50), 0), (new(-4, 0, -30), -1));
        host.Step();
        Assert.Equal(3, gun.minDistIndex);
        Assert.Equal(3, m.Gm.minDistIndex);
        Assert.Equal(-1, gun.lanNam);

        // Everyone within 15: the target stays the one chosen before.
        for (int i = 0; i < 4; i++)
        {
            // Puts them about 5, 6.1, 7.3 and 8.5 away. Falling back to the nearest would give
            // index 0, so the 3 below shows that the old choice is kept.
            m.Gm.opponents[i].Transform.Position = new Vector3(i, 0, -5 - i);
        }

        host.Step();
        Assert.Equal(3, gun.minDistIndex);
    }

    /// <summary>
    /// Nobody is at 15 or more and there is no earlier choice, so index 0 stands, even though the
    /// second opponent is nearer.
    /// </summary>
    [Fact]
    public void At_the_start_with_everyone_close_the_target_is_the_first()
    {
        var (host, gun, _) = Make(0, (new(0, 0, -10), 1), (new(0, 0, -5), -1));
        host.Step();
        Assert.Equal(0, gun.minDistIndex);
        Assert.Equal(1, gun.lanNam);
    }

    /// <summary>
    /// The side comes from the target's lane: -1 turns negative, 1 turns positive, and 50 frames
    /// stop at 35. A target in the middle lane gives no turn, even when the player is to one side
    /// of it.
    /// </summary>
    [Theory]
    // player lane, target lane, frames held, degrees turned (toward lane 1 positive)
    [InlineData(0, -1, 10, -10f)]
    [InlineData(0, -1, 50, -35f)]
    [InlineData(0, 1, 50, 35f)]
    [InlineData(1, -1, 20, -20f)]
    [InlineData(-1, 0, 20, 0f)]
    public void Turns_a_degree_a_frame_toward_the_targets_lane_up_to_35(int playerLane, int targetLane, int frames, float degrees)
    {
        var (host, gun, m) = Make(playerLane, (new(0, 0, -30), targetLane));
        m.Gm.OnShootBtnDown();
        host.Step(frames);
        Assert.Equal(degrees, gun.rotationX, 3);
        // Our yaw is counter-clockwise: lane 1 (the right) is a negative angle about y.
        Assert.Equal(0f, EulerMath.DeltaAngle(-degrees, gun.Transform.LocalEulerAngles.Y), 2);
    }

    /// <summary>
    /// Twenty frames held give 20 degrees. Once the player is in the target's own lane the angle
    /// neither grows nor returns during twenty more, and releasing the button resets it within one
    /// frame.
    /// </summary>
    [Fact]
    public void In_the_targets_side_lane_the_gun_keeps_its_angle_and_lets_go_straight_when_released()
    {
        var (host, gun, m) = Make(0, (new(0, 0, -30), 1));
        m.Gm.OnShootBtnDown();
        host.Step(20);
        host.World.FindObjectOfType<PlayerCarAI_CS>()!.CarLane = 1;
        host.Step(20);
        Assert.Equal(20f, gun.rotationX, 3);
        m.Gm.OnShootBtnUp();
        host.Step();
        Assert.Equal(0f, gun.rotationX);
        Assert.Equal(Quaternion.Identity, gun.Transform.LocalRotation);
    }

    /// <summary>
    /// The button stays down throughout, so it is the charge alone that straightens the gun. 0.1
    /// itself already counts as too low.
    /// </summary>
    [Fact]
    public void With_the_charge_at_a_tenth_or_less_the_gun_points_straight_ahead()
    {
        var (host, gun, m) = Make(0, (new(0, 0, -30), -1));
        m.Gm.OnShootBtnDown();
        host.Step(10);
        Assert.Equal(-10f, gun.rotationX, 3);
        m.Gauge.FillAmount = 0.1f;
        host.Step();
        Assert.Equal(0f, gun.rotationX);
        Assert.Equal(0f, EulerMath.DeltaAngle(0f, gun.Transform.LocalEulerAngles.Y), 3);
    }
}
