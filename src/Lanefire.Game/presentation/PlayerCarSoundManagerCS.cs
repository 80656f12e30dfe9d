namespace Lanefire.Game;

/// <summary>The bike's engine: also silent through the tutorial level's frozen help steps and its pause.</summary>
public sealed class PlayerCarSoundManagerCS : PlayerCarSoundManagerBase
{
    protected override bool SilencedHere(bool frozen)
    {
        bool tutorial = World.Scenes.ActiveScene.Name == "Level_Tutorial";
        return (tutorial && frozen) || (tutorial && Store.ReadInt(StoreKeys.IS_PAUSED) == 1);
    }
}
