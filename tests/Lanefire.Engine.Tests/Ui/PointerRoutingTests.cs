/*
 * Tests how pointer input finds a button and what the button then reports, with clicks by
 * operation name and on copied buttons alongside. Each test lays out elements in a UiFixture
 * callback, drives the pointer with Press, Hold, Release or Tap, and compares the ordered entries
 * in Lines. Those entries are Down, Up and the name of the Journal operation that ran. Positions
 * are given from the middle of the layout, so a 200 by 100 button at zero reaches 100 to each side
 * and 50 up and down.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Ui;

public class PointerRoutingTests
{
    [Fact]
    public void A_tap_presses_releases_and_clicks_in_that_order()
    {
        UiButton play = null!;
        var f = new UiFixture(u => play = u.Button("play", Vector2.Zero, new Vector2(200, 100), nameof(Journal.Play)));

        f.Press(f.At(90, 40));
        Assert.True(play.IsPressed);
        Assert.Equal(new[] { "Down" }, f.Lines);
        f.Hold(f.At(90, 40));
        f.Release(f.At(90, 40));

        Assert.False(play.IsPressed);
        // The click comes after the Up, so an operation runs when its button has already been let
        // go.
        Assert.Equal(new[] { "Down", "Up", "Play" }, f.Lines);
    }

    [Fact]
    public void Releasing_outside_the_button_lets_go_without_a_click()
    {
        var f = new UiFixture(u => u.Button("play", Vector2.Zero, new Vector2(200, 100), nameof(Journal.Play)));
        f.Press(f.At(0, 0));
        // The pointer slides from the middle to 50 past the right edge. The button that took the
        // press still gets the Up, but no operation runs.
        f.Hold(f.At(150, 0));
        f.Release(f.At(150, 0));
        Assert.Equal(new[] { "Down", "Up" }, f.Lines);

        // Pressing outside and releasing over it is no click either.
        f.Lines.Clear();
        f.Press(f.At(150, 0));
        f.Release(f.At(0, 0));
        Assert.Empty(f.Lines);
    }

    [Fact]
    public void The_top_most_target_gets_the_pointer()
    {
        var f = new UiFixture(u =>
        {
            var under = u.Button("under", Vector2.Zero, new Vector2(200, 100), nameof(Journal.Shop));
            // Later sibling: drawn over the first.
            u.Button("over", new Vector2(50, 0), new Vector2(200, 100), nameof(Journal.Play));
            // An icon inside a button hands the press to its button.
            var icon = u.Element("icon", Vector2.Zero, new Vector2(20, 20), under.Transform);
            icon.AddComponent<UiImage>();
        });

        // The second button covers x from -50 to 150. The tap at 0 falls on both buttons and goes
        // to the later one; the tap at -90 falls on the first alone.
        f.Tap(f.At(0, 0));
        f.Tap(f.At(-90, 0));
        Assert.Equal(new[] { "Down", "Up", "Play", "Down", "Up", "Shop" }, f.Lines.ToArray());
    }

    [Fact]
    public void A_higher_sort_order_canvas_wins_over_later_elements_of_a_lower_one()
    {
        var f = new UiFixture(u =>
        {
            var overlay = u.World.CreateObject("Overlay");
            overlay.AddComponent<Canvas>().SortOrder = 10;
            // The winner is created before its rival, so creation order alone would favour the
            // other button; only the canvas's SortOrder of 10 puts this one in front.
            u.Button("top", Vector2.Zero, new Vector2(100, 100), nameof(Journal.Play), overlay.Transform);
            u.Button("low", Vector2.Zero, new Vector2(100, 100), nameof(Journal.Shop));
        });
        f.Tap(f.At(0, 0));
        Assert.Contains("Play", f.Lines);
        Assert.DoesNotContain("Shop", f.Lines);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_image_over_a_button_blocks_it_unless_it_lets_the_pointer_through(bool raycastTarget, bool clicked)
    {
        var f = new UiFixture(u =>
        {
            u.Button("play", Vector2.Zero, new Vector2(200, 100), nameof(Journal.Play));
            var cover = u.Element("lock", Vector2.Zero, new Vector2(300, 300));
            cover.AddComponent<UiImage>().RaycastTarget = raycastTarget;
            // The text lies over everything in both cases, and the second case still expects a
            // click, so a UiText left at its defaults must not stop the pointer.
            u.Element("label", Vector2.Zero, new Vector2(300, 300)).AddComponent<UiText>();
        });
        f.Tap(f.At(0, 0));
        Assert.Equal(clicked, f.Lines.Contains("Play"));
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_the_pointer_and_still_covers_what_is_behind()
    {
        UiButton cover = null!;
        var f = new UiFixture(u =>
        {
            u.Button("behind", Vector2.Zero, new Vector2(200, 100), nameof(Journal.Shop));
            cover = u.Button("front", Vector2.Zero, new Vector2(200, 100), nameof(Journal.Play));
            cover.Interactable = false;
        });
        f.Tap(f.At(0, 0));
        // Empty means that neither button ran: the front one ignores the tap, and it does not fall
        // through to the one behind.
        Assert.Empty(f.Lines);
        Assert.False(cover.IsPressed);

        // Made unusable while held: the release lets go but does not click.
        cover.Interactable = true;
        // Whether a click may run is decided at the release, not at the press. The Up still has to
        // arrive, or the button would stay pressed.
        f.Press(f.At(0, 0));
        cover.Interactable = false;
        f.Release(f.At(0, 0));
        Assert.Equal(new[] { "Down", "Up" }, f.Lines);
    }

    [Fact]
    public void A_cancelled_pointer_lets_go_without_a_click()
    {
        var f = new UiFixture(u => u.Button("play", Vector2.Zero, new Vector2(200, 100), nameof(Journal.Play)));
        f.Press(f.At(0, 0));
        // The cancel takes the place of a release, and the step after it lets the UI react. The
        // pointer is over the button the whole time, so only the cancel can explain the missing
        // click.
        f.World.Input.CancelPointer(0);
        f.Host.Step();
        Assert.Equal(new[] { "Down", "Up" }, f.Lines);
    }

    [Fact]
    public void Click_by_operation_finds_only_active_interactable_buttons()
    {
        UiButton shop = null!, play = null!;
        var f = new UiFixture(u =>
        {
            shop = u.Button("shop", Vector2.Zero, new Vector2(10, 10), nameof(Journal.Shop));
            play = u.Button("play", Vector2.Zero, new Vector2(10, 10), nameof(Journal.Play));
        });
        var ui = f.World.Ui;

        // The button is made unusable in three ways in turn: inactive object, not interactable,
        // disabled component. Each is undone before the next, so every refusal has a single cause.
        shop.GameObject.SetActive(false);
        Assert.False(ui.ClickOperation(nameof(Journal.Shop)));
        shop.GameObject.SetActive(true);
        shop.Interactable = false;
        Assert.False(ui.ClickOperation(nameof(Journal.Shop)));
        shop.Interactable = true;
        shop.Enabled = false;
        Assert.False(ui.ClickOperation(nameof(Journal.Shop)));
        Assert.False(ui.ClickOperation("Nothing"));
        Assert.Empty(f.Lines);

        Assert.True(ui.ClickOperation(nameof(Journal.Play)));
        // A click by operation name leaves the same trace as a tap, with Down and Up before the
        // operation.
        Assert.Equal(new[] { "Down", "Up", "Play" }, f.Lines);
    }

    [Fact]
    public void A_copied_button_calls_the_copy_of_a_target_inside_the_copy_and_the_same_target_outside_it()
    {
        UiButton template = null!;
        Journal own = null!;
        var f = new UiFixture(u =>
        {
            template = u.Button("card", Vector2.Zero, new Vector2(10, 10), nameof(Journal.Play));
            own = template.GameObject.AddComponent<Journal>();
            // Bind adds a second target rather than replacing the first: the button now calls Play
            // on the fixture's journal, outside the copied object, and Shop on the journal on the
            // button itself.
            template.Bind(own, nameof(Journal.Shop));
        });

        var copy = f.World.Instantiate(template.GameObject).GetComponent<UiButton>()!;
        template.GameObject.SetActive(false);
        copy.Click();

        // The copy still calls the shared outside journal, while its inner target has moved to the
        // copy's own Journal. The template's journal stays empty, which shows that the copy holds
        // no reference back to it.
        Assert.Equal(new[] { "Play" }, f.Lines);
        Assert.Empty(own.Lines);
        Assert.Equal(new[] { "Shop" }, copy.GetComponent<Journal>()!.Lines);
    }
}
