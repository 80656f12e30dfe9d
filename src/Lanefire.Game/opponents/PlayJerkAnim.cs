using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Plays a named clip on its object a while after being asked.</summary>
public sealed class PlayJerkAnim : Behaviour
{
    public string animationName = "ABC";
    public float animPlayTime = 1f;

    public void PlayJerkAnimm() => Invoke(nameof(PlayJerkAn), animPlayTime);

    public void PlayJerkAn() => GetComponent<Animation>()?.Play(animationName);
}
