using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The core every vehicle's rig is built round, the player's and the opponents', bike or car: a
/// mover that rides the track's waypoints, a body that glides after it, and for the player a
/// chase camera on a rig that plays the camera clips.
/// </summary>
public static class VehicleRig
{
    /// <summary>A mover at a pose on <paramref name="path"/> (none: it stays where it is put).</summary>
    public static PathMover Mover(World world, string name, Transform? parent, WaypointPath? path, Vector3 position, Quaternion rotation)
    {
        var obj = Placed(world, name, parent, position, rotation);
        var mover = obj.AddComponent<PathMover>();
        mover.Path = path;
        return mover;
    }

    /// <summary>An object at a pose: the body that follows a mover starts where the mover does.</summary>
    public static GameObject Placed(World world, string name, Transform? parent, Vector3 position, Quaternion rotation)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        return obj;
    }

    /// <summary>A car's body at its mover's start, gliding after it (the older family's follower) at the given rates.</summary>
    public static GameObject FollowingCar(World world, string name, Transform parent, PathMover mover, Transform start, float positionRate,
        float rotationRate)
    {
        var body = Placed(world, name, parent, start.Position, start.Rotation);
        var follow = body.AddComponent<ObjectFollow>();
        follow.mover_to_follow = mover.GameObject;
        follow.PositionDeltaTime = positionRate;
        follow.RotationDeltaTime = rotationRate;
        return body;
    }

    /// <summary>
    /// The chase camera: a "CamRig" under <paramref name="parent"/> whose animation carries the
    /// clips, and the camera (with the listener) at its chase pose under it.
    /// </summary>
    public static (GameObject Rig, AudioListener Listener) ChaseCamera(World world, Transform parent, Vector3 position, Vector3 euler,
        float fieldOfView, float farClip, Action<Animation> clips)
    {
        var rig = world.CreateObject("CamRig", parent);
        var cam = world.CreateObject(CameraMoves.CameraPath, rig.Transform);
        cam.Transform.LocalPosition = position;
        cam.Transform.LocalEulerAngles = euler;
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.FarClip = farClip;
        var listener = cam.AddComponent<AudioListener>();
        clips(rig.AddComponent<Animation>());
        return (rig, listener);
    }
}
