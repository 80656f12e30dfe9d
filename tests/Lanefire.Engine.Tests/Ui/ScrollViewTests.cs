using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Ui;

public class ScrollViewTests
{
    /// <summary>
    /// A 400-wide viewport in the middle of the screen over 1200 of content (800 to travel), with a
    /// card button near the content's left end.
    /// </summary>
    private sealed class Strip
    {
        public Strip(float decelerationRate = 0.135f)
        {
            Fixture = new UiFixture(u =>
            {
                var view = u.Element("view", Vector2.Zero, new Vector2(400, 200));
                View = view.AddComponent<UiScrollView>();
                View.DecelerationRate = decelerationRate;
                var content = u.Element("content", Vector2.Zero, new Vector2(1200, 200), view.Transform);
                var layout = content.GetComponent<RectLayout>()!;
                layout.AnchorMin = layout.AnchorMax = layout.Pivot = new Vector2(0, 0.5f);
                View.Content = layout;
                View.HorizontalScrollbar = u.World.CreateObject("bar", u.Canvas.Transform).AddComponent<UiScrollbar>();
                Card = u.Button("card", new Vector2(-500, 0), new Vector2(180, 180), nameof(Journal.Play), content.Transform);
                View.ValueChanged += Values.Add;
            });
        }

        public UiFixture Fixture { get; }

        public UiScrollView View { get; private set; } = null!;

        public UiButton Card { get; private set; } = null!;

        public List<float> Values { get; } = new();

        /// <summary>Drags from the card by <paramref name="dx"/> pixels over <paramref name="frames"/> frames, then lifts.</summary>
        public void Drag(float dx, int frames)
        {
            var start = Fixture.At(-90, 0);
            Fixture.Press(start);
            for (int i = 1; i <= frames; i++)
            {
                Fixture.Hold(start + new Vector2(dx * i / frames, 0));
            }

            Fixture.Release(start + new Vector2(dx, 0));
        }
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_finger_and_reports_every_change()
    {
        var s = new Strip { };
        s.View.Inertia = false;

        s.Drag(-200, 10);

        Assert.Equal(0.25f, s.View.HorizontalNormalizedPosition, 3);
        Assert.Equal(0.25f, s.View.HorizontalScrollbar!.Value, 3);
        Assert.True(s.Values.Count >= 10);
        Assert.Equal(s.Values.Order(), s.Values);
        Assert.Equal(0.25f, s.Values[^1], 3);
        // The press began on a card, but it turned into a drag: the card lets go without a click.
        Assert.Equal(new[] { "Down", "Up" }, s.Fixture.Lines);
    }

    [Fact]
    public void A_short_tap_on_a_card_is_a_click_not_a_drag()
    {
        var s = new Strip();
        s.Fixture.Press(s.Fixture.At(-90, 0));
        s.Fixture.Hold(s.Fixture.At(-86, 0));
        s.Fixture.Release(s.Fixture.At(-86, 0));
        Assert.Equal(new[] { "Down", "Up", "Play" }, s.Fixture.Lines);
        Assert.Equal(0f, s.View.HorizontalNormalizedPosition);
    }

    [Fact]
    public void After_a_flick_the_content_coasts_and_slows_down()
    {
        var s = new Strip();
        s.Drag(-120, 4);
        float atRelease = s.View.HorizontalNormalizedPosition;
        float v0 = s.View.Velocity.X;
        Assert.True(v0 < -500f, $"velocity {v0}");

        s.Fixture.Host.Step(60);

        Assert.True(s.View.HorizontalNormalizedPosition > atRelease);
        // One second of coasting keeps the deceleration rate's share of the speed.
        Assert.Equal(v0 * 0.135f, s.View.Velocity.X, MathF.Abs(v0) * 0.03f);
        s.Fixture.Host.Step(600);
        Assert.Equal(0f, s.View.Velocity.X);
    }

    [Fact]
    public void The_position_is_clamped_and_coasting_stops_at_an_end()
    {
        var s = new Strip(decelerationRate: 0.9f);
        s.View.HorizontalNormalizedPosition = 1.5f;
        Assert.Equal(1f, s.View.HorizontalNormalizedPosition, 4);
        s.View.HorizontalNormalizedPosition = -3f;
        Assert.Equal(0f, s.View.HorizontalNormalizedPosition, 4);
        s.View.HorizontalNormalizedPosition = float.NaN;
        Assert.Equal(0f, s.View.HorizontalNormalizedPosition, 4);

        // Dragged far past the right end.
        s.Drag(-3000, 5);
        Assert.Equal(1f, s.View.HorizontalNormalizedPosition, 4);
        s.Fixture.Host.Step();
        Assert.Equal(0f, s.View.Velocity.X);

        // A push from code, as a screen does when it opens.
        s.View.Velocity = new Vector2(2600, 0);
        s.Fixture.Host.Step(30);
        Assert.True(s.View.HorizontalNormalizedPosition < 1f);
        s.Fixture.Host.Step(600);
        Assert.Equal(0f, s.View.HorizontalNormalizedPosition, 4);
        Assert.Equal(0f, s.View.Velocity.X);
    }

    [Fact]
    public void Elastic_content_overshoots_an_end_and_springs_back()
    {
        var s = new Strip();
        s.View.Movement = ScrollMovement.Elastic;

        // Thrown towards the left end it is already at: it slides past and comes back.
        s.View.Velocity = new Vector2(2600, 0);
        float lowest = 0f;
        for (int i = 0; i < 120; i++)
        {
            s.Fixture.Host.Step();
            lowest = MathF.Min(lowest, s.View.HorizontalNormalizedPosition);
        }

        Assert.True(lowest < -0.02f, $"lowest {lowest}");
        Assert.Equal(0f, s.View.HorizontalNormalizedPosition, 3);
        Assert.Equal(0f, s.View.Velocity.X);
        Assert.Equal(0f, s.View.HorizontalScrollbar!.Value);

        // Pulled 400 px past the right end, it follows only part of the way.
        s.View.HorizontalNormalizedPosition = 1f;
        var start = s.Fixture.At(0, 0);
        s.Fixture.Press(start);
        s.Fixture.Hold(start + new Vector2(-400, 0));
        float pulled = s.View.HorizontalNormalizedPosition;
        Assert.InRange(pulled, 1.01f, 1.4f);
        s.Fixture.Release(start + new Vector2(-400, 0));
        s.Fixture.Host.Step(120);
        Assert.Equal(1f, s.View.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Moving_the_scrollbar_moves_the_content_and_content_outside_the_viewport_cannot_be_hit()
    {
        var s = new Strip();
        var bar = s.View.HorizontalScrollbar!;
        bar.Value = 0.5f;
        Assert.Equal(0.5f, s.View.HorizontalNormalizedPosition, 4);
        Assert.Equal(new[] { 0.5f }, s.Values);

        // The card now sits 400 px to the left, outside the viewport.
        s.Fixture.Tap(s.Fixture.At(-90 - 400, 0));
        s.Fixture.Host.Step();
        Assert.Empty(s.Fixture.Lines);
        var card = s.Fixture.World.Ui.Nodes.Single(n => n.Element == s.Card.Transform);
        Assert.True(card.Clip.Width <= 400.01f);
    }
}
