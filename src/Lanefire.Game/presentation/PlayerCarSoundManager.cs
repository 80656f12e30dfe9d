namespace Lanefire.Game;

/// <summary>The older car's engine: nothing but the shared rules of <see cref="PlayerCarSoundManagerBase"/>.</summary>
public sealed class PlayerCarSoundManager : PlayerCarSoundManagerBase
{
}
