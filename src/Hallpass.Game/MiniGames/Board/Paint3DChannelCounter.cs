using System.Globalization;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.Paint;
using Hallpass.Platform.UI;

namespace Hallpass.Game.MiniGames.Board;

/// <summary>
/// Reads the board's clean share from its channel counters every frame, shows it on its label and hands it to
/// the manager. Without counters of its own it reads every active counter.
/// </summary>
public sealed class Paint3DChannelCounter : GameBehaviour, IManagedBy<BoardManager>
{
    /// <summary>The mini-game it works for; handed over when its object is built.</summary>
    public BoardManager Manager { get; set; } = null!;

    public List<ChannelCounter>? Counters { get; set; }
    public ChannelType Channel { get; set; } = ChannelType.InverseAlpha;
    public OutputType Output { get; set; } = OutputType.Percentage;
    public int Round { get; set; } = 1;
    public string Format { get; set; } = "{0}";
    public Label? CachedText { get; set; }

    protected override void OnEnable() => CachedText = GetComponent<Label>();

    internal void ReadFrom(ChannelCounter? counter) => Counters = counter == null ? null : new List<ChannelCounter> { counter };

    IEnumerable<ChannelCounter> Reading => Counters ?? ChannelCounter.All(Runtime);

    protected override void Update()
    {
        if (Output == OutputType.Percentage)
        {
            var r = ChannelCounter.Ratios(Reading);
            float share = Channel switch
            {
                ChannelType.Red => r.X,
                ChannelType.Green => r.Y,
                ChannelType.Blue => r.Z,
                ChannelType.Alpha => r.W,
                _ => 1f - r.W,
            };
            OutputRatio(share);
        }
        else
        {
            long solid = Channel switch
            {
                ChannelType.Red => ChannelCounter.SolidCount(Reading, PaintChannel.Red),
                ChannelType.Green => ChannelCounter.SolidCount(Reading, PaintChannel.Green),
                ChannelType.Blue => ChannelCounter.SolidCount(Reading, PaintChannel.Blue),
                ChannelType.Alpha => ChannelCounter.SolidCount(Reading, PaintChannel.Alpha),
                _ => ChannelCounter.TotalCount(Reading) - ChannelCounter.SolidCount(Reading, PaintChannel.Alpha),
            };
            OutputSolid(solid);
        }
    }

    public void OutputRatio(float ratio)
    {
        float p = Math.Clamp(ratio, 0f, 1f) * 100f;
        if (Round >= 0)
        {
            double m = PortableMath.Pow(10.0, Round);
            // Through double so that a share shown as 56.7 is not 56.69999.
            p = (float)(Math.Truncate(Math.Round(p * m, 3)) / m);
        }
        if (CachedText != null) CachedText.Text = string.Format(CultureInfo.InvariantCulture, Format, p);
        Manager.UpdatePercentage(p);
    }

    public void OutputSolid(long solid)
    {
        if (CachedText != null) CachedText.Text = string.Format(CultureInfo.InvariantCulture, Format, solid);
    }
}
