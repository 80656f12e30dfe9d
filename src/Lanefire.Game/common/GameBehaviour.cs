using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Base of the game's components: the world's state store one property away.</summary>
public abstract class GameBehaviour : Behaviour
{
    [NotCopied]
    private StateStore? store;

    protected StateStore Store => store ??= StateStore.Of(World);

    /// <summary>True while sound is on.</summary>
    protected bool SoundOn => Store.ReadInt(StoreKeys.SOUND) == 1;

    protected bool RaceOn => Store.ReadString(StoreKeys.LEVEL_FAILED_REASON, StoreKeys.NoReason) == StoreKeys.NoReason;

    protected static void SetActive(GameObject? obj, bool active)
    {
        if (obj.IsAlive())
        {
            obj!.SetActive(active);
        }
    }
}
