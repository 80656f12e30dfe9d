using System.Numerics;

namespace Lanefire.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger on the screen this frame. Positions are pixels with the origin at the bottom left.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);

/// <summary>Keys the game reads. The host maps its keyboard onto these.</summary>
public enum Key
{
    None,
    Escape,
    Back,
    Left,
    Right,
    Up,
    Down,
    Space,
    Enter,
    A,
    D,
    W,
    S,
    R,
}

/// <summary>
/// What the player does this frame: touches, keys, the scroll wheel and the gamepad. Hosts write it
/// before the frame (a pointer, keys, a scroll amount, the pad's report); components read it.
/// </summary>
public sealed partial class InputState
{
    public const int MaxTouches = 4;
    public const int KeyCount = (int)Key.R + 1;

    private readonly Touch[] touches = new Touch[MaxTouches];
    private readonly PointerTrack[] pointers = new PointerTrack[MaxTouches];
    private readonly bool[] keysDown = new bool[KeyCount];
    private readonly bool[] keysHeld = new bool[KeyCount];
    private readonly bool[] keysPressedNext = new bool[KeyCount];
    private readonly bool[] keysHeldNext = new bool[KeyCount];
    private float scrollNext;
    private string? namedKeyNext;
    private int touchCount;

    public int TouchCount => touchCount;

    /// <summary>Scroll-wheel travel this frame (positive = away from the player).</summary>
    public float ScrollAxis { get; private set; }

    /// <summary>The back key (Escape or the device's back button) went down this frame.</summary>
    public bool BackPressed => keysDown[(int)Key.Escape] || keysDown[(int)Key.Back] || GetPadButtonDown(PadButton.B);

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)touchCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Only {touchCount} touches are down.");
        }

        return touches[index];
    }

    /// <summary>The host's name (one of <see cref="KeyNames.All"/>) for a key that went down this frame, whichever it is; null when none did.</summary>
    public string? PressedKeyName { get; private set; }

    public bool GetKeyDown(Key key) => keysDown[(int)key];

    public bool GetKey(Key key) => keysHeld[(int)key];

    /// <summary>The keys held this frame, one bit per <see cref="Key"/>.</summary>
    public uint HeldMask => Mask(keysHeld);

    /// <summary>The keys that went down this frame, one bit per <see cref="Key"/>.</summary>
    public uint DownMask => Mask(keysDown);

    /// <summary>
    /// Replaces this frame's published input with a recorded one (a replay): the touches, the keys
    /// held and gone down, the wheel. What the host reported for the frame is set aside.
    /// </summary>
    public void Overwrite(ReadOnlySpan<Touch> frameTouches, uint held, uint down, float scroll, string? keyName)
    {
        if (frameTouches.Length > MaxTouches)
        {
            throw new ArgumentException($"At most {MaxTouches} touches, not {frameTouches.Length}.", nameof(frameTouches));
        }

        frameTouches.CopyTo(touches);
        touchCount = frameTouches.Length;
        for (int k = 0; k < KeyCount; k++)
        {
            keysHeld[k] = (held & (1u << k)) != 0;
            keysDown[k] = (down & (1u << k)) != 0;
        }

        ScrollAxis = scroll;
        PressedKeyName = keyName;
    }

    private static uint Mask(bool[] keys)
    {
        uint m = 0;
        for (int k = 0; k < KeyCount; k++)
        {
            if (keys[k])
            {
                m |= 1u << k;
            }
        }

        return m;
    }

    // ---- host side ----

    /// <summary>
    /// Reports where pointer <paramref name="id"/> is and whether it is held, for the coming frame.
    /// The phase (began, moved, stationary, ended) and travel follow from the previous report.
    /// </summary>
    public void SetPointer(int id, bool down, Vector2 position)
    {
        ref var p = ref pointers[Math.Clamp(id, 0, MaxTouches - 1)];
        p.NextDown = down;
        p.NextPosition = position;
        p.Reported = true;
    }

    /// <summary>Cancels a held pointer (the window lost focus, say).</summary>
    public void CancelPointer(int id) => pointers[Math.Clamp(id, 0, MaxTouches - 1)].CancelNext = true;

    /// <summary>A key went down since the last frame (latched so a quick tap is never missed).</summary>
    public void PressKey(Key key)
    {
        keysPressedNext[(int)key] = true;
        keysHeldNext[(int)key] = true;
    }

    public void SetKeyHeld(Key key, bool held) => keysHeldNext[(int)key] = held;

    /// <summary>Any key went down since the last frame, by its name; the first of a frame counts.</summary>
    public void PressNamedKey(string name) => namedKeyNext ??= name;

    public void AddScroll(float amount) => scrollNext += amount;

    /// <summary>Takes back a key press this frame, so the readers after the one that used it do not see it too.</summary>
    public void ConsumeKeyDown(Key key) => keysDown[(int)key] = false;

    /// <summary>Turns what the host reported into this frame's touches and keys.</summary>
    internal void BeginFrameForReaders()
    {
        touchCount = 0;
        for (int i = 0; i < MaxTouches; i++)
        {
            ref var p = ref pointers[i];
            if (p.CancelNext && p.Down)
            {
                touches[touchCount++] = new Touch(i, TouchPhase.Canceled, p.Position, Vector2.Zero);
                p.Down = false;
                p.CancelNext = false;
                p.NextDown = false;
                continue;
            }

            p.CancelNext = false;
            if (!p.Reported)
            {
                // Nothing reported: a held pointer stays where it was.
                p.NextDown = p.Down;
                p.NextPosition = p.Position;
            }

            p.Reported = false;
            if (p.NextDown && !p.Down)
            {
                p.Down = true;
                p.Position = p.NextPosition;
                touches[touchCount++] = new Touch(i, TouchPhase.Began, p.Position, Vector2.Zero);
            }
            else if (p.NextDown && p.Down)
            {
                var delta = p.NextPosition - p.Position;
                p.Position = p.NextPosition;
                var phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
                touches[touchCount++] = new Touch(i, phase, p.Position, delta);
            }
            else if (!p.NextDown && p.Down)
            {
                var delta = p.NextPosition - p.Position;
                p.Down = false;
                p.Position = p.NextPosition;
                touches[touchCount++] = new Touch(i, TouchPhase.Ended, p.Position, delta);
            }
        }

        for (int k = 0; k < KeyCount; k++)
        {
            keysDown[k] = keysPressedNext[k];
            keysHeld[k] = keysHeldNext[k];
            keysPressedNext[k] = false;
        }

        ScrollAxis = scrollNext;
        scrollNext = 0f;
        PressedKeyName = namedKeyNext;
        namedKeyNext = null;
    }

    private struct PointerTrack
    {
        public bool Down;
        public Vector2 Position;
        public bool NextDown;
        public Vector2 NextPosition;
        public bool Reported;
        public bool CancelNext;
    }
}
