/*
 * Names the sounds; declaration order matters, as the numeric value seeds each synthesised clip.
 */
namespace Lanefire.Game.Content;

public enum SoundKind
{
    EngineLoop,
    Boost,
    SlowMotion,
    NoCharge,
    LapChime,
    FinalLap,
    RaceFinish,
    Countdown,
    Go,
    ButtonClick,
    Gun,
    Rocket,
    Explosion,
    Pickup,
    Coin,
    Crash,
    Skid,
    LowHealth,
    LevelFailed,
}
