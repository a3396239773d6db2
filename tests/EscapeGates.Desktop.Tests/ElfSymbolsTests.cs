/*
 * Checks how ElfSymbols finds function addresses by name, using small ELF images built in memory
 * instead of real libraries. Elf writes the header, symbol table, names and section headers in
 * that order, and the tests then ask for names in the whole image or in a damaged copy.
 */
using System.Buffers.Binary;
using System.Text;
using EscapeGates.Host;

namespace EscapeGates.Desktop.Tests;

public class ElfSymbolsTests
{
    /// <summary>
    /// The symbol type as ELF numbers it, in the low four bits of the entry's info byte.
    /// </summary>
    private const byte Function = 2;
    private const byte Data = 1;

    // A 64-bit little-endian ELF holding only a symbol table and its names: section 0 empty, 1 the symbols, 2 the names.
    private static byte[] Elf(params (string Name, byte Kind, ulong Value)[] symbols)
    {
        // The leading zero byte makes offset 0 the empty name, which the all-zero first symbol
        // entry uses.
        var names = new List<byte> { 0 };
        var table = new byte[24 * (symbols.Length + 1)];
        for (int i = 0; i < symbols.Length; i++)
        {
            Span<byte> entry = table.AsSpan(24 * (i + 1), 24);
            // A symbol refers to its name by byte offset, so the offset is taken before the name
            // is appended: the first is 1.
            BinaryPrimitives.WriteUInt32LittleEndian(entry, (uint)names.Count);
            entry[4] = symbols[i].Kind;
            BinaryPrimitives.WriteUInt64LittleEndian(entry[8..], symbols[i].Value);
            names.AddRange(Encoding.UTF8.GetBytes(symbols[i].Name));
            names.Add(0);
        }
        // The file header takes 64 bytes, and the three section headers at the end take 64 each.
        int tableAt = 64, namesAt = tableAt + table.Length, sectionsAt = namesAt + names.Count;
        var file = new byte[sectionsAt + 3 * 64];
        new byte[] { 0x7f, (byte)'E', (byte)'L', (byte)'F' }.CopyTo(file, 0);
        // Class 2 is 64-bit, and the data encoding 1 below is little-endian.
        file[4] = 2;
        file[5] = 1;
        BinaryPrimitives.WriteUInt64LittleEndian(file.AsSpan(0x28), (ulong)sectionsAt);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(0x3A), 64);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(0x3C), 3);
        table.CopyTo(file, tableAt);
        names.ToArray().CopyTo(file, namesAt);
        Span<byte> symbolSection = file.AsSpan(sectionsAt + 64, 64);
        BinaryPrimitives.WriteUInt32LittleEndian(symbolSection[4..], 2);
        BinaryPrimitives.WriteUInt64LittleEndian(symbolSection[0x18..], (ulong)tableAt);
        BinaryPrimitives.WriteUInt64LittleEndian(symbolSection[0x20..], (ulong)table.Length);
        // The link field gives the section that holds the symbols' names, here section 2.
        BinaryPrimitives.WriteUInt32LittleEndian(symbolSection[0x28..], 2);
        Span<byte> nameSection = file.AsSpan(sectionsAt + 128, 64);
        BinaryPrimitives.WriteUInt32LittleEndian(nameSection[4..], 3);
        BinaryPrimitives.WriteUInt64LittleEndian(nameSection[0x18..], (ulong)namesAt);
        BinaryPrimitives.WriteUInt64LittleEndian(nameSection[0x20..], (ulong)names.Count);
        return file;
    }

    [Fact]
    public void Functions_are_found_by_name_and_other_symbols_are_not()
    {
        // The data symbol shares a wanted name and comes first, so matching by name alone would
        // give 0x50 instead of 0x9ae0.
        byte[] elf = Elf(("InitWindow", Function, 0x1200), ("glfwSetMouseButtonCallback", Data, 0x50), ("glfwSetMouseButtonCallback", Function, 0x9ae0), ("glfwPollEvents", Function, 0x7000));
        Dictionary<string, ulong> found = ElfSymbols.Functions(elf, "InitWindow", "glfwSetMouseButtonCallback", "missing");
        Assert.Equal(new Dictionary<string, ulong> { ["InitWindow"] = 0x1200, ["glfwSetMouseButtonCallback"] = 0x9ae0 }, found);
    }

    [Fact]
    public void A_file_that_is_no_64_bit_elf_has_no_symbols_and_a_cut_one_is_an_error()
    {
        byte[] elf = Elf(("InitWindow", Function, 0x1200));
        byte[] thirtyTwoBit = (byte[])elf.Clone();
        thirtyTwoBit[4] = 1;
        Assert.Empty(ElfSymbols.Functions(thirtyTwoBit, "InitWindow"));
        Assert.Empty(ElfSymbols.Functions("MZ not an elf at all, but long enough to hold a header......"u8.ToArray(), "InitWindow"));
        // Dropping 40 bytes leaves only 24 of the last section header, so the section table runs
        // past the end of the file.
        Assert.Throws<ArgumentException>(() => ElfSymbols.Functions(elf[..^40], "InitWindow"));
    }
}
