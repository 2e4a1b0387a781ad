/*
 * Turns the state of paint channel counters into one number per frame. Update picks the path by
 * output: a share goes through OutputRatio, which makes it a percentage, writes the label and
 * passes it to BoardManager, while a count goes through OutputSolid, which writes only the label,
 * so the manager gets no progress in that mode. The source is whatever readFrom last set in
 * counters.
 */
using System.Globalization;
using Hallpass.Platform;
using Hallpass.Platform.Paint;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>
/// Reads the board's clean share from its channel counters every frame, shows it on its label and hands it to
/// the manager. Without counters of its own it reads every active counter.
/// </summary>
public sealed class Paint3DChannelCounter : GameBehaviour
{
    public static Paint3DChannelCounter instance => Platform.Runtime.Current.Single<Paint3DChannelCounter>()!;
    internal static Paint3DChannelCounter? single => Platform.Runtime.Current.Single<Paint3DChannelCounter>();

    public List<ChannelCounter>? counters;
    public ChannelType channel = ChannelType.InverseAlpha;
    public OutputType output = OutputType.Percentage;
    public int round = 1;
    public string format = "{0}";
    public Label? cachedText;

    public ChannelType Channel { get => channel; set => channel = value; }
    public OutputType Output { get => output; set => output = value; }
    public int Round { get => round; set => round = value; }
    public string Format { get => format; set => format = value; }

    protected override void OnEnable() => cachedText = GetComponent<Label>();

    internal void readFrom(ChannelCounter? counter) => counters = counter == null ? null : new List<ChannelCounter> { counter };

    /// <summary>
    /// Only a null list falls back to all counters; an empty list stays empty.
    /// </summary>
    IEnumerable<ChannelCounter> reading => counters ?? ChannelCounter.All(Runtime);

    protected override void Update()
    {
        if (output == OutputType.Percentage)
        {
            var r = ChannelCounter.Ratios(reading);
            // InverseAlpha takes the default arm: an alpha ratio of 0.25 gives a share of 0.75.
            float share = channel switch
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
            long solid = channel switch
            {
                ChannelType.Red => ChannelCounter.SolidCount(reading, PaintChannel.Red),
                ChannelType.Green => ChannelCounter.SolidCount(reading, PaintChannel.Green),
                ChannelType.Blue => ChannelCounter.SolidCount(reading, PaintChannel.Blue),
                ChannelType.Alpha => ChannelCounter.SolidCount(reading, PaintChannel.Alpha),
                _ => ChannelCounter.TotalCount(reading) - ChannelCounter.SolidCount(reading, PaintChannel.Alpha),
            };
            OutputSolid(solid);
        }
    }

    public void OutputRatio(float ratio)
    {
        float p = Math.Clamp(ratio, 0f, 1f) * 100f;
        if (round >= 0)
        {
            // Cuts instead of rounding up, so 99.96 with round 1 becomes 999.6, then 999, then
            // 99.9 and does not show as 100 early. The inner rounding to three places absorbs
            // float error first. A negative round skips this step.
            double m = PortableMath.Pow(10.0, round);
            // Through double so that a share shown as 56.7 is not 56.69999.
            p = (float)(Math.Truncate(Math.Round(p * m, 3)) / m);
        }
        if (cachedText != null) cachedText.Text = string.Format(CultureInfo.InvariantCulture, format, p);
        // The manager receives the truncated value, so changing round affects its progress as well
        // as the label.
        BoardManager.instance.updatePercentage(p);
    }

    public void OutputSolid(long solid)
    {
        if (cachedText != null) cachedText.Text = string.Format(CultureInfo.InvariantCulture, format, solid);
    }
}
