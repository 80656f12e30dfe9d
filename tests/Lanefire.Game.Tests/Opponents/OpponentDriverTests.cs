/*
 * Checks how an opponent keeps up with the race: jumping ahead on the waypoint path, lane
 * position, slowing behind others, firing, reviving and showing a machine. The opponent's body and
 * its path mover are separate objects, and much here is about when the two part and join again.
 * OpponentRig builds the scene, and tests set waypoints, stored keys or positions before stepping.
 * Forward is negative z.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class OpponentDriverTests
{
    /// <summary>
    /// A jump needs the player exactly one waypoint past the opponent and no failure reason stored.
    /// It adds 40 and wraps past 100: from 20 to 60, from 61 to 101 and so to 1. On the final lap
    /// jumps end once the player reaches 61.
    /// </summary>
    [Theory]
    // player, opponent, final lap, reason, waypoint the opponent is on afterwards (its own when no jump)
    [InlineData(21, 20, 0, StoreKeys.NoReason, 60)]
    [InlineData(22, 20, 0, StoreKeys.NoReason, 20)] // two ahead after a boost: no jump
    [InlineData(0, 100, 0, StoreKeys.NoReason, 100)] // the lap's seam is not a difference of one
    [InlineData(61, 60, 0, StoreKeys.NoReason, 100)]
    [InlineData(62, 61, 0, StoreKeys.NoReason, 1)] // wraps, counted from the player
    [InlineData(60, 59, 1, StoreKeys.NoReason, 99)] // final lap, still before waypoint 61
    [InlineData(61, 60, 1, StoreKeys.NoReason, 60)] // final lap from 61 on: no more jumps
    [InlineData(21, 20, 0, StoreKeys.Destroyed, 20)]
    public void Jumps_forty_ahead_exactly_when_the_player_is_one_waypoint_past(int player, int opponent, int finalLap, string reason,
        int after)
    {
        var rig = OpponentRig.Make();
        rig.Host.Step();
        rig.Host.Store().WriteInt(StoreKeys.FINAL_LAP, finalLap);
        rig.Host.Store().WriteString(StoreKeys.LEVEL_FAILED_REASON, reason);
        // Both waypoints are set between frames, so the opponent never sees a half-changed pair
        // that might set off a jump by itself.
        rig.Ai.Mover!.CurrentWaypoint = opponent;
        rig.PlayerMover.CurrentWaypoint = player;
        // Three frames and not one, so that a jump or a log line repeated each frame would show in
        // the counts below.
        rig.Host.Step(3);
        Assert.Equal(after, rig.Ai.Mover.CurrentWaypoint);
        Assert.Equal(after != opponent ? 1 : 0, rig.World.Log.Count("Shifting Forward!"));
        Assert.Equal(finalLap == 1 && player >= 61 ? 1 : 0, rig.World.Log.Count("Stop Shifting"));
    }

    [Fact]
    public void After_a_jump_the_body_stays_behind_for_one_and_a_half_seconds_then_snaps_to_the_mover()
    {
        var rig = OpponentRig.Make(lane: 1);
        rig.Host.Step();
        var mover = rig.Ai.Mover!;
        mover.CurrentWaypoint = 20;
        rig.PlayerMover.CurrentWaypoint = 21;
        rig.Host.Step(2);
        Assert.True(rig.Ai.Delay);
        mover.Transform.Position = new Vector3(0, 0, -300); // where the jump took it
        // The lock began with the jump, so 1.4 s is still inside it and a further 0.15 s takes it
        // past 1.5 s.
        rig.Host.StepSeconds(1.4f);
        Assert.Equal(0f, rig.Ai.Transform.Position.Z, 3);
        rig.Host.StepSeconds(0.15f);
        Assert.Equal(new Vector3(0, 0, -300), rig.Ai.Transform.Position);
        // Only the outer body snaps to the mover. The inner body keeps its sideways lane offset,
        // 4.7 for lane 1.
        Assert.Equal(new Vector3(4.7f, 0, 0), rig.Ai.MyInnerBody!.Transform.LocalPosition);
        Assert.False(rig.Ai.Delay);
        Assert.Equal(1, rig.World.Log.Count("Shifting Forward!"));
    }

    [Theory]
    [InlineData(-1, -4.7f)]
    [InlineData(0, 0f)]
    [InlineData(1, 4.7f)]
    [InlineData(2, 0.5f)] // no lane: left as laid out
    public void The_inner_body_sits_in_the_lane(int lane, float x)
    {
        var rig = OpponentRig.Make(lane: lane, edit: ai =>
        {
            // An offset that no lane uses, so that a body moved by mistake would be noticed.
            if (lane == 2)
            {
                ai.MyInnerBody!.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
            }
        });
        rig.Host.Step();
        Assert.Equal(new Vector3(x, 0, 0), rig.Ai.MyInnerBody!.Transform.LocalPosition);
    }

    [Fact]
    public void Slows_to_fifty_for_five_seconds_behind_another_opponent_in_its_lane()
    {
        var rig = OpponentRig.Make(more: (w, r) =>
        {
            var ahead = w.Obj("Ahead");
            // The tag marks it as another opponent and the collider gives it a shape to be
            // detected by.
            ahead.Tag = "Opponent";
            ahead.Transform.Position = new Vector3(0, 1, -20);
            ahead.AddComponent<BoxCollider>().Size = new Vector3(1.3f, 1.8f, 2.3f);
        });
        rig.Host.Step(2);
        Assert.Equal(50f, rig.Ai.Mover!.MoveSpeed);
        Assert.True(rig.Ai.CheckingDelay);
        rig.Host.StepSeconds(4.9f);
        Assert.Equal(50f, rig.Ai.Mover.MoveSpeed);
        // Moved away before the five seconds are up, so the way is clear when the slowdown ends.
        // Left in place, it could slow the opponent again and hide the return to 60.
        rig.World.Find("Ahead")!.Transform.Position = new Vector3(0, 1, -500);
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(60f, rig.Ai.Mover.MoveSpeed);
        Assert.False(rig.Ai.CheckingDelay);
    }

    /// <summary>
    /// Three conditions, each broken in turn: the player must be in front (negative z), no more
    /// than 25 away, and the gun object must be on.
    /// </summary>
    [Theory]
    [InlineData(-15f, true, true)]
    [InlineData(-15f, false, false)] // gun object switched off
    [InlineData(-30f, true, false)] // beyond 25
    [InlineData(15f, true, false)] // behind
    public void Fires_only_at_the_player_straight_ahead_within_25_with_the_gun_on(float z, bool gunOn, bool fires)
    {
        var rig = OpponentRig.Make(playerAt: new Vector3(0, 0, z));
        // The gun is the mount's parent, so switching it off leaves the mount itself assigned.
        rig.Ai.weaponMount!.Transform.Parent!.GameObject.SetActive(gunOn);
        Assert.Equal(fires, rig.Host.StepUntil(_ => rig.Shots("Bullet") > 0, 60));
    }

    [Fact]
    public void A_revive_snaps_the_body_back_onto_its_mover_and_clears_a_pending_jump_lock()
    {
        var rig = OpponentRig.Make();
        rig.Host.Step();
        // Following is switched off and a jump lock set by hand, the state a revive has to clear
        // up. With both set, the body could not return to the mover by the normal route.
        rig.Ai.GetComponent<ObjectFollowCS>()!.Enabled = false;
        rig.Ai.Delay = true;
        rig.Ai.Mover!.Transform.Position = new Vector3(3, 0, -40);
        rig.Host.Store().WriteInt(StoreKeys.REVIVED_NOW, 1);
        rig.Host.Step();
        // The revive takes two stages: Delay2 goes up in the first frame, and the snap, the
        // cleared lock and the restored following come about a tenth of a second later.
        Assert.True(rig.Ai.Delay2);
        rig.Host.StepSeconds(0.12f);
        Assert.Equal(new Vector3(3, 0, -40), rig.Ai.Transform.Position);
        Assert.False(rig.Ai.Delay);
        Assert.True(rig.Ai.GetComponent<ObjectFollowCS>()!.Enabled);
    }

    /// <summary>
    /// Neither machine shows at first. After a second exactly one must, which is why the check is
    /// an exclusive or: both on would fail just as both off would.
    /// </summary>
    [Fact]
    public void One_of_the_two_machines_shows_from_the_first_second_on()
    {
        var rig = OpponentRig.Make();
        rig.Host.Step();
        Assert.False(rig.Ai.OppCar1!.ActiveSelf || rig.Ai.OppCar2!.ActiveSelf);
        rig.Host.StepSeconds(1.05f);
        Assert.True(rig.Ai.OppCar1!.ActiveSelf ^ rig.Ai.OppCar2!.ActiveSelf);
    }

    /// <summary>
    /// The player stands 15 ahead, in range for a complete opponent to fire, so the silence comes
    /// from the missing part. A lack of either one stops the whole opponent, not just the function
    /// that needs it.
    /// </summary>
    [Theory]
    [InlineData("mover")]
    [InlineData("weapon")]
    public void An_opponent_lacking_a_part_warns_once_and_stands_still(string part)
    {
        var rig = OpponentRig.Make(edit: ai =>
        {
            if (part == "mover")
            {
                ai.Mover = null;
            }
            else
            {
                ai.weaponMount = null;
            }
        }, playerAt: new Vector3(0, 0, -15));
        rig.PlayerMover.CurrentWaypoint = 21;
        rig.Host.StepSeconds(2f);
        var warnings = rig.World.Log.Entries.Where(e => e.Level == LogLevel.Warning && e.Text.StartsWith("Opponent ")).ToList();
        // Two seconds of frames must still give one warning, so a warning repeated each frame
        // fails here.
        var warning = Assert.Single(warnings);
        Assert.Contains($"has no {part}", warning.Text);
        Assert.Equal(0, rig.World.Log.Count("Shifting Forward!"));
        Assert.Equal(0, rig.Shots("Bullet"));
        Assert.Equal(Vector3.Zero, rig.Ai.Transform.Position);
    }
}
