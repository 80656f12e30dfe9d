using System.Numerics;

namespace Lanefire.Engine;

/// <summary>Draws a sprite as a flat picture at its object's place, optionally always turned to the camera.</summary>
[Tracked]
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite;

    /// <summary>Multiplied with the picture; alpha makes it see-through.</summary>
    public Color Color = Color.White;

    /// <summary>Width and height in world units (times the object's scale).</summary>
    public Vector2 Size = Vector2.One;

    /// <summary>Turned to face the camera (a billboard) instead of lying in the object's XY plane facing +Z.</summary>
    public bool FaceCamera = true;

    /// <summary>Ignores the lights and the fog; for flashes and glows.</summary>
    public bool Unlit = true;
}
