using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Shakes the camera rig for <see cref="shake"/> seconds by a random walk of its local pose.
/// The walk is not undone: the rig stays where it ended, which keeps a hit from snapping back.
/// </summary>
public sealed class ShakerCS : GameBehaviour
{
    public Camera? camera;
    public float shake = 1f;
    public float shakeAmount = 0.7f;
    public float decreaseFactor = 1f;
    public Vector3 LocalPosition;

    [NotCopied]
    private GameSettings? settings;

    protected override void Update()
    {
        if (Store.ReadInt(StoreKeys.IS_PAUSED) == 1)
        {
            // A pause ends the shake for good; coming back does not resume it.
            shake = 0f;
            return;
        }

        // A player who turned the shake off in the settings never gets one.
        settings ??= World.Services.Find<GameSettings>() ?? new GameSettings();
        if (!settings.CameraShake)
        {
            shake = 0f;
            return;
        }

        if (shake > 0f)
        {
            Transform.LocalPosition += Jolt() * shakeAmount;
            Transform.LocalEulerAngles += Jolt() * shakeAmount;
            shake -= Time.DeltaTime * decreaseFactor;
        }
    }

    private Vector3 Jolt()
    {
        var r = World.Random;
        return new Vector3(r.Range(-0.5f, 0.5f), r.Range(-0.5f, 0.5f), r.Range(-0.5f, 0.5f));
    }
}
