/*
 * Measures races over seeds 1 to n and prints one line per level. Run plays a bike level twice per
 * seed through Bike, with the autopilot and with no driver, and a car level once through Car. Bike
 * puts a HitProbe on the bike, which notes contacts during a step and how long enemy shots have
 * been on screen; from that, each rise in the hit count is put down to a contact, a tracer or an
 * unseen cause. Try edits the shared level tables in place, so it affects only races started after
 * it.
 */
using System.Globalization;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.CombatBench;

/// <summary>
/// Whether a race is a fight, level by level over many seeds: how often the autopilot wins, how
/// often a rider who never steers fails, the share of race time an opponent rides within
/// <see cref="Near"/> of the bike, and every health loss with the thing that caused it. Then the
/// car races' wins.
/// </summary>
public static class Fight
{
    public const float Near = 80f;

    /// <summary>
    /// Eight minutes at 60 frames a second; a race still going then is reported as unfinished.
    /// </summary>
    private const int MaxFrames = 60 * 60 * 8;

    /// <summary>
    /// A null scene name means all levels, and a name found in neither table leaves just the
    /// headings. Seeds start at 1, so a larger count repeats the smaller one's seeds and adds to
    /// them.
    /// </summary>
    public static int Run(int seeds, string? only)
    {
        Console.WriteLine($"{seeds} seeds each. win: autopilot wins; idle fail: a rider who never steers fails; near: share of race time an opponent is within {Near:F0} m, in sight: ... and on screen;");
        Console.WriteLine(Line($"losses: health lost per race, seen (a contact with a shown opponent, an enemy tracer on screen for {HitProbe.SeenFor:F1} s before it struck) / unseen (with why)."));
        Console.WriteLine("level   win   idle fail  near  in sight  losses seen/unseen  contacts tracers  tracer on screen  unseen why");
        foreach (var level in RaceLevel.All)
        {
            if (only != null && level.Scene != only)
            {
                continue;
            }

            int won = 0, idleFailed = 0;
            double near = 0, sight = 0, raced = 0;
            // These add up rises of the hit count, not touches: one blow that raises it by 2
            // counts as 2.
            int contacts = 0, tracers = 0;
            float shortest = float.PositiveInfinity;
            var unseen = new SortedDictionary<string, int>();
            var lost = new SortedDictionary<string, int>();
            var idleLost = new SortedDictionary<string, int>();
            for (int seed = 1; seed <= seeds; seed++)
            {
                var r = Bike(level.Scene, seed, autopilot: true);
                won += r.Won ? 1 : 0;
                // With "2" each autopilot race prints its outcome; "1" is read in Bike and prints
                // a trace for each unseen loss instead.
                if (Environment.GetEnvironmentVariable("FIGHT_TRACE") == "2")
                {
                    Console.WriteLine(Line($"  seed {seed}: {r.Reason}"));
                }

                if (!r.Won)
                {
                    lost[r.Reason] = lost.GetValueOrDefault(r.Reason) + 1;
                }

                // Seconds are summed before dividing, so long races weigh more: 30 s near out of
                // 60 and 10 s out of 140 give 40 / 200 = 20%, not the mean of the two shares.
                near += r.Near;
                sight += r.Sight;
                raced += r.Raced;
                contacts += r.Contacts;
                tracers += r.Tracers;
                shortest = Math.Min(shortest, r.Shortest);
                foreach (var (cause, n) in r.Unseen)
                {
                    unseen[cause] = unseen.GetValueOrDefault(cause) + n;
                }

                var idle = Bike(level.Scene, seed, autopilot: false);
                // Anything but a win counts as a failure here, running out of frames included.
                idleFailed += idle.Won ? 0 : 1;
                if (!idle.Won)
                {
                    idleLost[idle.Reason] = idleLost.GetValueOrDefault(idle.Reason) + 1;
                }
            }

            int hidden = unseen.Values.Sum();
            string why = hidden == 0 ? "-" : string.Join(", ", unseen.Select(u => $"{u.Value} {u.Key}"));
            // Losses are divided by the number of seeds: 6 from contacts and 3 from tracers over 5
            // seeds print as 1.8 seen per race. The shortest time is still infinite when no drawn
            // tracer touched the bike, and then prints as a dash.
            Console.WriteLine(Line($"{level.Scene,-7} {Pct(won, seeds),4}  {Pct(idleFailed, seeds),8}  {Pct(near, raced),4}  {Pct(sight, raced),8}  {(contacts + tracers) / (double)seeds,6:F1} / {hidden / (double)seeds,-8:F1}  {contacts / (double)seeds,8:F1} {tracers / (double)seeds,7:F1}  {(float.IsInfinity(shortest) ? "-" : Line($">= {shortest:F2} s")),-16}  {why}{Lost("autopilot", lost)}{Lost("idle", idleLost)}"));
        }

        Console.WriteLine();
        Console.WriteLine("car race  win   ended (fuel / crash / other / unfinished)  last lap reached when lost");
        foreach (var level in ClassicLevel.All)
        {
            if (only != null && level.Scene != only)
            {
                continue;
            }

            int won = 0, fuel = 0, crash = 0, other = 0, open = 0;
            var laps = new List<int>();
            for (int seed = 1; seed <= seeds; seed++)
            {
                var (outcome, lap) = Car(level.Scene, seed);
                // A lost race comes back as its stored failure reason, so the two known reasons
                // are matched by their StoreKeys values and the rest go to other.
                switch (outcome)
                {
                    case "won": won++; break;
                    case StoreKeys.FuelEnded: fuel++; break;
                    case StoreKeys.Destroyed: crash++; break;
                    case "unfinished": open++; break;
                    default: other++; break;
                }

                // Unfinished races add their lap here too.
                if (outcome != "won")
                {
                    laps.Add(lap);
                }
            }

            Console.WriteLine(Line($"{level.Scene,-8} {Pct(won, seeds),4}   {fuel} / {crash} / {other} / {open,-24} {(laps.Count == 0 ? "-" : string.Join(" ", laps))} of {level.Laps}"));
        }

        return 0;
    }

    /// <summary>Puts other values into a scene's tables for this run only.</summary>
    public static void Try(string scene, string[] values)
    {
        foreach (var v in values)
        {
            // "speed=12.5" splits into speed and 12.5; without an equals sign there is no second
            // part, and it throws.
            var (name, text) = (v.Split('=')[0], v.Split('=').ElementAtOrDefault(1) ?? throw new ArgumentException($"'{v}' is not name=value"));
            float x = float.Parse(text, CultureInfo.InvariantCulture);
            // Minus one when the scene isn't in that table. The guards below use this to choose
            // the table, so an unknown scene, or a name its table doesn't offer, ends in the
            // exception.
            int bike = Array.FindIndex(RaceLevel.All, l => l.Scene == scene);
            int car = Array.FindIndex(ClassicLevel.All, l => l.Scene == scene);
            // The entry is replaced by a changed copy. Whole-number settings are cut, not rounded:
            // count=3.9 gives 3. Values handled before a bad one stay in place.
            switch (name)
            {
                case "count" when bike >= 0: RaceLevel.All[bike] = RaceLevel.All[bike] with { Opponents = (int)x }; break;
                case "speed" when bike >= 0: RaceLevel.All[bike] = RaceLevel.All[bike] with { OpponentSpeed = x }; break;
                case "burn" when bike >= 0: RaceLevel.All[bike] = RaceLevel.All[bike] with { FuelPerSecond = x }; break;
                case "burn" when car >= 0: ClassicLevel.All[car] = ClassicLevel.All[car] with { FuelPerSecond = x }; break;
                case "laps" when bike >= 0: RaceLevel.All[bike] = RaceLevel.All[bike] with { Laps = (int)x }; break;
                default: throw new ArgumentException($"'{name}' can't be tried on {scene}");
            }
        }
    }

    /// <summary>
    /// Near, Sight and Raced are seconds of game time, Unseen is health lost by cause, and Shortest
    /// is infinite if no drawn tracer touched the bike.
    /// </summary>
    private sealed record BikeRace(bool Won, string Reason, double Near, double Sight, double Raced, int Contacts, int Tracers, Dictionary<string, int> Unseen, float Shortest);

    private static BikeRace Bike(string scene, int seed, bool autopilot)
    {
        var host = new HeadlessHost(GameScenes.Create(), seed);
        GameSetup.Install(host.World);
        if (autopilot)
        {
            host.AddDriver(new Autopilot());
        }

        host.Load(scene);
        var w = host.World;
        var store = StateStore.Of(w);
        var gm = w.FindObjectOfType<Game_Manager_CS>()!;
        var bike = w.FindObjectOfType<CollisionDetectorCS>()!;
        // It must sit on the bike's own object to be told of the bike's contacts.
        var probe = bike.GameObject.AddComponent<HitProbe>();
        var ais = gm.opponents.Select(o => o.GetComponent<Opponent_AI_New>()!).ToArray();
        double near = 0, sight = 0, raced = 0;
        int contacts = 0, tracers = 0;
        var unseen = new Dictionary<string, int>();
        int hits = bike.CarHitValue;
        for (int f = 0; f < MaxFrames && !gm.Level_Complete_Screen && !gm.Level_Failed_Screen; f++)
        {
            // The order matters: clearing first leaves only this step's contacts, which are noted
            // while the step runs. Watch comes after, so a shot that strikes is judged by its time
            // on screen up to the frame before.
            probe.Clear();
            host.Step();
            probe.Watch();
            if (bike.CarHitValue > hits)
            {
                // A loss the bike's own contacts this frame can't explain is the one to find.
                string? why = probe.WhyUnseen(out bool tracer);
                // An unseen cause is returned only if no contact explains the loss. When a tracer
                // and an opponent touch in the same frame, the whole loss goes to the tracer.
                if (why != null)
                {
                    if (Environment.GetEnvironmentVariable("FIGHT_TRACE") == "1")
                    {
                        Trace(w, bike, ais, seed, why);
                    }

                    unseen[why] = unseen.GetValueOrDefault(why) + bike.CarHitValue - hits;
                }
                else if (tracer)
                {
                    tracers += bike.CarHitValue - hits;
                }
                else
                {
                    contacts += bike.CarHitValue - hits;
                }
            }

            // Taken over on every frame, before the early continue, so the next comparison covers
            // one frame only and also follows the count if it goes down.
            hits = bike.CarHitValue;
            // The start-up animation, stopped time and the stretch after a failure has been
            // recorded don't count as racing. Health losses in those frames have already been
            // counted above.
            if (store.ReadInt(StoreKeys.Playing_Start_Up_Animation) != 0 || w.Time.DeltaTime <= 0f ||
                store.ReadString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.NoReason) != StoreKeys.NoReason)
            {
                continue;
            }

            raced += w.Time.DeltaTime;
            var at = bike.Transform.Position;
            bool close = false, seen = false;
            foreach (var ai in ais)
            {
                var shown = Shown(ai);
                if (shown != null && System.Numerics.Vector3.Distance(shown.Transform.Position, at) <= Near)
                {
                    close = true;
                    // Aims one unit above the machine's position. Only opponents already within
                    // range are tested, so time in sight can't exceed time near.
                    seen |= probe.InView(shown.Transform.Position + System.Numerics.Vector3.UnitY);
                }
            }

            // A frame adds its time once, however many opponents are close.
            near += close ? w.Time.DeltaTime : 0;
            sight += seen ? w.Time.DeltaTime : 0;
        }

        // The completion screen is asked first, so it wins if both screens are up.
        string reason = gm.Level_Complete_Screen ? "won" : gm.Level_Failed_Screen
            ? store.ReadString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.NoReason)
            : "unfinished";
        return new BikeRace(gm.Level_Complete_Screen, reason, near, sight, raced, contacts, tracers, unseen, probe.Shortest);
    }

    /// <summary>
    /// Prints the log of this frame and the one before. Distances go to the OppOnCrashNew box and
    /// not to the shown machine, so an opponent showing none still gets a line.
    /// </summary>
    private static void Trace(World w, CollisionDetectorCS bike, Opponent_AI_New[] ais, int seed, string why)
    {
        int f = w.Time.FrameCount;
        Console.WriteLine(Line($"seed {seed} frame {f} t {w.Time.Time:F1}: {why}; log: {string.Join(" | ", w.Log.Entries.Where(e => e.Frame >= f - 1).Select(e => e.Text))}"));
        foreach (var ai in ais)
        {
            var s = Shown(ai);
            var box = ai.GetComponentInChildren<OppOnCrashNew>(true)!.Transform.Position;
            Console.WriteLine(Line($"   {ai.Name} shown {s != null} box at {System.Numerics.Vector3.Distance(box, bike.Transform.Position):F1} m, ahead {System.Numerics.Vector3.Dot(box - bike.Transform.Position, bike.Transform.Forward):F1}, lane {ai.CarLane}, wp {ai.Mover!.CurrentWaypoint}, jumping {ai.Delay}, slowed {ai.CheckingDelay}; bike lane {w.FindObjectOfType<PlayerCarAI_CS>()!.CarLane} wp {ai.PlayerMover!.CurrentWaypoint}"));
        }

        foreach (var p in w.FindObjectsOfType<Projectile>())
        {
            Console.WriteLine(Line($"   shot {p.GameObject.Name} tag {p.GameObject.Tag} at {System.Numerics.Vector3.Distance(p.Transform.Position, bike.Transform.Position):F1} m"));
        }
    }

    /// <summary>The machine the opponent shows, or null while neither is shown.</summary>
    internal static GameObject? Shown(Opponent_AI_New ai) =>
        ai.OppCar1 is { ActiveInHierarchy: true } a ? a : ai.OppCar2 is { ActiveInHierarchy: true } b ? b : null;

    /// <summary>
    /// Needs no probe, since only the outcome and the lap are wanted. A scene without a lap counter
    /// reports lap 0.
    /// </summary>
    private static (string Outcome, int Lap) Car(string scene, int seed)
    {
        var host = new HeadlessHost(GameScenes.Create(), seed);
        GameSetup.Install(host.World);
        host.AddDriver(new Autopilot());
        host.Load(scene);
        var w = host.World;
        var gm = w.FindObjectOfType<Game_Manager>()!;
        var laps = w.FindObjectOfType<LapCountManager>();
        host.StepUntil(_ => gm.Level_Complete_Screen || gm.Level_Failed_Screen, MaxFrames);
        string reason = StateStore.Of(w).ReadString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.NoReason);
        string outcome = gm.Level_Complete_Screen ? "won" : gm.Level_Failed_Screen ? reason : "unfinished";
        return (outcome, laps?.CurrentLap ?? 0);
    }

    /// <summary>
    /// Starts with its own separator because it is appended straight after the unseen causes, and
    /// is empty when nothing was lost.
    /// </summary>
    private static string Lost(string who, SortedDictionary<string, int> lost) =>
        lost.Count == 0 ? "" : $"; {who} lost: " + string.Join(", ", lost.Select(l => $"{l.Value} '{l.Key}'"));

    /// <summary>
    /// A dash instead of a division by zero, for instance when no race time was counted.
    /// </summary>
    private static string Pct(double part, double whole) => whole <= 0 ? "-" : Line($"{100 * part / whole:F0}%");

    /// <summary>
    /// Keeps the decimal point whatever the machine's culture. A string interpolated inside another
    /// is finished before it arrives here, so an inner one with fractions needs its own call.
    /// </summary>
    private static string Line(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}

/// <summary>What touched the bike in one frame, to tell a health loss's cause.</summary>
public sealed class HitProbe : Behaviour
{
    /// <summary>How long an enemy tracer must have been on screen before it strikes for the hit to read as its doing.</summary>
    public const float SeenFor = 0.1f;

    // Read at the contact: a shot is back in its pool, untagged, by the end of the frame.
    private readonly List<string?> touched = new();

    // Each enemy shot in flight: its age when last looked at (a smaller one is the pooled shot fired
    // again) and how long, in real time, it has been inside the camera's view.
    private readonly Dictionary<Projectile, (float Age, float Seen)> flying = new();
    private readonly List<Projectile> gone = new();

    /// <summary>The shortest time an enemy tracer that struck had been on screen.</summary>
    public float Shortest { get; private set; } = float.PositiveInfinity;

    public void Clear() => touched.Clear();

    /// <summary>After a frame: adds that frame to the on-screen time of every enemy shot the camera shows.</summary>
    public void Watch()
    {
        // Shots that are back in the pool are forgotten, so their next flight starts from zero.
        // They are gathered first and removed afterwards, which keeps the dictionary unchanged
        // while its keys are being read.
        gone.Clear();
        foreach (var p in flying.Keys)
        {
            if (p.IsParked || p.GameObject.Tag != "Bullet")
            {
                gone.Add(p);
            }
        }

        foreach (var p in gone)
        {
            flying.Remove(p);
        }

        foreach (var p in World.FindObjectsOfType<Projectile>())
        {
            if (p.IsParked || p.GameObject.Tag != "Bullet" || !p.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var (age, seen) = flying.GetValueOrDefault(p);
            // An age that drops, say from 1.4 s to 0.02 s, means the shot was returned and fired
            // again between two looks, so the earlier flight's time must not carry over.
            if (p.Age < age)
            {
                seen = 0f;
            }

            bool drawn = p.GetComponentInChildren<MeshRenderer>() is { Enabled: true };
            // Unscaled time, because slow motion doesn't shorten what the player sees: a frame at
            // half speed still counts in full.
            flying[p] = (p.Age, seen + (drawn && InView(p.Transform.Position) ? World.Time.UnscaledDeltaTime : 0f));
        }
    }

    protected override void OnContactBegin(Contact contact) => touched.Add(Cause(contact.Other));

    /// <summary>Null when a contact this frame shows why health fell (a shown opponent or a tracer seen coming), else why not.</summary>
    public string? WhyUnseen(out bool tracer)
    {
        // "tracer" and "contact" are matched as exact text against what Cause returns, so a change
        // to either word has to be made in both places.
        tracer = touched.Contains("tracer");
        if (tracer || touched.Contains("contact"))
        {
            return null;
        }

        // Contacts with no bearing are held as null and skipped: null followed by "an undrawn
        // bullet" gives the bullet, and null alone gives "nothing touched".
        return touched.FirstOrDefault(t => t != null) ?? "nothing touched";
    }

    /// <summary>
    /// Names the part one touched object plays in a loss. The two words that WhyUnseen looks for
    /// mean explained; other text is printed as the reason, and null means the object doesn't
    /// matter.
    /// </summary>
    private string? Cause(GameObject o)
    {
        if (o.Tag == "Bullet")
        {
            if (!o.ActiveInHierarchy || o.GetComponentInChildren<MeshRenderer>() is not { Enabled: true })
            {
                return "an undrawn bullet";
            }

            // Enemy guns only fire ahead, so every hit comes from behind the bike: the tracer is
            // seen once it has passed the camera, on its way in.
            var shot = o.GetComponent<Projectile>();
            float seen = shot != null && flying.TryGetValue(shot, out var f) ? f.Seen : 0f;
            // Lowered by any drawn bullet that touches, whether or not health fell, and down to 0
            // by one that was not on screen before.
            Shortest = Math.Min(Shortest, seen);
            return seen >= SeenFor ? "tracer" : seen > 0f ? "a tracer on screen too briefly" : "a tracer never on screen";
        }

        if (o.Tag == "Opponent")
        {
            var ai = o.GetComponentInParent<Opponent_AI_New>();
            // Something tagged as an opponent but with no Opponent_AI_New above it can't be
            // checked for a shown machine, and passes as a plain contact.
            return ai == null || Fight.Shown(ai) != null ? "contact" : "an opponent showing no machine";
        }

        return null;
    }
    /// <summary>Inside the drawn camera's view at the window's 16:9, nearer than its far plane.</summary>
    public bool InView(System.Numerics.Vector3 p)
    {
        Camera? cam = null;
        foreach (var c in World.Tracked<Camera>())
        {
            // The camera with the highest depth is drawn over the others; on a tie the first one
            // found stays.
            if (cam == null || c.Depth > cam.Depth)
            {
                cam = c;
            }
        }

        if (cam == null)
        {
            return false;
        }

        var t = cam.Transform;
        var d = p - t.Position;
        float z = System.Numerics.Vector3.Dot(d, t.Forward);
        if (z <= cam.NearClip || z > cam.FarClip)
        {
            return false;
        }

        // FieldOfView is the full vertical angle in degrees, so dividing by 360 rather than 180
        // gives half of it in radians. At 60 degrees the tangent is 0.577, so 10 m ahead the view
        // reaches 5.8 m up or down and 10.3 m to either side.
        float tanY = MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
        return MathF.Abs(System.Numerics.Vector3.Dot(d, t.Up)) <= z * tanY &&
               MathF.Abs(System.Numerics.Vector3.Dot(d, System.Numerics.Vector3.Cross(t.Forward, t.Up))) <= z * tanY * 16f / 9f;
    }
}
