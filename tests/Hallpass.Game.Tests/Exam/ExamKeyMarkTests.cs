using Hallpass.Game.Input;
using Hallpass.Game.MiniGames.Exam;
using Hallpass.Platform;

namespace Hallpass.Game.Tests.Exam;

public class ExamKeyMarkTests
{
    static TextMesh? Label(OtherStudents s) =>
        s.Transform.Children.Select(c => c.GameObject).FirstOrDefault(g => g.Name == "KeyLabel")?.GetComponent<TextMesh>();

    /// <summary>
    /// Once a key is used, every classmate in view wears its number, read as the class is seen (back row first, left to
    /// right); the one in focus is lit; the arrows move the focus in that order, Space aims at it; the pointer hides them.
    /// </summary>
    [Fact]
    public void Classmates_are_numbered_as_the_class_is_seen_and_the_pointer_hides_the_numbers()
    {
        using var host = ExamRun.Start(3, ExamRun.ExamOnly(4));
        var keys = host.Runtime.KeyScript;
        var students = host.FindAll<OtherStudents>().Where(s => s.Number >= 0 && s.GameObject.ActiveInHierarchy).ToList();
        Assert.True(students.Count >= 3, "pick a level with more classmates");
        Assert.All(students, s => Assert.False(Label(s)?.Enabled ?? false));

        keys.Tap(GameKeys.Space);
        host.RunSeconds(1f);
        Assert.True(The<ExamManager>().TakingExam, "Space did not start the exam");
        keys.Tap(GameKeys.Right);
        host.RunFrames(3);

        var cam = host.Runtime.Render.MainCamera!;
        var numbered = students
            .Select(s => (Student: s, Label: Label(s), Screen: cam.WorldToScreenPoint(s.Transform.Find("TargetArea")!.Position)))
            .ToList();
        Assert.All(numbered, n => Assert.True(n.Label is { Enabled: true }, $"classmate {n.Student.Number} shows no number"));
        numbered.Sort((a, b) => int.Parse(a.Label!.Text, System.Globalization.CultureInfo.InvariantCulture)
            .CompareTo(int.Parse(b.Label!.Text, System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(Enumerable.Range(1, numbered.Count).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            numbered.Select(n => n.Label!.Text));
        for (int i = 1; i < numbered.Count; i++)
        {
            var (prev, next) = (numbered[i - 1].Screen, numbered[i].Screen);
            bool lowerRow = prev.Y - next.Y > 40;
            bool sameRowRightwards = MathF.Abs(prev.Y - next.Y) <= 40 && next.X > prev.X;
            Assert.True(lowerRow || sameRowRightwards, $"number {i + 1} at {next} after number {i} at {prev}");
        }
        // One Right from the first: the second is in focus, lit, and the one Space copies from.
        for (int i = 0; i < numbered.Count; i++)
            Assert.Equal(i == 1, numbered[i].Label!.Color == KeyMarks.FocusColour);
        keys.Hold(GameKeys.Space, 6);
        host.RunFrames(4);
        Assert.Equal(numbered[1].Student.Number, The<StudentExam>().WhichStudent);
        host.RunFrames(4);

        host.Tap(5, 5);
        host.RunFrames(2);
        Assert.All(numbered, n => Assert.False(n.Label!.Enabled, $"classmate {n.Student.Number}'s number stayed after the pointer took over"));
    }
}
