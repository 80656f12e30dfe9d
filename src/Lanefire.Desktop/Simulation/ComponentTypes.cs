using Lanefire.Desktop.Diagnostics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Desktop.Simulation;

/// <summary>Every concrete component type of the engine, the game and the host, for probe lookup.</summary>
public static class ComponentTypes
{
    public static IReadOnlyList<Type> All()
    {
        var list = new List<Type>();
        foreach (var asm in new[] { typeof(Component).Assembly, typeof(GameScenes).Assembly, typeof(DiagnosticScenes).Assembly })
        {
            foreach (var t in asm.GetTypes())
            {
                if (t.IsPublic && !t.IsAbstract && typeof(Component).IsAssignableFrom(t))
                {
                    list.Add(t);
                }
            }
        }

        return list;
    }
}
