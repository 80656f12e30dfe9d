using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Keeps the preview's opponent at its distance from the bike and pulls the trigger as the preview asks.</summary>
public sealed class ShotPreviewSetup : GameBehaviour
{
    public enum Mode
    {
        Gunfire,
        Rocket,
        EnemyFire,
    }

    public Mode What;
    public GameObject? Target;

    [NotCopied]
    private Transform? bike;

    [NotCopied]
    private Game_Manager_CS? gm;

    [NotCopied]
    private double nextRocket;

    [NotCopied]
    private bool placed;

    [NotCopied]
    private double firstShot = double.NaN;

    protected override void Start()
    {
        bike = World.FindObjectOfType<CollisionDetectorCS>()?.Transform;
        gm = World.FindObjectOfType<Game_Manager_CS>();
        nextRocket = Time.Time + 1.5;
        // The race's own field would get in the way of the one opponent the preview is about, and
        // the gun aims at the nearest of the race's opponents: the preview's is the only one left.
        if (gm != null)
        {
            foreach (var o in gm.opponents)
            {
                o.SetActive(false);
            }

            gm.opponents.Clear();
            if (Target != null)
            {
                gm.opponents.Add(Target);
            }
        }
    }

    protected override void LateUpdate()
    {
        if (bike == null || Target == null || Target.IsDestroyed || Target.GetComponent<Opponent_AI_New>()?.MyMoverTransform is not { } mover)
        {
            return;
        }

        float gap = What switch
        {
            Mode.Gunfire => 32f,
            Mode.Rocket => 48f,
            _ => -18f,
        };
        mover.Transform.Position = bike.Position + bike.Forward * gap;
        if (!placed)
        {
            // The body glides after its mover: put it there at once, or it rides through the bike.
            Target.Transform.Position = mover.Transform.Position;
            placed = true;
        }

        mover.Transform.Rotation = bike.Rotation;
        if (Store.ReadInt(StoreKeys.Playing_Start_Up_Animation) != 0 || gm == null)
        {
            return;
        }

        if (What == Mode.Gunfire)
        {
            // Bursts as a player fires them: three seconds on, then off long enough for the gauge to fill again.
            if (double.IsNaN(firstShot))
            {
                firstShot = Time.Time;
            }

            bool hold = (Time.Time - firstShot) % 10.0 < 3.0;
            if (hold != gm.shooting)
            {
                if (hold)
                {
                    gm.OnShootBtnDown();
                }
                else
                {
                    gm.OnShootBtnUp();
                }
            }
        }
        else if (What == Mode.Rocket && Time.Time >= nextRocket)
        {
            nextRocket = Time.Time + 1.2;
            Store.WriteInt(StoreKeys.RocketRemain, 5);
            World.Ui.ClickOperation(nameof(Game_Manager_CS.LaunchRocket));
        }
    }
}
