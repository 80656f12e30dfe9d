using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// A component of a front-end screen that reads the arrow keys as plain keys, most to page with them.
/// While one is on screen the desktop passes arrows as plain keys instead of playing them as
/// steering swipes, and the menus' focus moves with Up and Down only while it pages.
/// </summary>
public interface IReadsArrowKeys : IUsesSideArrows
{
    bool IUsesSideArrows.UsesSideArrows => true;
}
