using System.Globalization;

namespace Hallpass.Game.Economy.Coins;

/// <summary>
/// The short amount formats (12,345 → "12.3K"). A row is picked by the first threshold the value is below; its
/// offset (half a unit of the last shown digit) is subtracted so that rounding truncates, then the row's format
/// is applied. Thresholds and offsets are 32-bit floats on purpose: 10^11 as a float is 99,999,997,952, so a
/// balance of "10^11" already falls into the next row.
/// <para>
/// Every format runs with the invariant culture, so the game prints the same text on every machine: a comma
/// between thousands and a point before decimals. The custom formats scale by 1,000 for each comma just before
/// the point, print optional decimals only when they are not zero, and round the float's decimal digits half
/// away from zero.
/// </para>
/// </summary>
public static class AmountFormat
{
    readonly record struct Row(float Below, float Offset, string Format);

    static readonly CultureInfo Culture = CultureInfo.InvariantCulture;

    // The rows of the balance and of prices differ only from 10^10 upward.
    static readonly Row[] CoinRows =
    {
        new(1e3f, 0f, "F0"),
        new(1e4f, 0f, "{0:#,#}"),
        new(1e5f, 50f, "{0:#,.#}K"),
        new(1e6f, 500f, "{0:#,.}K"),
        new(1e7f, 5e3f, "{0:#,,.##}M"),
        new(1e8f, 5e4f, "{0:#,,.#}M"),
        new(1e9f, 5e5f, "{0:#,,.}M"),
        new(1e10f, 5e6f, "{0:#,,,.##}B"),
        new(1e11f, 5e7f, "{0:#,,,.##}B"),
        new(1e12f, 5e8f, "{0:#,,,.##}B"),
        new(1e15f, 5e9f, "{0:#,,,,.##}T"),
        new(1e18f, 5e12f, "{0:#,,,,,.#}Qa"),
        new(float.PositiveInfinity, 5e15f, "{0:#,,,,,,.#}Qi"),
    };

    static readonly Row[] PriceRows =
    {
        CoinRows[0], CoinRows[1], CoinRows[2], CoinRows[3], CoinRows[4], CoinRows[5], CoinRows[6], CoinRows[7],
        new(1e11f, 5e6f, "{0:#,,,.#}B"),
        new(1e12f, 5e8f, "{0:#,,,.#}B"),
        new(1e15f, 5e9f, "{0:#,,,,.#}T"),
        CoinRows[11], CoinRows[12],
    };

    public static string Coins(float value) => Format(CoinRows, value);
    public static string Price(float value) => Format(PriceRows, value);

    /// <summary>Below 1,000 with two decimals, else whole with thousands separators.</summary>
    public static string Big(double value) =>
        value < 1000 ? value.ToString("F2", Culture) : value.ToString("N0", Culture);

    static string Format(Row[] rows, float value)
    {
        foreach (var row in rows)
        {
            if (!(value < row.Below)) continue;
            float shown = value - row.Offset;
            return row.Format == "F0" ? shown.ToString("F0", Culture) : string.Format(Culture, row.Format, shown);
        }
        // Only NaN gets here (it is below nothing).
        return value.ToString(Culture);
    }
}
