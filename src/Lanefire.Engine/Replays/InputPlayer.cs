namespace Lanefire.Engine;

/// <summary>
/// Plays a tape back into a world: the frame's time as its clock, the drivers' acts before the
/// frame, the screen size, and the published input written over whatever the host reported.
/// Acts it cannot do itself (a press held on a button) go to <see cref="ActHandler"/>.
/// </summary>
public sealed class InputPlayer : IFrameClock, IFrameDriver, IInputTap
{
    private readonly byte[] tape;
    private readonly Touch[] touches = new Touch[InputState.MaxTouches];
    private readonly List<(HostAct Act, string Operation)> acts = new(8);
    private int at;
    private int nextRecordFrame;
    private int frame;
    private int touchCount;
    private uint held;
    private uint down;
    private float scroll;
    private float delta = 1f / 60f;
    private PadReport pad;
    private string? keyName;
    private int width;
    private int height;

    public InputPlayer(byte[] tape, int frames)
    {
        this.tape = tape;
        Frames = frames;
        nextRecordFrame = int.MaxValue;
        if (tape.Length > 0)
        {
            var r = new TapeReader(tape);
            nextRecordFrame = (int)r.VarUInt();
            at = r.Position;
        }
    }

    /// <summary>Reads a whole tape through without playing it: a fault shows before a race starts, not in its middle.</summary>
    public static void Check(byte[] tape, int frames)
    {
        var p = new InputPlayer(tape, frames);
        while (!p.Done)
        {
            p.NextDelta(0);
        }

        if (p.nextRecordFrame != int.MaxValue || p.at != tape.Length)
        {
            throw new FormatException($"the input runs past the race's {frames} frames");
        }
    }

    /// <summary>The screen size the race was played at, once its first frame is read.</summary>
    public int Width => width;

    public int Height => height;

    /// <summary>The screen size of a tape's first frame (0 x 0 for an empty tape).</summary>
    public static (int Width, int Height) FirstScreen(byte[] tape, int frames)
    {
        var p = new InputPlayer(tape, frames);
        if (frames > 0)
        {
            p.NextDelta(0);
        }

        return (p.width, p.height);
    }

    /// <summary>Frames the tape covers.</summary>
    public int Frames { get; }

    /// <summary>Frames played so far.</summary>
    public int Frame => frame;

    public bool Done => frame >= Frames;

    /// <summary>Does an act the engine alone cannot (Hold, Release); false when it did not know the act.</summary>
    public Func<World, HostAct, string, bool>? ActHandler { get; set; }

    /// <summary>Decodes the next frame: called once a frame by the loop, before the drivers.</summary>
    public float NextDelta(int loopFrame)
    {
        frame++;
        acts.Clear();
        if (frame == nextRecordFrame)
        {
            ReadRecord();
        }

        return delta;
    }

    public void BeforeFrame(World world, int loopFrame)
    {
        world.Screen.Width = width;
        world.Screen.Height = height;
        foreach (var (act, operation) in acts)
        {
            Perform(world, act, operation);
        }
    }

    /// <summary>The pad as it was reported: the world makes of it what it made then.</summary>
    public void InputArriving(World world) => world.Input.ReportPad(pad);

    public void InputPublished(World world, float frameDelta)
    {
        world.Input.Overwrite(touches.AsSpan(0, touchCount), held, down, scroll, keyName);
    }

    public void Acted(World world, HostAct act, string? operation)
    {
        // The replay is the only driver; nothing else acts.
    }

    private void Perform(World world, HostAct act, string operation)
    {
        switch (act)
        {
            case HostAct.Click:
                world.Ui.ClickOperation(operation);
                break;
            case HostAct.AdBack:
                world.Ads.Back();
                break;
            case HostAct.VideoSkip:
                world.Ads.HouseVideo?.Skip();
                break;
            case HostAct.CloseInterstitial:
                world.Ads.HouseBanner?.CloseInterstitial();
                break;
            case HostAct.Pause:
                world.SetApplicationPaused(true);
                break;
            case HostAct.Resume:
                world.SetApplicationPaused(false);
                break;
            default:
                if (ActHandler?.Invoke(world, act, operation) != true)
                {
                    throw new FormatException($"the input holds an act this game cannot do ({(int)act})");
                }

                break;
        }
    }

    private void ReadRecord()
    {
        var r = new TapeReader(tape.AsSpan(at));
        for (byte tag = r.Byte(); tag != InputTape.End; tag = r.Byte())
        {
            switch (tag)
            {
                case InputTape.Act:
                    var act = (HostAct)r.Byte();
                    acts.Add((act, r.Text()));
                    break;
                case InputTape.Delta:
                    delta = r.Float();
                    break;
                case InputTape.Screen:
                    width = (int)r.VarUInt();
                    height = (int)r.VarUInt();
                    break;
                case InputTape.Held:
                    held = r.VarUInt();
                    break;
                case InputTape.Down:
                    down = r.VarUInt();
                    break;
                case InputTape.Scroll:
                    scroll = r.Float();
                    break;
                case InputTape.Touches:
                    int n = r.Byte();
                    if (n > InputState.MaxTouches)
                    {
                        throw new FormatException($"{n} touches in one frame");
                    }

                    for (int i = 0; i < n; i++)
                    {
                        int id = r.Byte();
                        var phase = (TouchPhase)r.Byte();
                        if (phase > TouchPhase.Canceled)
                        {
                            throw new FormatException($"touch phase {(int)phase}");
                        }

                        touches[i] = new Touch(id, phase, r.Vector(), r.Vector());
                    }

                    touchCount = n;
                    break;
                case InputTape.Pad:
                    pad = default;
                    pad.Connected = r.Byte() != 0;
                    pad.Held = r.VarUInt();
                    pad.Pressed = r.VarUInt();
                    for (int i = 0; i < 6; i++)
                    {
                        pad.Axes[i] = r.Float();
                    }

                    break;
                case InputTape.KeyName:
                    string name = r.Text();
                    keyName = name.Length == 0 ? null : name;
                    break;
                default:
                    throw new FormatException($"input field {tag} is not one this version knows");
            }
        }

        nextRecordFrame = r.AtEnd ? int.MaxValue : frame + (int)r.VarUInt();
        at += r.Position;
    }
}
