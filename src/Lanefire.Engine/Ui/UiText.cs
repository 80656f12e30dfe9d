namespace Lanefire.Engine;

public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>A line or block of text in a rectangle.</summary>
public sealed class UiText : Component
{
    public string Text = "";

    /// <summary>In reference pixels.</summary>
    public float FontSize = 32f;

    public Color Color = Color.White;
    public TextAnchor Alignment = TextAnchor.MiddleCenter;

    /// <summary>Dark outline behind the letters, for text over the 3D view.</summary>
    public bool Outline = true;

    /// <summary>Whether the text stops the pointer; labels usually let it through to what is behind.</summary>
    public bool RaycastTarget;
}
