using System.Runtime.CompilerServices;

namespace Lanefire.Engine;

/// <summary>
/// A gamepad's buttons by position, whatever the pad prints on them: A is the bottom face button,
/// B the right, X the left, Y the top. The four stick directions are the left stick pushed that way
/// (set by the input model from the stick, never by a host).
/// </summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    Select,
    Start,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    StickUp,
    StickDown,
    StickLeft,
    StickRight,
}

/// <summary>Sticks run -1..1 with up and right positive; triggers run 0 (let go) to 1 (pressed in).</summary>
public enum PadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}

/// <summary>The six axes of a pad, inline so a pad's state copies as one value.</summary>
[InlineArray(6)]
public struct PadAxes
{
    private float first;
}

/// <summary>
/// What a host reports of the pad in use before a frame: plugged in or not, the buttons held now,
/// the buttons that went down since the last frame (so a tap between two polls still counts) and
/// the raw axes. A plain value: replays can keep one per frame and report it again.
/// </summary>
public struct PadReport
{
    public bool Connected;
    public uint Held;
    public uint Pressed;
    public PadAxes Axes;
}

/// <summary>The pad as one frame sees it: dead zone applied, stick directions worked out, edges of this frame.</summary>
public struct PadState
{
    public bool Connected;

    /// <summary>The pad was plugged in (true) or let go (false) this frame; <see cref="ConnectionChanged"/> says whether either.</summary>
    public bool ConnectionChanged;

    public uint Held;
    public uint Pressed;
    public uint Released;
    public PadAxes Axes;

    public static uint Bit(PadButton b) => 1u << (int)b;
}
