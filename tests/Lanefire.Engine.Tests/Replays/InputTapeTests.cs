/*
 * Records a scripted run of input with InputRecorder, replays the tape through InputPlayer and
 * compares the two frame by frame. Host feeds the first world, and Tap passes each frame to the
 * recorder and notes it as text through Seen; Replayed does the same around the player in a second
 * world. Further tests check that steady recording allocates nothing and that malformed tapes are
 * refused.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Tests.Core;

namespace Lanefire.Engine.Tests.Replays;

public class InputTapeTests
{
    /// <summary>What a frame published, to compare a recorded frame with its replay.</summary>
    private static string Seen(World w)
    {
        var touches = Enumerable.Range(0, w.Input.TouchCount).Select(i => w.Input.GetTouch(i).ToString());
        var pad = w.Input.Pad;
        // Only what is written here is compared, so a new kind of recorded input needs adding to
        // this text before the replay test can notice it going wrong.
        return $"{w.Screen.Width}x{w.Screen.Height} dt={w.Time.UnscaledDeltaTime} held={w.Input.HeldMask} down={w.Input.DownMask} " +
            $"wheel={w.Input.ScrollAxis} [{string.Join(";", touches)}] key={w.Input.PressedKeyName} " +
            $"pad={pad.Connected}/{pad.ConnectionChanged}/{pad.Held}/{pad.Pressed}/{pad.Released}/{pad.Axes[0]}/{pad.Axes[5]}";
    }

    private sealed class Tap(InputRecorder recorder, List<string> seen) : IInputTap
    {
        public void InputArriving(World world) => recorder.Arriving(world);

        /// <summary>
        /// Frame is called once the input is published, so the tape and the text describe the same
        /// state.
        /// </summary>
        public void InputPublished(World world, float frameDelta)
        {
            recorder.Frame(world, frameDelta);
            seen.Add(Seen(world));
        }

        public void Acted(World world, HostAct act, string? operation) => recorder.Acted(act, operation);
    }

    /// <summary>
    /// A host's frames: a drag, a key tap, a held key, a wheel notch, a resize, a long frame, a click on no
    /// button, a pad plugged in with a button and a stick and a trigger, a key named for rebinding; then quiet frames.
    /// </summary>
    private static readonly Action<World, int> Host = (w, f) =>
    {
        var i = w.Input;
        switch (f)
        {
            case 2: i.SetPointer(0, true, new Vector2(100.25f, 50)); break;
            case 3: i.SetPointer(0, true, new Vector2(130, 52.5f)); break;
            case 4:
                i.SetPadConnected(true);
                i.SetPadButton(PadButton.A, true);
                i.SetPadAxis(PadAxis.LeftX, 0.7f);
                i.SetPadAxis(PadAxis.RightTrigger, 0.9f);
                break;
            // The key is pressed and let go before the frame runs, so the tap must survive within
            // a single frame.
            case 5: i.SetPointer(0, false, new Vector2(131, 52.5f)); i.PressKey(Key.Left); i.SetKeyHeld(Key.Left, false); break;
            case 6: i.SetKeyHeld(Key.Up, true); i.AddScroll(-1.5f); break;
            case 8: i.SetKeyHeld(Key.Up, false); w.Screen.Width = 800; i.SetPadButton(PadButton.A, false); i.PressNamedKey("F5"); break;
            // Only the noted Hold is expected back from the replay; the click, finding no button,
            // must leave no act behind.
            case 9: HostActs.Click(w, "OnNothing"); HostActs.Note(w, HostAct.Hold, "OnGas"); break;
        }
    };

    [Fact]
    public void A_replay_publishes_every_frame_exactly_as_recorded_and_quiet_frames_cost_no_bytes()
    {
        var recorder = new InputRecorder();
        recorder.Begin();
        var recorded = new List<string>();
        var w = new World { InputTap = new Tap(recorder, recorded) };
        w.Screen.Width = 640;
        w.Screen.Height = 480;
        int lengthAtTen = 0;
        for (int f = 1; f <= 40; f++)
        {
            Host(w, f);
            w.Frame(f == 7 ? 0.05f : 1 / 60f);
            // Despite the variable's name, the length is taken after frame 11. The last scripted
            // input is in frame 9, so by then one-frame changes have settled.
            if (f == 11)
            {
                lengthAtTen = recorder.Tape.Length;
            }
        }

        // Frames 12..40 are the same as frame 11: nothing more is written.
        Assert.Equal(lengthAtTen, recorder.Tape.Length);
        Assert.Equal(40, recorder.Frames);

        // The frame count is passed separately because quiet frames write nothing, so the tape's
        // length cannot tell how long the run was.
        var player = new InputPlayer(recorder.Tape.Written.ToArray(), recorder.Frames);
        var acts = new List<string>();
        player.ActHandler = (_, act, op) =>
        {
            acts.Add($"{act}:{op}");
            return true;
        };
        var replayed = new List<string>();
        // This world is not given the 640x480 size, so the sizes can match only if the tape
        // carries them.
        var r = new World { InputTap = new Replayed(player, replayed) };
        var loop = new FrameLoop(r, player);
        loop.AddDriver(player);
        // What a host reports during a replay is set aside.
        loop.AddDriver(new Noise());
        while (!player.Done)
        {
            loop.Step();
        }

        // Compares the number of frames as well as their text, so a replay that stops early or
        // runs on fails too.
        Assert.Equal(recorded, replayed);
        Assert.Equal(["Hold:OnGas"], acts);
        // These guard against both runs agreeing merely because the input reached neither. The
        // list counts from 0 and the script from 1, so replayed[6] is frame 7, the long one.
        Assert.Contains("dt=0.05", replayed[6]);
        Assert.Contains("800x480", replayed[7]);
        Assert.Contains("key=F5", replayed[7]);
        Assert.Contains("pad=True/True/", replayed[3]);
    }

    private sealed class Replayed(InputPlayer player, List<string> seen) : IInputTap
    {
        public void InputArriving(World world) => player.InputArriving(world);

        public void InputPublished(World world, float frameDelta)
        {
            // The player goes first, so the text shows the frame as the player leaves it.
            player.InputPublished(world, frameDelta);
            seen.Add(Seen(world));
        }

        /// <summary>
        /// Left empty because the test hears replayed acts through the player's ActHandler.
        /// </summary>
        public void Acted(World world, HostAct act, string? operation)
        {
        }
    }

    private sealed class Noise : IFrameDriver
    {
        public void BeforeFrame(World world, int frame)
        {
            // Toggles the pointer every frame and presses Space; any of it leaking through would
            // change the touches or keys in Seen.
            world.Input.SetPointer(0, frame % 2 == 0, new Vector2(frame, frame));
            world.Input.PressKey(Key.Space);
        }
    }

    [Fact]
    public void Recording_a_steady_frame_allocates_nothing()
    {
        var recorder = new InputRecorder();
        recorder.Begin();
        var w = new World();
        // A held pointer gives the recorder a touch to look at in each frame.
        w.Input.SetPointer(0, true, new Vector2(5, 5));
        void Frames()
        {
            for (int i = 0; i < 200; i++)
            {
                w.Frame(1 / 60f);
                recorder.Frame(w, 1 / 60f);
            }
        }

        // A first run outside the measurement lets one-time costs, such as compiling and growing
        // buffers, happen beforehand.
        Frames();
        Assert.Equal(0, AllocationMeter.Least(Frames));
    }

    [Theory]
    [InlineData(new byte[] { 1, 30, 0 }, "input field 30")] // a field a later version added
    [InlineData(new byte[] { 1, InputTape.Delta, 0, 0 }, "ends early")]
    [InlineData(new byte[] { 1, InputTape.Touches, 5, 0 }, "5 touches")]
    [InlineData(new byte[] { 1, 0, 120, 0 }, "past the race")] // a record after the last frame
    [InlineData(new byte[] { 1, 0, 0, 0 }, "past the race")] // a second record for the same frame
    public void A_tape_that_is_out_of_place_is_refused_before_it_plays(byte[] tape, string why)
    {
        // Every case throws the same exception type, so the message is what shows that the tape
        // was refused for the intended reason.
        var e = Assert.Throws<FormatException>(() => InputPlayer.Check(tape, 100));
        Assert.Contains(why, e.Message);
    }
}
