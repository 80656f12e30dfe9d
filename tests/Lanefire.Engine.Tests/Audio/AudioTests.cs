/*
 * Checks how audio sources, one-shots and the world's audio settings turn into backend events and
 * playback time. The Source helper builds a world with one speaker at (3, 0, -2) and, unless told
 * otherwise, a RecordingAudioBackend. A test then changes the source, steps the host and compares
 * the recorded events, so a step belongs between a change and the check of what the backend
 * received. The timing and allocation tests run with no backend, because a source keeps its own
 * playback time without one. A step is 0.1 s, and the expected times rest on that.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Tests.Core;

namespace Lanefire.Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// The clip holds seconds * 8000 samples at 8000 Hz, so 1f gives 8000 samples and lasts one
    /// second. The samples are silent; tests tell clips apart by name.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new short[(int)(seconds * 8000)], 8000);

    /// <summary>
    /// Runs setUp after the default clip is assigned, so a test may replace the clip, and before
    /// the object's active state is set, so PlayOnAwake and the other settings are in place by
    /// then. The source is captured from inside the world builder, which has to have run before the
    /// tuple is returned. Backend is null when withBackend is false.
    /// </summary>
    private static (HeadlessHost Host, AudioSource Source, RecordingAudioBackend? Backend) Source(
        Action<AudioSource> setUp, bool withBackend = true, bool startActive = true)
    {
        AudioSource source = null!;
        var backend = withBackend ? new RecordingAudioBackend() : null;
        var host = TestWorlds.Host(w =>
        {
            w.Audio.Backend = backend;
            var o = w.CreateObject("Speaker");
            o.Transform.Position = new Vector3(3, 0, -2);
            source = o.AddComponent<AudioSource>();
            source.Clip = Clip("Engine", 1f);
            setUp(source);
            o.SetActive(startActive);
        }, frameTime: 0.1f);
        return (host, source, backend);
    }

    [Fact]
    public void Play_on_awake_starts_the_source_every_time_it_is_switched_on_and_switching_off_stops_it()
    {
        var (host, source, backend) = Source(_ => { }, startActive: false);
        host.Step(2);
        Assert.Empty(backend!.Events);

        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
        host.Step();
        source.GameObject.SetActive(false);
        host.Step();
        // The component goes off before the object comes back on, so this activation has nothing
        // to start. The second Start is expected from Enabled = true alone.
        source.Enabled = false;
        source.GameObject.SetActive(true);
        host.Step();
        source.Enabled = true;
        host.Step();

        Assert.Equal(new[] { AudioEventKind.Start, AudioEventKind.Stop, AudioEventKind.Start }, backend.Events.Select(e => e.Kind));
        Assert.Equal(new[] { "Engine", "Engine" }, backend.Started);
        // A start and its stop share one id, while a later start gets a new one, so the backend
        // can tell the two voices apart.
        Assert.NotEqual(backend.Events[0].Id, backend.Events[2].Id);
        Assert.Equal(backend.Events[0].Id, backend.Events[1].Id);
        Assert.Equal(new Vector3(3, 0, -2), backend.Events[0].Voice.Position);

        var (quiet, _, quietBackend) = Source(s => s.PlayOnAwake = false);
        quiet.Step(3);
        Assert.Empty(quietBackend!.Events);
    }

    /// <summary>
    /// The clip lasts 1 s, so it should end after 1 / pitch seconds: 0.5 s at pitch 2, even with
    /// time scale 0. An expected end of -1 marks the looping case, which must not end.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1f, 1.0f)]
    [InlineData(2f, false, 1f, 0.5f)]
    [InlineData(2f, false, 0f, 0.5f)] // sound runs on real time
    [InlineData(2f, true, 1f, -1f)]
    public void A_clip_plays_out_after_its_length_at_its_pitch(float pitch, bool loop, float timeScale, float ends)
    {
        var (host, source, _) = Source(s =>
        {
            s.Pitch = pitch;
            s.Loop = loop;
        }, withBackend: false);
        host.World.Time.TimeScale = timeScale;
        host.Step(); // the frame it starts in
        float played = 0f;
        // The 2.5 s limit stops the wait for the looping source, which has by then gone through
        // its clip about five times. The others leave when IsPlaying turns false, after 10 steps
        // at pitch 1 and 5 at pitch 2.
        while (played < 2.5f && source.IsPlaying)
        {
            host.Step();
            played += 0.1f;
        }

        if (ends < 0f)
        {
            Assert.True(source.IsPlaying);
            Assert.InRange(source.PlaybackTime, 0f, 1f);
        }
        else
        {
            // Three decimals absorb the rounding that builds up from adding 0.1f repeatedly.
            Assert.Equal(ends, played, 3);
        }
    }

    [Fact]
    public void One_shots_carry_the_source_volume_and_place_and_points_are_fully_spatial()
    {
        var (host, source, backend) = Source(s =>
        {
            s.PlayOnAwake = false;
            s.Volume = 0.8f;
            s.SpatialBlend = 0.5f;
        });
        var bang = Clip("Bang", 0.3f);
        source.PlayOneShot(bang, 0.5f);
        host.World.Audio.PlayClipAtPoint(Clip("Pickup", 0.2f), new Vector3(0, 1, 50), 0.7f);
        source.Mute = true;
        // A one-shot from a muted source must leave no trace, so the list below holds just Bang
        // and Pickup.
        source.PlayOneShot(bang);
        host.Step();

        Assert.Equal(new[] { "Bang", "Pickup" }, backend!.OneShots);
        var shot = backend.Events[0].Voice;
        // The source volume and the one-shot's own scale multiply: 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, shot.Volume, 4);
        Assert.Equal(0.5f, shot.SpatialBlend);
        Assert.Equal(new Vector3(3, 0, -2), shot.Position);
        var point = backend.Events[1].Voice;
        Assert.Equal((0.7f, 1f, new Vector3(0, 1, 50)), (point.Volume, point.SpatialBlend, point.Position));
        // One-shots do not count as the source playing; IsPlaying follows its main clip.
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Changes_while_playing_reach_the_backend_once_and_playing_again_restarts()
    {
        var (host, source, backend) = Source(s => s.Loop = true);
        host.Step();
        // Two settings changed before one step must arrive as a single Change, and the two further
        // steps with nothing new must add none.
        source.Volume = 0.25f;
        source.Pitch = 1.5f;
        host.Step(3);
        // A move and a new master volume also merge into one Change. The voice volume becomes 0.25
        // * 0.5 = 0.125.
        source.Transform.Position = Vector3.Zero;
        host.World.Audio.Volume = 0.5f;
        host.Step();
        source.Pause();
        host.Step();
        Assert.False(source.IsPlaying);
        // Play straight after UnPause, within one frame, shows up as Stop and then Start from time
        // 0, with no Resume between them.
        source.UnPause();
        source.Play();
        host.Step();

        Assert.Equal(new[]
        {
            AudioEventKind.Start, AudioEventKind.Change, AudioEventKind.Change, AudioEventKind.Pause, AudioEventKind.Stop,
            AudioEventKind.Start,
        }, backend!.Events.Select(e => e.Kind));
        Assert.Equal((0.25f, 1.5f), (backend.Events[1].Voice.Volume, backend.Events[1].Voice.Pitch));
        Assert.Equal(0.125f, backend.Events[2].Voice.Volume, 4);
        Assert.Equal(0f, backend.Events[5].Voice.StartTime);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Running_sources_and_one_shots_allocate_nothing_per_frame()
    {
        var (host, source, _) = Source(s => s.Loop = true, withBackend: false);
        // Created outside the measured window, so that its sample array is not counted.
        var blip = Clip("Blip", 0.1f);
        host.World.Time.TimeScale = 1f;
        host.Step(2);
        void Frames()
        {
            for (int i = 0; i < 200; i++)
            {
                // Moving the source on each pass gives the audio code a changed position to
                // handle, and EndFrame is called directly so that the rest of a world frame stays
                // out of the count.
                source.Transform.Position = new Vector3(i, 0, 0);
                source.PlayOneShot(blip);
                host.World.Audio.EndFrame();
            }
        }

        // Two frames are not warm: the first window also fills the runtime's own caches.
        Frames();
        Assert.Equal(0, AllocationMeter.Least(Frames));
        // Shows that the loop was still running, so the measured passes did cover a live source.
        Assert.True(source.IsPlaying);
    }
    /// <summary>
    /// A video ad carries its own sound: while it covers the game the game's loops hold (paused where
    /// they are, a new one waits) and play on when it closes; a line or a click (the one that opened
    /// the ad) is still heard. An interstitial is a silent picture and holds nothing.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_ad_holds_the_game_sounds_until_it_closes_and_an_interstitial_does_not(bool video)
    {
        var (host, music, backend) = Source(s =>
        {
            s.Loop = true;
            // About 17 steps run in all, or 1.7 s, so a 10 s clip cannot wrap round and spoil the
            // comparison of playback times at the end.
            s.Clip = Clip("Music", 10f);
            s.Channel = AudioChannel.Music;
        });
        var world = host.World;
        // Ready at once and one second long: the ad still covers the game during the five steps
        // after it opens (0.5 s) and is over after the further second below.
        var videos = new SimulatedVideoAdService { ReadySeconds = 0, VideoSeconds = 1 };
        var pictures = new SimulatedBannerAdService { LoadSeconds = 0 };
        (world.Ads.Video, world.Ads.Banner) = (videos, pictures);
        videos.Initialize("game", testMode: true);
        pictures.CreateInterstitial("inter");
        pictures.LoadInterstitial();
        host.Step(2);
        long id = backend!.Events.Single(e => e.Kind == AudioEventKind.Start).Id;
        // Drops the music's Start, so the lists checked later hold just what happened after the ad
        // opened.
        backend.Clear();

        if (video)
        {
            videos.Show();
        }
        else
        {
            pictures.ShowInterstitial();
        }

        Assert.True(world.Ads.CoversGame);
        float at = music.PlaybackTime;
        host.Step();
        // Three sounds begin under the ad: a loop, which must wait for a video, and a plain line
        // and a one-shot, which must be heard in both cases.
        var late = world.CreateObject("Late").AddComponent<AudioSource>();
        late.Clip = Clip("Late", 1f);
        late.Loop = true;
        late.Play();
        var line = world.CreateObject("Line").AddComponent<AudioSource>();
        line.Clip = Clip("Line", 1f);
        line.Play();
        music.PlayOneShot(Clip("Click", 0.1f));
        host.Step(4);
        // Sorted by name, so the order in which the two sources started does not matter.
        Assert.Equal(video ? ["Line"] : ["Late", "Line"], backend.Started.Order());
        Assert.Equal(["Click"], backend.OneShots);
        Assert.Equal(video ? [(AudioEventKind.Pause, id)] : [], backend.Events.Where(e => e.Kind is AudioEventKind.Pause or AudioEventKind.Resume)
            .Select(e => (e.Kind, e.Id)));

        if (!video)
        {
            return;
        }

        backend.Clear();
        host.StepSeconds(1f);
        Assert.False(world.Ads.CoversGame);
        // Resume carries the id of the music's first Start, and Started lists Late alone, so the
        // music goes on as the same voice instead of starting afresh.
        Assert.Contains(new AudioEvent(AudioEventKind.Resume, id, default), backend.Events);
        Assert.Equal(["Late"], backend.Started);
        Assert.True(music.PlaybackTime > at);
    }
}
