using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The race time under the pause button; with a ghost, the gap to it for a few seconds after each
/// lap line (+1.3 s behind, -0.8 s ahead); on the finish, the race time, the level's best and NEW BEST
/// when this one beats it. Drawn as immediate-mode boxes, so the race's objects stay as they are.
/// </summary>
public sealed class RaceClockReadout : GameBehaviour
{
    public const float GapSeconds = 4f;

    public LapCountManagerCS? BikeLaps;
    public LapCountManager? CarLaps;

    public const string WatchReplayLabel = "WATCH REPLAY";

    /// <summary>The result flag this readout waits for: a race manager or the tutorial's.</summary>
    public Behaviour? Manager;

    [NotCopied]
    private double startTime;

    [NotCopied]
    private string?[] times = null!;

    [NotCopied]
    private GhostRace? records;

    [NotCopied]
    private int lastLap;

    [NotCopied]
    private int crossings;

    [NotCopied]
    private string? gapText;

    [NotCopied]
    private float gapUntil = -1f;

    [NotCopied]
    private bool gapBehind;

    [NotCopied]
    private float finish = -1f;

    [NotCopied]
    private string? resultText;

    public float RaceTime => (float)(Time.Time - startTime);

    /// <summary>The readout's text of the gap shown now, or null (tests read it).</summary>
    public string? GapShown => gapUntil >= RaceTime ? gapText : null;

    public string? ResultShown => resultText;

    protected override void Awake()
    {
        startTime = Time.Time;
        // Every tenth of ten minutes made once per process: the clock ticking allocates nothing.
        times = ProcessContent.Get("race-clock-tenths", static () =>
        {
            var t = new string?[6000];
            for (int i = 0; i < t.Length; i++)
            {
                t[i] = RaceClock.Format(i / 10f);
            }

            return t;
        });
    }

    protected override void Start()
    {
        records = World.Services.Find<GhostRace>();
        lastLap = Lap();
    }

    protected override void Update()
    {
        float now = RaceTime;
        int lap = Lap();
        if (lap > lastLap)
        {
            lastLap = lap;
            int index = crossings++;
            if (records?.LapTime(index) is { } ghostLap && ghostLap > 1f && finish < 0f)
            {
                float gap = now - ghostLap;
                gapText = RaceClock.Gap(gap);
                gapBehind = gap > 0f;
                gapUntil = now + GapSeconds;
            }
        }

        if (finish < 0f && Finished())
        {
            finish = now;
            // Without the level's records (a replay) the time alone is known.
            float? best = records?.BestTime;
            string line = "TIME " + RaceClock.Format(finish);
            if (best is { } b)
            {
                line += "    BEST " + RaceClock.Format(Math.Min(b, finish));
            }

            bool newBest = records != null && (best is not { } old || finish < old);
            resultText = newBest ? line + "    NEW BEST" : line;
        }
    }

    protected override void OnGUI()
    {
        // The settings panel, opened from the pause screen, covers the race and its readouts.
        if (SettingsMenu.Covers(World))
        {
            return;
        }

        var gui = World.Gui;
        float h = World.Screen.Height;
        float w = World.Screen.Width;
        float u = h / 720f;
        float now = finish >= 0f ? finish : RaceTime;
        int tenths = (int)MathF.Round(now * 10f);
        string clock = (uint)tenths < (uint)times.Length ? times[tenths]! : RaceClock.Format(now);
        gui.FontSize = 26f * u;
        gui.Color = Color.White;
        var box = new GuiRect(w / 2f - 75f * u, 108f * u, 150f * u, 40f * u);
        if (resultText == null)
        {
            gui.Box(box, clock);
        }

        if (GapShown is { } gap)
        {
            gui.Color = gapBehind ? new Color(255, 120, 110, 255) : new Color(120, 255, 140, 255);
            // Beside the clock: below it is where the boost and slow-motion captions flash.
            gui.Box(new GuiRect(box.X + box.Width + 8f * u, box.Y, 110f * u, box.Height), gap);
            gui.Color = Color.White;
        }

        if (resultText != null)
        {
            // Above the result panel, one line.
            gui.FontSize = 24f * u;
            gui.Box(new GuiRect(w / 2f - 300f * u, 100f * u, 600f * u, 40f * u), resultText);
        }

        // Below the result panels, where the screens leave the road clear; only a host that can show a replay offers one.
        if ((resultText != null || Failed()) && World.Services.Find<WatchReplay>() is { } watch)
        {
            gui.FontSize = 24f * u;
            if (gui.Button(new GuiRect(w / 2f - 120f * u, h - 58f * u, 240f * u, 46f * u), WatchReplayLabel))
            {
                watch.Ask();
            }
        }
    }

    private bool Failed() => Manager switch
    {
        Game_Manager_CS m => m.Level_Failed_Screen,
        Game_Manager m => m.Level_Failed_Screen,
        _ => false,
    };

    private int Lap() => BikeLaps?.CurrentLap ?? CarLaps?.CurrentLap ?? 0;

    private bool Finished() => Manager switch
    {
        Game_Manager_CS m => m.Level_Complete_Screen,
        Game_Manager m => m.Level_Complete_Screen,
        TutorialManagerNew t => t.Tutorial_Complete_Screen,
        _ => false,
    };
}
