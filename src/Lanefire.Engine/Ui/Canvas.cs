namespace Lanefire.Engine;

/// <summary>
/// Root of a screen layout. Children with a <see cref="RectLayout"/> are placed in reference pixels
/// and scaled to the real screen, keeping the aspect of the reference resolution.
/// </summary>
[Tracked]
public sealed class Canvas : Component
{
    public float ReferenceWidth = 1280f;
    public float ReferenceHeight = 720f;

    /// <summary>0 scales with the width, 1 with the height, between blends them.</summary>
    public float MatchWidthOrHeight = 0.5f;

    /// <summary>Higher draws on top and receives the pointer first.</summary>
    public int SortOrder;
}
