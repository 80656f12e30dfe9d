using System.Numerics;

namespace Lanefire.Engine;

/// <summary>The gamepad part of the input model: one pad, the one in use, reported by the host.</summary>
public sealed partial class InputState
{
    /// <summary>Stick travel (of 1) below which a stick reads as centred: worn sticks rest off centre.</summary>
    public const float PadDeadZone = 0.2f;

    /// <summary>How far (after the dead zone) a stick must go to count as pushed that way, and come back to let go.</summary>
    public const float StickPushed = 0.5f;

    public const float StickLetGo = 0.3f;

    private const uint HostButtons = (1u << ((int)PadButton.DpadRight + 1)) - 1;

    private PadReport padNext;
    private PadState pad;

    /// <summary>This frame's pad, whole (a plain value).</summary>
    public PadState Pad => pad;

    /// <summary>What the host has reported for the coming frame so far.</summary>
    public PadReport PendingPad => padNext;

    public bool PadConnected => pad.Connected;

    /// <summary>The pad in use was unplugged (or otherwise lost) this frame.</summary>
    public bool PadUnplugged => pad.ConnectionChanged && !pad.Connected;

    public bool PadPlugged => pad.ConnectionChanged && pad.Connected;

    public bool GetPadButton(PadButton button) => (pad.Held & PadState.Bit(button)) != 0;

    /// <summary>The button went down this frame.</summary>
    public bool GetPadButtonDown(PadButton button) => (pad.Pressed & PadState.Bit(button)) != 0;

    public bool GetPadButtonUp(PadButton button) => (pad.Released & PadState.Bit(button)) != 0;

    /// <summary>An axis with the dead zone taken out and the rest stretched back to the full range.</summary>
    public float GetPadAxis(PadAxis axis) => pad.Axes[(int)axis];

    /// <summary>Takes back a button's press this frame, so the readers after the one that used it do not see it too.</summary>
    public void ConsumePadButtonDown(PadButton button) => pad.Pressed &= ~PadState.Bit(button);

    // ---- host side ----

    /// <summary>Reports the pad whole; presses already reported for the coming frame are kept.</summary>
    public void ReportPad(in PadReport report)
    {
        uint pressed = padNext.Pressed;
        padNext = report;
        padNext.Pressed |= pressed;
    }

    /// <summary>Plugs the pad in or out; a pad that is gone holds nothing.</summary>
    public void SetPadConnected(bool connected)
    {
        if (!connected)
        {
            padNext = default;
        }

        padNext.Connected = connected;
    }

    /// <summary>A button is held or not; going down since the last report counts as a press.</summary>
    public void SetPadButton(PadButton button, bool held)
    {
        uint bit = PadState.Bit(button) & HostButtons;
        if (held && (padNext.Held & bit) == 0)
        {
            padNext.Pressed |= bit;
        }

        padNext.Held = held ? padNext.Held | bit : padNext.Held & ~bit;
    }

    public void SetPadAxis(PadAxis axis, float value) =>
        padNext.Axes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;

    /// <summary>Publishes the reported pad for this frame's readers; runs before touches and keys are.</summary>
    internal void PublishPad()
    {
        uint before = pad.Held;
        bool wasConnected = pad.Connected;
        var next = default(PadState);
        next.Connected = padNext.Connected;
        next.ConnectionChanged = next.Connected != wasConnected;
        if (next.Connected)
        {
            var left = Stick(padNext.Axes[(int)PadAxis.LeftX], padNext.Axes[(int)PadAxis.LeftY]);
            var right = Stick(padNext.Axes[(int)PadAxis.RightX], padNext.Axes[(int)PadAxis.RightY]);
            next.Axes[(int)PadAxis.LeftX] = left.X;
            next.Axes[(int)PadAxis.LeftY] = left.Y;
            next.Axes[(int)PadAxis.RightX] = right.X;
            next.Axes[(int)PadAxis.RightY] = right.Y;
            next.Axes[(int)PadAxis.LeftTrigger] = Trigger(padNext.Axes[(int)PadAxis.LeftTrigger]);
            next.Axes[(int)PadAxis.RightTrigger] = Trigger(padNext.Axes[(int)PadAxis.RightTrigger]);

            // A tap that came and went between two reports is held for this one frame.
            uint pressed = padNext.Pressed & HostButtons;
            uint held = (padNext.Held & HostButtons) | pressed | StickDirections(left, before);
            next.Held = held;
            next.Pressed = pressed | (held & ~before);
        }

        // Unplugging lets go of everything at once, so a held fire button is released.
        next.Released = before & ~next.Held;
        pad = next;
        padNext.Pressed = 0;
    }

    private static Vector2 Stick(float x, float y)
    {
        var v = new Vector2(x, y);
        float length = v.Length();
        if (length <= PadDeadZone)
        {
            return Vector2.Zero;
        }

        // Radial, so a diagonal is not cut to an axis; the rest of the travel maps onto 0..1.
        float scaled = Math.Min(1f, (length - PadDeadZone) / (1f - PadDeadZone));
        return v * (scaled / length);
    }

    private static float Trigger(float t) => t <= PadDeadZone ? 0f : Math.Min(1f, (t - PadDeadZone) / (1f - PadDeadZone));

    /// <summary>
    /// The stick's pushed direction: the stronger axis decides, so a diagonal is one direction, and a
    /// direction once pushed stays until the stick comes most of the way back (no chatter at the edge).
    /// </summary>
    private static uint StickDirections(Vector2 stick, uint before)
    {
        uint held = 0;
        held |= Direction(stick.X, stick.Y, PadButton.StickRight, before);
        held |= Direction(-stick.X, stick.Y, PadButton.StickLeft, before);
        held |= Direction(stick.Y, stick.X, PadButton.StickUp, before);
        held |= Direction(-stick.Y, stick.X, PadButton.StickDown, before);
        return held;
    }

    private static uint Direction(float along, float across, PadButton button, uint before)
    {
        uint bit = PadState.Bit(button);
        bool was = (before & bit) != 0;
        bool now = was ? along >= StickLetGo : along >= StickPushed && along > MathF.Abs(across);
        return now ? bit : 0u;
    }
}
