using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The "42%" of a loading panel. The scene manager keeps the last tenth of a load's progress for the
/// swap itself, which no frame of the old scene lives to show; the readout counts the building, so
/// the player sees it reach 100% on the last frame before the new scene.
/// </summary>
public sealed class LoadingReadout
{
    /// <summary>The share of the progress the building takes; the rest is the swap.</summary>
    private const float BuiltShare = 0.9f;

    private readonly NumberText numbers = new("%", 100);

    public string Of(SceneLoad load) => numbers.Get((int)(Math.Min(1f, load.Progress / BuiltShare) * 100f + 0.001f));
}
