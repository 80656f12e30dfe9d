using System.Numerics;
using Lanefire.Desktop.Ads;
using Lanefire.Engine;
using Lanefire.Game;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Input;

/// <summary>Reads Raylib's mouse, keyboard, wheel and gamepads into the world's input model before each frame.</summary>
internal sealed class DesktopInput(GlfwHooks? hooks)
{
    private static readonly (KeyboardKey Raylib, Key Game)[] Held =
    [
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.A, Key.A), (KeyboardKey.D, Key.D), (KeyboardKey.W, Key.W), (KeyboardKey.S, Key.S),
        (KeyboardKey.Enter, Key.Enter),
    ];

    private readonly KeyboardSteering steering = new();
    private readonly AdOverlay ads = new();
    private readonly PadSlots pads = new(new RaylibPads());
    private readonly ActionKeys actions = new();
    private readonly BoundKeys bound = new();
    private int unseenPresses;
    private bool releaseDue;

    /// <summary>F11 or Alt+Enter was pressed this frame.</summary>
    public bool FullscreenToggled { get; private set; }

    /// <summary>F12 was pressed this frame.</summary>
    public bool ScreenshotRequested { get; private set; }

    /// <summary>F3 was pressed this frame: the frame-rate window and log probes go on or off.</summary>
    public bool DebugOverlaysToggled { get; private set; }

    public void Poll(World world)
    {
        var input = world.Input;
        pads.Poll(input);
        FullscreenToggled = false;
        DebugOverlaysToggled = false;
        // Under a full-screen ad the game gets no keys, as it gets no pointer: only the ad's own
        // keys (Esc) and the window's (F3, F11, F12) act.
        bool covered = AdOverlay.Covering(world);
        foreach (var (rk, gk) in Held)
        {
            input.SetKeyHeld(gk, !covered && IsKeyDown(rk));
        }

        input.SetKeyHeld(Key.Escape, !covered && (IsKeyDown(KeyboardKey.Escape) || IsKeyDown(KeyboardKey.Backspace)));
        bool alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        ScreenshotRequested = hooks?.TakeScreenshotKey() ?? false;

        var settings = world.Services.Find<GameSettings>();
        bound.Follow(settings);
        // Bound keys act in a race, never under the settings panel (where a key press is a new binding).
        bool steers = KeyboardSteering.Steers(world) && !SettingsMenu.Covers(world);

        DrainKeys(world, alt, covered, steers);

        // The trigger is the game's Space key, whichever key the settings give it.
        input.SetKeyHeld(Key.Space, !covered && steers && bound.Held(ControlAction.Shoot));
        PollPointer(world);
    }

    /// <summary>Every key pressed since the last frame: the window's own keys, back, then the game's keys and steering.</summary>
    private void DrainKeys(World world, bool alt, bool covered, bool steers)
    {
        var input = world.Input;
        // Drained every frame: a key pressed and released within one frame is still seen.
        for (var k = (KeyboardKey)GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)GetKeyPressed())
        {
            if (k == KeyboardKey.F11 || (alt && k == KeyboardKey.Enter))
            {
                FullscreenToggled = true;
                continue;
            }

            if (k == KeyboardKey.F12)
            {
                ScreenshotRequested = true;
                continue;
            }

            if (k == KeyboardKey.F3)
            {
                DebugOverlaysToggled = true;
                continue;
            }

            if (k is KeyboardKey.Escape or KeyboardKey.Backspace)
            {
                if (!AdOverlay.Back(world))
                {
                    input.PressKey(Key.Escape);
                }

                continue;
            }

            if (covered)
            {
                // Enter presses the ad's one button, as it presses the focused one elsewhere.
                if (k is KeyboardKey.Enter or KeyboardKey.KpEnter)
                {
                    AdOverlay.Back(world);
                }

                continue;
            }

            if (BoundKeys.NameOf(k) is { } name)
            {
                input.PressNamedKey(name);
            }

            var game = Map(k);
            if (game != Key.None)
            {
                input.PressKey(game);
            }

            if (steers && bound.ActionOf(k) is { } action && actions.Press(world, action) is { } dir)
            {
                steering.Press(dir);
            }
        }
    }

    /// <summary>The pointer goes to a covering ad, to the keys' swipe while one plays, else to the game; then the wheel.</summary>
    private void PollPointer(World world)
    {
        var input = world.Input;
        var mouse = GetMousePosition();
        bool down = PointerDown();
        if (ads.Pointer(world, mouse, down))
        {
            // A full-screen ad has the pointer.
        }
        else if (steering.Busy)
        {
            steering.BeforeFrame(input, world.Screen);
        }
        else
        {
            input.SetPointer(SwipeGesture.PointerId, down, new Vector2(mouse.X, world.Screen.Height - mouse.Y));
        }

        float wheel = GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.AddScroll(wheel);
        }
    }

    /// <summary>
    /// The left button as the game should see it this frame. Raylib gives the button's state at
    /// the poll; a press and release that both fell between two polls is played as a press this
    /// frame and a release the next, so the quickest click still counts.
    /// </summary>
    private bool PointerDown()
    {
        unseenPresses += hooks?.TakeLeftPresses() ?? 0;
        if (releaseDue)
        {
            releaseDue = false;
            return false;
        }

        if (IsMouseButtonDown(MouseButton.Left))
        {
            unseenPresses = 0;
            return true;
        }

        if (unseenPresses > 0)
        {
            unseenPresses--;
            releaseDue = true;
            return true;
        }

        return false;
    }

    private static Key Map(KeyboardKey k)
    {
        foreach (var (rk, gk) in Held)
        {
            if (rk == k)
            {
                return gk;
            }
        }

        return Key.None;
    }
}
