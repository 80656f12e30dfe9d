using System.Globalization;
using System.Numerics;

namespace Lanefire.Engine;

public enum ScriptActionKind
{
    Swipe,
    Back,
    Tap,
    Click,

    /// <summary>A key goes down and stays held until its release.</summary>
    Hold,

    /// <summary>A held key comes up.</summary>
    Release,

    /// <summary>A key is pressed and let go within the frame.</summary>
    Press,

    Pad,
}

public readonly record struct ScriptAction(int Frame, ScriptActionKind Kind, SwipeDirection Direction, Vector2 Point,
    string? Operation, Key Key = Key.None, PadEntry Pad = default);

/// <summary>
/// A list of player actions by frame, written "FRAME:ACTION,…" with ACTION one of left, right, up,
/// down, back, tap:X:Y, click:OPERATION, shoot (the trigger key held down), shoot-up (let go),
/// rocket or a pad entry (see <see cref="PadEntry"/>). Frames count from 1, the first frame of the scene.
/// </summary>
public sealed class InputScript
{
    private readonly List<ScriptAction> actions;

    private InputScript(List<ScriptAction> actions) => this.actions = actions;

    public IReadOnlyList<ScriptAction> Actions => actions;

    public static InputScript Empty { get; } = new(new List<ScriptAction>());

    /// <summary>Parses a script; a malformed entry throws <see cref="FormatException"/> naming it.</summary>
    public static InputScript Parse(string? text)
    {
        var list = new List<ScriptAction>();
        if (string.IsNullOrWhiteSpace(text))
        {
            return new InputScript(list);
        }

        foreach (var raw in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = raw.Split(':');
            if (parts.Length < 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) ||
                frame < 1)
            {
                throw new FormatException($"input entry '{raw}' must start with a frame number of 1 or more and a colon (FRAME:ACTION)");
            }

            string verb = parts[1];
            ScriptAction a = verb switch
            {
                "left" or "right" or "up" or "down" when parts.Length == 2 => new ScriptAction(frame, ScriptActionKind.Swipe,
                    Enum.Parse<SwipeDirection>(verb, ignoreCase: true), default, null),
                "back" when parts.Length == 2 => new ScriptAction(frame, ScriptActionKind.Back, default, default, null),
                "tap" when parts.Length == 4 && TryCoord(parts[2], out float x) && TryCoord(parts[3], out float y) =>
                    new ScriptAction(frame, ScriptActionKind.Tap, default, new Vector2(x, y), null),
                "shoot" when parts.Length == 2 => new ScriptAction(frame, ScriptActionKind.Hold, default, default, null, Key.Space),
                "shoot-up" when parts.Length == 2 => new ScriptAction(frame, ScriptActionKind.Release, default, default, null, Key.Space),
                "rocket" when parts.Length == 2 => new ScriptAction(frame, ScriptActionKind.Press, default, default, null, Key.R),
                "click" when parts.Length == 3 && parts[2].Length > 0 => new ScriptAction(frame, ScriptActionKind.Click, default,
                    default, parts[2]),
                "pad" => new ScriptAction(frame, ScriptActionKind.Pad, default, default, null, Pad: PadEntry.Parse(raw, parts)),
                _ => throw new FormatException(
                    $"input entry '{raw}' has an unknown action; use left, right, up, down, back, tap:X:Y, click:OPERATION, shoot, shoot-up, rocket or pad:…"),
            };
            list.Add(a);
        }

        // Entries of one frame run in the order written: a stable sort (List.Sort is not).
        return new InputScript(list.OrderBy(a => a.Frame).ToList());
    }

    /// <summary>
    /// The comparison with zero rejects NaN as well as negatives; IsFinite then rejects infinity.
    /// </summary>
    private static bool TryCoord(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && v >= 0 && float.IsFinite(v);
}

/// <summary>Plays an <see cref="InputScript"/> into a world's input, frame by frame.</summary>
public sealed class ScriptedInput : IFrameDriver
{
    private readonly InputScript script;
    private readonly SwipeGesture swipe = new();
    private readonly List<ScriptAction> queuedSwipes = new();
    private int next;
    private Vector2? tapRelease;
    private uint padTapRelease;

    public ScriptedInput(InputScript script) => this.script = script;

    /// <summary>Raised for a click that found no active, interactable button; the run should fail.</summary>
    public string? FailedClick { get; private set; }

    public void BeforeFrame(World world, int frame)
    {
        if (tapRelease is { } p)
        {
            world.Input.SetPointer(SwipeGesture.PointerId, false, p);
            tapRelease = null;
        }

        PadEntry.ReleaseTaps(world.Input, ref padTapRelease);

        while (next < script.Actions.Count && script.Actions[next].Frame <= frame)
        {
            var a = script.Actions[next++];
            switch (a.Kind)
            {
                case ScriptActionKind.Swipe:
                    queuedSwipes.Add(a);
                    break;
                case ScriptActionKind.Back:
                    // As in the window: a covering ad takes the key first.
                    if (!HostActs.AdBack(world))
                    {
                        world.Input.PressKey(Key.Escape);
                        world.Input.SetKeyHeld(Key.Escape, false);
                    }

                    break;
                case ScriptActionKind.Tap:
                    world.Input.SetPointer(SwipeGesture.PointerId, true, a.Point);
                    tapRelease = a.Point;
                    break;
                case ScriptActionKind.Hold:
                    world.Input.PressKey(a.Key);
                    break;
                case ScriptActionKind.Release:
                    world.Input.SetKeyHeld(a.Key, false);
                    break;
                case ScriptActionKind.Press:
                    world.Input.PressKey(a.Key);
                    world.Input.SetKeyHeld(a.Key, false);
                    break;
                case ScriptActionKind.Click:
                    if (!HostActs.Click(world, a.Operation!))
                    {
                        FailedClick ??= $"frame {a.Frame}: no active, interactable button runs '{a.Operation}'";
                    }

                    break;
                case ScriptActionKind.Pad:
                    a.Pad.Apply(world.Input, ref padTapRelease);
                    break;
            }
        }

        if (!swipe.Running && queuedSwipes.Count > 0)
        {
            swipe.Begin(queuedSwipes[0].Direction, world.Screen);
            queuedSwipes.RemoveAt(0);
        }

        swipe.Apply(world.Input);
    }
}
