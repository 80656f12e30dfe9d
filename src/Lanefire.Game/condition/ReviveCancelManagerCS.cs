using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The revive screen: a countdown that runs on real time while the game stands still, a revive
/// button that spends a charge, and a cancel button. An expired countdown or a cancel fails the level.
/// </summary>
public sealed class ReviveCancelManagerCS : GameBehaviour
{
    public Game_Manager_CS? GMCS;
    public CollisionDetectorCS? CDCS;
    public UiImage? MyImage;
    public Animator? MyAnimator;

    protected override void Start() => Store.WriteInt(StoreKeys.REVIVED_NOW, 0);

    protected override void Update()
    {
        if (MyImage != null && MyImage.FillAmount <= 0f)
        {
            GMCS?.ShowLevelFailedObjects();
            Log.Info("cancel revive");
        }

        if (MyAnimator != null)
        {
            MyAnimator.UnscaledTime = true;
        }
    }

    public void CancelRevive() => GMCS?.ShowLevelFailedObjects();

    public void OnReviveButtonClicked()
    {
        if (Store.ReadInt(StoreKeys.REVIVE_PICKUP_NUMBERS) <= 0)
        {
            return;
        }

        CDCS?.OnRevive();
        Store.WriteInt(StoreKeys.REVIVED_NOW, 1);
        Invoke(nameof(DisableRevivePref), 0.25f);
        Store.AddInt(StoreKeys.REVIVE_PICKUP_NUMBERS, -1);
        GMCS?.ShowPlayScreenObjects();
    }

    public void DisableRevivePref() => Store.WriteInt(StoreKeys.REVIVED_NOW, 0);
}
