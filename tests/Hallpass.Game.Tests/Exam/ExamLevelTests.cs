/*
 * Checks how a stored exam level and colour theme turn into a room, and how a pass moves both on.
 * ExamRun.examOnly seeds the level before the game starts, ExamManager applies it, and the tests
 * read the board, teachers, bars and colours back. Where the next value matters, the autoplayer
 * passes the exam and the new value is read from the store, from the next exam or from a restarted
 * game.
 */
using Hallpass.Platform;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Exam;

public class ExamLevelTests
{
    [Theory]
    // levelExam, title on the board, teachers present, classmates to copy, the main teacher's pattern
    [InlineData(0, "Exam: English", new[] { 0 }, 2, "anim")]
    [InlineData(2, "Exam: Biology", new[] { 1 }, 3, "anim")]
    [InlineData(15, "Exam: Philosophy", new[] { 0, 1, 2 }, 2, "anim1")]
    [InlineData(25, "Exam: Math", new[] { 0, 1, 2 }, 4, "anim")]
    // Outside the table: the board and the count stay as they were, only the main teacher stands there.
    [InlineData(40, "Exam: English", new[] { 0 }, 2, "anim")]
    [InlineData(-3, "Exam: English", new[] { 0 }, 2, "anim")]
    public void A_stored_exam_level_sets_up_its_row_of_the_table(int levelExam, string title, int[] present, int toCopy, string mainTrigger)
    {
        using var host = ExamRun.start(5, ExamRun.examOnly(levelExam));
        var manager = ExamManager.instance;
        Assert.Equal(title, manager.examText!.Text);
        Assert.Equal(present, Enumerable.Range(0, 3).Where(i => manager.teachers[i].ActiveSelf));
        Assert.Equal(toCopy, manager.howManyStudentsToCopy);
        var bars = new[] { manager.studentsToCopy2!, manager.studentsToCopy3!, manager.studentsToCopy4!, manager.studentsToCopy5! };
        // The bars start at two classmates, so index i stands for i + 2: four to copy means only
        // bars[2] is active. The comparison also fails if a second bar is left on.
        Assert.Equal(new[] { toCopy - 2 }, Enumerable.Range(0, 4).Where(i => bars[i].ActiveSelf));

        ExamRun.startExam(host);
        host.RunFrames(2);
        // The main teacher gets the row's trigger even when absent: then it waits on the animator unplayed.
        var main = manager.teacherAnimator[0]!;
        // For level 2 only teacher 1 is present, so the main teacher's "anim" must still be
        // pending.
        if (present.Contains(0)) Assert.Equal(mainTrigger, main.CurrentStateName);
        else Assert.True(main.IsTriggerPending(mainTrigger));
        // The row's pattern applies to the main teacher alone; in level 15 he plays "anim1" while
        // the other two play "anim".
        foreach (int t in present.Where(t => t != 0)) Assert.Equal("anim", manager.teacherAnimator[t]!.CurrentStateName);
    }

    [Theory]
    [InlineData(25, 0)]
    [InlineData(40, 0)]
    [InlineData(-3, -2)]
    [InlineData(7, 8)]
    public void A_pass_moves_the_exam_level_on_and_the_last_level_wraps_to_the_first(int levelExam, int next)
    {
        var store = ExamRun.examOnly(levelExam);
        using var host = ExamRun.start(5, store);
        Assert.Equal(ExamRun.Outcome.Passed, ExamRun.play(host, new ExamAutoplayer()));
        // A pass adds one, and a result past the table becomes 0, so 25 and 40 both lead to 0.
        // Negative levels are only counted up, -3 to -2. The fallback of -99 is none of the
        // expected values.
        Assert.Equal(next, store.GetInt(SaveKeys.levelExam, -99));

        ExamRun.continueToNext(host);
        var manager = ExamManager.instance;
        Assert.Equal(next, manager.levelExam);
        // Only the wrapped cases have known contents to compare: the first row, with English, two
        // classmates and the main teacher.
        if (next == 0)
        {
            Assert.Equal("Exam: English", manager.examText!.Text);
            Assert.Equal(2, manager.howManyStudentsToCopy);
            Assert.Equal(new[] { 0 }, Enumerable.Range(0, 3).Where(i => manager.teachers[i].ActiveSelf));
        }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(4, 0)]
    public void The_colour_theme_advances_on_a_pass_and_the_next_start_shows_it(int theme, int next)
    {
        var store = ExamRun.examOnly(0);
        // The theme has its own key and its own cycle, independent of the exam level: with five
        // themes, 4 is followed by 0.
        store.SetInt(SaveKeys.levelExamType, theme);
        using (var host = ExamRun.start(5, store))
        {
            assertTheme(host, theme);
            Assert.Equal(ExamRun.Outcome.Passed, ExamRun.play(host, new ExamAutoplayer()));
            Assert.Equal(next, store.GetInt(SaveKeys.levelExamType, -1));
            // The room keeps its colours until the next exam is prepared.
            assertTheme(host, theme);
        }
        // The first host is disposed by now, so the new theme can reach this game only through the
        // shared store.
        using (var restarted = ExamRun.start(6, store)) assertTheme(restarted, next);
    }

    /// <summary>
    /// Compares trim, floor and camera background with one theme, so a change that recolours only
    /// part of the room is caught.
    /// </summary>
    static void assertTheme(Platform.Hosting.HeadlessHost host, int theme)
    {
        var manager = ExamManager.instance;
        // The manager's list is indexed by theme, so it needs one entry for each.
        Assert.Equal(ExamThemes.all.Length, manager.borderWallMatsLevels.Length);
        Assert.All(manager.borderWallMat, r => Assert.Equal(ExamThemes.all[theme].trim, r.Material.Color));
        Assert.All(manager.groundMat, r => Assert.Equal(ExamThemes.all[theme].floor, r.Material.Color));
        Assert.Equal(ExamThemes.all[theme].background, host.Runtime.Render.MainCamera!.BackgroundColor);
    }

    [Fact]
    public void Presentation_mode_always_sits_the_five_classmate_maths_exam_in_the_room_as_it_is()
    {
        var store = ExamRun.examOnly(0);
        store.SetInt(SaveKeys.levelExamType, 2);
        using var host = ExamRun.start(5, store);
        var manager = ExamManager.instance;
        manager.video = true;
        // Theme 3 is requested on purpose: the floor must stay in theme 2, which shows that
        // changeLevel leaves the colours alone in this mode.
        manager.levelExamType = 3;
        manager.changeLevel();
        Assert.Equal("Exam: Math", manager.examText!.Text);
        Assert.Equal(5, manager.howManyStudentsToCopy);
        Assert.True(manager.studentsToCopy5!.ActiveSelf);
        Assert.All(manager.groundMat, r => Assert.Equal(ExamThemes.all[2].floor, r.Material.Color));
    }
}
