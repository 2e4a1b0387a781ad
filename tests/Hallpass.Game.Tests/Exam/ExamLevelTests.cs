/*
 * Checks how the stored exam row and colour theme set up the room, and how a pass moves both on.
 * Each test seeds a save store, starts a host on it and compares ExamManager with the expected row
 * or with ExamThemes. Progress is read back from the same store, and carried into the next exam or
 * into a second host. The store must be filled before the host starts, because the room is
 * prepared from it.
 */
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.Exam;
using Hallpass.Platform;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Exam;

public class ExamLevelTests
{
    [Theory]
    // levelExam, title on the board, teachers present, classmates to copy, the main teacher's pattern
    [InlineData(0, "Exam: English", new[] { 0 }, 2, "anim")]
    [InlineData(1, "Exam: Math", new[] { 0 }, 3, "anim1")]
    [InlineData(2, "Exam: Biology", new[] { 1 }, 3, "anim")]
    [InlineData(3, "Exam: Philosophy", new[] { 0 }, 4, "anim1")]
    [InlineData(4, "Exam: Science", new[] { 2 }, 3, "anim")]
    [InlineData(5, "Exam: Economy", new[] { 0 }, 5, "anim1")]
    [InlineData(6, "Exam: Art", new[] { 0, 2 }, 2, "anim")]
    [InlineData(7, "Exam: English", new[] { 2 }, 4, "anim")]
    [InlineData(8, "Exam: Math", new[] { 1 }, 5, "anim1")]
    [InlineData(9, "Exam: Science", new[] { 0 }, 5, "anim")]
    [InlineData(10, "Exam: Economy", new[] { 0, 2 }, 2, "anim1")]
    [InlineData(11, "Exam: Math", new[] { 0, 1 }, 3, "anim1")]
    [InlineData(12, "Exam: Biology", new[] { 0 }, 5, "anim")]
    [InlineData(13, "Exam: Science", new[] { 2 }, 5, "anim")]
    [InlineData(14, "Exam: Economy", new[] { 0, 1 }, 3, "anim1")]
    [InlineData(15, "Exam: Philosophy", new[] { 0, 1, 2 }, 2, "anim1")]
    [InlineData(16, "Exam: Biology", new[] { 0, 2 }, 4, "anim")]
    [InlineData(17, "Exam: Economy", new[] { 0, 2 }, 4, "anim1")]
    [InlineData(18, "Exam: Math", new[] { 0, 1 }, 4, "anim")]
    [InlineData(19, "Exam: Math", new[] { 0 }, 5, "anim")]
    [InlineData(20, "Exam: Math", new[] { 0, 1, 2 }, 3, "anim1")]
    [InlineData(21, "Exam: Math", new[] { 0, 2 }, 4, "anim")]
    [InlineData(22, "Exam: Math", new[] { 2 }, 5, "anim1")]
    [InlineData(23, "Exam: Math", new[] { 0, 1 }, 5, "anim")]
    [InlineData(24, "Exam: Math", new[] { 2 }, 5, "anim")]
    [InlineData(25, "Exam: Math", new[] { 0, 1, 2 }, 4, "anim")]
    // Outside the table: the nearest row, as for every stored value out of range.
    [InlineData(40, "Exam: Math", new[] { 0, 1, 2 }, 4, "anim")]
    [InlineData(-3, "Exam: English", new[] { 0 }, 2, "anim")]
    public void A_stored_exam_level_sets_up_its_row_of_the_table(int levelExam, string title, int[] present, int toCopy, string mainTrigger)
    {
        using var host = ExamRun.Start(5, ExamRun.ExamOnly(levelExam));
        var manager = The<ExamManager>();
        Assert.Equal(title, manager.ExamText!.Text);
        Assert.Equal(present, Enumerable.Range(0, 3).Where(i => manager.Teachers[i].ActiveSelf));
        Assert.Equal(toCopy, manager.HowManyStudentsToCopy);
        var bars = manager.Bars.Select(b => b!).ToArray();
        // Exactly one of the four bars shows, at the number of classmates minus two: two
        // classmates use bar 0, five use bar 3.
        Assert.Equal(new[] { toCopy - 2 }, Enumerable.Range(0, 4).Where(i => bars[i].ActiveSelf));

        ExamRun.StartExam(host);
        host.RunFrames(2);
        // The main teacher gets the row's trigger even when absent: then it waits on the animator unplayed.
        var main = manager.TeacherAnimator[0]!;
        // In row 2 only teacher 1 is present, so the main teacher cannot play and "anim" must
        // still be pending on its animator. In row 0 it is present and already in that state.
        if (present.Contains(0)) Assert.Equal(mainTrigger, main.CurrentStateName);
        else Assert.True(main.IsTriggerPending(mainTrigger));
        // The row's pattern concerns the main teacher alone; the other teachers play "anim" even
        // in rows such as 10, where the main one gets "anim1".
        foreach (int t in present.Where(t => t != 0)) Assert.Equal("anim", manager.TeacherAnimator[t]!.CurrentStateName);
    }

    /// <summary>
    /// Values outside the table are brought to the nearest row before moving on: 40 counts as row
    /// 25 and wraps to 0, while -3 counts as row 0 and goes to 1.
    /// </summary>
    [Theory]
    [InlineData(25, 0)]
    [InlineData(40, 0)]
    [InlineData(-3, 1)]
    [InlineData(7, 8)]
    public void A_pass_moves_the_exam_level_on_and_the_last_level_wraps_to_the_first(int levelExam, int next)
    {
        var store = ExamRun.ExamOnly(levelExam);
        using var host = ExamRun.Start(5, store);
        Assert.Equal(ExamRun.Outcome.Passed, ExamRun.Play(host, new ExamAutoplayer()));
        // The default of -99 matches no expected row, so a missing key cannot look like a pass.
        Assert.Equal(next, store.GetInt(ExamSaveKeys.LevelExam, -99));

        ExamRun.ContinueToNext(host);
        var manager = The<ExamManager>();
        Assert.Equal(next, manager.LevelExam);
        // After a wrap the number alone is not enough, so the room itself must show row 0: its
        // title, two classmates and the main teacher.
        if (next == 0)
        {
            Assert.Equal("Exam: English", manager.ExamText!.Text);
            Assert.Equal(2, manager.HowManyStudentsToCopy);
            Assert.Equal(new[] { 0 }, Enumerable.Range(0, 3).Where(i => manager.Teachers[i].ActiveSelf));
        }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(4, 0)]
    public void The_colour_theme_advances_on_a_pass_and_the_next_start_shows_it(int theme, int next)
    {
        var store = ExamRun.ExamOnly(0);
        store.SetInt(ExamSaveKeys.LevelExamType, theme);
        // The first host is disposed before the second starts on the same store, so the new theme
        // can reach the second only through the saved value.
        using (var host = ExamRun.Start(5, store))
        {
            AssertTheme(host, theme);
            Assert.Equal(ExamRun.Outcome.Passed, ExamRun.Play(host, new ExamAutoplayer()));
            Assert.Equal(next, store.GetInt(ExamSaveKeys.LevelExamType, -1));
            // The room keeps its colours until the next exam is prepared.
            AssertTheme(host, theme);
        }
        using (var restarted = ExamRun.Start(6, store)) AssertTheme(restarted, next);
    }

    /// <summary>
    /// Compares trim, floor and camera background with the theme's entry in ExamThemes. The
    /// manager's own list must be as long as that table, so that an index means the same theme in
    /// both.
    /// </summary>
    static void AssertTheme(Platform.Hosting.HeadlessHost host, int theme)
    {
        var manager = The<ExamManager>();
        Assert.Equal(ExamThemes.All.Length, manager.BorderWallMatsLevels.Length);
        Assert.All(manager.BorderWallMat, r => Assert.Equal(ExamThemes.All[theme].Trim, r.Material.Color));
        Assert.All(manager.GroundMat, r => Assert.Equal(ExamThemes.All[theme].Floor, r.Material.Color));
        Assert.Equal(ExamThemes.All[theme].Background, host.Runtime.Render.MainCamera!.BackgroundColor);
    }

    /// <summary>
    /// Row 2 would give Biology, three classmates and teacher 1. With Video set, ChangeLevel must
    /// replace these with Math, five classmates and the main teacher, so no expected value can be
    /// left over from the row.
    /// </summary>
    [Fact]
    public void Presentation_mode_always_sits_the_five_classmate_maths_exam_in_the_room_as_it_is()
    {
        var store = ExamRun.ExamOnly(2); // row 2: Biology, with teacher 1 alone at the front
        store.SetInt(ExamSaveKeys.LevelExamType, 2);
        using var host = ExamRun.Start(5, store);
        var manager = The<ExamManager>();
        manager.Video = true;
        // Theme 3 is requested while the room shows theme 2; the floor check at the end proves
        // that ChangeLevel leaves the colours alone in this mode.
        manager.LevelExamType = 3;
        manager.ChangeLevel();
        Assert.Equal("Exam: Math", manager.ExamText!.Text);
        Assert.Equal(5, manager.HowManyStudentsToCopy);
        Assert.Equal(new[] { true, false, false }, manager.Teachers.Select(t => t.ActiveSelf));
        Assert.True(manager.Bars[ProgressBars.IndexFor(5)]!.ActiveSelf);
        Assert.All(manager.GroundMat, r => Assert.Equal(ExamThemes.All[2].Floor, r.Material.Color));
    }
}
