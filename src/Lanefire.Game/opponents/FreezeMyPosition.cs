/*
 * Each frame the object is placed first and its visibility decided second. While the crash manager
 * on Car1 has its once flag set, position and yaw come from that car; otherwise Opponent_AI.MyLane
 * picks X, and Z stays as it was. The renderer then follows whether CarRend1 or CarRend2 is active
 * in the hierarchy.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// A car opponent's shadow: it stays under the car's lane (or under the crashed car) and shows
/// only while one of the car's models does.
/// </summary>
public sealed class FreezeMyPosition : GameBehaviour
{
    public const float Height = -3.85f;

    public Opponent_AI? OAI;
    public GameObject? CarRend1;
    public GameObject? CarRend2;
    public GameObject? Car1;

    [NotCopied]
    private OpponentCrashManager? crash;

    [NotCopied]
    private MeshRenderer? own;

    protected override void Update()
    {
        crash ??= Car1?.GetComponent<OpponentCrashManager>();
        var z = Transform.LocalPosition.Z;
        if (crash != null && crash.once && Car1.IsAlive())
        {
            var c = Car1!.Transform;
            // Local values are copied, so the two objects line up only if their parents share the
            // same frame.
            Transform.LocalPosition = new Vector3(c.LocalPosition.X, Height, c.LocalPosition.Z);
            Transform.LocalEulerAngles = new Vector3(0f, c.LocalEulerAngles.Y, 0f);
        }
        else if (OAI != null)
        {
            // Any lane outside -1 to 1 matches no case and leaves the position alone.
            switch (OAI.MyLane)
            {
                case -1:
                    Transform.LocalPosition = new Vector3(-14f, Height, z);
                    break;
                case 0:
                    Transform.LocalPosition = new Vector3(0f, Height, z);
                    break;
                case 1:
                    Transform.LocalPosition = new Vector3(14f, Height, z);
                    break;
            }
        }

        own ??= GetComponent<MeshRenderer>();
        if (own != null)
        {
            own.Enabled = (CarRend1.IsAlive() && CarRend1!.ActiveInHierarchy) || (CarRend2.IsAlive() && CarRend2!.ActiveInHierarchy);
        }
    }
}
