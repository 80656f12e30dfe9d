/*
 * Writes a fixed header and then the clip's samples, little-endian, into one array sized up front;
 * the audio backend encodes a clip on its first use and turns away clips without samples before
 * that.
 */
using System.Buffers.Binary;
using Lanefire.Engine;

namespace Lanefire.Desktop.Audio;

/// <summary>A clip as the bytes of a RIFF/WAVE file of 16-bit PCM, which Raylib loads from memory.</summary>
public static class WavEncoder
{
    public const int HeaderBytes = 44;

    public static byte[] Encode(AudioClip clip)
    {
        if (clip.Channels is < 1 or > 2 || clip.SampleRate <= 0)
        {
            throw new ArgumentException($"Clip '{clip.Name}' has {clip.Channels} channels at {clip.SampleRate} Hz; 1 or 2 channels at a positive rate are playable.");
        }

        int dataBytes = clip.Samples.Length * 2;
        var bytes = new byte[HeaderBytes + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The size leaves out the 8 bytes up to and including this field, hence 36 of the 44
        // header bytes: 100 samples give 200 data bytes, 236 here and 244 in the array.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        // Bytes per second: 44100 Hz in stereo gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < clip.Samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(s[(HeaderBytes + 2 * i)..], clip.Samples[i]);
        }

        return bytes;
    }
}
