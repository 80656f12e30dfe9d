using System.Diagnostics;
using Lanefire.Desktop.Audio;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Desktop.Tests.Audio;

/// <summary>
/// A race played through the real sound device (the sound server's null sink on CI), recorded from
/// the server's copy of our stream: what is judged is what came out, not what the game meant to play.
/// </summary>
[Collection(SoundDevice.Collection)]
public class RaceOnTheSoundDeviceTests
{
    [AudioFact]
    public void Sound_comes_out_while_racing_stops_when_paused_or_off_and_the_engine_rises_with_speed()
    {
        var earlier = OwnStreamRecording.Ours();
        using var backend = RaylibAudioBackend.TryOpen(TextWriter.Null);
        Assert.NotNull(backend);
        // The server lists our stream a moment after the device opens.
        OwnStreamRecording? found = null;
        SpinUntil(() => (found = OwnStreamRecording.Start(earlier)) != null);
        using var recording = found;
        Assert.NotNull(recording);
        var clock = Stopwatch.StartNew();
        Assert.True(SpinUntil(() => recording.Seconds > 0.2), "the recording of our stream stays empty");
        double recordingStartsAt = clock.Elapsed.TotalSeconds - recording.Seconds;

        var host = Race(backend!, sound: 1);
        var gm = host.World.FindObjectOfType<Game_Manager_CS>()!;
        var marks = new Dictionary<string, (double From, double To)>();
        void Play(double seconds, string? mark = null, Action? before = null)
        {
            before?.Invoke();
            double from = clock.Elapsed.TotalSeconds - recordingStartsAt;
            RealTime(host, clock, seconds);
            if (mark != null)
            {
                // The first half second after a change is left out: the device's own buffering.
                marks[mark] = (from + 0.5, clock.Elapsed.TotalSeconds - recordingStartsAt);
            }
        }

        // The announcer, music and engine are heard first, then a pause silences the lot. Then the
        // engine alone, for its pitch: every other source is muted (shots and hits played through
        // them are dropped with them), cruising and then boosting.
        Play(5.5, "start");
        Play(2.0, "paused", gm.ShowPauseScreenObjects);
        // The first pause brings a video ad, which holds the loops while it plays: closed, as a player would.
        Play(0.3, null, () =>
        {
            host.World.Ads.HouseVideo?.Close();
            host.World.Ads.HouseBanner?.CloseInterstitial();
            gm.ShowPlayScreenObjects();
        });
        var engine = host.World.FindObjectOfType<PlayerCarSoundManagerCS>()!.CarSound!;
        foreach (var source in host.World.FindObjectsOfType<AudioSource>(includeInactive: true))
        {
            source.Mute = source != engine;
        }

        var mover = host.World.Find("PlayerMover")!.GetComponent<PathMover>()!;
        Assert.InRange(mover.MoveSpeed, 45f, 55f);
        Play(2.5, "cruising");
        Assert.InRange(mover.MoveSpeed, 45f, 55f);

        // The swipe up scripted at frame 700 starts the boost: twice the speed.
        RealTime(host, clock, 5.0, () => mover.MoveSpeed > 99f);
        Assert.True(mover.MoveSpeed > 99f, $"the boost did not start (speed {mover.MoveSpeed})");
        Play(3.0, "boost");
        Assert.True(mover.MoveSpeed > 99f, $"the boost ended early (speed {mover.MoveSpeed})");
        StateStore.Of(host.World).WriteInt(StoreKeys.SOUND, 0);
        Play(2.5, "sound off", () => host.World.Scenes.LoadNow("Level1"));
        SpinUntil(() => recording.Seconds > marks["sound off"].To + 0.1);

        double Level(string mark) => Rms(recording.Slice(marks[mark].From, marks[mark].To));
        Assert.True(Level("start") > 0.01, $"the start of the race was silent (rms {Level("start"):0.0000})");
        Assert.True(Level("cruising") > 0.01, $"the engine was silent (rms {Level("cruising"):0.0000})");
        Assert.True(Level("paused") < 0.001, $"sound went on while paused (rms {Level("paused"):0.0000})");
        Assert.True(Level("sound off") < 0.001, $"sound came out with sound off (rms {Level("sound off"):0.0000})");

        // The twin's beat (two firings) comes 30 times a second at pitch 1: cruising (speed 50, pitch
        // 0.92) about 27.5 Hz, boosting (speed 100, pitch 1.33) about 40 Hz, a little less in a gear dip.
        double cruise = EngineBeat(recording.Slice(marks["cruising"].From, marks["cruising"].To));
        double boost = EngineBeat(recording.Slice(marks["boost"].From + 0.5, marks["boost"].To));
        Assert.InRange(cruise, 24, 31);
        Assert.InRange(boost / cruise, 1.3, 1.6);
        host.World.Audio.Backend = null;
    }

    private static HeadlessHost Race(IAudioBackend backend, int sound)
    {
        var host = new HeadlessHost(GameScenes.Create(), 5);
        GameSetup.Install(host.World);
        host.World.Audio.Backend = backend;
        var s = StateStore.Of(host.World);
        s.WriteInt(StoreKeys.SOUND, sound);
        s.WriteInt(StoreKeys.BOOST_PICKUP_NUMBERS, 2);
        host.AddDriver(new ScriptedInput(InputScript.Parse("700:up")));
        host.Load("Level1");
        return host;
    }

    /// <summary>Steps frames as real time passes, so the device plays the race at its own speed.</summary>
    private static void RealTime(HeadlessHost host, Stopwatch clock, double seconds, Func<bool>? done = null)
    {
        double until = clock.Elapsed.TotalSeconds + seconds;
        double next = clock.Elapsed.TotalSeconds;
        while (clock.Elapsed.TotalSeconds < until && done?.Invoke() != true)
        {
            if (clock.Elapsed.TotalSeconds >= next)
            {
                host.Step();
                next += host.FrameTime;
            }
            else
            {
                Thread.Sleep(2);
            }
        }
    }

    private static bool SpinUntil(Func<bool> condition)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            if (DateTime.UtcNow > until)
            {
                return false;
            }

            Thread.Sleep(10);
        }

        return true;
    }

    private static double Rms(float[] x)
    {
        double sum = 0;
        foreach (float v in x)
        {
            sum += v * (double)v;
        }

        return Math.Sqrt(sum / Math.Max(1, x.Length));
    }

    /// <summary>
    /// The rate of the engine's beat: how its loudness rises and falls (the rectified signal, smoothed
    /// and taken at 4410 Hz) repeats most strongly, between 20 and 140 times a second.
    /// </summary>
    private static double EngineBeat(float[] x)
    {
        var envelope = new double[x.Length / 10];
        double state = 0, a = 1 - Math.Exp(-Math.Tau * 150 / 44100), mean = 0;
        for (int i = 0; i < envelope.Length * 10; i++)
        {
            state += a * (Math.Abs(x[i]) - state);
            if (i % 10 == 0)
            {
                envelope[i / 10] = state;
                mean += state;
            }
        }

        mean /= Math.Max(1, envelope.Length);
        for (int i = 0; i < envelope.Length; i++)
        {
            envelope[i] -= mean;
        }

        const int rate = 4410;
        int minLag = rate / 140, maxLag = rate / 20, n = envelope.Length - maxLag;
        double best = double.MinValue;
        int bestLag = minLag;
        for (int lag = minLag; lag <= maxLag; lag++)
        {
            double sum = 0;
            for (int i = 0; i < n; i++)
            {
                sum += envelope[i] * envelope[i + lag];
            }

            if (sum > best)
            {
                best = sum;
                bestLag = lag;
            }
        }

        return rate / (double)bestLag;
    }
}

