using Hallpass.Game.MiniGames.Common;

namespace Hallpass.Game.MiniGames.Exam;

/// <summary>
/// The target area of one classmate (number 0 left, 1 top left, 2 top right, 3 right, 4 top), or of no one
/// (a negative number: the floor, the walls, the student's own desk). The aiming control calls
/// <see cref="CopyingStudent"/> when the crosshair comes onto the area.
/// </summary>
public sealed class OtherStudents : GameBehaviour, IManagedBy<ExamManager>
{
    /// <summary>The exam it belongs to; handed over when the class is built.</summary>
    public ExamManager Manager { get; set; } = null!;

    public StudentExam? StudentExam { get; set; }
    public StudentLook? StudentLook { get; set; }
    public int Number { get; set; } = -1;

    public void CopyingStudent()
    {
        var student = StudentExam!;
        var look = StudentLook!;
        if (Number < 0)
        {
            student.IdleAnim();
            look.IdleAnim();
            return;
        }
        if (!Manager.TakingExam) return;
        switch (Number)
        {
            case 0: student.CopyLeftAnim(Number); break;
            case 1: student.CopyTopLeftAnim(Number); break;
            case 2: student.CopyTopRightAnim(Number); break;
            case 3: student.CopyRightAnim(Number); break;
            default: student.CopyTopAnim(Number); break;
        }
        student.WhichStudent = Number;
        look.CopyAnim();
    }
}
