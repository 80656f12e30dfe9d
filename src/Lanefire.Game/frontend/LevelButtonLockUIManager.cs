using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Covers a level card with its lock while the level's key says it is still locked (0 or missing).</summary>
public sealed class LevelButtonLockUIManager : GameBehaviour
{
    public GameObject? LockObject;
    public string PrefString = "Prefrences String";

    protected override void OnEnable()
    {
        Log.Info("enable");
        switch (Store.ReadInt(PrefString))
        {
            case 0:
                SetActive(LockObject, true);
                break;
            case 1:
                SetActive(LockObject, false);
                break;
        }
    }
}
