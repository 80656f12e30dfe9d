/*
 * Tests the autopilot's judgement in a race. One test lets it ride Level1 for a minute and
 * measures its distance to the opponents on each frame. Another changes scene under an ad and
 * checks that the pilot drops its manager, and the last offers it a revive button with and without
 * charges. The pilot is attached to the host as a driver and acts as the host steps.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class RacePilotTests
{
    [Fact]
    public void The_pilot_rides_round_opponents_while_shooting_and_launching_rockets_at_them()
    {
        var host = new HeadlessHost(GameScenes.Create(), 4);
        GameSetup.Install(host.World);
        host.AddDriver(new Autopilot());
        host.Load("Level1");
        var gm = host.World.FindObjectOfType<Game_Manager_CS>()!;
        var bike = host.World.FindObjectOfType<PlayerCarAI_CS>()!;
        int rams = 0;
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            host.Step();
            var me = bike.Lane_Changer!.Transform; // the inner body, where the bike really is across the road
            foreach (var o in gm.opponents)
            {
                // Measured from the opponent's crash part, not from the listed body, because that
                // part is what a bike would hit.
                var d = o.GetComponentInChildren<OppOnCrashNew>()!.Transform.Position - me.Position;
                // The boxes touch: 2.4 along the road, 1.6 across it (half an opponent's 2.2 and half the bike's 1).
                if (MathF.Abs(Vector3.Dot(d, me.Forward)) < 2.4f && MathF.Abs(Vector3.Dot(d, me.Right)) < 1.6f)
                {
                    // Counts frames of contact, not separate collisions; any at all fails the
                    // test.
                    rams++;
                }
            }
        }

        Assert.Equal(0, rams);
        Assert.True(host.World.Log.Count("Play Player hit Anim") >= 3, "opponents shot");
        Assert.InRange(host.Store().ReadInt(StoreKeys.RocketRemain), 0, 2); // at least three of the level's five went
        Assert.True(host.World.Log.Count("Shifting Forward!") >= 3, "opponents passed");
    }

    /// <summary>One autopilot plays every scene of a run: a race it has left is not kept alive by its pilot, even while an ad covers the next scene.</summary>
    [Fact]
    public void The_pilot_lets_go_of_the_race_manager_when_the_scene_changes()
    {
        var host = new HeadlessHost(GameScenes.Create(), 4);
        GameSetup.Install(host.World);
        // Kept in a variable although the autopilot wraps it, so the test can ask whether it still
        // holds the manager.
        var pilot = new RacePilot();
        host.AddDriver(new Autopilot(new RaceFlowPilot(pilot)));
        host.Load("Level1");
        host.Step(120);
        Assert.True(pilot.HoldsManager);

        // Ready at once, so the video can be shown before the new scene's first frame. The pilot
        // then gets its first step there with the game covered, the case in which it might miss
        // the change.
        host.World.Ads.Video = new SimulatedVideoAdService { ReadySeconds = 0 };
        host.World.Ads.Video.Initialize("game", testMode: true);
        host.Load("Menu");
        host.World.Ads.Video.Show();
        host.Step();
        Assert.True(host.World.Ads.CoversGame);
        Assert.False(pilot.HoldsManager);
    }

    /// <summary>
    /// Counts presses. The button is bound to the method by name, so renaming it must go through
    /// nameof.
    /// </summary>
    private sealed class ReviveScreen : Behaviour
    {
        public int Clicks;

        public void OnReviveButtonClicked() => Clicks++;
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(0, 0)]
    public void On_the_revive_screen_it_presses_revive_only_with_a_charge(int charges, int presses)
    {
        ReviveScreen screen = null!;
        var m = new ManagerRig();
        var host = Rig.Run(w =>
        {
            m.Build(w);
            screen = w.Add<ReviveScreen>("ReviveScreen", m.Revive.Transform);
            w.Add<UiButton>("ReviveButton", screen.Transform).Bind(screen, nameof(ReviveScreen.OnReviveButtonClicked));
        }, scene: "Level1", before: s =>
        {
            s.WriteString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.Destroyed);
            s.WriteInt(StoreKeys.REVIVE_PICKUP_NUMBERS, charges);
        });
        // The rig settles before the revive screen is brought up, and the autopilot joins after
        // that. It then has one frame to act, so a charge must lead to exactly one press.
        host.Step();
        m.Gm.ShowReviveObjects();
        host.AddDriver(new Autopilot());
        host.Step();
        Assert.Equal(presses, screen.Clicks);
    }
}
