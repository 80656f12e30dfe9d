namespace Lanefire.Game;

/// <summary>A replay's keys: Space pauses and resumes, Right runs at 2x then 4x, Left goes back to 1x, Esc leaves.</summary>
public sealed class ReplayControl
{
    public bool Paused { get; private set; }

    public int Speed { get; private set; } = 1;

    /// <summary>Race frames to run for each frame drawn.</summary>
    public int StepsPerFrame => Paused ? 0 : Speed;

    public string Label => Paused ? "REPLAY  paused" : Speed == 1 ? "REPLAY" : $"REPLAY  {Speed}x";

    /// <summary>This frame's presses; true when the player leaves.</summary>
    public bool Read(bool space, bool right, bool left, bool escape)
    {
        if (space)
        {
            Paused = !Paused;
        }

        if (right)
        {
            Speed = Math.Min(Speed * 2, 4);
        }

        if (left)
        {
            Speed = 1;
        }

        return escape;
    }
}
