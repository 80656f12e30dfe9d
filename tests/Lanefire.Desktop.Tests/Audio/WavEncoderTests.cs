/*
 * Checks the WAV bytes made from a clip by reading header fields at their fixed offsets and then
 * the samples, all little-endian. A second test checks that a clip with six channels is refused.
 */
using System.Buffers.Binary;
using Lanefire.Desktop.Audio;
using Lanefire.Engine;

namespace Lanefire.Desktop.Tests.Audio;

public class WavEncoderTests
{
    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void Header_describes_the_samples_that_follow(int channels, int rate)
    {
        // Both ends of the 16-bit range and a small negative show up clipping or lost signs. In
        // stereo the four values make two frames.
        short[] samples = [0, short.MaxValue, short.MinValue, -2];
        var bytes = WavEncoder.Encode(new AudioClip("c", samples, rate, channels));

        var s = bytes.AsSpan();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out its own 8-byte start.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(s[4..]));
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(s[22..]));
        Assert.Equal(rate, BinaryPrimitives.ReadInt32LittleEndian(s[24..]));
        // Bytes per second at 2 bytes a sample: 22050 × 1 × 2 = 44100, and 44100 × 2 × 2 = 176400.
        Assert.Equal(rate * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(s[28..]));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(s[40..]));
        Assert.Equal(samples, Enumerable.Range(0, samples.Length).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i))));
    }

    [Fact]
    public void Unplayable_channel_count_is_refused_naming_the_clip()
    {
        var e = Assert.Throws<ArgumentException>(() => WavEncoder.Encode(new AudioClip("Surround", [0], 44100, 6)));
        Assert.Contains("Surround", e.Message);
    }
}
