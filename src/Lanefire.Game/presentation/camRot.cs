using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The garage camera: orbits the bike on its stand, turned by one-finger drags and brought in or out
/// by a pinch (the wheel on the desktop), and keeps drifting round in the direction of the last drag.
/// The menu switches its touch on only while the garage shows.
/// </summary>
public sealed class camRot : Behaviour
{
    public bool CanTouch;
    public Transform? target;
    public float distanceMin = 10f;
    public float distanceMax = 15f;
    public float distanceInitial = 12.5f;
    public float scrollSpeed = 1f;
    public float xSpeed = 250f;
    public float ySpeed = 120f;
    public int yMinLimit = -40;
    public int yMaxLimit = 80;
    public float RotationSpeed = 0.15f;

    [NotCopied]
    private float x;

    [NotCopied]
    private float y;

    [NotCopied]
    private float distanceCurrent;

    public float startTime;
    public Vector2 startPos;
    public bool left;
    public bool right;
    public bool upperLeft;
    public bool upperRight;
    public ScreenRect TouchArea;
    public Matrix4x4 calibrationMatrix;

    /// <summary>Current yaw in degrees.</summary>
    public float Yaw => x;

    /// <summary>Current pitch in degrees (positive looks down on the bike).</summary>
    public float Pitch => y;

    public float Distance => distanceCurrent;

    protected override void Start()
    {
        var screen = World.Screen;
        TouchArea = new ScreenRect(screen.Width * 0.1f, screen.Height * 0.2f, screen.Width * 0.8f, screen.Height * 0.8f);
        var euler = Transform.EulerAngles;
        x = euler.Y;
        // Our pitch turns the view up for positive angles; the orbit counts positive as looking down.
        y = Signed(-euler.X);
        distanceCurrent = distanceInitial;
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.Constraints |= RigidbodyConstraints.FreezeRotation;
        }
    }

    protected override void Update()
    {
        if (Input.TouchCount == 0 || !CanTouch)
        {
            return;
        }

        var touch = Input.GetTouch(0);
        if (!TouchArea.Contains(touch.Position))
        {
            return;
        }

        if (touch.Phase == TouchPhase.Began)
        {
            startPos = touch.Position;
        }
        else if (touch.Phase == TouchPhase.Moved)
        {
            float dx = touch.Position.X - startPos.X;
            if (dx > 0f)
            {
                x += dx / 90f;
                right = true;
                left = false;
            }
            else if (dx < 0f)
            {
                x += dx / 90f;
                left = true;
                right = false;
            }

            float dy = touch.Position.Y - startPos.Y;
            if (dy != 0f)
            {
                y += dy / -90f;
                upperRight = dy > 0f;
                upperLeft = dy < 0f;
            }
        }
    }

    protected override void LateUpdate()
    {
        if (target == null || target.GameObject.IsDestroyed)
        {
            return;
        }

        x += right ? RotationSpeed : -RotationSpeed;
        distanceCurrent -= Input.ScrollAxis * scrollSpeed;
        if (Input.TouchCount >= 2)
        {
            var a = Input.GetTouch(0);
            var b = Input.GetTouch(1);
            float now = Vector2.Distance(a.Position, b.Position);
            float before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
            // Spreading the fingers brings the camera in.
            distanceCurrent += (now - before) * -0.5f;
        }

        distanceCurrent = Math.Clamp(distanceCurrent, distanceMin, distanceMax);
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        var rotation = EulerMath.FromEuler(new Vector3(-y, x, 0f));
        Transform.Rotation = rotation;
        // The camera looks along -Z, so it sits on +Z of its own frame to face the target.
        Transform.Position = target.Position + Vector3.Transform(new Vector3(0f, 0f, distanceCurrent), rotation);
    }

    /// <summary>Shifts by half a turn (not a whole one) before clamping, as the orbit always has.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -180f)
        {
            angle += 180f;
        }

        if (angle > 180f)
        {
            angle -= 180f;
        }

        return Math.Clamp(angle, min, max);
    }

    private static float Signed(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }
}
