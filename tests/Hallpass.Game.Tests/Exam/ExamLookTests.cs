/*
 * Checks when copying is safe and how much warning comes before it stops being so. One test calls
 * the teachers' look events by hand and reads CanCheat; the other lets the real patterns run and
 * watches the rays frame by frame. Both begin the exam first.
 */
using Hallpass.Game.MiniGames.Exam;

namespace Hallpass.Game.Tests.Exam;

public class ExamLookTests
{
    /// <summary>
    /// Looks are tracked per teacher, not counted: "1+ 1+ 1-" ends safe although two starts met one
    /// stop, and a stray "2-" does not cancel the later "0+".
    /// </summary>
    [Theory]
    // Teacher events in order: "2+" teacher 2 starts looking, "2-" stops; then whether copying is safe.
    [InlineData("0+", false)]
    [InlineData("0+ 0-", true)]
    [InlineData("0+ 1+ 0-", false)]
    [InlineData("0+ 1+ 0- 1-", true)]
    [InlineData("0+ 1+ 2+ 1- 0- 2-", true)]
    [InlineData("0+ 1+ 2+ 1- 0-", false)]
    [InlineData("1+ 1+ 1-", true)]
    [InlineData("2- 0+", false)]
    public void Copying_is_safe_only_while_no_teacher_looks(string events, bool canCheat)
    {
        using var host = ExamRun.Start(5, ExamRun.ExamOnly(15));
        ExamRun.StartExam(host);
        var manager = The<ExamManager>();
        Assert.True(manager.CanCheat);
        // No frames run between these calls, so the teachers' own patterns cannot add looks.
        foreach (var e in events.Split(' '))
        {
            var teacher = manager.Teachers[e[0] - '0'].GetComponent<Teacher>()!;
            if (e[1] == '+') teacher.TeacherLooking();
            else teacher.TeacherStopLooking();
        }
        Assert.Equal(canCheat, manager.CanCheat);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(15)]
    public void Every_look_is_announced_by_the_rays_lighting_well_before_the_teacher_sees(int levelExam)
    {
        using var host = ExamRun.Start(5, ExamRun.ExamOnly(levelExam));
        var manager = The<ExamManager>();
        var teachers = manager.Teachers.Where(t => t.ActiveSelf).Select(t => t.GetComponent<Teacher>()!).ToArray();
        ExamRun.StartExam(host);
        float start = host.Runtime.Time.Time, litSince = -1, firstLook = -1;
        int looks = 0;
        bool wasSafe = true;
        while (host.Runtime.Time.Time - start < 2 * ExamLookPatterns.Period)
        {
            host.RunFrames(1);
            // One teacher with all its rays visible is enough; rays partly lit across several
            // teachers are not.
            bool lit = teachers.Any(t => t.RayImgs.All(r => r.Material.Color.A > 0.02f));
            if (lit && litSince < 0) litSince = host.Runtime.Time.Time;
            // The warning's start is forgotten only when the rays are dark and copying is safe, so
            // dark rays during a look do not clear it.
            if (!lit && manager.CanCheat) litSince = -1;
            // Only the change from safe to unsafe counts, so overlapping looks by two teachers
            // make one.
            if (wasSafe && !manager.CanCheat)
            {
                looks++;
                if (firstLook < 0) firstLook = host.Runtime.Time.Time - start;
                Assert.True(litSince >= 0, $"a look at {host.Runtime.Time.Time - start:0.00}s came without the rays lit");
                Assert.True(host.Runtime.Time.Time - litSince >= 0.6f, $"the rays lit only {host.Runtime.Time.Time - litSince:0.00}s before a look");
            }
            wasSafe = manager.CanCheat;
        }
        Assert.True(looks >= 4, $"only {looks} looks in two rounds of the pattern");
        // Every exam opens quietly, with the teachers at the board.
        Assert.True(firstLook >= 2.5f, $"the first look came {firstLook:0.00}s into the exam");
    }
}
