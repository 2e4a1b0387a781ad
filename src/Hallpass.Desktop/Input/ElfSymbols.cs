/*
 * Reads the whole file into memory, walks its section headers to the first symbol table and scans
 * that table's entries, taking each name from the linked string table. MouseButtonHook adds the
 * returned offsets to the library's load base to get an address it can call.
 */
using System.Text;

namespace Hallpass.Desktop.Input;

/// <summary>Looks a symbol up in an ELF64 shared object's full symbol table (.symtab), local ones included.</summary>
internal static class ElfSymbols
{
    const uint SymTab = 2;

    /// <summary>The symbols' values (offsets from the load base), or null when the file has no symbol table.</summary>
    public static Dictionary<string, ulong>? Find(string file, params string[] names)
    {
        byte[] elf = File.ReadAllBytes(file);
        // 64 bytes is the full ELF64 header, so the fixed header offsets read below stay in range.
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
            return null; // not a little-endian 64-bit ELF
        ulong shoff = BitConverter.ToUInt64(elf, 0x28);
        int shentsize = BitConverter.ToUInt16(elf, 0x3A);
        int shnum = BitConverter.ToUInt16(elf, 0x3C);
        for (int i = 0; i < shnum; i++)
        {
            // An offset too large for int throws OverflowException, which TryInstall catches to
            // leave the hook off.
            int sh = checked((int)shoff + i * shentsize);
            if (BitConverter.ToUInt32(elf, sh + 4) != SymTab) continue;
            int link = (int)BitConverter.ToUInt32(elf, sh + 0x28);
            int offset = checked((int)BitConverter.ToUInt64(elf, sh + 0x18));
            int size = checked((int)BitConverter.ToUInt64(elf, sh + 0x20));
            int entsize = checked((int)BitConverter.ToUInt64(elf, sh + 0x38));
            // The link field is the section index of the names' string table: with shoff 1000,
            // entry size 64 and link 5, its header is at 1320.
            int strSection = checked((int)shoff + link * shentsize);
            int strings = checked((int)BitConverter.ToUInt64(elf, strSection + 0x18));

            // As a set, a name passed twice counts once, so the scan can still stop early.
            var wanted = new HashSet<string>(names);
            var found = new Dictionary<string, ulong>();
            for (int s = offset; s + entsize <= offset + size && found.Count < wanted.Count; s += entsize)
            {
                int nameAt = strings + (int)BitConverter.ToUInt32(elf, s);
                int end = Array.IndexOf(elf, (byte)0, nameAt);
                if (end < 0) break;
                string name = Encoding.ASCII.GetString(elf, nameAt, end - nameAt);
                ulong value = BitConverter.ToUInt64(elf, s + 8);
                // Undefined symbols have value 0 and are skipped; a name not found is absent from
                // the result, so callers must test for it.
                if (value != 0 && wanted.Contains(name)) found[name] = value;
            }
            return found;
        }
        return null;
    }
}
