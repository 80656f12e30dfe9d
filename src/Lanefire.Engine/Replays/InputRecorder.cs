/*
 * Turns the input of a race into a sparse byte tape that InputPlayer can play back frame for
 * frame. Begin resets everything; after that, acts queue up between frames, Arriving takes the
 * reported pad, and Frame compares all of it with the last* fields, which hold what the tape last
 * said. Only differences are written, because the player carries every other value forward. Frame
 * must run once for each played frame, after Arriving: it counts its own calls, so a missed one
 * would shift all later records.
 */
namespace Lanefire.Engine;

/// <summary>
/// Writes what each frame's input model published, and the drivers' acts, onto a tape: a record only
/// for a frame in which something differs from the frame before. Nothing here allocates in a steady frame.
/// </summary>
public sealed class InputRecorder
{
    private readonly Touch[] lastTouches = new Touch[InputState.MaxTouches];
    private readonly List<(HostAct Act, string? Operation)> acts = new(8);
    private int lastTouchCount;
    private uint lastHeld;
    private uint lastDown;
    private float lastScroll;
    /// <summary>
    /// NaN here and -1 for the screen match no ordinary value, so frame 1 writes both;
    /// InputPlayer.FirstScreen relies on this, as it decodes only that frame. The other fields
    /// start at the player's own defaults and need no such forcing.
    /// </summary>
    private float lastDelta = float.NaN;
    private int lastWidth = -1;
    private int lastHeight = -1;
    private int lastRecordFrame;
    private PadReport pad;
    private PadReport lastPad;
    private string? lastKeyName;

    /// <summary>
    /// The buffer is reused, so its bytes must be copied out before the next Begin.
    /// </summary>
    public TapeBuffer Tape { get; } = new();

    /// <summary>Frames recorded since <see cref="Begin"/>.</summary>
    public int Frames { get; private set; }

    /// <summary>Starts a new tape: the first frame writes everything it sees.</summary>
    public void Begin()
    {
        Tape.Clear();
        acts.Clear();
        Frames = 0;
        lastRecordFrame = 0;
        lastTouchCount = 0;
        lastHeld = 0;
        lastDown = 0;
        lastScroll = 0f;
        lastDelta = float.NaN;
        lastWidth = -1;
        lastHeight = -1;
        pad = default;
        lastPad = default;
        lastKeyName = null;
    }

    /// <summary>The pad as the host reported it for this frame, before the world reads it.</summary>
    public void Arriving(World world) => pad = world.Input.PendingPad;

    /// <summary>
    /// An act noted between frames 4 and 5 goes into frame 5's record, and the player performs it
    /// just before frame 5. Acts noted after the last Frame call never reach the tape.
    /// </summary>
    public void Acted(HostAct act, string? operation) => acts.Add((act, operation));

    public void Frame(World world, float delta)
    {
        // Counted even when nothing is written: steady frames at the end leave no bytes, so a
        // player must be given this total along with the tape.
        Frames++;
        var input = world.Input;
        uint held = input.HeldMask;
        uint down = input.DownMask;
        float scroll = input.ScrollAxis;
        int width = world.Screen.Width;
        int height = world.Screen.Height;
        bool deltaChanged = BitConverter.SingleToInt32Bits(delta) != BitConverter.SingleToInt32Bits(lastDelta);
        bool screenChanged = width != lastWidth || height != lastHeight;
        bool scrollChanged = BitConverter.SingleToInt32Bits(scroll) != BitConverter.SingleToInt32Bits(lastScroll);
        bool touchesChanged = TouchesDiffer(input);
        bool padChanged = !SamePad(pad, lastPad);
        string? keyName = input.PressedKeyName;
        bool keyNameChanged = !string.Equals(keyName, lastKeyName, StringComparison.Ordinal);
        // A queued act forces a record even if every value is unchanged.
        if (!deltaChanged && !screenChanged && held == lastHeld && down == lastDown && !scrollChanged && !touchesChanged && acts.Count == 0 &&
            !padChanged && !keyNameChanged)
        {
            return;
        }

        var t = Tape;
        // Records at frames 1 and 5 store gaps 1 and 4; the player adds each gap to the frame it
        // is on.
        t.VarUInt((uint)(Frames - lastRecordFrame));
        lastRecordFrame = Frames;
        foreach (var (act, operation) in acts)
        {
            t.Byte(InputTape.Act);
            t.Byte((byte)act);
            t.Text(operation ?? "");
        }

        acts.Clear();
        if (deltaChanged)
        {
            t.Byte(InputTape.Delta);
            t.Float(delta);
            lastDelta = delta;
        }

        if (screenChanged)
        {
            t.Byte(InputTape.Screen);
            t.VarUInt((uint)width);
            t.VarUInt((uint)height);
            lastWidth = width;
            lastHeight = height;
        }

        if (held != lastHeld)
        {
            t.Byte(InputTape.Held);
            t.VarUInt(held);
            lastHeld = held;
        }

        if (down != lastDown)
        {
            t.Byte(InputTape.Down);
            t.VarUInt(down);
            lastDown = down;
        }

        if (scrollChanged)
        {
            t.Byte(InputTape.Scroll);
            t.Float(scroll);
            lastScroll = scroll;
        }

        // One changed touch rewrites the whole list; when the last finger lifts, that is a single
        // zero count.
        if (touchesChanged)
        {
            t.Byte(InputTape.Touches);
            t.Byte((byte)input.TouchCount);
            for (int i = 0; i < input.TouchCount; i++)
            {
                var touch = input.GetTouch(i);
                t.Byte((byte)touch.FingerId);
                t.Byte((byte)touch.Phase);
                t.Float(touch.Position.X);
                t.Float(touch.Position.Y);
                t.Float(touch.DeltaPosition.X);
                t.Float(touch.DeltaPosition.Y);
                lastTouches[i] = touch;
            }

            lastTouchCount = input.TouchCount;
        }

        if (padChanged)
        {
            t.Byte(InputTape.Pad);
            t.Byte(pad.Connected ? (byte)1 : (byte)0);
            t.VarUInt(pad.Held);
            t.VarUInt(pad.Pressed);
            // The player reads exactly six axes too; a different count would make it take axis
            // bytes for tags.
            for (int i = 0; i < 6; i++)
            {
                t.Float(pad.Axes[i]);
            }

            lastPad = pad;
        }

        if (keyNameChanged)
        {
            // A key named for the settings' rebinding; an empty name is none.
            t.Byte(InputTape.KeyName);
            t.Text(keyName ?? "");
            lastKeyName = keyName;
        }

        // Without the end tag the reader would take the next record's gap for a field tag.
        t.Byte(InputTape.End);
    }

    private static bool SamePad(in PadReport a, in PadReport b)
    {
        if (a.Connected != b.Connected || a.Held != b.Held || a.Pressed != b.Pressed)
        {
            return false;
        }

        for (int i = 0; i < 6; i++)
        {
            if (!SameBits(a.Axes[i], b.Axes[i]))
            {
                return false;
            }
        }

        return true;
    }

    private bool TouchesDiffer(InputState input)
    {
        // Equal counts keep the loop within both lists; entries of lastTouches past the count are
        // stale.
        if (input.TouchCount != lastTouchCount)
        {
            return true;
        }

        for (int i = 0; i < lastTouchCount; i++)
        {
            var a = input.GetTouch(i);
            var b = lastTouches[i];
            // Bits, not values: a replay must see the very same numbers.
            if (a.FingerId != b.FingerId || a.Phase != b.Phase || !SameBits(a.Position.X, b.Position.X) || !SameBits(a.Position.Y, b.Position.Y) ||
                !SameBits(a.DeltaPosition.X, b.DeltaPosition.X) || !SameBits(a.DeltaPosition.Y, b.DeltaPosition.Y))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Unlike ==, this tells 0 from -0 and finds a NaN equal to the same NaN, so it is not recorded
    /// again each frame.
    /// </summary>
    private static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
}
