/*
 * Icons.Get puts the member's name into the picture's key, and Icons.ShapeOf needs a case for it.
 */
namespace Lanefire.Content;

public enum IconKind
{
    Pause,
    Play,
    Home,
    Retry,
    Next,
    Levels,
    Shoot,
    Rocket,
    Boost,
    Slow,
    Fuel,
    Heart,
    Coin,
    Diamond,
    Lock,
    Sound,
    SoundOff,
    Garage,
    Close,
    Speed,
    Flag,
    Settings,
    ArrowLeft,
    ArrowRight,
}
