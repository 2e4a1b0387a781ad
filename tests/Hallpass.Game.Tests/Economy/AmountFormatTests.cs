using System.Globalization;
using Hallpass.Game.Economy.Coins;

namespace Hallpass.Game.Tests.Economy;

public class AmountFormatTests
{
    // value, balance text, price text. The rows change at 32-bit float thresholds: 10^11 as a float is
    // 99,999,997,952, so "10^11" is already in the next row (and likewise 10^12, 10^15 and 10^18).
    public static readonly TheoryData<float, string, string> Table = new()
    {
        { 0f, "0", "0" },
        { 850f, "850", "850" },
        { 999.6f, "1000", "1000" },
        { 1234f, "1,234", "1,234" },
        { 9999f, "9,999", "9,999" },
        { 10049f, "10K", "10K" },
        { 10150f, "10.1K", "10.1K" },
        { 12345f, "12.3K", "12.3K" },
        { 123456f, "123K", "123K" },
        { 999999f, "999K", "999K" },
        { 1000000f, "1M", "1M" },
        { 1234567f, "1.23M", "1.23M" },
        { 1e3f, "1,000", "1,000" },
        { 1e4f, "10K", "10K" },
        { 1e5f, "100K", "100K" },
        { 1e7f, "10M", "10M" },
        { 1e8f, "100M", "100M" },
        { 1e9f, "1B", "1B" },
        // From here on the balance and prices part: the balance takes 0.05B off in this row and keeps two decimals.
        { 1e10f, "9.95B", "10B" },
        { 1.234e10f, "12.29B", "12.3B" },
        { 1e11f, "99.5B", "99.5B" },
        { 1e12f, "1T", "1T" },
        { 1.234e13f, "12.34T", "12.3T" },
        { 1e13f, "10T", "10T" },
        { 1e14f, "100T", "100T" },
        { 1e15f, "1Qa", "1Qa" },
        { 1e16f, "10Qa", "10Qa" },
        { 1e17f, "100Qa", "100Qa" },
        { 1e18f, "1Qi", "1Qi" },
        { 1e19f, "10Qi", "10Qi" },
        { 1e20f, "100Qi", "100Qi" },
        { 1e21f, "1000Qi", "1000Qi" },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Amounts_shorten_by_the_row_of_their_size(float value, string coins, string price)
    {
        Assert.Equal(coins, CoinManager.DisplayCoins(value));
        Assert.Equal(price, CoinManager.DisplayPrice(value));
    }

    [Theory]
    [InlineData("de-DE")] // comma decimals, point thousands
    [InlineData("fr-FR")] // comma decimals, a narrow space between thousands
    [InlineData("hi-IN")] // groups of two above the thousands
    public void The_machines_number_formatting_changes_nothing(string culture)
    {
        var before = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = new CultureInfo(culture);
            foreach (var row in Table)
            {
                var (value, coins, price) = ((float)row[0], (string)row[1], (string)row[2]);
                Assert.Equal(coins, CoinManager.DisplayCoins(value));
                Assert.Equal(price, CoinManager.DisplayPrice(value));
            }
            Assert.Equal("850.00", CoinManager.DisplayCoinsBig(850));
            Assert.Equal("1,234,567", CoinManager.DisplayCoinsBig(1234567));
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = before;
        }
    }

    [Theory]
    [InlineData(0, "0.00")]
    [InlineData(850, "850.00")]
    [InlineData(999.994, "999.99")]
    [InlineData(1000, "1,000")]
    [InlineData(1234567.5, "1,234,568")]
    public void Large_labels_show_two_decimals_below_a_thousand_and_whole_numbers_above(double value, string text) =>
        Assert.Equal(text, CoinManager.DisplayCoinsBig(value));
}
