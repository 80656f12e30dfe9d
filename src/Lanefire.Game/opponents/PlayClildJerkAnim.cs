using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Starts a delayed clip whenever its object is switched on.</summary>
public sealed class PlayClildJerkAnim : Behaviour
{
    public PlayJerkAnim? PJA;

    protected override void OnEnable() => PJA?.PlayJerkAnimm();
}
