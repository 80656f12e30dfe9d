using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Sits on a car opponent's body: a hit by the player starts the car's hop.</summary>
public sealed class CarHitRelay : Behaviour
{
    public OpponentCrashManager? OCM;

    public void OnPlayerHit() => OCM?.PlayFirstHitAnimation();

    public void OnPlayerCrash() => OCM?.PlayFirstHitAnimation();
}
