using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>What the bikes' and the cars' camera clips are made of: keyed moves of the rig's camera child.</summary>
public static class CameraMoves
{
    /// <summary>The camera's name under its rig, which every clip animates.</summary>
    public const string CameraPath = "MainCamera";

    /// <summary>A clip that moves the camera through the keyed poses and holds the last one.</summary>
    public static AnimationClip Move(string name, float length, params (float T, Vector3 Pos, Vector3 Euler)[] keys)
    {
        var pos = new (float, Vector3)[keys.Length];
        var rot = new (float, Vector3)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            pos[i] = (keys[i].T, keys[i].Pos);
            rot[i] = (keys[i].T, keys[i].Euler);
        }

        return new AnimationClip(name, length, WrapMode.ClampForever).Position(CameraPath, pos).Euler(CameraPath, rot);
    }
}
