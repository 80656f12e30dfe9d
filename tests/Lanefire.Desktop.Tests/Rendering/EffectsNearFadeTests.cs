using System.Numerics;
using Lanefire.Desktop.Rendering;
using Color = Lanefire.Engine.Color;

namespace Lanefire.Desktop.Tests.Rendering;

public class EffectsNearFadeTests
{
    /// <summary>
    /// Smoke and glows the camera passes through vanish at the lens, thin out on the way to it, and
    /// are untouched from the distance of the bike the camera chases.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1.5f, 0)]
    [InlineData(3.25f, 100)]
    [InlineData(5f, 200)]
    [InlineData(9f, 200)]
    public void An_effect_fades_only_as_it_reaches_the_lens(float distance, int alpha)
    {
        var eye = new Vector3(3f, 2f, -7f);
        var at = eye + Vector3.Normalize(new Vector3(1f, -0.5f, 2f)) * distance;
        var c = EffectsRenderer.NearFaded(new Color(90, 80, 70, 200), at, eye);
        Assert.InRange(c.A, alpha - 1, alpha + 1);
        Assert.Equal((90, 80, 70), (c.R, c.G, c.B));
    }
}
