/*
 * Checks small components that react to stored state or world events: watchers that destroy their
 * own object, the failure caption, the handler for going to the background and the button that
 * restarts two effects. Each test builds a small scene through Rig.Run, then writes to the store
 * or calls a component. Those that work by polling get a stepped frame before the outcome is read.
 * EnableCounter, at the end, lets the button test count restarts that leave no other trace.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class WatcherTests
{
    [Fact]
    public void The_fuel_watcher_outlives_a_crash_and_goes_when_the_tank_runs_dry()
    {
        GameObject engine = null!;
        var host = Rig.Run(w => engine = w.Add<DestroyOnFuelEndedCS>("EngineSound").GameObject);
        var s = host.Store();
        s.WriteString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.Destroyed);
        // Several frames pass with the wrong reason stored, so a watcher that reacted to any
        // failure would be caught here.
        host.Step(3);
        Assert.False(engine.IsDestroyed);
        s.WriteString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.FuelEnded);
        host.Step();
        Assert.True(engine.IsDestroyed);
    }

    [Fact]
    public void The_fail_and_finish_watchers_go_with_their_own_ending_only()
    {
        var m = new ManagerRig();
        GameObject onFail = null!, onFinish = null!;
        var host = Rig.Run(w =>
        {
            m.Build(w);
            onFail = w.Add<DestroyOnLevelFail>("HealthBar").GameObject;
            // This watcher follows the manager and not the store: a stored reason of Destroyed
            // leaves it alone, and it goes only once the level failed screen is shown.
            onFail.GetComponent<DestroyOnLevelFail>()!.GMCS = m.Gm;
            onFinish = w.Add<DestryOnRaceComplete>("Alarms").GameObject;
        });
        host.Step();
        // A pause screen and a stored crash are both near misses, and neither may remove either
        // object.
        m.Gm.ShowPauseScreenObjects();
        host.Store().WriteString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.Destroyed);
        host.Step(2);
        Assert.False(onFail.IsDestroyed || onFinish.IsDestroyed);

        host.Store().WriteInt(StoreKeys.RACE_COMPLETED, 1);
        host.Step();
        Assert.True(onFinish.IsDestroyed);
        Assert.False(onFail.IsDestroyed);
        m.Gm.ShowLevelFailedObjects();
        host.Step();
        Assert.True(onFail.IsDestroyed);
    }

    [Fact]
    public void The_failure_caption_names_the_reason_and_keeps_its_text_for_one_it_does_not_know()
    {
        UiText text = null!;
        var host = Rig.Run(w =>
        {
            text = w.Add<UiText>("Reason");
            text.GameObject.AddComponent<FailManager>().TextFeild = text;
        });
        var s = host.Store();
        // Stores a reason, gives the caption one frame to react and returns the text. The calls
        // below run in order on the same text, so the unknown reason shows CRASHED! only because
        // the call before it left that there.
        string After(string reason)
        {
            s.WriteString(StoreKeys.LEVEL_FAILED_REASON, reason);
            host.Step();
            return text.Text;
        }

        Assert.Equal(new[] { "...", "OUT OF FUEL!", "CRASHED!", "CRASHED!" },
            new[] { After(StoreKeys.NoReason), After(StoreKeys.FuelEnded), After(StoreKeys.Destroyed), After("Something Else") });
    }

    [Fact]
    public void Going_to_the_background_hides_the_canvas_and_says_so_until_back_and_coming_back_hides_it_too()
    {
        CheckGameState check = null!;
        GameObject canvas = null!;
        var host = Rig.Run(w =>
        {
            canvas = w.Obj("Canvas");
            check = w.Add<CheckGameState>("GameState");
            check.Canvass = canvas;
        });
        host.Step();
        host.World.SetApplicationPaused(true);
        host.Step();
        Assert.True(check.paused);
        Assert.False(canvas.ActiveSelf);
        var label = Assert.Single(host.World.Gui.Commands, c => c.Kind == GuiCommandKind.Label);
        Assert.Equal("Game paused", label.Text);
        Assert.Equal(new GuiRect(100, 100, 50, 30), label.Rect);

        // The canvas is switched on by hand, so finding it off afterwards proves that coming back
        // hides it, and not that it merely stayed hidden.
        canvas.SetActive(true);
        host.World.SetApplicationPaused(false);
        host.Step();
        Assert.False(check.paused);
        Assert.False(canvas.ActiveSelf);
        Assert.DoesNotContain(host.World.Gui.Commands, c => c.Kind == GuiCommandKind.Label);
    }

    [Fact]
    public void The_ad_button_restarts_the_two_effects_five_times_in_a_run_and_the_sixth_press_does_nothing()
    {
        // The click number is static and outlives a test, so it is set back to 1 here. Five
        // presses take it to 6, and the sixth finds it at 6 and leaves it there.
        EnableOnTimeScale1.ClickNumber = 1;
        EnableOnTimeScale1 button = null!;
        EnableCounter rod1 = null!, rod2 = null!;
        Rig.Run(w =>
        {
            rod1 = w.Add<EnableCounter>("Rod1");
            rod2 = w.Add<EnableCounter>("Rod2");
            button = w.Add<EnableOnTimeScale1>("AdButton");
            (button.Rod1, button.Rod2) = (rod1.GameObject, rod2.GameObject);
        }).Step();
        // Building the scene may already have switched the effects on, so restarts are counted
        // from this value and not from zero.
        int start = rod1.Enables;
        for (int i = 0; i < 6; i++)
        {
            button.OnAdClicked();
        }

        // Each counted press must switch an effect off and on again, since the counter rises while
        // both objects end up active.
        Assert.Equal((start + 5, start + 5), (rod1.Enables, rod2.Enables));
        Assert.Equal(6, EnableOnTimeScale1.ClickNumber);
        Assert.True(rod1.GameObject.ActiveSelf && rod2.GameObject.ActiveSelf);
        button.ds();
        Assert.False(rod1.GameObject.ActiveSelf || rod2.GameObject.ActiveSelf);
    }
}

/// <summary>Counts how often its object is switched on.</summary>
public sealed class EnableCounter : Behaviour
{
    public int Enables;

    /// <summary>
    /// Runs when the object becomes enabled, so setting an already active object active again adds
    /// nothing.
    /// </summary>
    protected override void OnEnable() => Enables++;
}
