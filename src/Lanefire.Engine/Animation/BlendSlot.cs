using System.Numerics;

namespace Lanefire.Engine;

/// <summary>One animated property and the weighted sum of what the playing clips want for it this frame.</summary>
internal sealed class BlendSlot
{
    private readonly CurveChannel channel;
    private readonly Transform transform;
    private readonly Component? component;
    private readonly FloatMember? member;
    private Vector3 sum;
    private Quaternion rotation;
    private float weight;

    public BlendSlot(CurveChannel channel, Transform transform, Component? component, FloatMember? member)
    {
        this.channel = channel;
        this.transform = transform;
        this.component = component;
        this.member = member;
    }

    public bool Matches(CurveChannel c, Transform t, Component? comp, FloatMember? m) =>
        c == channel && t == transform && comp == component && m == member;

    public void Reset()
    {
        sum = Vector3.Zero;
        rotation = default;
        weight = 0f;
    }

    public void Add(Vector3 value, float w)
    {
        if (channel == CurveChannel.Euler)
        {
            // Blend rotations as quaternions on one hemisphere, so 350° and 10° meet at 0°, not 180°.
            var q = EulerMath.FromEuler(value);
            if (weight > 0f && Quaternion.Dot(rotation, q) < 0f)
            {
                q = -q;
            }

            rotation += q * w;
        }
        else
        {
            sum += value * w;
        }

        weight += w;
    }

    /// <summary>Writes the blend; a property no playing clip animates keeps its value.</summary>
    public void Apply()
    {
        if (weight <= 0f || transform.GameObject.IsDestroyed)
        {
            return;
        }

        switch (channel)
        {
            case CurveChannel.Position:
                transform.LocalPosition = sum / weight;
                break;
            case CurveChannel.Euler:
                transform.LocalRotation = rotation;
                break;
            default:
                if (!component!.IsDestroyed)
                {
                    member!.Set(component, sum.X / weight);
                }

                break;
        }
    }
}
