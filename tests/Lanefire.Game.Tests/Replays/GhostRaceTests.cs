/*
 * Checks what a GhostRace gives back from a recorded path and lap list, and how RaceClock writes
 * times and gaps. Ghost builds a small replay in memory, with no file or running race, so the
 * expected positions can be worked out by hand from its three samples.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.Replays;

public class GhostRaceTests
{
    /// <summary>Three samples, the second pair 0.3 s apart as slow motion leaves them: x runs 0, 10, 40; the bike turns a quarter between the last two.</summary>
    private static GhostRace Ghost()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // Each row is one sample of eight floats: time, position x, y, z, then rotation x, y, z,
        // w.
        float[] path =
        [
            0.0f, 0, 0, 0, 0, 0, 0, 1,
            0.1f, 10, 0, 0, 0, 0, 0, 1,
            0.4f, 40, 0, 0, turn.X, turn.Y, turn.Z, turn.W,
        ];
        var d = new ReplayData
        {
            Version = GameVersion.Current,
            Scene = "Level1",
            Seed = 1,
            RecordedUtcTicks = 1,
            Outcome = RaceOutcome.Complete,
            RaceTime = 0.4f,
            Frames = 0,
            Platform = RuntimePlatform.LinuxPlayer,
            StartStore = [],
            Start = new World().CaptureRunState(),
            Input = [],
            Path = path,
            Laps = [0f, 0.3f],
            GhostTicks = 0,
            EndStore = [],
        };
        return new GhostRace("Level1", 0.4f, d);
    }

    [Theory]
    [InlineData(-0.01f, false, 0f, 0f)]
    [InlineData(0f, true, 0f, 0f)]
    [InlineData(0.05f, true, 5f, 0f)]
    [InlineData(0.1f, true, 10f, 0f)]
    [InlineData(0.25f, true, 25f, 45f)] // between samples 0.3 s apart: halfway there, and halfway round
    [InlineData(0.4f, true, 40f, 90f)]
    [InlineData(0.41f, false, 0f, 0f)] // past the end the ghost is gone
    public void The_ghost_is_where_its_race_was_between_the_samples_around_the_time(float t, bool riding, float x, float yawDegrees)
    {
        var ghost = Ghost();
        Assert.Equal(riding, ghost.At(t, out var p, out var q));
        // Outside the recorded time only the false result matters; the pose handed out with it is
        // not checked.
        if (riding)
        {
            Assert.Equal(x, p.X, 3);
            // For a turn about Y alone, Y and W are the sine and cosine of half the angle, so
            // twice their arctangent is the yaw. At 0.25 s the share is 0.15 / 0.3, or one half,
            // giving x = 10 + 15 = 25 and 45 degrees.
            float yaw = 2f * MathF.Atan2(q.Y, q.W) * 180f / MathF.PI;
            Assert.Equal(yawDegrees, yaw, 1);
        }
    }

    [Fact]
    public void Lap_times_and_records_come_from_the_best_race()
    {
        var ghost = Ghost();
        Assert.Equal(0.3f, ghost.LapTime(1));
        // The list holds two times, so index 2 is past its end and gives null, as does a race
        // without a replay at any index.
        Assert.Null(ghost.LapTime(2));
        Assert.Null(new GhostRace("Level1", 12f, null).LapTime(0));
    }

    [Theory]
    [InlineData(0f, "0:00.0")]
    [InlineData(62.66f, "1:02.7")]
    [InlineData(59.96f, "1:00.0")] // rounds up into the next minute
    [InlineData(-1f, "0:00.0")]
    [InlineData(float.NaN, "0:00.0")]
    public void Race_times_read_as_minutes_seconds_and_tenths(float seconds, string text) => Assert.Equal(text, RaceClock.Format(seconds));

    [Theory]
    [InlineData(1.26f, "+1.3 s")]
    [InlineData(-0.8f, "-0.8 s")]
    [InlineData(0f, "+0.0 s")]
    public void Gaps_read_with_their_sign(float seconds, string text) => Assert.Equal(text, RaceClock.Gap(seconds));
}
