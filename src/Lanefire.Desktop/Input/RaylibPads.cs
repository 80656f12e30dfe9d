/*
 * Reads gamepads through raylib for PadSlots, which uses Available and InUse to choose a slot and
 * then calls Read on the one it chose. One table pairs raylib's buttons with the game's, and both
 * InUse and Read walk it. No pad state is kept here, so each call asks raylib afresh.
 */
using Lanefire.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Input;

/// <summary>Raylib's gamepads (its standard layout, whatever the pad) as the input model's pad.</summary>
internal sealed class RaylibPads : IPadDevices
{
    private static readonly (GamepadButton Raylib, PadButton Game)[] Buttons =
    [
        (GamepadButton.RightFaceDown, PadButton.A), (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X), (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder), (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.MiddleLeft, PadButton.Select), (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftFaceUp, PadButton.DpadUp), (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft), (GamepadButton.LeftFaceRight, PadButton.DpadRight),
    ];

    /// <summary>Raylib keeps four pads.</summary>
    public int Slots => 4;

    public bool Available(int slot) => IsGamepadAvailable(slot);

    /// <summary>
    /// Buttons are tried first, then the left stick. The right stick and the trigger axes don't
    /// count as use.
    /// </summary>
    public bool InUse(int slot)
    {
        foreach (var (rb, _) in Buttons)
        {
            if (IsGamepadButtonDown(slot, rb))
            {
                return true;
            }
        }

        // The deflection must exceed half on one axis, so a slightly drifting stick at 0.2 can't
        // take over from the pad being played.
        return MathF.Abs(GetGamepadAxisMovement(slot, GamepadAxis.LeftX)) > 0.5f ||
            MathF.Abs(GetGamepadAxisMovement(slot, GamepadAxis.LeftY)) > 0.5f;
    }

    public void Read(int slot, InputState input)
    {
        foreach (var (rb, gb) in Buttons)
        {
            // Released buttons are written too, so letting go reaches the model.
            input.SetPadButton(gb, IsGamepadButtonDown(slot, rb));
        }

        // Raylib's sticks are positive down; ours up. Its triggers rest at -1.
        input.SetPadAxis(PadAxis.LeftX, GetGamepadAxisMovement(slot, GamepadAxis.LeftX));
        input.SetPadAxis(PadAxis.LeftY, -GetGamepadAxisMovement(slot, GamepadAxis.LeftY));
        input.SetPadAxis(PadAxis.RightX, GetGamepadAxisMovement(slot, GamepadAxis.RightX));
        input.SetPadAxis(PadAxis.RightY, -GetGamepadAxisMovement(slot, GamepadAxis.RightY));
        // Maps -1..1 onto 0..1: rest gives 0, halfway (0) gives 0.5 and a full pull gives 1.
        input.SetPadAxis(PadAxis.LeftTrigger, (GetGamepadAxisMovement(slot, GamepadAxis.LeftTrigger) + 1f) * 0.5f);
        input.SetPadAxis(PadAxis.RightTrigger, (GetGamepadAxisMovement(slot, GamepadAxis.RightTrigger) + 1f) * 0.5f);
    }
}
