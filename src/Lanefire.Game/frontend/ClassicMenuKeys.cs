using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Enter on the classic menu's main panel goes to the shop, as its big button does. The arrows are
/// plain keys here (nothing to steer): all four move the focus.
/// </summary>
public sealed class ClassicMenuKeys : Behaviour, IReadsArrowKeys
{
    public Game_Manager_Main_Menu? Menu;

    bool IUsesSideArrows.UsesSideArrows => false;

    protected override void Update()
    {
        if (Menu != null && Menu.Loading == null && Input.GetKeyDown(Key.Enter) && Menu.MainObj.IsAlive() && Menu.MainObj!.ActiveInHierarchy)
        {
            Menu.LoadShopScene();
        }
    }
}
