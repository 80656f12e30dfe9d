/*
 * Checks how the health bar blinks after a revive and at low health, in the current component and
 * in an older one. The store flags start the blinking, and temp holds the alpha, which moves by a
 * fixed amount per frame, so exact values can be compared frame by frame. The durations are
 * checked in seconds, counting the frames already stepped.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class HealthBlinkTests
{
    private static readonly Color Normal = new(236, 70, 90);

    /// <summary>
    /// Takes the first frame here, so callers start from a steady bar with temp at 201.
    /// </summary>
    private static (HeadlessHost Host, HealthPickUpAndRiviveAnimCS Blink, ManagerRig M) Make()
    {
        var m = new ManagerRig();
        HealthPickUpAndRiviveAnimCS blink = null!;
        var host = Rig.Run(w =>
        {
            m.Build(w);
            blink = w.Obj("HealthBar").AddComponent<HealthPickUpAndRiviveAnimCS>();
            blink.MyImage = blink.GameObject.AddComponent<UiImage>();
            blink.NormalColor = Normal;
            blink.FaintColor = Color.White;
        });
        host.Step();
        return (host, blink, m);
    }

    /// <summary>
    /// Steps the world itself, so every value read also uses up one frame of the blink's time.
    /// </summary>
    private static float[] Alphas(HeadlessHost host, HealthPickUpAndRiviveAnimCS blink, int frames)
    {
        var seen = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            seen[i] = blink.temp;
        }

        return seen;
    }

    [Fact]
    public void A_revive_blinks_fast_and_uneven_for_1_5_s_then_the_bar_is_steady_again()
    {
        var (host, blink, m) = Make();
        Assert.Equal(Normal, blink.MyImage!.Color);
        Assert.Equal(201f, blink.temp);
        host.Store().WriteInt(StoreKeys.REVIVED_NOW, 1);

        // Falls by 30 a frame from 201 to 21, then climbs by 60 back to 201: six frames down and
        // three up, which is the uneven part.
        Assert.Equal(new[] { 171f, 141f, 111f, 81f, 51f, 21f, 81f, 141f, 201f, 171f }, Alphas(host, blink, 10));
        Assert.Equal(171, blink.MyImage.Color.A);
        Assert.Equal(1, host.World.Log.Count("Heal"));
        host.StepSeconds(0.1f);
        // The flag drops after about 0.27 s, much as it does in a real revive, and the blink must
        // still run to its end.
        host.Store().WriteInt(StoreKeys.REVIVED_NOW, 0);

        // Ten frames + 0.1 + 1.2 s is about 1.47 s, still blinking; another 0.1 s goes past 1.5 s.
        host.StepSeconds(1.2f);
        Assert.NotEqual(Normal, blink.MyImage.Color);
        host.StepSeconds(0.1f);
        Assert.Equal(Normal, blink.MyImage.Color);
        Assert.Same(m.Play, m.Showing);
    }

    [Fact]
    public void Low_health_blinks_evenly_and_takes_the_controls_away_1_5_s_later()
    {
        var (host, blink, m) = Make();
        host.Store().WriteInt(StoreKeys.LOW_HEALTH, 1);
        // Low health moves the alpha by 10 a frame, a third of the revive's downward step.
        Assert.Equal(new[] { 191f, 181f, 171f }, Alphas(host, blink, 3));

        // With the three frames above this is 1.45 s, just before the controls go; 0.15 s more
        // takes it past 1.5 s.
        host.StepSeconds(1.4f);
        Assert.True(m.Play.ActiveSelf);
        host.StepSeconds(0.15f);
        Assert.False(m.Play.ActiveSelf);

        // The race manager's next screen change brings them back; health restored, they stay.
        host.Store().WriteInt(StoreKeys.LOW_HEALTH, 0);
        // Lets the whole 1.5 s pass with the flag down before the play screen is shown, then waits
        // as long again to see that nothing hides it.
        host.StepSeconds(1.6f);
        m.Gm.ShowPlayScreenObjects();
        host.StepSeconds(1.6f);
        Assert.True(m.Play.ActiveSelf);
        Assert.Equal(Normal, blink.MyImage!.Color);
    }

    [Fact]
    public void The_older_blinker_follows_revived_and_hides_nothing()
    {
        var m = new ManagerRig();
        HealthPickUpAndRiviveAnim blink = null!;
        var host = Rig.Run(w =>
        {
            m.Build(w);
            blink = w.Obj("HealthBar").AddComponent<HealthPickUpAndRiviveAnim>();
            blink.MyImage = blink.GameObject.AddComponent<UiImage>();
            blink.NormalColor = Normal;
        }, before: s => s.WriteInt(StoreKeys.REVIVED, 1));
        host.Step();
        var s = host.Store();
        // The flag was raised before the scene was built, so this shows that the component clears
        // a leftover one at its start without blinking.
        Assert.Equal(0, s.ReadInt(StoreKeys.REVIVED));
        Assert.Equal(Normal, blink.MyImage!.Color);

        s.WriteInt(StoreKeys.REVIVED, 1);
        host.Step(2);
        // Two frames at 30 each: 201 - 60 = 141.
        Assert.Equal(141f, blink.temp);
        s.WriteInt(StoreKeys.REVIVED, 0);
        s.WriteInt(StoreKeys.LOW_HEALTH, 1);
        // Longer than the 1.5 s after which the other component hides the controls, so here low
        // health must leave them alone.
        host.StepSeconds(2f);
        Assert.True(m.Play.ActiveSelf);
        Assert.NotEqual(Normal, blink.MyImage.Color);
    }
}
