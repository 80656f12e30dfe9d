namespace Lanefire.Engine;

public enum LightKind
{
    Directional,
    Point,
}

/// <summary>A light: the sun (directional, shining along the object's forward) or a point light.</summary>
[Tracked]
public sealed class Light : Component
{
    public LightKind Kind = LightKind.Directional;
    public Color Color = new(255, 244, 214);
    public float Intensity = 1f;

    /// <summary>Reach of a point light.</summary>
    public float Range = 20f;

    /// <summary>
    /// Whether a point light also lights big surfaces (the road, a floor) per pixel. Off, it lights only
    /// what is lit per vertex (vehicles, pickups, surfaces cut fine): a vehicle's rim light, whose faint
    /// pool on the road is not worth a light on every pixel of the road beneath.
    /// </summary>
    public bool PerPixel = true;
}
