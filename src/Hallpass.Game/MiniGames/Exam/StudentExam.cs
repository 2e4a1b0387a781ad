using Hallpass.Game.Feedback;
using Hallpass.Game.MiniGames.Common;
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
public sealed partial class StudentExam : GameBehaviour, IManagedBy<ExamManager>
{
    /// <summary>The exam it belongs to; handed over when the class is built.</summary>
    public ExamManager Manager { get; set; } = null!;

    public const int Classmates = 5;

    public string[] Grades { get; set; } = { "F" };
    public float TimeToPassGrade { get; set; } = 0.4f;
    public int CurrentGrade { get; set; }
    public float Timer { get; set; }
    public List<Label> GradeText { get; set; } = new();
    /// <summary>The grade badge's ring, filling towards the next grade.</summary>
    public Image? GradeFill { get; set; }
    /// <summary>The aim's pie, filling as the classmate in sight is copied.</summary>
    public Image? AimCopyFill { get; set; }
    public Animator? StudentAnimator { get; set; }
    public bool Copying { get; set; }
    public bool[] CopyingStudent { get; set; } = new bool[Classmates];
    /// <summary>Per classmate: copying has raised the grade once (the first half of the copy).</summary>
    public bool[] PassedGradeStep { get; set; } = new bool[Classmates];
    /// <summary>Per classmate: the whole paper is copied, the classmate counts as finished.</summary>
    public bool[] Copied { get; set; } = new bool[Classmates];
    public bool[] ChangeColorStudent { get; set; } = new bool[Classmates];
    /// <summary>Per finished classmate: the paper has flashed up, then (<see cref="FlashedOut"/>) settled on its done colour.</summary>
    public bool[] FlashedIn { get; set; } = new bool[Classmates];
    public bool[] FlashedOut { get; set; } = new bool[Classmates];
    public float CopyTimeStudent { get; set; } = 1f;
    public float[] CopyTimerStudent { get; set; } = new float[Classmates];
    public MeshRenderer?[] ClassmatePapers { get; set; } = new MeshRenderer?[Classmates];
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
    /// <summary>The ticks of each progress bar (for 2, 3, 4 and 5 classmates, in that order), slot by slot.</summary>
    public GameObject?[][] BarMarks { get; set; } = [];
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
            CopyingStudent[i] = PassedGradeStep[i] = Copied[i] = false;
            ChangeColorStudent[i] = FlashedIn[i] = FlashedOut[i] = false;
            SetMaterial(i, InitialMat, InitialMat, 0);
            foreach (var ticks in BarMarks) if (i < ticks.Length) ticks[i]?.SetActive(false);
        }
        Timer = 0;
        if (GradeFill != null) GradeFill.FillAmount = 0;
        // The aim's pie too: it shows again at the next tap, and must not show the last copy's progress.
        if (AimCopyFill != null) AimCopyFill.FillAmount = 0;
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
        LogDebug("examFailed");
        GameHaptics.Light();
        CaughtStamp?.Show();
    }

    public void ExamManagerTeacherIdle()
    {
        Manager.TeacherIdle();
        LogDebug("Teachers Idle");
    }

    void ShowGrade(string grade)
    {
        foreach (var label in GradeText) label.Text = grade;
    }

    /// <summary>The grade as the labels show it now.</summary>
    public string GradeNowText => CurrentGrade >= 0 && CurrentGrade < Grades.Length ? Grades[CurrentGrade] : "";

    void SetMaterial(int i, Material a, Material b, float t) => ClassmatePapers[i]?.Material.Lerp(a, b, t);
}
