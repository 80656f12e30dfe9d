namespace Lanefire.Content;

/// <summary>The road has three lanes; lane -1, 0 and 1 sit at local X -4.7, 0 and +4.7 of the middle line.</summary>
public static class Lanes
{
    public const float Spacing = 4.7f;

    /// <summary>Half the width of the asphalt, edge lines included.</summary>
    public const float RoadHalfWidth = 8.4f;

    /// <summary>Half the width including the kerbs of the bends.</summary>
    public const float KerbHalfWidth = 10.2f;
}
