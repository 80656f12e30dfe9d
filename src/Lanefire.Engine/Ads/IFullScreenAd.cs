namespace Lanefire.Engine;

/// <summary>An ad service whose ads can take the whole screen from the game.</summary>
public interface IFullScreenAd
{
    /// <summary>One of its ads covers the game now.</summary>
    bool CoversGame { get; }

    /// <summary>The ad covering the game plays a sound of its own (a video does): the game's loops fall silent meanwhile.</summary>
    bool PlaysSound => false;
}
