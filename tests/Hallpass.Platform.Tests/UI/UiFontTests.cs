/*
 * Checks text measurement through relations between results rather than fixed widths, then that a
 * label without a size takes its size from the same measurement.
 */
using Hallpass.Platform.UI;

namespace Hallpass.Platform.Tests.UI;

public class UiFontTests
{
    [Fact]
    public void Text_measures_by_its_widest_line_and_its_line_count()
    {
        float line = UiFont.LineHeight(50);
        // Empty text has no width but still counts as one line high.
        Assert.Equal((0f, line), (UiFont.Measure("", 50).X, UiFont.Measure("", 50).Y));
        Assert.Equal(UiFont.Measure("Coins", 50).X, UiFont.Measure("ab\nCoins\nx", 50).X);
        Assert.Equal(3 * line, UiFont.Measure("ab\nCoins\nx", 50).Y);
        // Width grows in proportion to font size, compared to three decimals.
        Assert.Equal(2 * UiFont.MeasureWidth("88", 50), UiFont.MeasureWidth("88", 100), 3);
        Assert.True(UiFont.MeasureWidth("WWW", 50) > UiFont.MeasureWidth("iii", 50) * 2);
        Assert.True(UiFont.MeasureWidth("PLAY", 50, bold: true) > UiFont.MeasureWidth("PLAY", 50));
    }

    [Fact]
    public void Label_without_a_size_is_sized_to_its_text()
    {
        using var host = UiTestKit.Host();
        var canvas = Ui.Canvas(host.Runtime, "Canvas");
        var label = Ui.Label(canvas, "Level", Anchors.Top, "LEVEL 12", 90, Color.White, bold: true);
        var need = UiFont.Measure("LEVEL 12", 90, bold: true);
        // The label may be up to one unit larger than its text, never smaller.
        Assert.InRange(label.RectTransform.Size.X, need.X, need.X + 1);
        Assert.InRange(label.RectTransform.Size.Y, need.Y, need.Y + 1);
    }
}
