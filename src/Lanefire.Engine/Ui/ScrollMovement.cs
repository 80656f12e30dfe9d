namespace Lanefire.Engine;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum ScrollMovement
{
    /// <summary>The content stops dead at either end.</summary>
    Clamped,

    /// <summary>The content can be pulled or thrown past an end and springs back.</summary>
    Elastic,
}
