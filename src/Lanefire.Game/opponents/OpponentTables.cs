/*
 * Holds fixed lookup data for the car opponents and answers two queries on it. StartLane picks a
 * letter by level, pattern and car. Shift picks a waypoint by level, shift and car, and a lane
 * letter that also depends on the pattern, so another pattern changes the lanes but not the
 * waypoints. Callers count from 1 and the arrays from 0, so both queries test their inputs with
 * InRange before subtracting 1, and both turn the letter into a number with Lane. ShiftCount has
 * to equal the number of waypoint rows of its level, because Shift uses it as the upper bound.
 */
namespace Lanefire.Game;

/// <summary>
/// The car opponents' arrangements. Lanes are rows of 20 letters, one per car number (L = -1,
/// M = 0, R = 1), one row per pattern 1..10.
/// </summary>
public static partial class OpponentTables
{
    /// <summary>Shifts a car of level 1, 2 or 3 makes at most.</summary>
    public static int ShiftCount(int level) => level switch
    {
        1 => 6,
        2 => 13,
        3 => 18,
        _ => 0,
    };

    // [level - 1][pattern - 1]
    private static readonly string[][] StartLanes =
    [
        [
            "MMLRMRRMLRRMRLMRLRMR",
            "RMLRMLRMLRMLRMLRMLRM",
            "MMRLMLLMRLLMLRMLRLML",
            "LMRLMRLMRLMRLMRLMRLM",
            "LMRLMRLMRLMRLMRLMRLM",
            "MMLRMRRMLRRMRLMRLRMR",
            "RMLRMLRMLRMLRMLRMLRM",
            "MMRLMLLMRLLMLRMLRLML",
            "LMRLMRLMRLMRLMRLMRLM",
            "LMRLMRLMRLMRLMRLMRLM",
        ],
        [
            "LMLRMRMRMLRMRLRMRLMR",
            "MRLMRMRLMLRMLRLRMLRM",
            "MLRMLMLRMRLMRLRLMRML",
            "MLRMLMLRMRLMRLRLMRLM",
            "RMRLMLMLMRLMLRLMLRML",
            "LMLRMRMRMLRMRLRMRLMR",
            "MRLMRMRLMLRMLRLRMLRM",
            "MLRMLMLRMRLMRLRLMRML",
            "MLRMLMLRMRLMRLRLMRLM",
            "RMRLMLMLMRLMLRLMLRML",
        ],
        [
            "RMRLMLRMRMLMLMRLRLML",
            "MMRRMMMLLMRMLRMLRRLM",
            "LMLRMRLMLMRMRMLRLRML",
            "MMLLMMMRRMLMRLMRLLRM",
            "LMLRMRLMLMRMRMLRLRML",
            "RMRLMLRMRMLMLMRLRLML",
            "MMRRMMMLLMRMLRMLRRLM",
            "LMLRMRLMLMRMRMLRLRML",
            "MMLLMMMRRMLMRLMRLLRM",
            "LMLRMRLMLMRMRMLRLRML",
        ],
    ];

    // [level - 1][shift - 1][car - 1]
    private static readonly int[][][] ShiftWaypoints =
    [
        [
            [93, 98, 103, 109, 115, 121, 125, 130, 136, 2, 3, 4, 5, 9, 13, 17, 21, 23, 25, 30],
            [35, 39, 43, 47, 51, 55, 59, 63, 67, 71, 73, 75, 77, 79, 80, 83, 87, 91, 95, 99],
            [103, 109, 115, 121, 125, 130, 136, 2, 3, 4, 5, 9, 13, 17, 21, 23, 24, 25, 27, 30],
            [35, 39, 43, 47, 51, 55, 59, 63, 67, 71, 73, 75, 77, 79, 81, 83, 87, 91, 95, 99],
            [103, 112, 116, 121, 125, 130, 136, 2, 3, 4, 5, 9, 13, 17, 21, 23, 24, 25, 27, 30],
            [35, 39, 43, 47, 51, 55, 59, 63, 67, 71, 73, 75, 77, 79, 81, 83, 87, 91, 95, 99],
        ],
        [
            [73, 73, 76, 78, 80, 82, 86, 93, 97, 101, 108, 112, 116, 120, 123, 124, 127, 128, 132, 137],
            [1, 2, 3, 4, 5, 7, 10, 13, 18, 23, 24, 26, 30, 31, 35, 40, 41, 45, 50, 51],
            [54, 58, 60, 64, 66, 70, 73, 75, 78, 80, 82, 85, 90, 93, 96, 100, 109, 115, 121, 123],
            [127, 128, 132, 137, 1, 2, 3, 4, 5, 7, 10, 13, 18, 23, 24, 26, 30, 35, 38, 42],
            [48, 52, 56, 58, 62, 66, 68, 72, 74, 76, 79, 80, 82, 86, 88, 93, 96, 96, 100, 105],
            [114, 115, 119, 123, 125, 129, 133, 135, 1, 2, 3, 4, 5, 8, 11, 14, 17, 19, 22, 24],
            [26, 30, 31, 35, 40, 41, 45, 50, 51, 53, 54, 56, 58, 60, 63, 66, 68, 70, 73, 75],
            [78, 79, 81, 82, 85, 90, 91, 94, 94, 97, 100, 101, 104, 104, 108, 112, 113, 118, 120, 123],
            [127, 129, 131, 133, 135, 1, 2, 3, 4, 5, 6, 7, 9, 11, 14, 18, 20, 22, 23, 24],
            [30, 34, 38, 42, 46, 50, 54, 58, 62, 66, 70, 73, 76, 78, 79, 81, 83, 87, 91, 95],
            [99, 105, 107, 117, 119, 124, 124, 128, 131, 135, 136, 2, 2, 4, 5, 6, 9, 13, 14, 18],
            [22, 23, 25, 27, 31, 35, 37, 41, 46, 47, 50, 53, 56, 59, 60, 63, 65, 70, 72, 74],
            [77, 77, 79, 79, 82, 82, 85, 86, 92, 92, 95, 95, 100, 102, 104, 106, 118, 119, 123, 124],
        ],
        [
            [73, 73, 76, 78, 80, 82, 86, 93, 97, 101, 108, 112, 116, 120, 123, 124, 127, 128, 132, 137],
            [1, 2, 3, 4, 5, 7, 10, 13, 18, 23, 24, 26, 30, 31, 35, 40, 41, 45, 50, 51],
            [54, 58, 60, 64, 66, 70, 73, 75, 78, 80, 82, 85, 90, 93, 96, 100, 109, 115, 121, 123],
            [127, 128, 132, 137, 1, 2, 3, 4, 5, 7, 10, 13, 18, 23, 24, 26, 30, 35, 38, 42],
            [48, 52, 56, 58, 62, 66, 68, 72, 74, 76, 79, 80, 82, 86, 88, 93, 96, 96, 100, 105],
            [114, 115, 119, 123, 125, 129, 133, 135, 1, 2, 3, 4, 5, 8, 11, 14, 17, 19, 22, 24],
            [26, 30, 31, 35, 40, 41, 45, 50, 51, 53, 54, 56, 58, 60, 63, 66, 68, 70, 73, 75],
            [78, 79, 81, 82, 85, 90, 91, 94, 94, 97, 100, 101, 104, 104, 108, 112, 113, 118, 120, 123],
            [127, 129, 131, 133, 135, 1, 2, 3, 4, 5, 6, 7, 9, 11, 14, 18, 20, 22, 23, 24],
            [30, 34, 38, 42, 46, 50, 54, 58, 62, 66, 70, 73, 76, 78, 79, 81, 83, 87, 91, 95],
            [99, 105, 107, 117, 119, 124, 124, 128, 131, 135, 136, 2, 2, 4, 5, 6, 9, 13, 14, 18],
            [22, 23, 25, 27, 31, 35, 37, 41, 46, 47, 50, 53, 56, 59, 60, 63, 65, 70, 72, 74],
            [77, 77, 79, 79, 82, 82, 85, 86, 92, 92, 95, 95, 100, 102, 104, 106, 118, 119, 123, 124],
            [128, 130, 132, 135, 136, 1, 2, 3, 4, 5, 6, 7, 9, 11, 13, 15, 21, 22, 24, 25],
            [28, 29, 32, 35, 35, 40, 41, 44, 48, 49, 53, 54, 57, 61, 62, 66, 67, 71, 74, 75],
            [77, 77, 79, 80, 82, 83, 89, 90, 95, 96, 102, 103, 111, 112, 116, 122, 126, 130, 134, 1],
            [2, 3, 4, 5, 7, 13, 13, 18, 19, 22, 25, 26, 29, 33, 34, 42, 42, 46, 50, 50],
            [53, 56, 59, 63, 66, 70, 73, 76, 78, 82, 86, 89, 93, 96, 99, 103, 106, 109, 114, 117],
        ],
    ];

    /// <summary>The lane a car starts in, or null outside patterns 1..10, levels 1..3 and cars 1..20.</summary>
    public static int? StartLane(int pattern, int level, int car) =>
        InRange(pattern, level, car) ? Lane(StartLanes[level - 1][pattern - 1][car - 1]) : null;

    /// <summary>Waypoint and lane of shift <paramref name="shift"/>, or null when the inputs or the shift lie outside the tables.</summary>
    public static (int Waypoint, int Lane)? Shift(int shift, int pattern, int level, int car)
    {
        // InRange is tested first, so ShiftCount is only asked about levels 1..3 here. The upper
        // bound differs by level: shift 7 is refused on level 1, which has 6 rows, but accepted on
        // level 2, which has 13. Without the test, shift 0 would index -1 and throw.
        if (!InRange(pattern, level, car) || shift < 1 || shift > ShiftCount(level))
        {
            // Null tells the caller that the tables hold no such shift; SetShiftPoint then leaves
            // the car's waypoint and lane as they were.
            return null;
        }

        // The waypoint index has no pattern in it, the lane index does. For level 1, shift 2, car
        // 3 the waypoint is ShiftWaypoints[0][1][2] = 43 under each pattern. Waypoints start again
        // from low numbers within a row: in shift 1 of level 1, car 9 gets 136 and car 10 gets 2,
        // so a smaller number does not mean a car further back.
        return (ShiftWaypoints[level - 1][shift - 1][car - 1], Lane(ShiftLanes[level - 1][shift - 1][pattern - 1][car - 1]));
    }

    /// <summary>
    /// These bounds are the table sizes: 10 patterns, 3 levels and 20 letters or waypoints to a
    /// row. Adding a row or a car means changing them together with the data. A car number left at
    /// its default of 0 fails the test, so such a car gets null from both queries.
    /// </summary>
    private static bool InRange(int pattern, int level, int car) => pattern is >= 1 and <= 10 && level is >= 1 and <= 3 && car is >= 1 and <= 20;

    /// <summary>
    /// Only L and R are matched; M and whatever else stands in a row give 0, the middle lane, so a
    /// mistyped or lower-case letter raises no error. For example, level 2, pattern 1, car 1 reads
    /// the L that opens its row and starts in lane -1. The result stays within -1..1, the range
    /// SetCarLane accepts.
    /// </summary>
    private static int Lane(char c) => c switch
    {
        'L' => -1,
        'R' => 1,
        _ => 0,
    };
}
