/*
 * Looks up wanted function names in an ELF image held in memory. Read loads the file and hands it
 * to Parse, which checks the header, walks the section headers to each symbol table, pairs it with
 * its string table and keeps wanted functions with a non-zero value. Bounds are checked before
 * slicing, and a failed check gives null. An instance exists only when at least one wanted name
 * was found.
 */
using System.Buffers.Binary;
using System.Text;

namespace Lumbrava.Desktop.Input;

/// <summary>
/// The function symbols of a 64-bit little-endian ELF file's full symbol table, by name, as
/// offsets from the file's load address. Raylib builds the window library into itself without
/// exporting it; its symbol table still names every function.
/// </summary>
public sealed class ElfSymbolTable
{
    private const int SectionSymbolTable = 2;
    private const int SymbolTypeFunction = 2;
    private const int SymbolSize = 24;

    private readonly Dictionary<string, ulong> _functions;

    private ElfSymbolTable(Dictionary<string, ulong> functions) => _functions = functions;

    /// <summary>Reads <paramref name="path"/>; null when it is no such file or has no symbol table.</summary>
    public static ElfSymbolTable? Read(string path, IReadOnlyCollection<string> wanted)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return Parse(file, wanted);
    }

    public static ElfSymbolTable? Parse(ReadOnlySpan<byte> file, IReadOnlyCollection<string> wanted)
    {
        if (file.Length < 64 || !file[..4].SequenceEqual("\u007fELF"u8) || file[4] != 2 || file[5] != 1)
            return null;
        var sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        // The subtraction cannot wrap once the offset is known to be within the file, whereas
        // offset plus size could. Past this check the casts to int in Section cannot overflow.
        if (sectionSize < 64 || sectionsAt > (ulong)file.Length || (ulong)sectionSize * sectionCount > (ulong)file.Length - sectionsAt)
            return null;

        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (var i = 0; i < sectionCount; i++)
        {
            var section = Section(file, sectionsAt, sectionSize, i);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SectionSymbolTable)
                continue;
            // This field holds the index of the section with the table's names. A bad index, or
            // contents outside the file, drops the whole result, including names already found.
            var names = BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            if (names >= sectionCount
                || !TryContents(file, Section(file, sectionsAt, sectionSize, (int)names), out var strings)
                || !TryContents(file, section, out var symbols))
                return null;
            // A trailing piece shorter than one entry is ignored: 50 bytes give two symbols.
            for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                var nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                // The low four bits of the info byte are the type, the high four the binding: 0x12
                // is a global function. Undefined symbols have the value 0 and so no usable
                // offset.
                if ((symbol[4] & 0xF) != SymbolTypeFunction || value == 0 || nameAt >= strings.Length)
                    continue;
                var rest = strings[(int)nameAt..];
                // Names end at a zero byte; without one the name runs to the table's end.
                var end = rest.IndexOf((byte)0);
                var name = Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
                if (wanted.Contains(name))
                    found[name] = value;
            }
        }
        return found.Count == 0 ? null : new ElfSymbolTable(found);
    }

    /// <summary>
    /// A miss sets the offset to 0, which no stored function has.
    /// </summary>
    public bool TryGetFunction(string name, out ulong offset) => _functions.TryGetValue(name, out offset);

    private static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> file, ulong sectionsAt, int sectionSize, int index) =>
        file.Slice((int)sectionsAt + index * sectionSize, sectionSize);

    // The bytes a section header points at, when they lie inside the file.
    private static bool TryContents(ReadOnlySpan<byte> file, ReadOnlySpan<byte> section, out ReadOnlySpan<byte> contents)
    {
        contents = default;
        var offset = BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
        var size = BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
        // In a file of 1000 bytes, offset 900 with size 200 is refused, as only 100 bytes are
        // left.
        if (offset > (ulong)file.Length || size > (ulong)file.Length - offset)
            return false;
        contents = file.Slice((int)offset, (int)size);
        return true;
    }
}
