using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// A showroom wheel: turns about its own x axis by <see cref="TyreSpeed"/> degrees every frame
/// (a per-frame step, whatever the frame time), and plays its spin clip when the shop asks.
/// </summary>
public sealed class WheelRotatorShop : Behaviour
{
    public float TyreSpeed;

    /// <summary>Switched by <see cref="CanRot"/> and <see cref="CantRot"/>; the turning goes on regardless.</summary>
    public bool CanRotate = true;

    protected override void Update() => Transform.Rotate(new Vector3(TyreSpeed, 0f, 0f));

    public void CanRot() => CanRotate = true;

    public void CantRot() => CanRotate = false;

    /// <summary>Stops whatever its object plays and plays "TyreRotAnim".</summary>
    public void PlayTyreRotatingAnim()
    {
        var anim = GetComponent<Animation>();
        if (anim == null)
        {
            return;
        }

        anim.Stop();
        anim.Play("TyreRotAnim");
    }
}
