/*
 * Compares the opponent tables in code with a text copy embedded in the test assembly. Read parses
 * the copy into dictionaries and fails at once if a line is malformed, a slot is written twice or
 * a part is missing. Only then does the test walk the levels, patterns, cars and shifts, asking
 * OpponentTables for each and gathering differences through Check. Levels, patterns, cars and
 * shifts count from 1, with shift 0 kept for the starting lane.
 */
using System.Text.RegularExpressions;

namespace Lanefire.Game.Tests;

/// <summary>
/// Every entry of the car opponents' tables (starting lanes, and each shift's waypoint and lane for
/// every pattern, level and car number, and how many shifts a level has) against the copy written
/// out by hand, in its own grouped layout, in CarOpponentTables.txt.
/// </summary>
public partial class CarOpponentTableTests
{
    /// <summary>
    /// These bounds are also written into the two patterns and the "1 to 10" text at the end of the
    /// class, so a change here has to be made there as well.
    /// </summary>
    private const int Patterns = 10;
    private const int Levels = 3;
    private const int Cars = 20;

    /// <summary>The written copy, keyed by (shift, pattern, level, car); shift 0 is the starting lane.</summary>
    private sealed class Copy
    {
        /// <summary>
        /// Lanes are -1 for L, 0 for M and 1 for R. Waypoints have no pattern in their key because
        /// a shift's waypoint is the same for all patterns, and LastShift leaves index 0 unused so
        /// that levels index it directly.
        /// </summary>
        public readonly Dictionary<(int Shift, int Pattern, int Level, int Car), int> Lanes = [];
        public readonly Dictionary<(int Shift, int Level, int Car), int> Waypoints = [];
        public readonly int[] LastShift = new int[Levels + 1];
    }

    [Fact]
    public void Every_entry_of_the_tables_matches_the_written_copy()
    {
        var copy = Read();
        // Differences are gathered instead of failing on the first, so the message can give the
        // total along with five examples.
        var wrong = new List<string>();
        for (int level = 1; level <= Levels; level++)
        {
            Check(wrong, $"shift count, level {level}", copy.LastShift[level], OpponentTables.ShiftCount(level));
            for (int pattern = 1; pattern <= Patterns; pattern++)
            {
                for (int car = 1; car <= Cars; car++)
                {
                    string of = $"pattern {pattern} level {level} car {car}";
                    Check(wrong, "start lane, " + of, copy.Lanes[(0, pattern, level, car)], OpponentTables.StartLane(pattern, level, car));

                    // One past the level's last shift, and past the longest level, there is nothing.
                    for (int shift = 1; shift <= copy.LastShift[Levels] + 1; shift++)
                    {
                        var got = OpponentTables.Shift(shift, pattern, level, car);
                        // A missing key means this level has no such shift, so null is expected
                        // from the table. The loop runs to the last level's count plus one for all
                        // levels, which relies on that level being the longest.
                        bool has = copy.Waypoints.TryGetValue((shift, level, car), out int waypoint);
                        Check(wrong, $"shift {shift} waypoint, {of}", has ? waypoint : null, got?.Waypoint);
                        Check(wrong, $"shift {shift} lane, {of}", has ? copy.Lanes[(shift, pattern, level, car)] : null, got?.Lane);
                    }
                }
            }
        }

        Assert.True(wrong.Count == 0, $"{wrong.Count} entries differ, first: {string.Join("; ", wrong.Take(5))}");
    }

    private static void Check(List<string> wrong, string at, int? want, int? got)
    {
        // Nullable comparison: two nulls agree, while a null against a number is a difference and
        // is reported as "none".
        if (want != got)
        {
            wrong.Add($"{at}: {got?.ToString() ?? "none"}, not {want?.ToString() ?? "none"}");
        }
    }

    /// <summary>
    /// Reads the copy and checks that it is whole by itself: every slot written exactly once, each
    /// level's shifts numbered 1..n without a gap, each shift with both its waypoints and its lanes.
    /// </summary>
    private static Copy Read()
    {
        // The name must match the embedded resource exactly; otherwise the stream is null and the
        // reader's constructor throws.
        using var stream = typeof(CarOpponentTableTests).Assembly.GetManifestResourceStream("CarOpponentTables.txt")!;
        var copy = new Copy();
        foreach (string raw in new StreamReader(stream).ReadToEnd().Split('\n'))
        {
            // Splitting on the line feed and dropping a trailing carriage return lets the copy use
            // either line ending.
            string line = raw.TrimEnd('\r');
            if (line.StartsWith('#') || line.Trim().Length == 0)
            {
                continue;
            }

            var m = Entry().Match(line);
            Assert.True(m.Success, $"unreadable line: {line}");
            string kind = m.Groups["kind"].Value;
            int shift = m.Groups["shift"].Success ? int.Parse(m.Groups["shift"].Value) : 0;
            // Holds both ways: a start line with a number fails, and so does a waypoints or lanes
            // line with no number or with 0.
            Assert.True((kind == "start") == (shift == 0), $"a start line has no shift, a shift line has one: {line}");
            // One line may serve several levels: "1,3" stores the same data under levels 1 and 3.
            foreach (int level in m.Groups["levels"].Value.Split(',').Select(int.Parse))
            {
                Assert.InRange(level, 1, Levels);
                if (kind == "waypoints")
                {
                    var w = m.Groups["data"].Value.Split(' ').Select(int.Parse).ToArray();
                    Assert.True(w.Length == Cars, $"{w.Length} waypoints, not {Cars}: {line}");
                    for (int car = 1; car <= Cars; car++)
                    {
                        // TryAdd returns false when the key is already there, which is how a slot
                        // written twice is caught. Cars count from 1 and the array from 0, hence
                        // car - 1.
                        Assert.True(copy.Waypoints.TryAdd((shift, level, car), w[car - 1]), $"written twice: {line}");
                    }

                    // Only waypoint lines raise the count. Lane lines may come before or after
                    // them, because the two are matched up once the whole copy is read.
                    copy.LastShift[level] = Math.Max(copy.LastShift[level], shift);
                    continue;
                }

                // Rows are parted by "; " and the patterns inside a row by ", ", so splitting here
                // leaves a pattern list whole.
                foreach (string group in m.Groups["data"].Value.Split("; "))
                {
                    var row = LaneRow().Match(group);
                    Assert.True(row.Success, $"unreadable row '{group}': {line}");
                    foreach (int pattern in PatternList(row.Groups["patterns"].Value))
                    {
                        Assert.InRange(pattern, 1, Patterns);
                        for (int car = 1; car <= Cars; car++)
                        {
                            // LaneRow admits only L, M and R, so the last arm can only be R.
                            int lane = row.Groups["lanes"].Value[car - 1] switch { 'L' => -1, 'M' => 0, _ => 1 };
                            Assert.True(copy.Lanes.TryAdd((shift, pattern, level, car), lane), $"written twice: {line}");
                        }
                    }
                }
            }
        }

        // LastShift holds the highest number seen, so a gap below it shows up as a missing key.
        // Looking at car 1 is enough, because a line always fills all twenty cars. Shift 0 needs
        // lanes but no waypoints.
        for (int level = 1; level <= Levels; level++)
        {
            Assert.True(copy.LastShift[level] > 0, $"no shifts for level {level}");
            for (int shift = 0; shift <= copy.LastShift[level]; shift++)
            {
                Assert.True(shift == 0 || copy.Waypoints.ContainsKey((shift, level, 1)), $"no waypoints for shift {shift} of level {level}");
                for (int pattern = 1; pattern <= Patterns; pattern++)
                {
                    Assert.True(copy.Lanes.ContainsKey((shift, pattern, level, 1)), $"no lanes for shift {shift}, pattern {pattern}, level {level}");
                }
            }
        }

        // Catches the opposite case, lanes numbered beyond the last waypoint line, which the loop
        // above does not reach.
        Assert.True(copy.Lanes.Keys.All(k => k.Shift <= copy.LastShift[k.Level]), "lanes for a shift that has no waypoints");
        return copy;
    }

    /// <summary>
    /// Turns "2, 5" into 2 and 5, and the one range the copy may use into all patterns.
    /// </summary>
    private static IEnumerable<int> PatternList(string list) =>
        list == "1 to 10" ? Enumerable.Range(1, Patterns) : list.Split(", ").Select(int.Parse);

    /// <summary>
    /// The shift is a number followed by a space, so "waypoints 3 1,2: ..." gives shift 3 for
    /// levels 1 and 2, while in "start 1,2: ..." the digits are taken as levels. Levels are single
    /// digits.
    /// </summary>
    [GeneratedRegex(@"^(?<kind>start|waypoints|lanes) (?:(?<shift>\d+) )?(?<levels>\d(?:,\d)*): (?<data>\S.*\S)$")]
    private static partial Regex Entry();

    /// <summary>
    /// Exactly twenty letters, one per car in order, then the patterns that share the row in
    /// brackets.
    /// </summary>
    [GeneratedRegex(@"^(?<lanes>[LMR]{20}) \((?<patterns>1 to 10|\d+(?:, \d+)*)\)$")]
    private static partial Regex LaneRow();
}
