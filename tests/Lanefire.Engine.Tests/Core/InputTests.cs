/*
 * Checks touch phases, the back key and scripted input on a bare World, stepped by hand at 60
 * frames a second. Input is reported to InputState first and World.Frame then turns it into what
 * the game reads, so a report made after the call belongs to the next frame. The scripted tests
 * parse entries of the form frame:action and call ScriptedInput.BeforeFrame ahead of each
 * World.Frame for the same reason.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Core;

public class InputTests
{
    /// <summary>
    /// Reports the input, runs one frame and returns the first touch. With no touch it returns a
    /// default Touch, so a test that needs to know whether one exists reads TouchCount.
    /// </summary>
    private static Touch Frame(World w, Action<InputState> host)
    {
        host(w.Input);
        w.Frame(1 / 60f);
        return w.Input.TouchCount > 0 ? w.Input.GetTouch(0) : default;
    }

    [Fact]
    public void A_held_pointer_goes_through_began_moved_stationary_ended_with_its_travel()
    {
        var w = new World();
        var began = Frame(w, i => i.SetPointer(0, true, new Vector2(10, 10)));
        var moved = Frame(w, i => i.SetPointer(0, true, new Vector2(40, 10)));
        // No report at all leaves the pointer down where it was, which reads as Stationary.
        var still = Frame(w, _ => { });
        var ended = Frame(w, i => i.SetPointer(0, false, new Vector2(45, 12)));
        // The ended touch is still listed in its last frame; it takes one more frame for the count
        // to fall to 0.
        Frame(w, _ => { });

        Assert.Equal((TouchPhase.Began, Vector2.Zero), (began.Phase, began.DeltaPosition));
        Assert.Equal((TouchPhase.Moved, new Vector2(30, 0)), (moved.Phase, moved.DeltaPosition));
        Assert.Equal(TouchPhase.Stationary, still.Phase);
        Assert.Equal((TouchPhase.Ended, new Vector2(45, 12)), (ended.Phase, ended.Position));
        Assert.Equal(0, w.Input.TouchCount);
    }

    [Fact]
    public void Cancel_ends_a_touch_and_a_key_tap_is_seen_for_exactly_one_frame()
    {
        var w = new World();
        Frame(w, i => i.SetPointer(0, true, Vector2.One));
        var cancelled = Frame(w, i => i.CancelPointer(0));
        Assert.Equal(TouchPhase.Canceled, cancelled.Phase);
        Frame(w, i => i.PressKey(Key.Escape));
        Assert.True(w.Input.BackPressed);
        // No key release is reported; the tap runs out by itself with the next frame.
        Frame(w, _ => { });
        Assert.False(w.Input.BackPressed);
    }

    [Theory]
    [InlineData(SwipeDirection.Right, 300f, 0f)]
    [InlineData(SwipeDirection.Down, 0f, -300f)]
    public void A_scripted_swipe_travels_300_px_in_six_frames_and_lifts(SwipeDirection dir, float dx, float dy)
    {
        var w = new World();
        // The script uses the direction's name in lower case, for example "2:right".
        var script = new ScriptedInput(InputScript.Parse($"2:{dir.ToString().ToLowerInvariant()}"));
        var phases = new List<TouchPhase>();
        Vector2 start = default, end = default;
        // A swipe fills eight frames (one Began, six Moved, one Ended), so twelve leave room for
        // one scripted at frame 2 and would show any stray touch after it.
        for (int f = 1; f <= 12; f++)
        {
            script.BeforeFrame(w, f);
            w.Frame(1 / 60f);
            if (w.Input.TouchCount > 0)
            {
                var t = w.Input.GetTouch(0);
                phases.Add(t.Phase);
                if (t.Phase == TouchPhase.Began)
                {
                    start = t.Position;
                }

                end = t.Position;
            }
        }

        Assert.Equal(new[] { TouchPhase.Began }.Concat(Enumerable.Repeat(TouchPhase.Moved, 6)).Append(TouchPhase.Ended), phases);
        // Positive y points up, so a swipe down ends at (0, -300) from its start.
        Assert.Equal(new Vector2(dx, dy), end - start);
    }

    /// <summary>A scripted back, like the window's Esc, goes to a covering ad first: the game sees it only with no ad up.</summary>
    [Fact]
    public void A_scripted_back_closes_an_interstitial_before_the_game_sees_it()
    {
        var w = new World();
        var house = w.Ads.HouseBanner!;
        house.CreateInterstitial("script-test");
        house.LoadInterstitial();
        var script = new ScriptedInput(InputScript.Parse("40:back,42:back"));
        var backs = new List<int>();
        for (int f = 1; f <= 44; f++)
        {
            // Shown just before frame 39, so the ad is up for that one frame. The back at 40
            // closes it and is not passed on; the back at 42 finds no ad and reaches the game.
            if (f == 39)
            {
                house.ShowInterstitial();
            }

            script.BeforeFrame(w, f);
            w.Frame(1 / 60f);
            if (w.Input.BackPressed)
            {
                backs.Add(f);
            }

            Assert.Equal(f is 39, house.InterstitialShowing);
        }

        Assert.Equal([42], backs);
    }

    [Fact]
    public void Entries_of_one_frame_keep_their_written_order_however_many_there_are()
    {
        // Past 16 entries an unstable sort reorders equal frames; clicks on one frame must run as written.
        var ops = Enumerable.Range(0, 40).Select(i => $"op{i}").ToList();
        // The last frame is written first and the first one last, so the parser has to sort, yet
        // the 40 clicks on frame 3 must stay in order.
        var text = "9:left," + string.Join(",", ops.Select(o => $"3:click:{o}")) + ",1:back";

        var script = InputScript.Parse(text);

        Assert.Equal(["1", .. Enumerable.Repeat("3", 40), "9"], script.Actions.Select(a => a.Frame.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(ops, script.Actions.Where(a => a.Kind == ScriptActionKind.Click).Select(a => a.Operation));
    }

    /// <summary>
    /// Frames count from 1, so 0 is refused like a value that is no number. An action with an empty
    /// argument, such as "5:click:", is reported as unknown too.
    /// </summary>
    [Theory]
    [InlineData("x:left", "frame number")]
    [InlineData("0:left", "frame number")]
    [InlineData("5:jump", "unknown action")]
    [InlineData("5:tap:1", "unknown action")]
    [InlineData("5:click:", "unknown action")]
    [InlineData("5:shoot:2", "unknown action")]
    [InlineData("5:rocket:", "unknown action")]
    public void Malformed_scripts_name_the_bad_entry(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(text));
        Assert.Contains(message, e.Message);
        // The message must quote the entry itself, so that its writer can find it in a long
        // script.
        Assert.Contains(text, e.Message);
    }
}
