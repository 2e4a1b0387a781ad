/*
 * Packs layer numbers 0..31 into one int, which Of builds and Contains tests.
 */
namespace Hallpass.Platform;

/// <summary>A set of the 32 object layers, as bits.</summary>
public readonly record struct LayerMask(int Bits)
{
    public static readonly LayerMask All = new(~0);
    public static readonly LayerMask None = new(0);
    public static LayerMask Of(params int[] layers)
    {
        int bits = 0;
        foreach (var l in layers)
        {
            // The cast turns negatives into huge values, rejected too; 1 << 32 would wrap to bit
            // 0.
            if ((uint)l > 31) throw new ArgumentOutOfRangeException(nameof(layers), l, "Layers are 0..31.");
            bits |= 1 << l;
        }
        return new LayerMask(bits);
    }
    public bool Contains(int layer) => (uint)layer <= 31 && (Bits & (1 << layer)) != 0;
    /// <summary>
    /// Takes raw bits, not a layer number: 3 means layers 0 and 1.
    /// </summary>
    public static implicit operator LayerMask(int bits) => new(bits);
}
