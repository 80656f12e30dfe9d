namespace Lanefire.Game;

/// <summary>Gives a bike model one of six paints, never the one it wears, when it starts and each time it is shown.</summary>
public sealed class OppQuadBikeColorManagerCS : SixColorManagerBase
{
    protected override void OnEnable() => ChooseRandomColor();

    protected override void Start() => ChooseRandomColor();
}
