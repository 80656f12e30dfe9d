/*
 * Names the entries that components share through StateStore, which passes each string unchanged
 * to the prefs storage. One component writes a key, as a crash does with LEVEL_FAILED_REASON, and
 * others poll it, as RaceOn does. A key must be read as the type it was written as, because
 * StateStore gives the default when the kind differs. The strings are the stored names themselves,
 * so changing one makes values already saved under the old name read as never written.
 * LevelUnlockKey turns a level number into its key and throws outside 2..6.
 */
namespace Lanefire.Game;

/// <summary>Every key of the state store, by its stored name. Flags are ints 0 and 1.</summary>
public static class StoreKeys
{
    // Saved progress and settings.
    public const string TOTAL_CASH = "TOTAL_CASH";
    /// <summary>
    /// A count, not a flag: a boost pickup adds 1 in a delayed call, which also sets
    /// BOOST_AUDIO_ONCE back to 0.
    /// </summary>
    public const string BOOST_PICKUP_NUMBERS = "BOOST_PICKUP_NUMBERS";
    public const string SLOW_PICKUP_NUMBERS = "SLOW_PICKUP_NUMBERS";
    public const string REVIVE_PICKUP_NUMBERS = "REVIVE_PICKUP_NUMBERS";
    public const string RocketRemain = "RocketRemain";
    public const string OPPONENT_CAR = "OPPONENT_CAR";
    public const string SOUND = "SOUND";
    public const string IS_LEVEL2_LOCKED = "IS_LEVEL2_LOCKED";
    public const string IS_LEVEL3_LOCKED = "IS_LEVEL3_LOCKED";
    public const string IS_LEVEL4_LOCKED = "IS_LEVEL4_LOCKED";
    public const string IS_LEVEL5_LOCKED = "IS_LEVEL5_LOCKED";
    public const string IS_LEVEL6_LOCKED = "IS_LEVEL6_LOCKED";
    public const string IS_BIKE2_LOCKED = "IS_BIKE2_LOCKED";
    public const string IS_BIKE3_LOCKED = "IS_BIKE3_LOCKED";
    public const string IS_BIKE4_LOCKED = "IS_BIKE4_LOCKED";
    public const string IS_BIKE5_LOCKED = "IS_BIKE5_LOCKED";
    public const string IS_CAR2_LOCKED = "IS_CAR2_LOCKED";
    public const string IS_CAR3_LOCKED = "IS_CAR3_LOCKED";
    public const string IS_CAR4_LOCKED = "IS_CAR4_LOCKED";
    public const string IS_CAR5_LOCKED = "IS_CAR5_LOCKED";
    public const string FIRST_TIME_ONLY_1 = "FIRST_TIME_ONLY_1";
    public const string FIRST_TIME_ONLY_2 = "FIRST_TIME_ONLY_2";
    public const string CAN_SHOW_ADS = "CAN_SHOW_ADS";

    // Race flags, rewritten at every race start.
    public const string IS_PAUSED = "IS_PAUSED";
    /// <summary>
    /// Holds text, unlike the int flags around it. RaceOn compares it with NoReason and also uses
    /// NoReason as the default, so a key never written counts as a race still on.
    /// </summary>
    public const string LEVEL_FAILED_REASON = "LEVEL_FAILED_REASON";
    public const string RACE_COMPLETED = "RACE_COMPLETED";
    public const string FINAL_LAP = "FINAL_LAP";
    /// <summary>
    /// Read as the boost by both collision detectors: at 1 the car ignores opponents, and the bike
    /// loses health to them only at 0.
    /// </summary>
    public const string MOTION_BLUR = "MOTION_BLUR";
    public const string SLOW_EFFECT = "SLOW_EFFECT";
    public const string BOOST_AUDIO_ONCE = "BOOST_AUDIO_ONCE";
    public const string SLOW_AUDIO_ONCE = "SLOW_AUDIO_ONCE";
    public const string Playing_Start_Up_Animation = "Playing_Start_Up_Animation";
    /// <summary>
    /// Cash of the running race, apart from TOTAL_CASH; a cash pickup adds 10 in either detector.
    /// </summary>
    public const string CURRENT_CASH = "CURRENT_CASH";
    /// <summary>
    /// 1 only while exactly one hit is left, so it returns to 0 at zero hits as well as after
    /// healing.
    /// </summary>
    public const string LOW_HEALTH = "LOW_HEALTH";
    public const string REVIVED_NOW = "REVIVED_NOW";

    // Keys of the older scenes.
    public const string CARS_PATTERN = "CARS_PATTERN";
    public const string FUEL_ENDED = "FUEL_ENDED";
    public const string CAR_CRASHED = "CAR_CRASHED";
    public const string SHOW_TUTORAIL = "SHOW_TUTORAIL";
    public const string Showing_TUTORAIL = "Showing_TUTORAIL";
    public const string Extra_Tutorial = "Extra_Tutorial";
    public const string FIRST_TIME = "FIRST_TIME";
    public const string SHOW_BOTH_ADS = "SHOW_BOTH_ADS";
    public const string ShowingReviveScreen = "ShowingReviveScreen";
    public const string REVIVED = "REVIVED";
    public const string PlayerCarSpeed = "PlayerCarSpeed";

    // A trip into the classic cars: the bikes' choices kept aside meanwhile, and the car chosen last.
    public const string CLASSIC_TRIP = "CLASSIC_TRIP";
    public const string KEPT_BIKE = "KEPT_BIKE";
    public const string KEPT_LEVEL5 = "KEPT_LEVEL5";
    public const string KEPT_CAR = "KEPT_CAR";

    // Values of LEVEL_FAILED_REASON.
    public const string NoReason = "No Reason";
    public const string FuelEnded = "Fuel Ended";
    /// <summary>
    /// Written when the car or bike is wrecked; RaceOn then stays false until NoReason is written
    /// back, as the bike's OnRevive does.
    /// </summary>
    public const string Destroyed = "Destroyed";

    /// <summary>The unlock key of level <paramref name="level"/> (2..6).</summary>
    public static string LevelUnlockKey(int level) => level switch
    {
        2 => IS_LEVEL2_LOCKED,
        3 => IS_LEVEL3_LOCKED,
        4 => IS_LEVEL4_LOCKED,
        5 => IS_LEVEL5_LOCKED,
        6 => IS_LEVEL6_LOCKED,
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "Unlock keys exist for levels 2..6."),
    };
}
