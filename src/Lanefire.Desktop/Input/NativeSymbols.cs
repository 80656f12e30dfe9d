using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Lanefire.Desktop.Input;

/// <summary>
/// Finds functions that raylib's native library carries but does not export (the window library
/// it is built with, GLFW, is linked in with hidden symbols). The library's own ELF symbol table
/// gives each function's offset; the load address comes from an exported function, and is checked
/// against it, so a library laid out any other way yields nothing rather than a wrong pointer.
/// </summary>
internal static class NativeSymbols
{
    private const int SymbolTableSection = 2;

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [DllImport("libc.so.6", EntryPoint = "dladdr")]
    private static extern int DlAddr(nint address, out DlInfo info);

    /// <summary>The addresses of <paramref name="names"/> in the library that exports <paramref name="exported"/>; null if any is missing.</summary>
    public static nint[]? Resolve(nint exported, string exportedName, params string[] names)
    {
        if (!OperatingSystem.IsLinux() || exported == 0)
        {
            return null;
        }

        try
        {
            if (DlAddr(exported, out var info) == 0 || info.FileName == 0)
            {
                return null;
            }

            string? path = Marshal.PtrToStringUTF8(info.FileName);
            if (path == null || !File.Exists(path))
            {
                return null;
            }

            var offsets = SymbolOffsets(File.ReadAllBytes(path), [exportedName, .. names]);
            if (offsets == null || info.FileBase + (nint)offsets[0] != exported)
            {
                return null;
            }

            var result = new nint[names.Length];
            for (int i = 0; i < names.Length; i++)
            {
                result[i] = info.FileBase + (nint)offsets[i + 1];
            }

            return result;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>Each name's value in the 64-bit little-endian ELF file's symbol table, or null when one is absent.</summary>
    internal static ulong[]? SymbolOffsets(ReadOnlySpan<byte> elf, string[] names)
    {
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
        {
            return null;
        }

        long sectionTable = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3a..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3c..]);
        var wanted = new Dictionary<string, int>();
        for (int i = 0; i < names.Length; i++)
        {
            wanted[names[i]] = i;
        }

        var found = new ulong?[names.Length];
        for (int s = 0; s < sectionCount; s++)
        {
            var sh = elf.Slice((int)(sectionTable + (long)s * sectionSize), sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != SymbolTableSection)
            {
                continue;
            }

            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
            var symbols = Section(elf, sh);
            var strings = Section(elf, elf.Slice((int)(sectionTable + (long)link * sectionSize), sectionSize));
            int entry = (int)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x38..]);
            for (int at = 0; at + entry <= symbols.Length; at += entry)
            {
                var sym = symbols.Slice(at, entry);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                if (value == 0)
                {
                    continue;
                }

                var name = strings[(int)BinaryPrimitives.ReadUInt32LittleEndian(sym)..];
                int end = name.IndexOf((byte)0);
                if (end > 0 && wanted.TryGetValue(Encoding.ASCII.GetString(name[..end]), out int index))
                {
                    found[index] = value;
                }
            }
        }

        var result = new ulong[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            if (found[i] is not { } v)
            {
                return null;
            }

            result[i] = v;
        }

        return result;
    }

    private static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> elf, ReadOnlySpan<byte> header) =>
        elf.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
}
