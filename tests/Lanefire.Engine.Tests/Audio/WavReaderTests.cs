/*
 * Checks WavReader against WAV files built in memory, with no fixtures on disk. Format and Data
 * each wrap their bytes through Chunk, and Riff joins the finished chunks behind the file header,
 * so a test can reorder, omit or cut chunks to make a good or a broken file. Parse is given the
 * bytes, and a refusal must name both the file and the reason.
 */
using System.Buffers.Binary;
using System.Text;
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Audio;

public class WavReaderTests
{
    /// <summary>
    /// The length field holds the unpadded size, while the array is rounded up to even. A 3-byte
    /// body gives 12 bytes in all with a stored length of 3.
    /// </summary>
    private static byte[] Chunk(string id, byte[] body)
    {
        var b = new byte[8 + body.Length + (body.Length & 1)];
        Encoding.ASCII.GetBytes(id).CopyTo(b, 0);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), body.Length);
        body.CopyTo(b, 8);
        return b;
    }

    private static byte[] Format(int format = 1, int channels = 1, int rate = 44100, int bits = 16)
    {
        var f = new byte[16];
        BinaryPrimitives.WriteInt16LittleEndian(f, (short)format);
        BinaryPrimitives.WriteInt16LittleEndian(f.AsSpan(2), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(f.AsSpan(4), rate);
        // Bytes per second, then bytes per sample frame: the defaults give 88200 and 2.
        BinaryPrimitives.WriteInt32LittleEndian(f.AsSpan(8), rate * channels * bits / 8);
        BinaryPrimitives.WriteInt16LittleEndian(f.AsSpan(12), (short)(channels * bits / 8));
        BinaryPrimitives.WriteInt16LittleEndian(f.AsSpan(14), (short)bits);
        return Chunk("fmt ", f);
    }

    private static byte[] Data(params short[] samples)
    {
        var d = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(d.AsSpan(2 * i), samples[i]);
        }

        return Chunk("data", d);
    }

    private static byte[] Riff(params byte[][] chunks)
    {
        var body = chunks.SelectMany(c => c).ToArray();
        var b = new byte[12 + body.Length];
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out the first 8 bytes, so it counts the 4 bytes of WAVE plus the
        // chunks.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 4 + body.Length);
        "WAVE"u8.CopyTo(b.AsSpan(8));
        body.CopyTo(b, 12);
        return b;
    }

    /// <summary>
    /// A reader that skipped only the 3 stated bytes of LIST would land on the pad byte and miss
    /// the data id. The samples stay interleaved in one flat array, so four values are two stereo
    /// frames.
    /// </summary>
    [Fact]
    public void Reads_samples_past_other_chunks_and_their_padding()
    {
        // An odd-sized chunk before the samples is padded to an even length, as writers do.
        var bytes = Riff(Format(channels: 2, rate: 22050), Chunk("LIST", [1, 2, 3]), Data(0, 32767, -32768, -2));
        var clip = WavReader.Parse(bytes, "line", "line.wav");
        Assert.Equal(2, clip.Channels);
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal([0, 32767, -32768, -2], clip.Samples);
    }

    /// <summary>
    /// Each row pairs a fragment of the expected message with the bytes that cause it. The cut at
    /// 30 leaves 10 of the format body's 16 bytes, and the last row drops one whole sample from a
    /// data chunk that still claims three. The lone LIST file lacks both format and samples, and
    /// the missing format is what must be reported.
    /// </summary>
    public static TheoryData<string, byte[]> Broken => new()
    {
        { "not a RIFF/WAVE", Encoding.ASCII.GetBytes("OggS and more bytes") },
        { "only 16-bit PCM", Riff(Format(bits: 8), Data(1)) },
        { "only 16-bit PCM", Riff(Format(format: 3, bits: 32), Data(1, 2)) },
        { "1 or 2 channels", Riff(Format(channels: 6), Data(1)) },
        { "samples before its format", Riff(Data(1), Format()) },
        { "no samples", Riff(Format()) },
        { "no format chunk", Riff(Chunk("LIST", [0, 0])) },
        { "runs past the end", Riff(Format())[..30] },
        { "runs past the end", Riff(Format(), Data(1, 2, 3))[..^2] },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_file_that_is_not_ours_is_refused_naming_it_and_why(string why, byte[] bytes)
    {
        var e = Assert.Throws<InvalidDataException>(() => WavReader.Parse(bytes, "x", "voice/broken.wav"));
        Assert.Contains("voice/broken.wav", e.Message);
        Assert.Contains(why, e.Message);
    }

    [Fact]
    public void A_missing_file_names_its_path()
    {
        var e = Assert.Throws<FileNotFoundException>(() => WavReader.Read("/nonexistent/get_ready.wav"));
        Assert.Contains("/nonexistent/get_ready.wav", e.Message);
    }
}
