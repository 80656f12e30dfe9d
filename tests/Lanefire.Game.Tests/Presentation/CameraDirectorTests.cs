/*
 * Checks the camera sequence that opens a race and the boost particles its director controls, in a
 * headless scene. Make builds the animated rig with two voice cue objects for the start-up test.
 * The particle test builds its own scene around a ManagerRig, because the red particles and the
 * first bike hang on the game manager. Results are read from a store flag and from which objects
 * are active.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

public class CameraDirectorTests
{
    private static (HeadlessHost Host, MainCamAnimationPlayerCS Director, GameObject GetReady, GameObject LetsStart) Make(
        int sound, int motionBlur)
    {
        MainCamAnimationPlayerCS director = null!;
        GameObject ready = null!, lets = null!;
        var host = Rig.Run(w =>
        {
            var rig = w.Obj("CamRig");
            w.Obj(CameraClips.CameraPath, rig.Transform);
            var anim = rig.AddComponent<Animation>();
            CameraClips.AddTo(anim);
            director = rig.AddComponent<MainCamAnimationPlayerCS>();
            director.GetReadyAudio = ready = w.Obj("GetReady");
            director.LetsStartAudio = lets = w.Obj("LetsStart");
            ready.SetActive(false);
            lets.SetActive(false);
        }, before: s =>
        {
            s.WriteInt(StoreKeys.SOUND, sound);
            s.WriteInt(StoreKeys.MOTION_BLUR, motionBlur);
        });
        return (host, director, ready, lets);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void Start_up_flag_holds_three_seconds_and_voice_cues_follow_the_sound_setting(int sound, int motionBlur)
    {
        var (host, _, ready, lets) = Make(sound, motionBlur);
        var s = host.Store();
        host.Step();
        Assert.Equal(1, s.ReadInt(StoreKeys.Playing_Start_Up_Animation));
        bool readyHeard = false, letsHeard = false;
        int frames = 0;
        // Steps until the director lowers the flag. The limit of 400 frames, over six seconds,
        // ends the loop if that does not happen, and the time check below then fails. The cues are
        // latched with |= because they switch off again.
        while (s.ReadInt(StoreKeys.Playing_Start_Up_Animation) == 1 && frames++ < 400)
        {
            host.Step();
            readyHeard |= ready.ActiveSelf;
            letsHeard |= lets.ActiveSelf;
        }

        Assert.InRange(host.World.Time.Time, 2.99, 3.05);
        host.StepSeconds(2.1f);
        Assert.Equal(sound == 1, readyHeard);
        Assert.Equal(sound == 1, letsHeard);
        Assert.False(ready.ActiveSelf);
        Assert.False(lets.ActiveSelf);
    }

    [Fact]
    public void Boost_particles_show_five_and_a_half_seconds_the_red_ones_only_with_the_first_bike()
    {
        var m = new ManagerRig();
        MainCamAnimationPlayerCS director = null!;
        GameObject left = null!, right = null!, red = null!;
        var host = Rig.Run(w =>
        {
            m.Build(w);
            var rig = w.Obj("CamRig");
            w.Obj(CameraClips.CameraPath, rig.Transform);
            CameraClips.AddTo(rig.AddComponent<Animation>());
            director = rig.AddComponent<MainCamAnimationPlayerCS>();
            left = w.Obj("FlameL");
            // The director is handed no reference to the flames; they carry tags instead, whose
            // spelling has to stay as it is.
            left.Tag = "BoostPartclesL";
            right = w.Obj("FlameR");
            right.Tag = "BoostPartclesR";
            m.Gm.boostParticlesRed = red = w.Obj("FlameRed");
            m.Gm.vehicle1 = w.Obj("Bike1");
            // With the first bike inactive, the red particles must stay dark after PlayBoostAnim.
            m.Gm.vehicle1.SetActive(false);
        });
        host.Step(2);
        Assert.Same(m.Gm, director.GMCS);
        Assert.False(left.ActiveSelf || right.ActiveSelf || red.ActiveSelf);
        director.PlayBoostAnim();
        Assert.True(left.ActiveSelf && right.ActiveSelf);
        Assert.False(red.ActiveSelf);
        host.StepSeconds(5.45f);
        // 5.45 s and then 5.55 s bracket the moment at 5.5 s when the particles go off.
        Assert.True(left.ActiveSelf);
        host.StepSeconds(0.1f);
        Assert.False(left.ActiveSelf || right.ActiveSelf || red.ActiveSelf);
    }
}
