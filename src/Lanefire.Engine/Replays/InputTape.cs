using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Lanefire.Engine;

/// <summary>
/// A race's input as bytes: one record for each frame in which anything changed, none for a frame
/// like the last. A record is the frames since the previous one, then fields (a tag and its value)
/// for what changed, then a zero tag. New kinds of input get new tags; a reader meeting a tag it does
/// not know refuses the tape rather than play a different race.
/// </summary>
public static class InputTape
{
    public const byte End = 0;
    public const byte Delta = 1;
    public const byte Screen = 2;
    public const byte Held = 3;
    public const byte Down = 4;
    public const byte Scroll = 5;
    public const byte Touches = 6;
    public const byte Act = 7;
    public const byte Pad = 8;
    public const byte KeyName = 9;
}

/// <summary>A growing byte buffer; it keeps its capacity between races so steady frames never allocate.</summary>
public sealed class TapeBuffer(int capacity = 64 * 1024)
{
    private byte[] bytes = new byte[capacity];

    public int Length { get; private set; }

    public ReadOnlySpan<byte> Written => bytes.AsSpan(0, Length);

    public void Clear() => Length = 0;

    public void Byte(byte b)
    {
        Room(1);
        bytes[Length++] = b;
    }

    public void VarUInt(uint v)
    {
        Room(5);
        while (v >= 0x80)
        {
            bytes[Length++] = (byte)(v | 0x80);
            v >>= 7;
        }

        bytes[Length++] = (byte)v;
    }

    public void Float(float f)
    {
        Room(4);
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(Length), f);
        Length += 4;
    }

    public void Text(string s)
    {
        int n = Encoding.UTF8.GetByteCount(s);
        VarUInt((uint)n);
        Room(n);
        Encoding.UTF8.GetBytes(s, bytes.AsSpan(Length));
        Length += n;
    }

    private void Room(int n)
    {
        if (Length + n > bytes.Length)
        {
            Array.Resize(ref bytes, Math.Max(bytes.Length * 2, Length + n));
        }
    }
}

/// <summary>Reads a tape back; anything out of place is a <see cref="FormatException"/> naming where.</summary>
public ref struct TapeReader(ReadOnlySpan<byte> bytes)
{
    private readonly ReadOnlySpan<byte> bytes = bytes;
    private int at;

    public readonly bool AtEnd => at >= bytes.Length;

    public readonly int Position => at;

    public byte Byte()
    {
        if (at >= bytes.Length)
        {
            throw new FormatException($"input ends early at byte {at}");
        }

        return bytes[at++];
    }

    public uint VarUInt()
    {
        uint v = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            byte b = Byte();
            v |= (uint)(b & 0x7F) << shift;
            if (b < 0x80)
            {
                return v;
            }
        }

        throw new FormatException($"a number too long at byte {at}");
    }

    public float Float()
    {
        if (at + 4 > bytes.Length)
        {
            throw new FormatException($"input ends early at byte {at}");
        }

        float f = BinaryPrimitives.ReadSingleLittleEndian(bytes[at..]);
        at += 4;
        return f;
    }

    public string Text()
    {
        int n = (int)VarUInt();
        if (n > bytes.Length - at)
        {
            throw new FormatException($"a name runs past the end at byte {at}");
        }

        string s = Encoding.UTF8.GetString(bytes.Slice(at, n));
        at += n;
        return s;
    }

    public Vector2 Vector() => new(Float(), Float());
}
