/*
 * Checks how opponents look and how scenery moves: random colours, wheel spin, the choice of
 * opponent group, and the steady turning and sliding of objects. Small scenes are built with just
 * the component under test, stepped by frames, then read back through materials, active flags and
 * transforms. Where the result is random, tests assert what holds for every draw, or count many
 * draws.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class AppearanceTests
{
    [Fact]
    public void A_colour_component_never_picks_the_colour_it_wears_and_reaches_all_six()
    {
        OppQuadBikeColorManagerCS paint = null!;
        DriverColorManagerOpp rider = null!;
        // Both components get the same six materials. They are compared by reference, so the
        // position in this array is what identifies a colour.
        var mats = Enumerable.Range(1, 6).Select(i => new Material("M" + i, new Color((byte)(i * 40), 0, 0))).ToArray();
        var host = Rig.Run(w =>
        {
            paint = w.Add<OppQuadBikeColorManagerCS>("Paint");
            paint.GameObject.AddComponent<MeshRenderer>();
            (paint.Mat1, paint.Mat2, paint.Mat3, paint.Mat4, paint.Mat5, paint.Mat6) = (mats[0], mats[1], mats[2], mats[3], mats[4], mats[5]);
            rider = w.Add<DriverColorManagerOpp>("Rider");
            rider.GameObject.AddComponent<MeshRenderer>();
            rider.HelmetRenderer = w.Add<MeshRenderer>("Helmet");
            (rider.Mat1, rider.Mat2, rider.Mat3, rider.Mat4, rider.Mat5, rider.Mat6) = (mats[0], mats[1], mats[2], mats[3], mats[4], mats[5]);
        });
        host.Step();
        var worn = new HashSet<int>();
        // Three hundred draws make missing one of six colours practically impossible, while the
        // no-repeat rule is checked on each draw.
        for (int i = 0; i < 300; i++)
        {
            int before = paint.CurrentColor;
            paint.ChooseRandomColor();
            Assert.NotEqual(before, paint.CurrentColor);
            // Colour numbers run from 1 to 6 and the array from 0, so colour 3 must wear mats[2].
            Assert.Same(mats[paint.CurrentColor - 1], paint.GetComponent<MeshRenderer>()!.Material);
            worn.Add(paint.CurrentColor);
            rider.ChooseRandomColor();
            // The rider and the helmet must change together and share one material.
            Assert.Same(rider.GetComponent<MeshRenderer>()!.Material, rider.HelmetRenderer!.Material);
        }

        Assert.Equal(6, worn.Count);
        paint.CurrentColor = 9; // not a colour number: left alone
        paint.ChooseRandomColor();
        Assert.Equal(9, paint.CurrentColor);
    }

    /// <summary>
    /// Slots are counted over the model's renderers with its own first. That makes eight: the model
    /// at index 0 and Part0 to Part6 at 1 to 7, so the painted index 6 is Part5. Adding or
    /// reordering renderers would move the paint to another part.
    /// </summary>
    [Fact]
    public void The_seventh_material_slot_alone_takes_the_paint()
    {
        OppQuadBikeColorManagerCS2 model = null!;
        var plain = new Material("Plain", Color.White);
        var mats = Enumerable.Range(1, 6).Select(i => new Material("M" + i, new Color(0, (byte)(i * 40), 0))).ToArray();
        var host = Rig.Run(w =>
        {
            model = w.Add<OppQuadBikeColorManagerCS2>("Quad");
            (model.Mat1, model.Mat2, model.Mat3, model.Mat4, model.Mat5, model.Mat6) = (mats[0], mats[1], mats[2], mats[3], mats[4], mats[5]);
            model.GameObject.AddComponent<MeshRenderer>().Material = plain;
            for (int i = 0; i < 7; i++)
            {
                w.Add<MeshRenderer>("Part" + i, model.Transform).Material = plain;
            }
        });
        host.Step();
        Assert.Equal(0, model.CurrentColor); // nothing chooses for it on its own
        model.ChooseRandomColor();
        var worn = model.GameObject.GetComponentsInChildren<MeshRenderer>().Select(r => r.Material).ToList();
        Assert.Same(mats[model.CurrentColor - 1], worn[6]);
        Assert.All(worn.Where((_, i) => i != 6), m => Assert.Same(plain, m));
        Assert.Equal(8, model.org.Count);
    }

    /// <summary>
    /// With colour 3 worn, 6000 draws over five others should give about 1200 each, and the band
    /// allows 150 either way. The fixed seed makes the counts the same on every run.
    /// </summary>
    [Fact]
    public void Each_draw_of_the_five_others_is_even()
    {
        var random = new GameRandom(5);
        var counts = new int[7];
        for (int i = 0; i < 6000; i++)
        {
            counts[ColorChoice.Next(3, random)]++;
        }

        Assert.Equal(0, counts[3]);
        foreach (int k in new[] { 1, 2, 4, 5, 6 })
        {
            Assert.InRange(counts[k], 1050, 1350);
        }
    }

    /// <summary>
    /// The object's name picks the axis: a plain wheel turns about x, one with "Cylinder" anywhere
    /// in its name about z. The turn is 50 degrees a frame times the time scale, so 0.5 gives 25.
    /// </summary>
    [Theory]
    // name, paused, time scale, angle about x, angle about z after one frame
    [InlineData("Wheel", 0, 1f, -50f, 0f)]
    [InlineData("Wheel", 0, 0.5f, -25f, 0f)]
    [InlineData("Wheel", 1, 1f, 0f, 0f)]
    [InlineData("CylinderWheel", 0, 1f, 0f, -50f)]
    [InlineData("WheelCylinder042", 0, 1f, 0f, -50f)]
    [InlineData("Wheel_Cylinder_Rear", 0, 1f, 0f, -50f)]
    public void Wheels_spin_fifty_degrees_a_frame_scaled_by_time_and_still_when_paused(string name, int paused, float scale, float x,
        float z)
    {
        opp_wheel_rotator wheel = null!;
        var host = Rig.Run(w => wheel = w.Add<opp_wheel_rotator>(name));
        host.Store().WriteInt(StoreKeys.IS_PAUSED, paused);
        host.World.Time.TimeScale = scale;
        host.Step();
        var e = wheel.Transform.LocalEulerAngles;
        // Compared as a difference between angles, because the same turn may be read back as -50
        // or as 310.
        Assert.Equal(0f, EulerMath.DeltaAngle(x, e.X), 2);
        Assert.Equal(0f, EulerMath.DeltaAngle(z, e.Z), 2);
    }

    /// <summary>
    /// The first group starts on and is not switched off when another is picked. So either none of
    /// the other five is on, when the first was drawn, or exactly one is.
    /// </summary>
    [Fact]
    public void The_chooser_switches_on_one_group_and_leaves_the_rest_as_laid_out()
    {
        OpponentChooser chooser = null!;
        GameObject[] groups = null!;
        var host = Rig.Run(w =>
        {
            chooser = w.Add<OpponentChooser>("Chooser");
            groups = Enumerable.Range(1, 6).Select(i => w.Obj("Group" + i)).ToArray();
            foreach (var g in groups.Skip(1))
            {
                g.SetActive(false);
            }

            (chooser.OpponentGroup1, chooser.OpponentGroup2, chooser.OpponentGroup3, chooser.OpponentGroup4, chooser.OpponentGroup5,
                chooser.OpponentGroup6) = (groups[0], groups[1], groups[2], groups[3], groups[4], groups[5]);
        });
        host.Step();
        Assert.True(groups[0].ActiveSelf);
        Assert.InRange(groups.Skip(1).Count(g => g.ActiveSelf), 0, 1);
    }

    /// <summary>
    /// Speeds are per frame: ten frames at 2 degrees make 20, and ten at 0.5 make 5. The object
    /// tagged as a rocket pickup is put back to a fixed pose, so its turning does not add up.
    /// </summary>
    [Fact]
    public void A_paused_race_freezes_translatee_and_a_rocket_pickup_keeps_its_pose()
    {
        translatee spin = null!, slide = null!, rocket = null!;
        var host = Rig.Run(w =>
        {
            spin = w.Add<translatee>("Spinner");
            spin.RotationSpeedY = 2f;
            slide = w.Add<translatee>("Slider");
            slide.TranslationSpeedZ = 0.5f;
            rocket = w.Add<translatee>("RocketPickup");
            rocket.GameObject.Tag = "RocketPickUp";
            rocket.RotationSpeedY = 3f;
        });
        host.Step(10);
        Assert.Equal(20f, spin.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(5f, slide.Transform.Position.Z, 3);
        var turned = rocket.Transform.LocalRotation;
        // For unit quaternions a dot product near 1 means nearly the same orientation. One frame's
        // 3 degrees gives about 0.9997, whereas ten frames' worth, 30 degrees, would give about
        // 0.966 and fail.
        Assert.True(Quaternion.Dot(Quaternion.Normalize(turned), Quaternion.Normalize(translatee.RocketPose)) > 0.99f, "held, off by one frame's turn at most");

        // Ten more frames with the pause key set must leave position and angle where they were.
        host.Store().WriteInt(StoreKeys.IS_PAUSED, 1);
        host.Step(10);
        Assert.Equal(5f, slide.Transform.Position.Z, 3);
        Assert.Equal(20f, spin.Transform.LocalEulerAngles.Y, 2);
    }
}
