/*
 * Holds the student's exam state and turns aiming into copying. OtherStudents calls one of the
 * lean methods and sets whichStudent; after delayToCopy, copyTrue marks that classmate in
 * copyingStudent, and FixedUpdate in the other half of the class does the timing. idleAnim ends
 * the copying when the finger lifts or the aim leaves the classmates. resetStatus clears a round,
 * while examPassed and examFailed only schedule the return to idle: closing the round is
 * ExamManager's job, so its method of the same name has to be called too.
 */
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>
/// The player's student: leaning toward the classmate aimed at, copying from them after a short delay, the
/// grade climbing step by step, the ticks on the bar, and being caught. The copying itself is in
/// StudentExam.Copy.cs.
/// </summary>
public sealed partial class StudentExam : GameBehaviour
{
    public static StudentExam instance => Platform.Runtime.Current.Single<StudentExam>()!;

    public const int Classmates = 5;

    public string[] grades = { "F" };
    public float timeToPassGrade = 0.4f;
    public int currentGrade;
    /// <summary>
    /// Seconds toward the next grade step, shared by all classmates, so time begun on one carries
    /// over to the next.
    /// </summary>
    public float timer;
    public List<Label> gradeText = new();
    public Image? gradeImg;
    public Image? gradeImg2;
    public Animator? studentAnimator;
    public bool copying;
    public bool[] copyingStudent = new bool[Classmates];
    /// <summary>
    /// Set once the classmate has given the early grade step at timeToPassGrade; copiedStudent2 is
    /// set when the paper is finished.
    /// </summary>
    public bool[] copiedStudent = new bool[Classmates];
    public bool[] copiedStudent2 = new bool[Classmates];
    /// <summary>
    /// Set on finishing, this blocks further copying and lets the flash run. finalColor then marks
    /// its first stage as over and finalColor2 its second, after which the paper's colour is left
    /// alone.
    /// </summary>
    public bool[] changeColorStudent = new bool[Classmates];
    public bool[] finalColor = new bool[Classmates];
    public bool[] finalColor2 = new bool[Classmates];
    public float copyTimeStudent = 1f;
    /// <summary>
    /// Seconds copied from each classmate, kept when the aim moves away; once a paper is finished,
    /// the clock of its flash.
    /// </summary>
    public float[] copyTimerStudent = new float[Classmates];
    public MeshRenderer?[] rendOtherStudent = new MeshRenderer?[Classmates];
    public Material initialMat = new("paper", Palette.White), finalMat = new("paperCopied", Palette.Green);
    public Material flashMat = new("paperFlash", Palette.Yellow), completedMat = new("paperDone", Palette.Positive);
    public Template? gradeTextUp;
    public Transform? canvasParent;
    public GameObject? crossHair;
    public int whichStudent;
    public string gradeString = "";
    public System.Numerics.Vector3 gradePos;
    public GameObject?[] finishedStudentsObj2 = Array.Empty<GameObject?>(), finishedStudentsObj3 = Array.Empty<GameObject?>();
    public GameObject?[] finishedStudentsObj4 = Array.Empty<GameObject?>(), finishedStudentsObj5 = Array.Empty<GameObject?>();
    public int finishedStudents;
    public bool canCopySameStudentInfinitely;
    public float delayToCopy = 0.25f;

    /// <summary>The "Caught!" stamp shown over the class when a teacher sees the copy.</summary>
    public ExamStamp? caughtStamp;

    /// <summary>
    /// Has to cover each trigger that lean and idleAnim set, so that an unused one cannot pull the
    /// student the wrong way later.
    /// </summary>
    static readonly string[] leanTriggers = { "copyRight", "copyLeft", "copyTopLeft", "copyTopRight", "copyTop", "idle" };

    public void resetTriggers()
    {
        if (studentAnimator == null) return;
        foreach (var t in leanTriggers) studentAnimator.ResetTrigger(t);
    }

    public void copyLeftAnim(int number) => lean(number, "copyLeft");
    public void copyTopLeftAnim(int number) => lean(number, "copyTopLeft");
    public void copyTopRightAnim(int number) => lean(number, "copyTopRight");
    public void copyRightAnim(int number) => lean(number, "copyRight");
    public void copyTopAnim(int number) => lean(number, "copyTop");

    void lean(int number, string trigger)
    {
        resetTriggers();
        // A classmate already being copied needs no new lean. The range check comes first because
        // it guards the array index.
        bool alreadyCopying = number >= 0 && number < Classmates && copyingStudent[number];
        if (!alreadyCopying) studentAnimator?.SetTrigger(trigger);
        // The caller sets whichStudent after this returns, which works only because copyTrue runs
        // later. Until then a classmate already being copied goes on being copied.
        Invoke(nameof(copyTrue), delayToCopy);
    }

    /// <summary>Starts copying whoever is aimed at when it runs, even if the finger has been lifted since.</summary>
    public void copyTrue()
    {
        copyFalse();
        copying = true;
        if (whichStudent >= 0 && whichStudent < Classmates) copyingStudent[whichStudent] = true;
    }

    /// <summary>
    /// copyTrue calls this before marking its classmate, which keeps copyingStudent to one true
    /// entry at most.
    /// </summary>
    public void copyFalse()
    {
        copying = false;
        Array.Fill(copyingStudent, false);
    }

    /// <summary>Stops at once; the copy target is cleared a moment later.</summary>
    public void idleAnim()
    {
        resetTriggers();
        studentAnimator?.SetTrigger("idle");
        // Enough to halt copyStep at once, so a teacher who turns after this no longer catches the
        // student.
        copying = false;
        Invoke(nameof(copyFalse), delayToCopy);
    }

    /// <summary>
    /// Starts a round from nothing: grade, timers, flags, paper tints and ticks.
    /// ExamManager.changeLevel calls it; a second chance must not, or the papers already copied
    /// would be lost.
    /// </summary>
    public void resetStatus()
    {
        currentGrade = 0;
        finishedStudents = 0;
        copying = false;
        for (int i = 0; i < Classmates; i++)
        {
            copyTimerStudent[i] = 0;
            copyingStudent[i] = copiedStudent[i] = copiedStudent2[i] = false;
            changeColorStudent[i] = finalColor[i] = finalColor2[i] = false;
            // Blending initialMat with itself gives the plain starting tint, whatever stage the
            // paper had reached.
            setMaterial(i, initialMat, initialMat, 0);
            // The lists differ in length, so each is checked before it is indexed.
            foreach (var ticks in tickLists()) if (i < ticks.Length) ticks[i]?.SetActive(false);
        }
        timer = 0;
        if (gradeImg != null) gradeImg.FillAmount = 0;
        showGrade(grades.Length > 0 ? grades[0] : "");
        caughtStamp?.hide();
    }

    /// <summary>A second chance carries on with everything as it was.</summary>
    public void resetStatusSecondChance() { }

    /// <summary>
    /// Leaves the copying flags as they are for half a second; takingExam, cleared by the manager's
    /// examPassed, is what stops the copying meanwhile.
    /// </summary>
    public void examPassed()
    {
        Invoke(nameof(examManagerTeacherIdle), 0.5f);
        Invoke(nameof(idleAnim), 0.5f);
        GameHaptics.light();
    }

    /// <summary>
    /// Schedules the same return to idle as a pass and shows the stamp, which stays up until
    /// something hides it, as resetStatus does.
    /// </summary>
    public void examFailed()
    {
        Invoke(nameof(examManagerTeacherIdle), 0.5f);
        Invoke(nameof(idleAnim), 0.5f);
        LogDebug("examFailed");
        GameHaptics.light();
        caughtStamp?.show();
    }

    /// <summary>
    /// Gives Invoke a method on this object to call by name, since teacherIdle belongs to the
    /// manager.
    /// </summary>
    public void examManagerTeacherIdle()
    {
        ExamManager.instance.teacherIdle();
        LogDebug("Teachers Idle");
    }

    IEnumerable<GameObject?[]> tickLists()
    {
        yield return finishedStudentsObj2;
        yield return finishedStudentsObj3;
        yield return finishedStudentsObj4;
        yield return finishedStudentsObj5;
    }

    void showGrade(string grade)
    {
        foreach (var label in gradeText) label.Text = grade;
    }

    /// <summary>The grade as the labels show it now.</summary>
    public string gradeNowText => currentGrade >= 0 && currentGrade < grades.Length ? grades[currentGrade] : "";

    /// <summary>
    /// A classmate without a renderer is skipped, so the timers and grades work without one.
    /// </summary>
    void setMaterial(int i, Material a, Material b, float t) => rendOtherStudent[i]?.Material.Lerp(a, b, t);
}
