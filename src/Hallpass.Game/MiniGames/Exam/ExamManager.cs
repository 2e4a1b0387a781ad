using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game.MiniGames.Exam;

/// <summary>
/// The exam: which teachers stand at the front, how many classmates must be copied, the exam's title and the
/// classroom's colours, all from the exam counter; whether anyone is looking (<see cref="CanCheat"/>); pass and fail.
/// </summary>
public sealed class ExamManager() : MiniGameManagerBase(ExamModule.Standard)
{
    /// <summary>The player's student: how she copies and where she looks.</summary>
    public StudentExam Student { get; internal set; } = null!;
    public StudentLook Look { get; internal set; } = null!;

    public int LevelExam { get; set; }
    public int LevelExamType { get; set; }
    public int HowManyStudentsToCopy { get; set; } = 2;
    /// <summary>The progress bars for 2, 3, 4 and 5 classmates to copy, in that order; the level shows one.</summary>
    public GameObject?[] Bars { get; set; } = [];
    public bool TakingExam { get; set; }
    public GameObject[] Teachers { get; set; } = new GameObject[3];
    public TextMesh? ExamText { get; set; }
    public bool CanCheat { get; set; } = true;
    public bool[] TeacherLooking { get; set; } = new bool[3];
    public Animator?[] TeacherAnimator { get; set; } = new Animator?[3];
    public List<MeshRenderer> BorderWallMat { get; set; } = new();
    public Material[] BorderWallMatsLevels { get; set; } = Array.Empty<Material>();
    public List<MeshRenderer> GroundMat { get; set; } = new();
    public Material[] GroundMatsLevels { get; set; } = Array.Empty<Material>();
    public Camera? Cam { get; set; }
    public Color[] CamColors { get; set; } = Array.Empty<Color>();
    public List<ParticleEffect> Confettis { get; set; } = new();
    /// <summary>Presentation mode: always the five-classmate maths exam, classroom colours left alone.</summary>
    public bool Video { get; set; }

    static readonly string[] LookTriggers = { "idle", "anim", "anim1" };

    protected override void PrepareLevel() => ChangeLevel();
    protected override void StartLevel() => StartExam();
    protected override void ResumeLevel() => SecondChance();

    protected override void LoadSavedStatus()
    {
        LevelExamType = GetIndex(ExamSaveKeys.LevelExamType, BorderWallMatsLevels.Length);
        LevelExam = GetIndex(ExamSaveKeys.LevelExam, ExamLevels.Count);
    }

    protected override void Start() => ChangeLevel();

    public void ChangeLevel()
    {
        Look.RemoveCrossHair();
        Student.ResetStatus();
        foreach (var t in Teachers) t?.SetActive(false);
        TeacherIdle();
        if (!Video) ApplyTheme();
        Teachers[0]?.SetActive(true);
        if (Video)
        {
            SetTitle("Exam: Math");
            HowManyStudentsToCopy = 5;
        }
        else if (ExamLevels.At(LevelExam) is { } row)
        {
            SetTitle(row.Title);
            if (Array.IndexOf(row.Teachers, 0) < 0) Teachers[0]?.SetActive(false);
            foreach (int t in row.Teachers) Teachers[t]?.SetActive(true);
            HowManyStudentsToCopy = row.StudentsToCopy;
        }
        SelectBar(HowManyStudentsToCopy);
    }

    void SetTitle(string title)
    {
        if (ExamText != null) ExamText.Text = title;
    }

    // A stored theme beyond the tables (fewer themes in a newer build) shows theme 0 rather than failing.
    void ApplyTheme()
    {
        int theme = LevelExamType;
        if (theme < 0 || theme >= BorderWallMatsLevels.Length) theme = 0;
        if (theme < BorderWallMatsLevels.Length)
            foreach (var r in BorderWallMat) r.Material = BorderWallMatsLevels[theme];
        if (theme < GroundMatsLevels.Length)
            foreach (var r in GroundMat) r.Material = GroundMatsLevels[theme];
        if (Cam != null && theme < CamColors.Length) Cam.BackgroundColor = CamColors[theme];
    }

    public void SelectBar(int howManyStudents)
    {
        ProgressBars.Show(Bars, howManyStudents);
    }

    public void StartExam()
    {
        Look.ActivateCrossHair();
        Array.Fill(TeacherLooking, false);
        UpdateCanCheat();
        TakingExam = true;
        TeacherAnim();
    }

    public void TeacherIdle()
    {
        ResetTeacher();
        foreach (var a in TeacherAnimator) a?.SetTrigger("idle");
    }

    public void ResetTeacher()
    {
        foreach (var a in TeacherAnimator)
            if (a != null)
                foreach (var trigger in LookTriggers) a.ResetTrigger(trigger);
    }

    public void UpdateCanCheat()
    {
        CanCheat = true;
        foreach (bool looking in TeacherLooking)
            if (looking) CanCheat = false;
    }

    public void TeacherAnim()
    {
        ResetTeacher();
        TeacherAnimator[1]?.SetTrigger("anim");
        TeacherAnimator[2]?.SetTrigger("anim");
        TeacherAnimator[0]?.SetTrigger(ExamLevels.MainTrigger(LevelExam));
    }

    public void ExamPassed()
    {
        LevelExamType = AdvanceCounter(ExamSaveKeys.LevelExamType, LevelExamType, Math.Max(1, BorderWallMatsLevels.Length));
        LevelExam = AdvanceCounter(ExamSaveKeys.LevelExam, LevelExam, ExamLevels.Count);
        TakingExam = false;
        Look.RemoveCrossHair();
        ReportCompleted();
    }

    public void ExamFailed()
    {
        LogDebug("examFailed exam manager");
        TakingExam = false;
        Look.RemoveCrossHair();
        ReportFailed();
    }

    /// <summary>Keeps the whole exam as it was: the next tap carries on from the classmates already copied.</summary>
    public void SecondChance()
    {
        Look.RemoveCrossHair();
        Student.ResetStatusSecondChance();
    }

    public void PlayConfetti()
    {
        foreach (var c in Confettis) c.Play();
    }
}
