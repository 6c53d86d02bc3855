using System.Buffers.Binary;
using System.IO.MemoryMappedFiles;
using System.Runtime.InteropServices;

namespace Outwit.Platform.Desktop;

/// <summary>
/// Finds functions that a loaded ELF shared library (Linux) holds but does not export, from its own symbol
/// table: Raylib links the windowing library in and hides its functions, yet keeps their names there.
/// </summary>
internal static unsafe class LocalSymbols
{
    private const uint SymbolTable = 2;

    /// <summary>The address of each named function in the loaded library, or null when any is not found.</summary>
    public static IntPtr[]? Find(string libraryName, string exported, params string[] names)
    {
        try
        {
            string? path = LoadedPath(libraryName);
            if (path == null || !NativeLibrary.TryLoad(path, out var handle)
                || !NativeLibrary.TryGetExport(handle, exported, out var anchor))
            {
                return null;
            }

            var values = MappedValues(path, names.Append(exported).ToArray());
            if (values == null)
            {
                return null;
            }

            // The library is loaded at one base: a hidden function lies as far from an exported one as in the file.
            long bias = anchor - (long)values[^1];
            return values.Take(names.Length).Select(v => (IntPtr)(bias + (long)v)).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>The file of the library as the process mapped it.</summary>
    private static string? LoadedPath(string libraryName)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash >= 0 && Path.GetFileName(line.AsSpan(slash)).StartsWith(libraryName, StringComparison.Ordinal))
            {
                return line[slash..].Trim();
            }
        }

        return null;
    }

    /// <summary>
    /// The file is mapped, not read: only the pages of its headers and symbol table are touched, where
    /// reading it would take the whole library (megabytes) into memory at every start.
    /// </summary>
    private static ulong[]? MappedValues(string path, string[] names)
    {
        using var map = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        using var view = map.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
        byte* at = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref at);
        try
        {
            long length = Math.Min(view.Capacity, new FileInfo(path).Length);
            return Values(new ReadOnlySpan<byte>(at + view.PointerOffset, (int)Math.Min(length, int.MaxValue)), names);
        }
        finally
        {
            view.SafeMemoryMappedViewHandle.ReleasePointer();
        }
    }

    /// <summary>The values of the named symbols in a 64-bit little-endian ELF file's symbol table.</summary>
    internal static ulong[]? Values(ReadOnlySpan<byte> elf, string[] names)
    {
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[4] != 2 || elf[5] != 1)
        {
            return null;
        }

        var file = elf;
        long sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int size = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        var wanted = names.Select(System.Text.Encoding.ASCII.GetBytes).ToArray();
        var found = new ulong[names.Length];
        int left = names.Length;
        for (int s = 0; s < count && left > 0; s++)
        {
            var header = file.Slice((int)(sections + (s * size)), size);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable)
            {
                continue;
            }

            var strings = file.Slice((int)(sections + ((int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]) * size)), size);
            int stringsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            int at = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            int end = at + (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            for (; at + 24 <= end && left > 0; at += 24)
            {
                var name = NameAt(file, stringsAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(file[at..]));
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(file[(at + 8)..]);
                for (int n = 0; n < names.Length; n++)
                {
                    if (found[n] == 0 && value != 0 && name.SequenceEqual(wanted[n]))
                    {
                        found[n] = value;
                        left--;
                    }
                }
            }
        }

        return left == 0 ? found : null;
    }

    private static ReadOnlySpan<byte> NameAt(ReadOnlySpan<byte> file, int at)
    {
        int end = file[at..].IndexOf((byte)0);
        return file.Slice(at, end < 0 ? 0 : end);
    }
}
