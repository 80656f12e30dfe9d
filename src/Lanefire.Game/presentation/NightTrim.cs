using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Makes a vehicle stand out on a dark road: a headlight pooling light on the road ahead, a glowing
/// lamp at the front, a red tail lamp, a strip of emissive trim in the vehicle's accent colour and,
/// for the player's bike, a rim light from behind.
/// </summary>
public static class NightTrim
{
    /// <param name="headlightLamp">
    /// A real lamp for the headlight as well, lighting the vehicles and pickups ahead. Its pool on the
    /// road is a soft disc either way: a lamp lit per pixel would cost every pixel of each road piece
    /// it reaches.
    /// </param>
    public static GameObject AddTo(World world, Transform vehicle, Color trim, bool rimLight = true, bool headlightLamp = true)
    {
        var root = world.CreateObject("NightTrim", vehicle);
        var head = world.CreateObject("Headlight", root.Transform);
        if (headlightLamp)
        {
            head.Transform.LocalPosition = new Vector3(0f, 2.2f, -7f);
            var light = head.AddComponent<Light>();
            light.Kind = LightKind.Point;
            light.Color = new Color(255, 244, 200);
            light.Intensity = 2.2f;
            light.Range = 16f;
            light.PerPixel = false;
        }
        else
        {
            Pool(world, head.Transform, new Vector3(0f, 0.07f, -6.5f), new Color(255, 236, 180, 110), new Vector2(7f, 11f));
        }

        if (rimLight)
        {
            var rim = world.CreateObject("RimLight", root.Transform);
            rim.Transform.LocalPosition = new Vector3(0f, 2.6f, 2.5f);
            var light2 = rim.AddComponent<Light>();
            light2.Kind = LightKind.Point;
            light2.Color = trim;
            light2.Intensity = 1.2f;
            light2.Range = 5f;
            light2.PerPixel = false;
        }

        var glow = world.CreateObject("Trim", root.Transform);
        var toTrim = Matrix4x4.Identity;
        if (headlightLamp)
        {
            // The lamp's pool rides on the trim's object, laid on the road ahead; the trim's boxes are
            // built back through that pose, so they sit where they always did.
            Pool(world, glow.Transform, new Vector3(0f, 0.07f, -7f), new Color(255, 242, 205, 125), new Vector2(14f, 22f));
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(glow.Transform.LocalRotation) *
                Matrix4x4.CreateTranslation(glow.Transform.LocalPosition), out toTrim);
        }

        var mb = new MeshBuilder("NightTrim");
        mb.Box(new Vector3(0f, 0.95f, -1.05f), new Vector3(0.3f, 0.22f, 0.08f), new Color(255, 250, 220), toTrim);
        mb.Box(new Vector3(0f, 0.85f, 1.05f), new Vector3(0.34f, 0.12f, 0.06f), new Color(255, 40, 40), toTrim);
        mb.Box(new Vector3(-0.2f, 0.55f, 0f), new Vector3(0.04f, 0.06f, 1.4f), trim, toTrim);
        mb.Box(new Vector3(0.2f, 0.55f, 0f), new Vector3(0.04f, 0.06f, 1.4f), trim, toTrim);
        var r = glow.AddComponent<MeshRenderer>();
        r.Mesh = mb.Build();
        r.Material = new Material("NightTrim", Color.White) { Unlit = true, Emissive = Color.White };
        return root;
    }

    /// <summary>A soft disc of light lying on the road.</summary>
    private static void Pool(World world, Transform at, Vector3 position, Color color, Vector2 size)
    {
        at.LocalPosition = position;
        at.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var pool = at.GameObject.AddComponent<SpriteRenderer>();
        pool.Sprite = PickupModels.Halo(world);
        pool.Color = color;
        pool.Size = size;
        pool.FaceCamera = false;
    }
}
