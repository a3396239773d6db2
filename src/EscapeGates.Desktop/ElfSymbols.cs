using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace EscapeGates.Desktop;

/// <summary>
/// Finds functions of a loaded shared library that it does not export, through the symbol table the file
/// carries (64-bit little-endian ELF, as on Linux x64 and arm64). The load address comes from an exported
/// function of the same library, so a symbol is only found in the very file that is loaded. A library such as
/// ELFSharp could read the table, but the load address and its arithmetic would stay; the parsing is short.
/// </summary>
public static class ElfSymbols
{
    private const uint SectionSymbols = 2;
    private const int SymbolFunction = 2;

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern int DlAddr(nint address, out DlInfo info);

    /// <summary>The addresses of the functions <paramref name="names"/> in the library that exports <paramref name="exportedAnchor"/> at <paramref name="anchorAddress"/>; those that cannot be found are left out.</summary>
    public static Dictionary<string, nint> Find(nint anchorAddress, string exportedAnchor, params string[] names)
    {
        var addresses = new Dictionary<string, nint>();
        if (!OperatingSystem.IsLinux() || anchorAddress == 0) return addresses;
        try
        {
            if (DlAddr(anchorAddress, out DlInfo info) == 0 || info.FileName == 0) return addresses;
            string? path = Marshal.PtrToStringUTF8(info.FileName);
            if (string.IsNullOrEmpty(path) || !File.Exists(path)) return addresses;
            Dictionary<string, ulong> functions = Functions(File.ReadAllBytes(path), [exportedAnchor, .. names]);
            if (!functions.TryGetValue(exportedAnchor, out ulong anchorValue)) return addresses;
            foreach (string name in names)
                if (functions.TryGetValue(name, out ulong value)) addresses[name] = (nint)((ulong)anchorAddress - anchorValue + value);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or ArgumentException)
        {
            addresses.Clear();
        }
        return addresses;
    }

    /// <summary>The values of the named function symbols in an ELF file's symbol table (those not found are left out).</summary>
    public static Dictionary<string, ulong> Functions(byte[] elf, params string[] names)
    {
        var found = new Dictionary<string, ulong>();
        // "\x7fELF", 64-bit, little-endian.
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1) return found;
        ReadOnlySpan<byte> file = elf;
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        var wanted = new HashSet<string>(names);
        for (int s = 0; s < sectionCount; s++)
        {
            ReadOnlySpan<byte> header = Slice(file, sectionsAt + (ulong)(s * sectionSize), 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SectionSymbols) continue;
            ReadOnlySpan<byte> symbols = Slice(file, BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            ReadOnlySpan<byte> stringsHeader = Slice(file, sectionsAt + (ulong)(link * sectionSize), 64);
            ReadOnlySpan<byte> strings = Slice(file, BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x20..]));
            for (int at = 0; at + 24 <= symbols.Length; at += 24)
            {
                ReadOnlySpan<byte> symbol = symbols.Slice(at, 24);
                if ((symbol[4] & 0xf) != SymbolFunction) continue;
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if (value == 0) continue;
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (nameAt >= strings.Length) continue;
                ReadOnlySpan<byte> rest = strings[nameAt..];
                int end = rest.IndexOf((byte)0);
                string symbolName = Encoding.UTF8.GetString(end < 0 ? rest : rest[..end]);
                if (wanted.Contains(symbolName)) found[symbolName] = value;
            }
        }
        return found;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, ulong offset, ulong length)
    {
        if (offset > (ulong)file.Length || length > (ulong)file.Length - offset) throw new ArgumentException("The library's symbol table lies outside the file.");
        return file.Slice((int)offset, (int)length);
    }
}
