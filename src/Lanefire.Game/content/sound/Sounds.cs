/*
 * Turns a sound kind into a clip by computing its samples. Get asks the world's content cache
 * under the kind's key and hands it Make, which seeds a Synth and picks the recipe for that kind.
 * A recipe fills float buffers with tones or noise, shapes them in place with filters and
 * envelopes, mixes them, and ends in OneShot or Loop. Those two rescale to a common peak, so mix
 * gains set only the balance between layers and sums may pass 1 on the way.
 */
using Lanefire.Engine;
using static Lanefire.Game.Content.Synth;

namespace Lanefire.Game.Content;

/// <summary>
/// Every sound of the game, synthesised in code (mono PCM16 at 22050 Hz). The engine and skid sounds
/// loop seamlessly; the engine's pitch is meant to be varied by its source.
/// </summary>
public static class Sounds
{
    /// <summary>
    /// Must name exactly the kinds whose recipe ends in Loop; the others end in OneShot, whose
    /// faded ends would be heard as a gap when repeated.
    /// </summary>
    public static bool IsLoop(SoundKind kind) => kind is SoundKind.EngineLoop or SoundKind.Skid;

    /// <summary>
    /// The "sound:" prefix keeps these keys apart from others in the same cache, such as
    /// "circuit:3".
    /// </summary>
    public static AudioClip Get(World world, SoundKind kind) =>
        ContentCache.Of(world).Get($"sound:{kind}", () => Make(kind));

    internal static AudioClip Make(SoundKind kind)
    {
        // A fixed seed per kind makes the noise repeat from run to run. Renumbering the enum
        // changes the seeds, and so the exact noise of the kinds that moved.
        var s = new Synth(1000 + (int)kind);
        string name = kind.ToString();
        return kind switch
        {
            SoundKind.EngineLoop => Engine(s, name),
            SoundKind.Boost => Boost(s, name),
            SoundKind.SlowMotion => SlowMotion(s, name),
            SoundKind.NoCharge => NoCharge(name),
            SoundKind.LapChime => Chime(name),
            SoundKind.FinalLap => Fanfare(name, [(392f, 0f, 0.16f), (523f, 0.18f, 0.16f), (659f, 0.36f, 0.16f), (784f, 0.54f, 0.8f)], 1.5f),
            SoundKind.RaceFinish => Fanfare(name,
                [(523f, 0f, 0.14f), (659f, 0.15f, 0.14f), (784f, 0.3f, 0.14f), (1046f, 0.45f, 0.3f), (784f, 0.8f, 0.14f), (1046f, 0.95f, 1.2f),
                    (659f, 0.95f, 1.2f), (523f, 0.95f, 1.2f)], 2.4f),
            SoundKind.Countdown => Beep(name, 880f, 0.22f),
            SoundKind.Go => Go(name),
            SoundKind.ButtonClick => Click(s, name),
            SoundKind.Gun => Gun(s, name),
            SoundKind.Rocket => RocketLaunch(s, name),
            SoundKind.Explosion => Explosion(s, name),
            SoundKind.Pickup => Sparkle(name),
            SoundKind.Coin => Coin(name),
            SoundKind.Crash => Crash(s, name),
            SoundKind.Skid => Skid(s, name),
            SoundKind.LowHealth => LowHealth(name),
            SoundKind.LevelFailed => Failed(name),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown sound."),
        };
    }

    /// <summary>
    /// The 60 Hz and 30 Hz parts complete whole cycles in the one-second loop, so they meet
    /// themselves at the seam; the extra 0.1 s is the tail Loop cross-fades to hide the join in the
    /// noise.
    /// </summary>
    private static AudioClip Engine(Synth s, string name)
    {
        int length = Samples(1f), tail = Samples(0.1f);
        // A growl: rich harmonics at 60 Hz, throbbing with the firing of the cylinders.
        var x = Tone(length + tail, _ => 60f, harmonics: 16, tilt: 0.9f);
        var sub = Tone(length + tail, _ => 30f, harmonics: 2);
        // Gain swings between 0.4 and 1.0 thirty times a second, so the tone throbs without
        // falling silent.
        Envelope(x, t => 0.7f + 0.3f * MathF.Sin(MathF.Tau * 30f * t));
        Mix(x, sub, 0.5f);
        var grit = s.Noise(length + tail);
        LowPass(grit, _ => 900f);
        Envelope(grit, t => 0.5f + 0.5f * MathF.Sin(MathF.Tau * 60f * t));
        Mix(x, grit, 0.8f);
        // Runs after the mix so that tone and grit are dulled together.
        LowPass(x, _ => 1800f);
        return Loop(name, x, length);
    }

    private static AudioClip Boost(Synth s, string name)
    {
        int n = Samples(1.1f);
        var x = s.Noise(n);
        // The centre climbs from 300 Hz to 2900 Hz in 0.7 s and then stays; BandPass would cap it
        // at 4410 Hz.
        BandPass(x, t => 300f + 2600f * MathF.Min(1f, t / 0.7f), 3f);
        // Max holds the exponent at zero until 0.45 s; without it the early gain would rise above
        // 1.
        Envelope(x, t => MathF.Min(1f, t / 0.25f) * MathF.Exp(-MathF.Max(0, t - 0.45f) / 0.25f));
        var rumble = Tone(n, t => 70f + 60f * t, 6, 1.2f);
        Envelope(rumble, Hit(0.05f, 0.4f));
        Mix(x, rumble, 0.25f);
        return OneShot(name, x);
    }

    private static AudioClip SlowMotion(Synth s, string name)
    {
        int n = Samples(1.4f);
        // Falls exponentially from 900 Hz to 108 Hz (900 × 0.12) over the clip, with a 2% wobble
        // seven times a second.
        var x = Tone(n, t => 900f * MathF.Pow(0.12f, t / 1.4f) * (1f + 0.02f * MathF.Sin(MathF.Tau * 7f * t)), 5, 1.3f);
        var air = s.Noise(n);
        BandPass(air, t => 2400f * MathF.Pow(0.1f, t / 1.4f) + 150f, 4f);
        Mix(x, air, 0.6f);
        Envelope(x, t => MathF.Min(1f, t / 0.08f) * (1f - t / 1.4f));
        return OneShot(name, x);
    }

    private static AudioClip NoCharge(string name)
    {
        int n = Samples(0.36f);
        var x = Tone(n, _ => 110f, 12, 1f, oddOnly: 1f);
        // 110 Hz against 117 Hz beats seven times a second, which roughens the buzz.
        Mix(x, Tone(n, _ => 117f, 12, 1f, oddOnly: 1f), 0.7f);
        LowPass(x, _ => 700f);
        // Two buzzes, parted by a near-silent gap from 0.15 s to 0.2 s.
        Envelope(x, t => t < 0.15f ? 1f : t < 0.2f ? 0.05f : 1f);
        Envelope(x, t => MathF.Min(1f, t / 0.01f) * (t > 0.3f ? (0.36f - t) / 0.06f : 1f));
        return OneShot(name, x);
    }

    /// <summary>A bell: inharmonic partials that ring out.</summary>
    private static float[] Bell(float hz, float seconds, float decay)
    {
        int n = Samples(seconds);
        var x = new float[n];
        (float Ratio, float Amp)[] partials = [(1f, 1f), (2.0f, 0.5f), (2.76f, 0.35f), (5.4f, 0.2f), (8.9f, 0.1f)];
        foreach (var (ratio, amp) in partials)
        {
            var p = Tone(n, _ => hz * ratio);
            // Higher partials die sooner: with decay 0.5 the fundamental's time constant is 0.75
            // s, the 8.9 partial's about 0.08 s. Tone leaves out anything above about 9922 Hz, so
            // a 1976 Hz bell has no 5.4 partial (10670 Hz).
            Envelope(p, Hit(0.003f, decay / ratio * 1.5f));
            Mix(x, p, amp);
        }

        return x;
    }

    private static AudioClip Chime(string name)
    {
        var x = new float[Samples(1.1f)];
        Mix(x, Bell(1319f, 1.1f, 0.5f), 0.8f);
        Mix(x, Bell(1976f, 0.9f, 0.45f), 0.7f, Samples(0.14f));
        return OneShot(name, x);
    }

    /// <summary>Brass-like notes (start, length in seconds) over a short tail.</summary>
    private static AudioClip Fanfare(string name, (float Hz, float Start, float Length)[] notes, float seconds)
    {
        var x = new float[Samples(seconds)];
        foreach (var (hz, start, length) in notes)
        {
            int n = Samples(length + 0.25f);
            var note = Tone(n, t => hz * (1f + 0.004f * MathF.Sin(MathF.Tau * 5.5f * t)), 10, 1.1f);
            LowPass(note, t => 600f + 3500f * MathF.Exp(-t / 0.15f) + 800f);
            Envelope(note, t => MathF.Min(1f, t / 0.02f) * (t < length ? 1f - 0.25f * t / MathF.Max(length, 0.01f) : MathF.Exp(-(t - length) / 0.07f)));
            // Notes with the same start sound as a chord. Mix drops what runs past the buffer: the
            // last note of FinalLap would end at 0.54 + 0.8 + 0.25 = 1.59 s in a 1.5 s clip, and
            // OneShot fades the cut.
            Mix(x, note, 0.5f, Samples(start));
        }

        return OneShot(name, x);
    }

    private static AudioClip Beep(string name, float hz, float seconds)
    {
        var x = Tone(Samples(seconds), _ => hz, 3, 1.5f);
        // Full level until 0.04 s before the end, then a straight fall to zero; a length under
        // 0.04 s would never reach full level.
        Envelope(x, t => MathF.Min(1f, t / 0.005f) * (t > seconds - 0.04f ? (seconds - t) / 0.04f : 1f));
        return OneShot(name, x);
    }

    private static AudioClip Go(string name)
    {
        int n = Samples(0.7f);
        // An octave above the 880 Hz countdown beep, which returns below as the quietest layer.
        var x = Tone(n, _ => 1760f, 3, 1.5f);
        Mix(x, Tone(n, _ => 1318.5f, 3, 1.5f), 0.6f);
        Mix(x, Tone(n, _ => 880f, 2, 1.5f), 0.5f);
        Envelope(x, t => MathF.Min(1f, t / 0.005f) * (t > 0.45f ? MathF.Exp(-(t - 0.45f) / 0.08f) : 1f));
        return OneShot(name, x);
    }

    private static AudioClip Click(Synth s, string name)
    {
        int n = Samples(0.06f);
        // Drops from 2200 Hz to 1480 Hz in 0.06 s. The line would cross zero near 0.18 s, so a
        // longer click needs a gentler slope.
        var x = Tone(n, t => 2200f - 12000f * t, 2);
        Envelope(x, Hit(0.001f, 0.012f));
        var tick = s.Noise(n);
        BandPass(tick, _ => 3500f, 2f);
        Envelope(tick, Hit(0.0005f, 0.004f));
        Mix(x, tick, 0.8f);
        return OneShot(name, x);
    }

    private static AudioClip Gun(Synth s, string name)
    {
        int n = Samples(0.3f);
        var x = s.Noise(n);
        LowPass(x, t => 6000f * MathF.Exp(-t / 0.05f) + 300f);
        Envelope(x, Hit(0.001f, 0.05f));
        // The pitch drops from 205 Hz towards 45 Hz, giving the noise crack a body.
        var thump = Tone(n, t => 160f * MathF.Exp(-t / 0.08f) + 45f, 2);
        Envelope(thump, Hit(0.001f, 0.06f));
        Mix(x, thump, 1.2f);
        return OneShot(name, x);
    }

    private static AudioClip RocketLaunch(Synth s, string name)
    {
        int n = Samples(1.3f);
        var x = s.Noise(n);
        LowPass(x, t => 500f + 2500f * MathF.Min(1f, t / 0.3f));
        // Full from 0.06 s to 0.3 s, the moment the filter above finishes opening, then dies away.
        Envelope(x, t => MathF.Min(1f, t / 0.06f) * MathF.Exp(-MathF.Max(0, t - 0.3f) / 0.35f));
        var whistle = Tone(n, t => 500f + 900f * t, 2);
        Envelope(whistle, t => 0.25f * MathF.Min(1f, t / 0.1f) * MathF.Exp(-t / 0.5f));
        Mix(x, whistle, 1f);
        return OneShot(name, x);
    }

    private static AudioClip Explosion(Synth s, string name)
    {
        int n = Samples(1.6f);
        var x = s.Noise(n);
        LowPass(x, t => 3000f * MathF.Exp(-t / 0.12f) + 180f);
        // A second, fixed pass steepens the roll-off while the moving cut-off is still high at the
        // start.
        LowPass(x, _ => 2500f);
        Envelope(x, Hit(0.004f, 0.35f));
        var boom = Tone(n, t => 70f * MathF.Exp(-t / 0.5f) + 30f, 3);
        Envelope(boom, Hit(0.003f, 0.4f));
        Mix(x, boom, 2.5f);
        return OneShot(name, x);
    }

    private static AudioClip Sparkle(string name)
    {
        var x = new float[Samples(0.75f)];
        float[] notes = [1046f, 1318f, 1568f, 2093f];
        for (int i = 0; i < notes.Length; i++)
        {
            // Bells start 0.06 s apart and overlap; the last ends at 0.18 + 0.45 = 0.63 s, inside
            // the 0.75 s buffer.
            Mix(x, Bell(notes[i], 0.45f, 0.12f), 0.6f, Samples(0.06f * i));
        }

        return OneShot(name, x);
    }

    private static AudioClip Coin(string name)
    {
        int n = Samples(0.42f);
        // Tone accumulates phase, so the jump from 988 Hz to 1319 Hz leaves no break in the wave.
        var x = Tone(n, t => t < 0.07f ? 988f : 1319f, 5, 1f, oddOnly: 1f);
        LowPass(x, _ => 5000f);
        Envelope(x, t => t < 0.07f ? 1f : MathF.Exp(-(t - 0.07f) / 0.12f));
        return OneShot(name, x);
    }

    private static AudioClip Crash(Synth s, string name)
    {
        int n = Samples(1.0f);
        var x = s.Noise(n);
        LowPass(x, t => 4000f * MathF.Exp(-t / 0.2f) + 400f);
        Envelope(x, Hit(0.002f, 0.2f));
        float[] partials = [420f, 733f, 1190f, 1675f, 2310f];
        foreach (float hz in partials)
        {
            // Tone calls this once per sample, so a partial uses n random draws and its decay one
            // more. Changing the length or the order of draws alters the noise that follows.
            var p = Tone(n, _ => hz + s.NextNoise() * 4f);
            // NextNoise lies between -1 and 1, which keeps the decay between 0.05 s and 0.25 s,
            // above zero as Hit needs for its division.
            Envelope(p, Hit(0.002f, 0.15f + 0.1f * s.NextNoise()));
            Mix(x, p, 0.25f);
        }

        var thud = Tone(n, t => 90f * MathF.Exp(-t / 0.2f) + 40f, 2);
        Envelope(thud, Hit(0.002f, 0.15f));
        Mix(x, thud, 1.5f);
        return OneShot(name, x);
    }

    private static AudioClip Skid(Synth s, string name)
    {
        int length = Samples(1f), tail = Samples(0.12f);
        var x = s.Noise(length + tail);
        BandPass(x, _ => 1800f, 1.5f);
        // Six whole wobbles around 1400 Hz fit in the second, so the squeal is back in phase at
        // the seam; a fractional rate would make the cross-fade partly cancel it.
        var squeal = Tone(length + tail, t => 1400f + 40f * MathF.Sin(MathF.Tau * 6f * t), 3, 1.5f);
        Mix(x, squeal, 0.35f);
        return Loop(name, x, length);
    }

    private static AudioClip LowHealth(string name)
    {
        int n = Samples(0.42f);
        var x = Tone(n, _ => 660f, 4, 1.2f, oddOnly: 0.5f);
        Envelope(x, t => t < 0.12f ? 1f : t < 0.22f ? 0f : t < 0.34f ? 1f : 0f);
        // Filtering after the on-off envelope rounds the hard edges of the two beeps; the other
        // order would leave them abrupt.
        LowPass(x, _ => 3000f);
        return OneShot(name, x);
    }

    private static AudioClip Failed(string name)
    {
        int n = Samples(2.0f);
        var x = new float[n];
        (float Hz, float Start, float Length)[] notes = [(392f, 0f, 0.3f), (370f, 0.35f, 0.3f), (349f, 0.7f, 0.3f), (330f, 1.05f, 0.8f)];
        foreach (var (hz, start, length) in notes)
        {
            // Vibrato waits 0.2 s, so it is heard mainly on the long last note. That note ends at
            // 1.05 + 0.8 + 0.15 = 2.0 s, exactly the buffer, so lengthening it needs a larger n.
            var note = Tone(Samples(length + 0.15f), t => hz * (1f + (t > 0.2f ? 0.012f * MathF.Sin(MathF.Tau * 6f * t) : 0f)), 8, 1.2f);
            LowPass(note, _ => 1400f);
            Envelope(note, t => MathF.Min(1f, t / 0.03f) * (t < length ? 1f : MathF.Exp(-(t - length) / 0.05f)));
            Mix(x, note, 0.6f, Samples(start));
        }

        return OneShot(name, x);
    }
}
