using System.Globalization;

namespace Lanefire.Engine;

public enum PadVerb
{
    Tap,
    Hold,
    Release,
    Axis,
    Plug,
    Unplug,
}

/// <summary>
/// A scripted gamepad entry: "pad:BUTTON" taps a button (down one frame, up the next),
/// "pad:BUTTON:hold" and "pad:BUTTON:release" hold and let go, "pad:AXIS:VALUE" moves an axis and
/// leaves it there, "pad:plug" and "pad:unplug" plug the pad in and out. Buttons: a, b, x, y, lb, rb,
/// select, start and the D-pad's up, down, left, right; axes: lx, ly, rx, ry (-1..1, up and right
/// positive), lt, rt (0..1). Any entry but unplug plugs the pad in: a pad that is used is there.
/// </summary>
public readonly record struct PadEntry(PadVerb Verb, PadButton Button, PadAxis Axis, float Value)
{
    private static readonly (string Name, PadButton Button)[] Buttons =
    [
        ("a", PadButton.A), ("b", PadButton.B), ("x", PadButton.X), ("y", PadButton.Y), ("lb", PadButton.LeftShoulder),
        ("rb", PadButton.RightShoulder), ("select", PadButton.Select), ("start", PadButton.Start), ("up", PadButton.DpadUp),
        ("down", PadButton.DpadDown), ("left", PadButton.DpadLeft), ("right", PadButton.DpadRight),
    ];

    private static readonly (string Name, PadAxis Axis, float Min)[] Axes =
    [
        ("lx", PadAxis.LeftX, -1f), ("ly", PadAxis.LeftY, -1f), ("rx", PadAxis.RightX, -1f), ("ry", PadAxis.RightY, -1f),
        ("lt", PadAxis.LeftTrigger, 0f), ("rt", PadAxis.RightTrigger, 0f),
    ];

    internal static PadEntry Parse(string raw, string[] parts)
    {
        if (parts.Length == 3 && parts[2] is "plug" or "unplug")
        {
            return new PadEntry(parts[2] == "plug" ? PadVerb.Plug : PadVerb.Unplug, default, default, 0f);
        }

        if (parts.Length is 3 or 4 && Find(Buttons, parts[2]) is { } button)
        {
            var verb = parts.Length == 3 ? PadVerb.Tap
                : parts[3] == "hold" ? PadVerb.Hold
                : parts[3] == "release" ? PadVerb.Release
                : throw new FormatException($"input entry '{raw}': a pad button is tapped, or given :hold or :release");
            return new PadEntry(verb, button, default, 0f);
        }

        foreach (var (name, axis, min) in Axes)
        {
            if (parts.Length == 4 && parts[2] == name)
            {
                if (!float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !(v >= min && v <= 1f))
                {
                    throw new FormatException($"input entry '{raw}': pad axis {name} takes a number from {min:0} to 1");
                }

                return new PadEntry(PadVerb.Axis, default, axis, v);
            }
        }

        throw new FormatException(
            $"input entry '{raw}' is no pad entry; use pad:BUTTON[:hold|:release] (a, b, x, y, lb, rb, select, start, up, down, left, right), " +
            "pad:AXIS:VALUE (lx, ly, rx, ry, lt, rt), pad:plug or pad:unplug");
    }

    internal void Apply(InputState input, ref uint tapRelease)
    {
        input.SetPadConnected(Verb != PadVerb.Unplug);
        switch (Verb)
        {
            case PadVerb.Tap:
                input.SetPadButton(Button, true);
                tapRelease |= PadState.Bit(Button);
                break;
            case PadVerb.Hold:
                input.SetPadButton(Button, true);
                tapRelease &= ~PadState.Bit(Button);
                break;
            case PadVerb.Release:
                input.SetPadButton(Button, false);
                break;
            case PadVerb.Axis:
                input.SetPadAxis(Axis, Value);
                break;
        }
    }

    /// <summary>Lets go of the buttons tapped the frame before.</summary>
    internal static void ReleaseTaps(InputState input, ref uint tapRelease)
    {
        for (int b = 0; tapRelease != 0 && b < 32; b++)
        {
            uint bit = 1u << b;
            if ((tapRelease & bit) != 0)
            {
                input.SetPadButton((PadButton)b, false);
                tapRelease &= ~bit;
            }
        }
    }

    private static PadButton? Find((string Name, PadButton Button)[] table, string name)
    {
        foreach (var (n, b) in table)
        {
            if (n == name)
            {
                return b;
            }
        }

        return null;
    }
}
