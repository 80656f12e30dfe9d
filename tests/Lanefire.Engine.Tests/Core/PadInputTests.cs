/*
 * Checks how raw gamepad reports become the state a game reads: scaled sticks and triggers, button
 * masks, stick directions as buttons, and plugging in and out. The Frame helper hands reports to
 * InputState and runs one World frame, which works out Pressed, Held and Released as bit masks,
 * one bit per PadButton. Reports last until changed, so a frame without one keeps what was held.
 * The last two tests drive the same path from script text.
 */
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Core;

public class PadInputTests
{
    /// <summary>
    /// Reports must come before World.Frame to count in that frame. The returned InputState is the
    /// world's live one, so tests that compare frames keep its Pad value from each.
    /// </summary>
    private static InputState Frame(World w, Action<InputState> host)
    {
        host(w.Input);
        w.Frame(1 / 60f);
        return w.Input;
    }

    /// <summary>
    /// The dead zone is 0.2 of the stick's length, and the rest is scaled as (length - 0.2) / 0.8:
    /// 0.6 gives 0.5. The diagonal also has length 0.6, so it is scaled to 0.5 and each axis reads
    /// 0.5 * 0.7071 = 0.353553. The last case has length 0.18 and reads as centred.
    /// </summary>
    [Theory]
    // Inside the dead zone a stick reads centred; past it the rest of the travel maps onto 0..1.
    [InlineData(0.19f, 0f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(-1f, 0f, -1f, 0f)]
    // Radial: a diagonal of length 0.6 keeps its direction rather than being cut to an axis.
    [InlineData(0.424264f, 0.424264f, 0.353553f, 0.353553f)]
    [InlineData(0.13f, 0.13f, 0f, 0f)]
    public void Sticks_have_a_radial_dead_zone_and_keep_the_full_range(float x, float y, float ex, float ey)
    {
        var w = new World();
        Frame(w, i =>
        {
            i.SetPadConnected(true);
            i.SetPadAxis(PadAxis.LeftX, x);
            i.SetPadAxis(PadAxis.LeftY, y);
        });
        Assert.Equal(ex, w.Input.GetPadAxis(PadAxis.LeftX), 4);
        Assert.Equal(ey, w.Input.GetPadAxis(PadAxis.LeftY), 4);
    }

    [Fact]
    public void Triggers_read_zero_to_one_past_the_dead_zone_and_bad_values_read_as_rest()
    {
        var w = new World();
        Frame(w, i =>
        {
            i.SetPadConnected(true);
            // A trigger uses the same scaling on its single axis: (0.6 - 0.2) / 0.8 = 0.5.
            i.SetPadAxis(PadAxis.RightTrigger, 0.6f);
            // NaN has to read as 0, since it would otherwise spread through any sum a game makes
            // with it. The 7 below is out of range and is cut to 1.
            i.SetPadAxis(PadAxis.LeftTrigger, float.NaN);
            i.SetPadAxis(PadAxis.RightX, 7f);
        });
        Assert.Equal(0.5f, w.Input.GetPadAxis(PadAxis.RightTrigger), 4);
        Assert.Equal(0f, w.Input.GetPadAxis(PadAxis.LeftTrigger));
        Assert.Equal(1f, w.Input.GetPadAxis(PadAxis.RightX), 4);
    }

    [Fact]
    public void A_button_is_pressed_for_one_frame_held_while_down_and_released_once()
    {
        var w = new World();
        var down = Frame(w, i => { i.SetPadConnected(true); i.SetPadButton(PadButton.A, true); }).Pad;
        // Reporting a button as down again is no new press: Held stays and Pressed clears.
        var still = Frame(w, i => i.SetPadButton(PadButton.A, true)).Pad;
        var up = Frame(w, i => i.SetPadButton(PadButton.A, false)).Pad;
        uint a = PadState.Bit(PadButton.A);
        Assert.Equal((a, a, 0u), (down.Pressed, down.Held, down.Released));
        Assert.Equal((0u, a, 0u), (still.Pressed, still.Held, still.Released));
        Assert.Equal((0u, 0u, a), (up.Pressed, up.Held, up.Released));
    }

    [Fact]
    public void A_tap_between_two_reports_still_counts_and_B_is_the_back_key()
    {
        var w = new World();
        // Down and up again before the frame: the press is latched and held for that frame.
        Frame(w, i =>
        {
            i.SetPadConnected(true);
            i.SetPadButton(PadButton.B, true);
            i.SetPadButton(PadButton.B, false);
        });
        Assert.True(w.Input.GetPadButtonDown(PadButton.B) && w.Input.GetPadButton(PadButton.B));
        Assert.True(w.Input.BackPressed);
        Frame(w, _ => { });
        // The release was reported before the first frame but shows up in the second, so a quick
        // tap still gives a press and then a release.
        Assert.True(w.Input.GetPadButtonUp(PadButton.B));
        Assert.False(w.Input.BackPressed);
    }

    [Fact]
    public void The_stick_pushes_one_direction_at_a_time_once_until_it_comes_back()
    {
        var w = new World();
        var seen = new List<string>();
        // Right past 0.5 (after the dead zone), wobbling at the edge, nearly back, then up-left with up stronger.
        float[][] path = [[0.3f, 0], [0.7f, 0.1f], [0.55f, 0], [0.65f, 0], [0.35f, 0], [0.1f, 0], [0.75f, 0], [-0.5f, 0.8f]];
        // After the dead zone, 0.7 reads about 0.63 and pushes right. Then 0.55 reads 0.44, which
        // is not far enough back, so 0.65 (0.56) gives no second push. At 0.1 the stick reads 0,
        // and 0.75 (0.69) pushes again. In the last entry up reads 0.79 against 0.49 for left, so
        // up alone is pushed, with no return to centre needed for a new direction.
        foreach (var p in path)
        {
            var pad = Frame(w, i =>
            {
                i.SetPadConnected(true);
                i.SetPadAxis(PadAxis.LeftX, p[0]);
                i.SetPadAxis(PadAxis.LeftY, p[1]);
            }).Pad;
            // Joins the names of the buttons pressed in this frame, so two directions at once
            // would show as one entry with a plus sign, and none as an empty string.
            seen.Add(string.Join("+", Enum.GetValues<PadButton>().Where(b => (pad.Pressed & PadState.Bit(b)) != 0)));
        }

        Assert.Equal(["", "StickRight", "", "", "", "", "StickRight", "StickUp"], seen);
    }

    [Fact]
    public void Unplugging_lets_go_of_everything_and_plugging_in_again_starts_clean()
    {
        var w = new World();
        Frame(w, i =>
        {
            i.SetPadConnected(true);
            i.SetPadButton(PadButton.A, true);
            i.SetPadAxis(PadAxis.LeftX, 1f);
        });
        Assert.True(w.Input.PadPlugged);
        Assert.True(w.Input.GetPadButton(PadButton.StickRight));
        Frame(w, i => i.SetPadConnected(false));
        Assert.True(w.Input.PadUnplugged);
        // Unplugging releases both the button and the direction that came from the stick, so a
        // game waiting for a release is not left with a stuck button.
        Assert.Equal(PadState.Bit(PadButton.A) | PadState.Bit(PadButton.StickRight), w.Input.Pad.Released);
        Assert.Equal((0u, 0f), (w.Input.Pad.Held, w.Input.GetPadAxis(PadAxis.LeftX)));
        Frame(w, _ => { });
        Assert.False(w.Input.PadUnplugged);
        // Only the connection is reported here. The A button and full stick from before must not
        // come back, as a press or as held.
        Frame(w, i => i.SetPadConnected(true));
        Assert.Equal((true, 0u, 0u), (w.Input.PadPlugged, w.Input.Pad.Held, w.Input.Pad.Pressed));
    }

    [Fact]
    public void Hosts_cannot_report_the_stick_directions_themselves()
    {
        var w = new World();
        Frame(w, i =>
        {
            i.SetPadConnected(true);
            i.SetPadButton(PadButton.StickLeft, true);
            // Both ways of reporting are tried. The stick bits are dropped, as directions come
            // from the axes alone, while Y in the same mask gets through.
            i.ReportPad(new PadReport { Connected = true, Held = PadState.Bit(PadButton.StickUp) | PadState.Bit(PadButton.Y) });
        });
        Assert.Equal(PadState.Bit(PadButton.Y), w.Input.Pad.Held);
    }

    /// <summary>
    /// A plain entry is a tap, down for one frame: pressed at 3, released at 4. With :hold it stays
    /// down until :release. An axis keeps its value until set again, so the push left lasts from 3
    /// to 5. In the last case the unplug falls on the same frame as the push, so nothing is seen; 0
    /// stands for no event.
    /// </summary>
    [Theory]
    [InlineData("3:pad:a", 3, "A", 4)]
    [InlineData("3:pad:start:hold,6:pad:start:release", 3, "Start", 6)]
    [InlineData("3:pad:lx:-0.9,5:pad:lx:0", 3, "StickLeft", 5)]
    [InlineData("3:pad:ly:1,3:pad:unplug", 0, "", 0)]
    public void Scripted_pad_entries_press_hold_move_and_unplug(string script, int pressedAt, string button, int releasedAt)
    {
        var w = new World();
        var input = new ScriptedInput(InputScript.Parse(script));
        var pressed = new List<(int, string)>();
        var released = new List<int>();
        for (int f = 1; f <= 8; f++)
        {
            input.BeforeFrame(w, f);
            w.Frame(1 / 60f);
            var pad = w.Input.Pad;
            foreach (var b in Enum.GetValues<PadButton>())
            {
                if ((pad.Pressed & PadState.Bit(b)) != 0)
                {
                    pressed.Add((f, b.ToString()));
                }
            }

            // Notes the frame of a release, not which button it was.
            if (pad.Released != 0)
            {
                released.Add(f);
            }
        }

        // The whole lists are compared, so an extra press or release in any of the eight frames
        // fails the test.
        Assert.Equal(pressedAt == 0 ? [] : [(pressedAt, button)], pressed);
        Assert.Equal(releasedAt == 0 ? [] : [releasedAt], released);
    }

    /// <summary>
    /// Triggers accept 0 to 1 and sticks -1 to 1, each with its own message. An axis without a
    /// value is treated as no pad entry at all.
    /// </summary>
    [Theory]
    [InlineData("1:pad:z", "no pad entry")]
    [InlineData("1:pad:a:tap", ":hold or :release")]
    [InlineData("1:pad:lt:-0.5", "from 0 to 1")]
    [InlineData("1:pad:lx:2", "from -1 to 1")]
    [InlineData("1:pad:lx", "no pad entry")]
    public void Malformed_pad_entries_are_refused_with_the_reason(string script, string reason)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(script));
        Assert.Contains(reason, e.Message);
    }
}
