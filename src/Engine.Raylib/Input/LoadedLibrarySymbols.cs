using System.Buffers.Binary;
using System.Globalization;

namespace PuzzleDuel.Engine.Raylib.Input;

/// <summary>
/// Finds functions that a loaded Linux shared library contains but does not export, through the symbol table that an
/// unstripped library keeps in its file. The library is known by one of its exported functions: its file and load
/// address come from the process's memory map, and the exported function's own entry in the table must point at
/// that function, or nothing is found (a stripped, moved or different file). Only 64-bit little-endian ELF files.
/// </summary>
internal static class LoadedLibrarySymbols
{
    private const int SymbolSize = 24;
    private const uint SymbolTable = 2; // SHT_SYMTAB
    private const int FunctionType = 2; // STT_FUNC

    /// <summary>
    /// The addresses of <paramref name="names"/> in the library that holds <paramref name="exported"/> (the loaded
    /// address of one of its exported functions, named <paramref name="exportedName"/>); null when any is missing.
    /// </summary>
    public static Dictionary<string, nint>? Find(nint exported, string exportedName, IReadOnlyList<string> names)
    {
        if (!OperatingSystem.IsLinux() || exported == 0) return null;
        try
        {
            if (MappedFile(exported) is not { } mapping) return null;
            var symbols = FunctionsIn(File.ReadAllBytes(mapping.Path), names.Append(exportedName).ToHashSet());
            if (symbols is null || !symbols.TryGetValue(exportedName, out ulong exportedValue)) return null;
            nint loadBase = exported - (nint)exportedValue;
            if (loadBase != mapping.Base) return null;
            var found = new Dictionary<string, nint>();
            foreach (string name in names)
            {
                if (!symbols.TryGetValue(name, out ulong value)) return null;
                found[name] = loadBase + (nint)value;
            }
            return found;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The file mapped at an address and the address where its first mapping (file offset 0) starts.</summary>
    private static (string Path, nint Base)? MappedFile(nint address)
    {
        var lines = File.ReadAllLines("/proc/self/maps");
        string? path = null;
        foreach (var line in lines)
        {
            var (start, end, _, file) = Parse(line);
            if ((ulong)address >= start && (ulong)address < end) path = file;
        }
        if (string.IsNullOrEmpty(path) || !path.StartsWith('/')) return null;
        foreach (var line in lines)
        {
            var (start, _, offset, file) = Parse(line);
            if (file == path && offset == 0) return (path, (nint)start);
        }
        return null;
    }

    /// <summary>A line of /proc/self/maps: "start-end perms offset dev inode path".</summary>
    private static (ulong Start, ulong End, ulong Offset, string? Path) Parse(string line)
    {
        var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 5) return (0, 0, 0, null);
        var range = parts[0].Split('-');
        return (ulong.Parse(range[0], NumberStyles.HexNumber), ulong.Parse(range[1], NumberStyles.HexNumber),
            ulong.Parse(parts[2], NumberStyles.HexNumber), parts.Length == 6 ? parts[5].Trim() : null);
    }

    /// <summary>The defined functions among <paramref name="wanted"/> in an ELF file's symbol table, by value.</summary>
    private static Dictionary<string, ulong>? FunctionsIn(byte[] file, HashSet<string> wanted)
    {
        var elf = file.AsSpan();
        // "\x7fELF", 64-bit, little-endian.
        if (elf.Length < 64 || BinaryPrimitives.ReadUInt32BigEndian(elf) != 0x7F454C46 || elf[4] != 2 || elf[5] != 1) return null;
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        var found = new Dictionary<string, ulong>();
        for (int i = 0; i < sectionCount; i++)
        {
            var section = Slice(elf, sectionsAt + (ulong)(i * sectionSize), 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable) continue;
            var table = Slice(elf, BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));
            int linked = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            var namesSection = Slice(elf, sectionsAt + (ulong)(linked * sectionSize), 64);
            var names = Slice(elf, BinaryPrimitives.ReadUInt64LittleEndian(namesSection[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(namesSection[0x20..]));
            for (int at = 0; at + SymbolSize <= table.Length; at += SymbolSize)
            {
                var symbol = table.Slice(at, SymbolSize);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                ushort sectionIndex = BinaryPrimitives.ReadUInt16LittleEndian(symbol[6..]);
                if ((symbol[4] & 0xF) != FunctionType || sectionIndex == 0 || value == 0) continue;
                string name = NameAt(names, BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                if (wanted.Contains(name)) found[name] = value;
            }
        }
        return found;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, ulong offset, ulong length)
    {
        if (offset > (ulong)file.Length || length > (ulong)file.Length - offset) throw new FormatException("An ELF section lies outside the file.");
        return file.Slice((int)offset, (int)length);
    }

    private static string NameAt(ReadOnlySpan<byte> names, uint offset)
    {
        if (offset >= names.Length) return "";
        var rest = names[(int)offset..];
        int end = rest.IndexOf((byte)0);
        return System.Text.Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
    }
}
