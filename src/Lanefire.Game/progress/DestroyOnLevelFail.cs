namespace Lanefire.Game;

/// <summary>Removes its object once the race manager shows the level-failed screen.</summary>
public sealed class DestroyOnLevelFail : GameBehaviour
{
    public Game_Manager_CS? GMCS;

    protected override void Update()
    {
        if (GMCS != null && GMCS.Level_Failed_Screen)
        {
            Destroy(GameObject);
        }
    }
}
