using Lanefire.Engine;

namespace Lanefire.Desktop.Bench;

/// <summary>Hears every contact of its object, as a race's vehicles do, so the bench pays for the contacts a race pays for.</summary>
internal sealed class BenchContactListener : Component
{
    public int Heard;

    protected override void OnContactBegin(Contact contact) => Heard++;

    protected override void OnContactStay(Contact contact) => Heard++;

    protected override void OnContactEnd(Contact contact) => Heard++;
}
