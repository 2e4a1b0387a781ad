using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision;

namespace Hallpass.Platform.Physics;

/// <summary>
/// Keeps the solver's table of candidate pairs at a size that fits the pairs it holds.
/// <para>
/// Jitter2 keeps the pairs whose grown bounds overlap in an open-addressed hash table that never has fewer than
/// 16,384 slots (a constant of the library), and every step walks all of them. Our worlds hold tens of pairs, a
/// crowd a few hundred: the walk over empty slots cost about a tenth of a 40-level headless run. After a step, a
/// table much larger than its pairs need is rebuilt smaller, the way the library lays its table out (a slot from
/// the pair's hash, the next free one after it). The library grows it again by itself whenever it fills up.
/// </para>
/// <para>
/// The table is the library's own, reached by reflection. Where it is not laid out as expected (another version of
/// the library), or a rebuilt table does not find every pair through the library's own lookup, the table is left
/// as the library made it, for good, and the world steps as it would without this. A native build keeps Jitter2
/// whole (the game's project roots it), so the members named here are there to be found.
/// </para>
/// </summary>
[UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Jitter2 is kept whole in a trimmed build; a member not found turns the trim off.")]
[UnconditionalSuppressMessage("Trimming", "IL2080", Justification = "Jitter2 is kept whole in a trimmed build; a member not found turns the trim off.")]
internal static class PairTable
{
    /// <summary>The fewest slots a rebuilt table has.</summary>
    internal const int MinimumSlots = 256;
    // Pairs per slot at most, for a rebuilt table: the library grows its table when half of it is full.
    const int SlotsPerPair = 8;

    static readonly FieldInfo? PairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);
    static readonly FieldInfo? SlotsField = PairsField?.FieldType.GetField("Slots", BindingFlags.Instance | BindingFlags.Public);
    static readonly Type? PairType = SlotsField?.FieldType.GetElementType();
    static readonly MethodInfo? ContainsMethod = PairType == null ? null : PairsField!.FieldType.GetMethod("Contains", [PairType]);
    static readonly ConstructorInfo? PairConstructor = PairType?.GetConstructor([typeof(int), typeof(int)]);

    // A pair is two ints in one 8-byte value (the smaller id in the low half, on a little-endian machine); 0 marks an
    // empty slot. The slot array is read and written as the array of 8-byte values it is laid out as.
    static bool usable = BitConverter.IsLittleEndian && PairType is { IsValueType: true } && ContainsMethod != null
        && PairConstructor != null && ContainsMethod.ReturnType == typeof(bool) && SizeIs8(PairType);

    /// <summary>False once the library's table was found to be other than expected; nothing is trimmed then.</summary>
    internal static bool Usable => usable;

    static bool SizeIs8(Type t)
    {
        try { return RuntimeHelpers.SizeOf(t.TypeHandle) == 8; }
        catch (ArgumentException) { return false; }
    }

    /// <summary>Rebuilds the tree's pair table smaller when it has more than twice the slots its pairs need.</summary>
    /// <returns>Whether the table was rebuilt.</returns>
    internal static bool Trim(DynamicTree tree)
    {
        if (!usable) return false;
        var (slotCount, pairCount) = tree.HashSetInfo;
        int size = (int)Math.Max(MinimumSlots, BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, pairCount) * SlotsPerPair));
        if (slotCount <= 2 * size) return false;

        var pairs = PairsField!.GetValue(tree)!;
        var before = SlotsField!.GetValue(pairs)!;
        var old = Unsafe.As<long[]>(before);
        var made = Array.CreateInstanceFromArrayType(SlotsField.FieldType, size);
        var slots = Unsafe.As<long[]>(made);
        int mask = size - 1, moved = 0;
        for (int i = 0; i < old.Length; i++)
        {
            long id = old[i];
            if (id == 0) continue;
            int at = HashCode.Combine((int)id, (int)(id >> 32)) & mask;
            while (slots[at] != 0) at = (at + 1) & mask;
            slots[at] = id;
            moved++;
        }
        SlotsField.SetValue(pairs, made);
        if (moved == pairCount && FindsEvery(pairs, slots)) return true;
        SlotsField.SetValue(pairs, before);
        usable = false;
        return false;
    }

    // Through the library's own lookup, so that a change of its hashing shows at once instead of as lost pairs.
    static bool FindsEvery(object pairs, long[] slots)
    {
        foreach (long id in slots)
        {
            if (id == 0) continue;
            var pair = PairConstructor!.Invoke([(int)id, (int)(id >> 32)]);
            if (ContainsMethod!.Invoke(pairs, [pair]) is not true) return false;
        }
        return true;
    }
}
