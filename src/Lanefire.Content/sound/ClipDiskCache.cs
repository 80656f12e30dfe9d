using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>
/// Synthesised clips kept on disk between runs, so a race after the game's first start reads its
/// sounds instead of making them again. Each file is stamped with the build of the code that made
/// it (<see cref="KeptFile"/>): a file of another build, a broken or cut-short one is ignored and
/// made afresh.
/// </summary>
public sealed class ClipDiskCache
{
    private static readonly byte[] Magic = "LFPCM1"u8.ToArray();
    // After the kept file's own header: sample rate, channels and sample count, then the samples.
    private const int RateAt = KeptFile.HeaderLength, ChannelsAt = RateAt + 4, CountAt = RateAt + 8, HeaderLength = RateAt + 12;

    public ClipDiskCache(string directory) => Directory = directory;

    public string Directory { get; }

    public string PathOf(SoundKind kind) => System.IO.Path.Combine(Directory, kind + ".pcm");

    /// <summary>The clip kept for <paramref name="kind"/> by this build, or null.</summary>
    public AudioClip? Read(SoundKind kind)
    {
        var bytes = KeptFile.Read(PathOf(kind), Magic);
        if (bytes == null || bytes.Length < HeaderLength)
        {
            return null;
        }

        int rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(RateAt));
        int channels = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(ChannelsAt));
        int count = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(CountAt));
        if (rate != Synth.SampleRate || channels != 1 || count < 0 || bytes.Length != HeaderLength + 2L * count)
        {
            return null;
        }

        var samples = new short[count];
        var data = bytes.AsSpan(HeaderLength);
        if (BitConverter.IsLittleEndian)
        {
            data.CopyTo(MemoryMarshal.AsBytes(samples.AsSpan()));
        }
        else
        {
            for (int i = 0; i < count; i++)
            {
                samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(2 * i)..]);
            }
        }

        return new AudioClip(kind.ToString(), samples, rate, channels);
    }

    /// <summary>Keeps the clip for the next run.</summary>
    public void Write(SoundKind kind, AudioClip clip)
    {
        var bytes = KeptFile.Buffer(Magic, HeaderLength - RateAt + 2L * clip.Samples.Length);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(RateAt), clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(ChannelsAt), clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(CountAt), clip.Samples.Length);
        for (int i = 0; i < clip.Samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(HeaderLength + 2 * i), clip.Samples[i]);
        }

        KeptFile.Write(PathOf(kind), bytes);
    }
}
