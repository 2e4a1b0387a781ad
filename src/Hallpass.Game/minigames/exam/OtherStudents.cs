namespace Hallpass.Game;

/// <summary>
/// The target area of one classmate (number 0 left, 1 top left, 2 top right, 3 right, 4 top), or of no one
/// (a negative number: the floor, the walls, the student's own desk). The aiming control calls
/// <see cref="copyingStudent"/> when the crosshair comes onto the area.
/// </summary>
public sealed class OtherStudents : GameBehaviour
{
    public StudentExam? studentExam;
    public StudentLook? studentLook;
    public int number = -1;

    public void copyingStudent()
    {
        var student = studentExam ?? StudentExam.instance;
        var look = studentLook ?? StudentLook.instance;
        if (number < 0)
        {
            student.idleAnim();
            look.idleAnim();
            return;
        }
        if (!ExamManager.instance.takingExam) return;
        switch (number)
        {
            case 0: student.copyLeftAnim(number); break;
            case 1: student.copyTopLeftAnim(number); break;
            case 2: student.copyTopRightAnim(number); break;
            case 3: student.copyRightAnim(number); break;
            default: student.copyTopAnim(number); break;
        }
        student.whichStudent = number;
        look.copyAnim();
    }
}
