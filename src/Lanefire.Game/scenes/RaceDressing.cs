using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// What follows the bike round the track: the camera pivot turning into the level's real bends,
/// turn skid marks with their squeal, the straight skid's sound, tyre dust, spinning wheels on every
/// bike model, and at night a headlight and glowing trim.
/// </summary>
public static class RaceDressing
{
    public static InnerCubeRotPosManagerCS Build(World world, BuiltTrack track, PlayerRig bike, bool night)
    {
        var inner = bike.Inner.Transform;

        var turning = world.CreateObject("TurningSkidMarks", inner);
        var trails = new TrailRenderer[2];
        for (int i = 0; i < 2; i++)
        {
            var mark = world.CreateObject("TurnMark" + i, turning.Transform);
            mark.Transform.LocalPosition = new Vector3(i == 0 ? -0.2f : 0.2f, 0.03f, 0.85f);
            var trail = mark.AddComponent<TrailRenderer>();
            trail.Lifetime = 0.1f;
            trail.Width = 0.26f;
            trail.EndWidth = 0.2f;
            trail.StartColor = new Color(16, 16, 18, 230);
            trail.EndColor = new Color(16, 16, 18, 0);
            trail.MinVertexDistance = 0.5f;
            trail.MaxPoints = 512;
            trails[i] = trail;
        }

        var time = turning.AddComponent<SkidTimeManager>();
        (time.Trail1, time.Trail2) = (trails[0], trails[1]);
        RoadMark.OnTrails(turning, bike.Body.Transform, bike.Inner.GetComponent<WreckTumble>());
        turning.SetActive(false);

        var pivot = bike.Director.GameObject.AddComponent<InnerCubeRotPosManagerCS>();
        pivot.PCAI = bike.Controller;
        pivot.ParentPathMover = bike.Mover;
        // The camera leans a little towards the bike's lane rather than following it all the way.
        pivot.ChangeInXValue = 2.5f;
        pivot.ChangeInYValue = 10f;
        pivot.TurningSkidMarks = turning;
        pivot.TurningSkidMarksSound = SceneParts.Sound(world, "SquealSound", SoundKind.Skid, inner, loop: true, volume: 0.05f);
        pivot.TurningSkidMarksSound2 = SceneParts.Sound(world, "SquealSound2", SoundKind.Skid, inner, loop: true, volume: 0.05f);
        var (right, left) = BendRanges.Of(track);
        int dropped = BendRanges.Apply(pivot, right, left);
        if (dropped > 0)
        {
            world.Log.Warning($"Track has {dropped} more bend(s) than the camera pivot holds; they ride without a turn.");
        }

        StraightSkid(bike);
        Dust(world, bike);
        Wheels(bike);
        if (night)
        {
            NightTrim.AddTo(world, inner, new Color(120, 220, 255));
        }

        return pivot;
    }

    private static void StraightSkid(PlayerRig bike)
    {
        var skid = bike.Controller.straightSkidMarks;
        var sound = skid?.Transform.Find("SkidSound")?.GameObject;
        if (skid == null || sound == null)
        {
            return;
        }

        var manager = skid.AddComponent<StraightSkidManager>();
        manager.Sound1 = sound;
        sound.SetActive(false);
    }

    private static void Dust(World world, PlayerRig bike)
    {
        var dust = world.CreateObject("TyreDust", bike.Inner.Transform);
        dust.Transform.LocalPosition = new Vector3(0f, 0.2f, 1.1f);
        var e = dust.AddComponent<ParticleEmitter>();
        // Short-lived and faint: at racing speed the puffs blow back fast and would fill the chase camera.
        e.EmissionRate = 24f;
        e.Lifetime = 0.08f;
        e.StartSize = 0.4f;
        e.EndSize = 0.3f;
        e.StartSpeed = 0.6f;
        e.SpreadAngle = 40f;
        e.StartColor = new Color(200, 184, 150, 60);
        e.EndColor = new Color(200, 184, 150, 0);
        e.MaxParticles = 40;
        e.Sprite = DustPuff(world);
        dust.AddComponent<TyreDustManager>().PlayerPathMover = bike.Mover;
        dust.AddComponent<DustIntensityManager>().PlayerPathMover = bike.Mover;
    }

    /// <summary>
    /// A soft dome: only the upper half of a disc, fading out toward its flat base. A puff sits on the
    /// road with its lower half under it, and a whole disc would show where the road cuts it off.
    /// </summary>
    private static Sprite DustPuff(World world) => ContentCache.Of(world).Get("dust:puff", static () =>
    {
        const int n = 64;
        var tex = new Texture("DustPuff", n, n);
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                float dx = (x + 0.5f) / n * 2f - 1f, up = 1f - (y + 0.5f) / n * 2f;
                float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + up * up), 0f, 1f);
                float alpha = MathF.Sqrt(a) * MathF.Min(1f, a * 8f) * Math.Clamp(up / 0.35f, 0f, 1f);
                tex.Pixels[y * n + x] = new Color(255, 255, 255, (byte)(255 * alpha));
            }
        }

        tex.MarkChanged();
        return new Sprite("DustPuff", tex);
    });

    private static void Wheels(PlayerRig bike)
    {
        foreach (var model in new[] { bike.Controller.PlayerCar1, bike.Controller.PlayerCar2, bike.Controller.PlayerCar3,
                     bike.Controller.PlayerCar4, bike.Controller.PlayerCar5 })
        {
            if (model != null)
            {
                WheelSpinners.AddPlayer(model, bike.Mover);
            }
        }
    }
}
