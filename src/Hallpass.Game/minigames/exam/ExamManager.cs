/*
 * Runs one exam round from the saved level counters. The base class's hooks lead to changeLevel,
 * which sets up the room and clears the student's progress, then to startExam, which opens
 * takingExam, or to secondChance, which resumes a failed round. StudentExam copies only while
 * takingExam is set and reads canCheat before each copying step. It then calls examPassed or
 * examFailed, which close the round and report it; of the two, only a pass moves the counters on.
 */
using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game;

/// <summary>
/// The exam: which teachers stand at the front, how many classmates must be copied, the exam's title and the
/// classroom's colours, all from the exam counter; whether anyone is looking (<see cref="canCheat"/>); pass and fail.
/// </summary>
public sealed class ExamManager() : MiniGameManagerBase(MiniGameTraits.Exam)
{
    public static ExamManager instance => Platform.Runtime.Current.Single<ExamManager>()!;

    public int levelExam;
    public int levelExamType;
    public int howManyStudentsToCopy = 2;
    public GameObject? studentsToCopy2, studentsToCopy3, studentsToCopy4, studentsToCopy5;
    public bool takingExam;
    /// <summary>
    /// The numbers in ExamLevel.teachers index this array, so it needs entries 0, 1 and 2, though
    /// an entry may be null.
    /// </summary>
    public GameObject[] teachers = new GameObject[3];
    public TextMesh? examText;
    /// <summary>
    /// Cached from teacherLooking: a change to those flags counts only once updateCanCheat has run.
    /// </summary>
    public bool canCheat = true;
    public bool[] teacherLooking = new bool[3];
    public Animator?[] teacherAnimator = new Animator?[3];
    public List<MeshRenderer> borderWallMat = new();
    public Material[] borderWallMatsLevels = Array.Empty<Material>();
    public List<MeshRenderer> groundMat = new();
    public Material[] groundMatsLevels = Array.Empty<Material>();
    public Camera? cam;
    public Color[] camColors = Array.Empty<Color>();
    public List<ParticleEffect> confettis = new();
    /// <summary>Presentation mode: always the five-classmate maths exam, classroom colours left alone.</summary>
    public bool video;

    /// <summary>
    /// Has to list each trigger teacherIdle and teacherAnim can set, or resetTeacher would leave
    /// one pending.
    /// </summary>
    static readonly string[] lookTriggers = { "idle", "anim", "anim1" };

    protected override void prepareLevel() => changeLevel();
    protected override void startLevel() => startExam();
    protected override void resumeLevel() => secondChance();

    protected override void loadSavedStatus()
    {
        levelExamType = SaveStore.GetInt(SaveKeys.levelExamType, 0);
        levelExam = SaveStore.GetInt(SaveKeys.levelExam, 0);
    }

    protected override void Start() => changeLevel();

    /// <summary>
    /// Wipes the student's progress as well as rebuilding the layout, so a resumed exam must not
    /// come through here.
    /// </summary>
    public void changeLevel()
    {
        StudentLook.instance.removeCrossHair();
        StudentExam.instance.resetStatus();
        foreach (var t in teachers) t?.SetActive(false);
        teacherIdle();
        if (!video) applyTheme();
        // Teacher 0 is the default for video mode and for a counter outside the table. A row
        // without 0 turns it off again: levelExam 2 lists only teacher 1, so 0 goes on, then off,
        // then 1 goes on.
        teachers[0]?.SetActive(true);
        if (video)
        {
            setTitle("Exam: Math");
            howManyStudentsToCopy = 5;
        }
        else if (ExamLevels.at(levelExam) is { } row)
        {
            setTitle(row.title);
            if (Array.IndexOf(row.teachers, 0) < 0) teachers[0]?.SetActive(false);
            foreach (int t in row.teachers) teachers[t]?.SetActive(true);
            howManyStudentsToCopy = row.studentsToCopy;
        }
        selectBar(howManyStudentsToCopy);
    }

    void setTitle(string title)
    {
        if (examText != null) examText.Text = title;
    }

    // A stored theme beyond the tables (fewer themes in a newer build) shows theme 0 rather than failing.
    void applyTheme()
    {
        int theme = levelExamType;
        // Theme 0 can still be out of range when a table is empty, hence the length checks below.
        // Floor and background are checked against their own tables and keep their present look if
        // theirs is too short.
        if (theme < 0 || theme >= borderWallMatsLevels.Length) theme = 0;
        if (theme < borderWallMatsLevels.Length)
            foreach (var r in borderWallMat) r.Material = borderWallMatsLevels[theme];
        if (theme < groundMatsLevels.Length)
            foreach (var r in groundMat) r.Material = groundMatsLevels[theme];
        if (cam != null && theme < camColors.Length) cam.BackgroundColor = camColors[theme];
    }

    public void selectBar(int howManyStudents)
    {
        studentsToCopy2?.SetActive(false);
        studentsToCopy3?.SetActive(false);
        studentsToCopy4?.SetActive(false);
        studentsToCopy5?.SetActive(false);
        // Any count other than 2, 3 or 4 shows the five-slot bar.
        var bar = howManyStudents switch { 2 => studentsToCopy2, 3 => studentsToCopy3, 4 => studentsToCopy4, _ => studentsToCopy5 };
        bar?.SetActive(true);
    }

    public void startExam()
    {
        StudentLook.instance.activateCrossHair();
        // Old looks are cleared before canCheat is worked out and takingExam opens; otherwise a
        // flag left from the last round would fail the first copy.
        Array.Fill(teacherLooking, false);
        updateCanCheat();
        takingExam = true;
        teacherAnim();
    }

    public void teacherIdle()
    {
        resetTeacher();
        foreach (var a in teacherAnimator) a?.SetTrigger("idle");
    }

    public void resetTeacher()
    {
        foreach (var a in teacherAnimator)
            if (a != null)
                foreach (var trigger in lookTriggers) a.ResetTrigger(trigger);
    }

    public void updateCanCheat()
    {
        canCheat = true;
        foreach (bool looking in teacherLooking)
            if (looking) canCheat = false;
    }

    public void teacherAnim()
    {
        resetTeacher();
        teacherAnimator[1]?.SetTrigger("anim");
        teacherAnimator[2]?.SetTrigger("anim");
        // Teachers 1 and 2 use the same pattern on each level; only teacher 0's varies with the
        // counter, and video mode does not change that.
        teacherAnimator[0]?.SetTrigger(ExamLevels.mainTrigger(levelExam));
    }

    public void examPassed()
    {
        // The two counters wrap separately, so layout and theme drift apart when their lengths
        // differ. Max keeps the wrap length at 1 or more when there are no wall materials. The
        // room itself changes only at the next changeLevel.
        levelExamType = advanceCounter(SaveKeys.levelExamType, levelExamType, Math.Max(1, borderWallMatsLevels.Length));
        levelExam = advanceCounter(SaveKeys.levelExam, levelExam, ExamLevels.Count);
        takingExam = false;
        StudentLook.instance.removeCrossHair();
        reportCompleted();
    }

    /// <summary>
    /// Leaves both counters alone, so the same layout comes up again.
    /// </summary>
    public void examFailed()
    {
        LogDebug("examFailed exam manager");
        takingExam = false;
        StudentLook.instance.removeCrossHair();
        reportFailed();
    }

    /// <summary>Keeps the whole exam as it was: the next tap carries on from the classmates already copied.</summary>
    public void secondChance()
    {
        // takingExam stays false after the failure, so nothing is copied until startExam runs
        // again.
        StudentLook.instance.removeCrossHair();
        StudentExam.instance.resetStatusSecondChance();
    }

    public void conffettiExplosion()
    {
        foreach (var c in confettis) c.Play();
    }
}
