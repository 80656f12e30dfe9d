/*
 * Start finds the game manager and sizes the distance and driver arrays to its opponent list.
 * Update then measures distances, picks a target index, shares it with the manager and reads the
 * target's lane into lanNam. While gm.shooting is set, lookAt steps rotationX and the result is
 * written as local yaw; otherwise angle and rotation reset at once.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Turns the player's gun a degree a frame toward the lane of the nearest opponent at least 15
/// units away, while the shoot button is held; straight ahead when the charge is all but spent.
/// </summary>
public sealed class GunMovement : GameBehaviour
{
    public const float MinTargetDistance = 15f;
    public const float MaxTurn = 35f;

    public Game_Manager_CS? gmCS;
    public float[] distances = [];
    public int lanNam;
    public float minDist;
    public int minDistIndex;
    public float rotationX;

    [NotCopied]
    private Opponent_AI_New?[] drivers = [];

    [NotCopied]
    private UiImage? gauge;

    protected override void Start()
    {
        gmCS = Find("GameManager")?.GetComponent<Game_Manager_CS>();
        int n = gmCS?.opponents.Count ?? 0;
        distances = new float[n];
        drivers = new Opponent_AI_New?[n];
    }

    protected override void Update()
    {
        var gm = gmCS;
        if (gm == null || !gm.player.IsAlive())
        {
            return;
        }

        var opponents = gm.opponents;
        // The arrays are sized once in Start, so the smaller count keeps the loops in range if the
        // list grows or shrinks later.
        int n = Math.Min(opponents.Count, distances.Length);
        if (n > 0)
        {
            var me = gm.player!.Transform.Position;
            for (int i = 0; i < n; i++)
            {
                distances[i] = opponents[i].IsAlive() ? Vector3.Distance(opponents[i].Transform.Position, me) : float.PositiveInfinity;
            }

            minDist = distances[0];
            for (int i = 1; i < n; i++)
            {
                minDist = MathF.Min(minDist, distances[i]);
            }

            for (int i = 0; i < n; i++)
            {
                // Exact comparison works because minDist is one of the array's own values; on a
                // tie the last index wins. Distances of 12 and 40 keep the previous index, since
                // 12 is too close and 40 is not the minimum.
                if (distances[i] == minDist && minDist >= MinTargetDistance)
                {
                    minDistIndex = i;
                }
            }

            gm.minDistIndex = minDistIndex;
            var target = drivers[minDistIndex] ??= opponents[minDistIndex].IsAlive() ? opponents[minDistIndex].GetComponent<Opponent_AI_New>() : null;
            if (target != null)
            {
                lanNam = target.CarLane;
            }
        }

        if (gm.shooting)
        {
            int myLane = gm.pCarAiCS != null ? gm.pCarAiCS.CarLane : 0;
            // Sharing a side lane with the target holds the current angle instead of turning
            // further.
            if (myLane == 0 || myLane != lanNam)
            {
                lookAt();
            }

            gauge ??= gm.shootSlider?.GetComponent<UiImage>();
            if (gauge != null && gauge.FillAmount <= 0.1f)
            {
                rotationX = 0f;
            }

            // Our yaw turns counter-clockwise seen from above: toward lane 1 (the right) is a negative angle.
            Transform.LocalEulerAngles = new Vector3(0f, -rotationX, 0f);
        }
        else
        {
            rotationX = 0f;
            Transform.LocalRotation = Quaternion.Identity;
        }
    }

    public void lookAt()
    {
        // Crossing sides snaps to the centre first: from -20, lane 1 gives Clamp(-19, 0, 35) = 0,
        // then 1, 2 and so on.
        rotationX = lanNam switch
        {
            1 => Math.Clamp(rotationX + 1f, 0f, MaxTurn),
            0 => 0f,
            -1 => Math.Clamp(rotationX - 1f, -MaxTurn, 0f),
            _ => rotationX,
        };
    }
}
