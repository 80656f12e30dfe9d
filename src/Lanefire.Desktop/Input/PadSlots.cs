using Lanefire.Engine;

namespace Lanefire.Desktop.Input;

/// <summary>The pads a host can see, by slot: what <see cref="PadSlots"/> needs of the device layer.</summary>
public interface IPadDevices
{
    int Slots { get; }

    bool Available(int slot);

    /// <summary>Some button is down or a stick is well off centre: the player is using this pad.</summary>
    bool InUse(int slot);

    /// <summary>Reports the slot's buttons and axes into the input model.</summary>
    void Read(int slot, InputState input);
}

/// <summary>
/// Which of the pads the host sees is the one in use, frame by frame. Any pad plays: the first one
/// there is picked up, another takes over as soon as it is used, and when the one in use goes the
/// game is told for a frame (the race pauses) before any other is picked up.
/// </summary>
public sealed class PadSlots(IPadDevices devices)
{
    /// <summary>The slot in use, or -1.</summary>
    public int InUse { get; private set; } = -1;

    public void Poll(InputState input)
    {
        if (InUse >= 0 && !devices.Available(InUse))
        {
            InUse = -1;
            input.SetPadConnected(false);
            return;
        }

        for (int i = 0; i < devices.Slots; i++)
        {
            if (i != InUse && devices.Available(i) && devices.InUse(i))
            {
                InUse = i;
                break;
            }
        }

        for (int i = 0; InUse < 0 && i < devices.Slots; i++)
        {
            if (devices.Available(i))
            {
                InUse = i;
            }
        }

        // With no pad to read the model is left alone: a scripted pad plays over a window without one.
        if (InUse >= 0)
        {
            input.SetPadConnected(true);
            devices.Read(InUse, input);
        }
    }
}
