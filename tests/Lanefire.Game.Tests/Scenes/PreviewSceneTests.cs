/*
 * Runs the preview scenes headless and checks that each brings on its own event. One theory loads
 * a scene by name through Preview, then a switch picks the checks for it. Crash scenes are judged
 * by hits left and the wreck, shooting scenes by the race manager's shooting flag, live rockets
 * and the opponent's distance from Ahead. Waits are given in frames at 60 to the second, so 60 * 8
 * allows eight seconds.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

/// <summary>The desktop's preview scenes: each builds on the real race and its set-up brings on what the preview is for.</summary>
public class PreviewSceneTests
{
    /// <summary>
    /// The previews are registered on top of the game's own scenes before the host is built on the
    /// registry, and the set-up is installed before the load. The fixed seed makes a run
    /// repeatable, and the one step means callers see the scene after its first frame.
    /// </summary>
    private static HeadlessHost Preview(string scene)
    {
        var registry = GameScenes.Create();
        ConditionPreview.Register(registry);
        ShotPreview.Register(registry);
        ClassicPreview.Register(registry);
        var host = new HeadlessHost(registry, seed: 3);
        GameSetup.Install(host.World);
        host.Load(scene);
        host.Step();
        return host;
    }

    /// <summary>
    /// How far ahead of the bike (negative: behind) the shot preview's opponent is led, on the bike's
    /// line; its body, gliding after the lead, must be no more than a car's length or two off it.
    /// </summary>
    private static float Ahead(HeadlessHost host)
    {
        var bike = host.World.FindObjectOfType<CollisionDetectorCS>()!.Transform;
        var target = host.Find<ShotPreviewSetup>().Target!;
        var lead = target.GetComponent<Opponent_AI_New>()!.MyMoverTransform!.Transform.Position;
        var d = lead - bike.Position;
        // Taking the part along Forward out of d leaves the offset to the side and in height. With
        // Forward along Z, d = (0.3, 0, 32) leaves 0.3 and passes, while (1, 0, 32) leaves 1 and
        // fails.
        Assert.True(Vector3.Distance(d, Vector3.Dot(d, bike.Forward) * bike.Forward) < 0.5f, "the lead is off the bike's line");
        Assert.True(Vector3.Distance(target.Transform.Position, lead) < 12f, "the body is far from its lead");
        return Vector3.Dot(d, bike.Forward);
    }

    private static bool Rockets(World w) => w.FindAllWithTag("Rocket").Any(r => r.ActiveInHierarchy);

    [Theory]
    [InlineData(ClassicPreview.Crash)]
    [InlineData(ConditionPreview.Crash)]
    [InlineData(ConditionPreview.LowHealth)]
    [InlineData(ShotPreview.Gunfire)]
    [InlineData(ShotPreview.Rocket)]
    [InlineData(ShotPreview.EnemyFire)]
    public void Each_preview_sets_up_and_shows_what_it_is_for(string scene)
    {
        var host = Preview(scene);
        var w = host.World;
        switch (scene)
        {
            case ClassicPreview.Crash:
                {
                    Assert.NotNull(w.FindObjectOfType<CarCrashPreviewSetup>());
                    var car = w.FindObjectOfType<CarCollisionDetector>()!;
                    // One hit is left, so a single collision brings the count to 0 and ends the
                    // wait below.
                    Assert.Equal(1, car.HitsLeft);
                    var parked = w.FindObjectOfType<Opponent_AI>()!;
                    Assert.Equal(0, parked.MyLane);
                    Assert.True(host.StepUntil(_ => car.HitsLeft <= 0, 60 * 15), "the car never reached the parked one");
                    break;
                }

            case ConditionPreview.Crash:
            case ConditionPreview.LowHealth:
                {
                    Assert.NotNull(w.FindObjectOfType<ConditionPreviewSetup>());
                    var cd = w.FindObjectOfType<CollisionDetectorCS>()!;
                    Assert.Equal(1, cd.HitsLeft);
                    // The bar must agree with the hit count: one hit left out of MaxCarHitValue,
                    // compared to four decimals.
                    Assert.Equal(1f / cd.MaxCarHitValue, cd.HealthBarImg!.FillAmount, 4);
                    // Looked up before the crash, because the object is gone from the world
                    // afterwards; the kept reference can still be asked whether it was destroyed.
                    var wreck = w.Find("StalledWreck");
                    // Both condition scenes share the set-up and the single hit left; the stalled
                    // wreck is what sets them apart.
                    if (scene == ConditionPreview.Crash)
                    {
                        Assert.NotNull(wreck);
                        Assert.True(host.StepUntil(_ => cd.once, 60 * 12), "the bike never met the wreck");
                        host.StepSeconds(1.5f);
                        Assert.True(wreck!.IsDestroyed, "the wreck was not towed away");
                    }
                    else
                    {
                        Assert.Null(wreck);
                    }

                    break;
                }

            case ShotPreview.Gunfire:
                {
                    var gm = host.Find<Game_Manager_CS>();
                    // The target must be the one opponent in the manager's list, so nothing else
                    // is there for the gun to pick.
                    Assert.Equal([host.Find<ShotPreviewSetup>().Target!], gm.opponents);
                    Assert.True(host.StepUntil(_ => gm.shooting, 60 * 8), "never fired");
                    Assert.Equal(32f, Ahead(host), 1);
                    // Bursts, not a held trigger.
                    Assert.True(host.StepUntil(_ => !gm.shooting, 60 * 4), "the burst never ended");
                    break;
                }

            case ShotPreview.Rocket:
                Assert.True(host.StepUntil(Rockets, 60 * 8), "no rocket went");
                Assert.Equal(48f, Ahead(host), 1);
                break;

            // The enemy fire scene: the opponent is led 18 behind the bike, hence the negative
            // distance, and after six seconds the player's own gun and rockets must still be
            // quiet.
            default:
                {
                    var gm = host.Find<Game_Manager_CS>();
                    host.StepSeconds(6f);
                    Assert.Equal(-18f, Ahead(host), 1);
                    Assert.False(gm.shooting);
                    Assert.False(Rockets(w));
                    break;
                }
        }
    }
}
