using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Exam;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Tests.Exam;

public class ExamScreenTests
{
    const int FrontLeft = 1;

    /// <summary>The texts a player can see on <paramref name="panel"/> right now.</summary>
    static string[] Shown(GameObject? panel)
    {
        Assert.NotNull(panel);
        return panel.GetComponentsInChildren<Label>().Where(l => l.GameObject.ActiveInHierarchy).Select(l => l.Text).ToArray();
    }

    [Fact]
    public void The_ready_hint_the_grade_badge_and_the_passed_stamp_tell_the_player_what_to_do_and_how_it_went()
    {
        using var host = ExamRun.Start(5, ExamRun.ExamOnly(0));
        var screens = TestScreens.Current;
        var exam = The<StudentExam>();
        var ready = Shown(screens.Ready.PerMiniGame[ExamModule.Number]);
        Assert.Contains("Copy when they don't look!", ready);
        Assert.Contains("Hold here, drag to a classmate, let go when rays glow", ready);
        Assert.Contains("Hold here", ready); // the finger spot
        Assert.Contains("You aim here", ready); // the ghost aim above it

        ExamRun.StartExam(host);
        var badge = Shown(screens.Playing.PerMiniGame[ExamModule.Number]);
        Assert.Contains("GRADE", badge);
        Assert.Contains("F", badge);

        Assert.Equal(ExamRun.Outcome.Passed, ExamRun.Play(host, new ExamAutoplayer()));
        var banner = screens.Completed.Banners[ExamModule.Number]!;
        Assert.True(host.RunUntil(() => banner.ActiveInHierarchy, 3), "no passed stamp");
        var passed = Shown(banner);
        Assert.Contains("Passed!", passed);
        Assert.NotEqual("F", exam.GradeNowText);
        Assert.Contains("Grade " + exam.GradeNowText, passed); // the grade reached, not the one at build
        host.RunSeconds(1);
        Assert.Contains("Passed!", Shown(banner)); // it stays with the card, unlike the caught stamp
        // The reason the failed screen would give, ready under it.
        Assert.Contains(screens.Failed.Reasons[ExamModule.Number]!.GetComponentsInChildren<Label>(includeInactive: true),
            l => l.Text == "A teacher saw you copy!");
    }

    [Fact]
    public void The_badge_climbs_the_grades_from_F_to_A_plus_and_stops_there()
    {
        using var host = ExamRun.Start(5, ExamRun.ExamOnly(12)); // five classmates: fifteen steps, more than the ladder
        var exam = The<StudentExam>();
        var seen = new List<string>();
        void Note()
        {
            string now = exam.GradeText[0].Text;
            if (seen.Count == 0 || seen[^1] != now) seen.Add(now);
        }
        Assert.Equal(ExamRun.Outcome.Passed, ExamRun.Play(host, new Watching(new ExamAutoplayer(), Note)));
        Note();
        Assert.Equal(new[] { "F", "E", "D", "D+", "C", "C+", "B", "B+", "A", "A+" }, seen);
        Assert.All(exam.GradeText, l => Assert.Equal("A+", l.Text)); // the aim's label as the badge's
    }

    /// <summary>Passes the autoplayer on, calling <paramref name="check"/> before each of its frames.</summary>
    sealed class Watching(ExamAutoplayer inner, Action check) : MiniGames.Common.IMiniGameAutoplayer
    {
        public int Id => inner.Id;
        public void Begin(Platform.Runtime runtime) => inner.Begin(runtime);
        public void Play(Platform.Runtime runtime) { check(); inner.Play(runtime); }
    }

    [Fact]
    public void Being_caught_stamps_caught_over_the_screen_for_a_moment_and_the_next_exam_starts_without_it()
    {
        using var host = ExamRun.Start(5, ExamRun.ExamOnly(0));
        var exam = The<StudentExam>();
        var stamp = exam.CaughtStamp!;
        Assert.False(stamp.GameObject.ActiveInHierarchy);
        ExamRun.StartExam(host);
        var finger = ExamRun.FingerOn(host, FrontLeft);
        host.Press(finger);
        var flow = The<MiniGamesManager>();
        Assert.True(host.RunUntil(() => flow.FinishedMiniGame, 8), "holding on through a look was not caught");
        host.Release();
        host.RunFrames(1);
        Assert.True(stamp.GameObject.ActiveInHierarchy);
        Assert.Contains("Caught!", Shown(stamp.GameObject));
        // It stays 1.4 s, fades for 0.3 s and goes.
        host.RunSeconds(1.5f);
        Assert.True(stamp.GameObject.ActiveSelf);
        Assert.True(host.RunUntil(() => !stamp.GameObject.ActiveSelf, 0.4f), "the stamp stayed");

        // Shown again at the next catch, it is taken away when the exam is set up afresh.
        exam.ExamFailed();
        Assert.True(stamp.GameObject.ActiveSelf);
        The<ExamManager>().ChangeLevel();
        Assert.False(stamp.GameObject.ActiveSelf);
    }
}
