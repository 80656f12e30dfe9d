/*
 * Tests three small tutorial animations, each alone in a bare world built by Rig.Run: the typed
 * caption, the blinking hands and the sliding help hand. Each test sets the time scale itself,
 * because the first two must stop with game time while the slide must go on without it.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class TutorialPiecesTests
{
    [Fact]
    public void The_caption_types_in_over_one_second_with_its_blanks()
    {
        UiText text = null!;
        var host = Rig.Run(w =>
        {
            text = w.Add<UiText>("Caption");
            w.Obj("Anim").AddComponent<TutorialCompleteTextAnim>().MyText = text;
        });
        host.Step(2);
        Assert.Equal("E", text.Text);
        // The caption has fifteen characters counting its two blanks. A little under half a second
        // in, six show, and the sixth is the blank after ENJOY.
        host.StepSeconds(0.42f);
        Assert.Equal("ENJOY ", text.Text);
        host.World.Time.TimeScale = 0f;
        host.StepSeconds(2f);
        Assert.Equal("ENJOY ", text.Text); // game time, so it waits while time stands still
        host.World.Time.TimeScale = 1f;
        host.StepSeconds(0.6f);
        Assert.Equal("ENJOY THE RACE!", text.Text);
    }

    [Fact]
    public void The_hand_blinks_in_game_time()
    {
        GameObject one = null!, two = null!;
        var host = Rig.Run(w =>
        {
            one = w.Obj("Hand1");
            two = w.Obj("Hand2");
            var blink = w.Obj("Blink").AddComponent<HandimgMang>();
            blink.Hand1Img = one;
            blink.Hand2Img = two;
        });
        host.Step();
        Assert.True(two.ActiveSelf);
        Assert.False(one.ActiveSelf);
        // The 1.05 seconds go just past a one-second swap. The three frozen seconds further down
        // would hold several swaps if the blink ran on real time.
        host.StepSeconds(1.05f);
        Assert.True(one.ActiveSelf);
        Assert.False(two.ActiveSelf);
        host.World.Time.TimeScale = 0f;
        host.StepSeconds(3f);
        Assert.True(one.ActiveSelf);
        host.World.Time.TimeScale = 1f;
        host.StepSeconds(1.05f);
        Assert.True(two.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 0.6f, 80f)] // half way up the stroke
    [InlineData(true, 0.3f, 0f)] // from the left end, a quarter of the way back and forth is the middle
    [InlineData(true, 0.6f, 80f)] // the right end
    public void The_help_hand_slides_along_its_swipe_while_game_time_stands_still(bool bothWays, float seconds, float offset)
    {
        RectLayout layout = null!;
        var host = Rig.Run(w =>
        {
            var canvas = w.Obj("Canvas");
            canvas.AddComponent<Canvas>();
            var hand = w.Obj("Hand", canvas.Transform);
            layout = hand.AddComponent<RectLayout>();
            var slide = hand.AddComponent<HelpHandSlide>();
            // Both cases travel 160 units. The one-way stroke is at 80 after 0.6 seconds, while
            // the two-way one runs from -80 to 80 and is centred at 0 after 0.3.
            slide.Travel = bothWays ? new System.Numerics.Vector2(160, 0) : new System.Numerics.Vector2(0, 160);
            slide.BothWays = bothWays;
        });
        host.World.Time.TimeScale = 0f;
        host.Step();
        // One frame has already been stepped, so its sixtieth of a second is taken off to land on
        // the given time.
        host.StepSeconds(seconds - 1f / 60f);
        var p = layout.AnchoredPosition;
        Assert.Equal(offset, bothWays ? p.X : p.Y, 0);
    }
}
