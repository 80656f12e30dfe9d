using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Dresses a rider and helmet alike in one of six colours, a new one each time the rider is shown.</summary>
public sealed class DriverColorManagerOpp : SixColorManagerBase
{
    public MeshRenderer? HelmetRenderer;

    protected override void OnEnable() => ChooseRandomColor();

    protected override void Wear(Material? material)
    {
        base.Wear(material);
        if (HelmetRenderer != null)
        {
            HelmetRenderer.Material = material;
        }
    }
}
