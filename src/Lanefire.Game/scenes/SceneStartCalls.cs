using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Operations a scene runs once as it starts, in the order bound: the start-time wiring of a scene.</summary>
public sealed class SceneStartCalls : GameBehaviour
{
    public List<UiBinding> OnStart = new();

    protected override void Start()
    {
        foreach (var call in OnStart)
        {
            call.Invoke();
        }
    }
}
