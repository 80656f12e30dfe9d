namespace Lanefire.Engine;

/// <summary>
/// One laid-out interface element of this frame, in drawing order. <see cref="Rect"/> is where it
/// shows (local scale included); nothing outside <see cref="Clip"/> is drawn or hit.
/// <see cref="Scale"/> is screen pixels per reference pixel here (for font sizes and corner radii).
/// </summary>
public readonly record struct UiNode(Transform Element, Canvas Canvas, ScreenRect Rect, ScreenRect Clip, float Scale);
