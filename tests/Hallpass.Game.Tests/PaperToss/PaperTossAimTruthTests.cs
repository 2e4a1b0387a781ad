using System.Numerics;
using Hallpass.Game.MiniGames.PaperToss;

namespace Hallpass.Game.Tests.PaperToss;

/// <summary>The dotted line tells the truth at every spot of the bucket: where it ends in the mouth the paper drops in,
/// where it ends beside the bucket the paper misses.</summary>
public class PaperTossAimTruthTests
{
    const float MouthRadius = PaperTossMeshes.BucketTopRadius - PaperTossMeshes.BucketWall - 0.04f;
    const float BesideRadius = PaperTossMeshes.BucketTopRadius + 0.12f;

    // Each room's spots in four shares (spot index modulo 4), so that no one run takes long.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(0, 3)]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(1, 3)]
    public void At_every_spot_a_line_ending_in_the_mouth_dunks_and_one_ending_beside_the_bucket_misses(int playground, int share)
    {
        using var host = PaperTossGame.Start(level: 3, playground: playground);
        var m = PaperTossGame.Manager;
        host.StartWithATap();
        var launcher = PaperTossGame.Launcher;
        var line = launcher.Tp.Line!;
        var spots = m.BucketsParent[playground];
        // Nothing moves the bucket between the throws here, nor does the level end.
        m.Playing = false;
        var wrong = new List<string>();
        Assert.True(spots.ChildCount > share, $"room {playground} has only {spots.ChildCount} spots");
        for (int s = share; s < spots.ChildCount; s += 4)
        {
            var spot = spots.GetChild(s).Position;
            m.BucketObj.Transform.Position = spot;
            int inMouth = 0, beside = 0, aims = 0;
            for (float turn = PaperTossLauncher.MinRotation; turn <= PaperTossLauncher.MaxRotation; turn += 1.5f)
                for (float force = launcher.MinForce; force <= launcher.MaxForce; force += 0.1f)
                {
                    launcher.DefaultForce = force;
                    launcher.DefaultRotation = turn;
                    host.RunFrames(1);
                    var end = line.Points[^1] - spot;
                    float r = new Vector2(end.X, end.Z).Length();
                    bool mouth = r < MouthRadius && end.Y > 0.2f && end.Y < PaperTossMeshes.BucketHeight + 0.05f;
                    bool besides = r > BesideRadius && r < 1.2f && end.Y < 0.3f;
                    if (!mouth && !(besides && aims++ % 3 == 0)) continue;
                    m.CurrentPaper = 0; // never out of papers here
                    var paper = PaperTossGame.Ready;
                    launcher.Launch();
                    Assert.True(host.RunUntil(() => paper.Dunked || paper.Fell, 4), "the paper did not land");
                    if (mouth) inMouth++; else beside++;
                    if (paper.Dunked != mouth)
                        wrong.Add($"spot {s}: turn {turn}, force {force:F1}: the line ends at {end} ({(mouth ? "in the mouth" : "beside")}), the paper {(paper.Dunked ? "dunked" : "missed")}");
                    foreach (var p in host.Runtime.FindObjectsOfType<TossedPaper>()) if (p.Thrown) host.Runtime.Destroy(p.GameObject);
                    host.RunSeconds(0.2f);
                }
            Assert.True(inMouth > 0 && beside > 0, $"spot {s}: {inMouth} aims end in the mouth, {beside} beside");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
