using Hallpass.Game.Feedback;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game.MiniGames.Exam;

/// <summary>
/// The player's student: leaning toward the classmate aimed at, copying from them after a short delay, the
/// grade climbing step by step, the ticks on the bar, and being caught. The copying itself is in
/// StudentExam.Copy.cs.
/// </summary>
public sealed partial class StudentExam : GameBehaviour
{
    public static StudentExam Instance => Platform.Runtime.Current.Single<StudentExam>()!;

    public const int Classmates = 5;

    public string[] Grades { get; set; } = { "F" };
    public float TimeToPassGrade { get; set; } = 0.4f;
    public int CurrentGrade { get; set; }
    public float Timer { get; set; }
    public List<Label> GradeText { get; set; } = new();
    public Image? GradeImg { get; set; }
    public Image? GradeImg2 { get; set; }
    public Animator? StudentAnimator { get; set; }
    public bool Copying { get; set; }
    public bool[] CopyingStudent { get; set; } = new bool[Classmates];
    public bool[] CopiedStudent { get; set; } = new bool[Classmates];
    public bool[] CopiedStudent2 { get; set; } = new bool[Classmates];
    public bool[] ChangeColorStudent { get; set; } = new bool[Classmates];
    public bool[] FinalColor { get; set; } = new bool[Classmates];
    public bool[] FinalColor2 { get; set; } = new bool[Classmates];
    public float CopyTimeStudent { get; set; } = 1f;
    public float[] CopyTimerStudent { get; set; } = new float[Classmates];
    public MeshRenderer?[] RendOtherStudent { get; set; } = new MeshRenderer?[Classmates];
    public Material InitialMat { get; set; } = new("paper", Palette.White);
    public Material FinalMat { get; set; } = new("paperCopied", Palette.Green);
    public Material FlashMat { get; set; } = new("paperFlash", Palette.Yellow);
    public Material CompletedMat { get; set; } = new("paperDone", Palette.Positive);
    public Template? GradeTextUp { get; set; }
    public Transform? CanvasParent { get; set; }
    public GameObject? CrossHair { get; set; }
    public int WhichStudent { get; set; }
    public string GradeString { get; set; } = "";
    public System.Numerics.Vector3 GradePos { get; set; }
    public GameObject?[] FinishedStudentsObj2 { get; set; } = Array.Empty<GameObject?>();
    public GameObject?[] FinishedStudentsObj3 { get; set; } = Array.Empty<GameObject?>();
    public GameObject?[] FinishedStudentsObj4 { get; set; } = Array.Empty<GameObject?>();
    public GameObject?[] FinishedStudentsObj5 { get; set; } = Array.Empty<GameObject?>();
    public int FinishedStudents { get; set; }
    public bool CanCopySameStudentInfinitely { get; set; }
    public float DelayToCopy { get; set; } = 0.25f;

    /// <summary>The "Caught!" stamp shown over the class when a teacher sees the copy.</summary>
    public ExamStamp? CaughtStamp { get; set; }

    static readonly string[] LeanTriggers = { "copyRight", "copyLeft", "copyTopLeft", "copyTopRight", "copyTop", "idle" };

    public void ResetTriggers()
    {
        if (StudentAnimator == null) return;
        foreach (var t in LeanTriggers) StudentAnimator.ResetTrigger(t);
    }

    public void CopyLeftAnim(int number) => Lean(number, "copyLeft");
    public void CopyTopLeftAnim(int number) => Lean(number, "copyTopLeft");
    public void CopyTopRightAnim(int number) => Lean(number, "copyTopRight");
    public void CopyRightAnim(int number) => Lean(number, "copyRight");
    public void CopyTopAnim(int number) => Lean(number, "copyTop");

    void Lean(int number, string trigger)
    {
        ResetTriggers();
        bool alreadyCopying = number >= 0 && number < Classmates && CopyingStudent[number];
        if (!alreadyCopying) StudentAnimator?.SetTrigger(trigger);
        Invoke(CopyTrue, DelayToCopy);
    }

    /// <summary>Starts copying whoever is aimed at when it runs, even if the finger has been lifted since.</summary>
    public void CopyTrue()
    {
        CopyFalse();
        Copying = true;
        if (WhichStudent >= 0 && WhichStudent < Classmates) CopyingStudent[WhichStudent] = true;
    }

    public void CopyFalse()
    {
        Copying = false;
        Array.Fill(CopyingStudent, false);
    }

    /// <summary>Stops at once; the copy target is cleared a moment later.</summary>
    public void IdleAnim()
    {
        ResetTriggers();
        StudentAnimator?.SetTrigger("idle");
        Copying = false;
        Invoke(CopyFalse, DelayToCopy);
    }

    public void ResetStatus()
    {
        CurrentGrade = 0;
        FinishedStudents = 0;
        Copying = false;
        for (int i = 0; i < Classmates; i++)
        {
            CopyTimerStudent[i] = 0;
            CopyingStudent[i] = CopiedStudent[i] = CopiedStudent2[i] = false;
            ChangeColorStudent[i] = FinalColor[i] = FinalColor2[i] = false;
            SetMaterial(i, InitialMat, InitialMat, 0);
            foreach (var ticks in TickLists()) if (i < ticks.Length) ticks[i]?.SetActive(false);
        }
        Timer = 0;
        if (GradeImg != null) GradeImg.FillAmount = 0;
        ShowGrade(Grades.Length > 0 ? Grades[0] : "");
        CaughtStamp?.Hide();
    }

    /// <summary>A second chance carries on with everything as it was.</summary>
    public void ResetStatusSecondChance() { }

    public void ExamPassed()
    {
        Invoke(ExamManagerTeacherIdle, 0.5f);
        Invoke(IdleAnim, 0.5f);
        GameHaptics.Light();
    }

    public void ExamFailed()
    {
        Invoke(ExamManagerTeacherIdle, 0.5f);
        Invoke(IdleAnim, 0.5f);
        Log("examFailed");
        GameHaptics.Light();
        CaughtStamp?.Show();
    }

    public void ExamManagerTeacherIdle()
    {
        ExamManager.Instance.TeacherIdle();
        Log("Teachers Idle");
    }

    IEnumerable<GameObject?[]> TickLists()
    {
        yield return FinishedStudentsObj2;
        yield return FinishedStudentsObj3;
        yield return FinishedStudentsObj4;
        yield return FinishedStudentsObj5;
    }

    void ShowGrade(string grade)
    {
        foreach (var label in GradeText) label.Text = grade;
    }

    /// <summary>The grade as the labels show it now.</summary>
    public string GradeNowText => CurrentGrade >= 0 && CurrentGrade < Grades.Length ? Grades[CurrentGrade] : "";

    void SetMaterial(int i, Material a, Material b, float t) => RendOtherStudent[i]?.Material.Lerp(a, b, t);
}
