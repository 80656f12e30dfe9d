namespace Lanefire.Engine;

/// <summary>How a mesh looks: a colour (times vertex colours), optional texture, glow and transparency.</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; }

    public Color Color { get; set; }

    public Texture? Texture { get; set; }

    /// <summary>Light the surface gives off itself; added after lighting (pickups glow with it).</summary>
    public Color Emissive { get; set; } = Color.Black;

    /// <summary>Drawn after opaque things, back to front, blended by alpha.</summary>
    public bool Transparent { get; set; }

    /// <summary>Ignores the sun and ambient (sky domes, UI-like markers).</summary>
    public bool Unlit { get; set; }

    /// <summary>Not affected by distance fog.</summary>
    public bool NoFog { get; set; }

    public override string ToString() => Name;
}
