/*
 * Advances the copying and its rewards on each fixed step. While the student copies during an
 * exam, copyStep first checks for a watching teacher, then adds time to the classmate aimed at,
 * raising the grade and finally marking that paper finished. flashStep then takes over the paper's
 * colour, reusing the classmate's copy timer as its clock. The last paper needed ends the exam
 * through newStudentFinished; with canCopySameStudentInfinitely, reaching the top grade ends it
 * through newGrade.
 */
using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game;

public sealed partial class StudentExam
{
    /// <summary>Seconds of each stage of a finished classmate's flash: to the flash tint, then to the done tint.</summary>
    const float flashIn = 0.2f, flashOut = 0.5f;

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        var manager = ExamManager.instance;
        if (copying && manager.takingExam) copyStep(manager, dt);
        // Outside the exam check, so the last paper's flash still plays out after the pass has
        // closed takingExam.
        for (int i = 0; i < Classmates; i++) flashStep(i, dt);
    }

    void copyStep(ExamManager manager, float dt)
    {
        // Checked before any time is added, so a step taken under a teacher's eye earns nothing.
        // The manager's examFailed clears takingExam, which keeps this from running again on the
        // next step.
        if (!manager.canCheat)
        {
            LogDebug("exam Failed Can Cheat previous");
            examFailed();
            manager.examFailed();
            LogDebug("examfailed - can cheat");
            return;
        }
        for (int i = 0; i < Classmates; i++)
        {
            if (copyingStudent[i] && copyTimerStudent[i] < copyTimeStudent && !changeColorStudent[i])
            {
                copyTimerStudent[i] += dt;
                timer += dt;
                if (copyTimerStudent[i] < timeToPassGrade)
                    setFill(gradeImg2, copyTimerStudent[i] / timeToPassGrade);
                else
                {
                    // The flag makes this reward come once per classmate. With the default times,
                    // one unbroken copy from zero raises the grade at about 0.4 s here, at 0.8 s
                    // through the shared timer below, and at 1 s on finishing.
                    if (!copiedStudent[i])
                    {
                        copiedStudent[i] = true;
                        // Undoing the flag and the timer lets the same classmate pay out again
                        // after another timeToPassGrade.
                        if (canCopySameStudentInfinitely)
                        {
                            copiedStudent[i] = false;
                            copyTimerStudent[i] = 0;
                        }
                        newGrade();
                    }
                    setFill(gradeImg2, (copyTimerStudent[i] - timeToPassGrade) / timeToPassGrade);
                }
            }
            if (copyingStudent[i] && copyTimerStudent[i] >= copyTimeStudent && !changeColorStudent[i] && !copiedStudent2[i])
            {
                copiedStudent2[i] = true;
                newGrade();
                newStudentFinished();
                // Back to zero because flashStep counts its stages with this same timer;
                // changeColorStudent then shuts the copying branches for this classmate.
                copyTimerStudent[i] = 0;
                changeColorStudent[i] = true;
            }
            // Runs for unfinished classmates too, so a half-copied paper keeps its tint when the
            // aim moves away. Finished ones are left to flashStep.
            if (!copiedStudent2[i]) setMaterial(i, initialMat, finalMat, copyTimerStudent[i] / copyTimeStudent);
        }
        setFill(gradeImg, timer / timeToPassGrade);
        // This step changes the grade labels only; newGrade also floats a label and gives a haptic
        // tap.
        if (timer >= timeToPassGrade)
        {
            raiseGrade();
            timer = 0;
        }
    }

    void flashStep(int i, float dt)
    {
        if (!copiedStudent2[i] || !changeColorStudent[i]) return;
        if (!finalColor[i])
        {
            copyTimerStudent[i] += dt;
            setMaterial(i, finalMat, flashMat, copyTimerStudent[i] / flashIn);
            if (copyTimerStudent[i] >= flashIn)
            {
                finalColor[i] = true;
                copyTimerStudent[i] = 0;
            }
        }
        else if (!finalColor2[i])
        {
            copyTimerStudent[i] += dt;
            // The factor 2 is 1 / flashOut, so the blend reaches 1 at 0.5 s; change the two
            // together.
            setMaterial(i, flashMat, completedMat, 2 * copyTimerStudent[i]);
            if (copyTimerStudent[i] >= flashOut)
            {
                // The last blend rarely lands exactly on 1, so the done tint is set outright.
                setMaterial(i, completedMat, completedMat, 1);
                finalColor2[i] = true;
                copyTimerStudent[i] = 0;
            }
        }
    }

    static void setFill(Platform.UI.Image? image, float amount)
    {
        if (image != null) image.FillAmount = amount;
    }

    void raiseGrade()
    {
        // At the top grade the index stays put and the labels are simply written again.
        if (currentGrade < grades.Length - 1) currentGrade += 1;
        showGrade(gradeNowText);
    }

    public void newGrade()
    {
        raiseGrade();
        // Both clocks can come due in the same step; zeroing this one stops copyStep from raising
        // the grade a second time.
        timer = 0;
        createLabel(gradeNowText, crossHair != null ? crossHair.Transform.Position : default);
        if (canCopySameStudentInfinitely && currentGrade == grades.Length - 1)
        {
            ExamManager.instance.examPassed();
            examPassed();
        }
        GameHaptics.light();
    }

    /// <summary>Another floating label like the last one, for an animation that wants an echo.</summary>
    public void createGrade() => createLabel(gradeString, gradePos);

    void createLabel(string grade, System.Numerics.Vector3 position)
    {
        // Stored before the early return, since createGrade repeats the label from these two
        // fields.
        gradePos = position;
        gradeString = grade;
        if (gradeTextUp == null || canvasParent == null) return;
        var label = Instantiate(gradeTextUp);
        label.Transform.SetParent(canvasParent, worldPositionStays: false);
        label.Transform.LocalScale = System.Numerics.Vector3.One;
        label.Transform.Position = position;
        var script = label.GetComponent<GradeTextScript>();
        if (script?.gradeText != null) script.gradeText.Text = grade;
    }

    public void newStudentFinished()
    {
        finishedStudents += 1;
        int k = finishedStudents - 1;
        foreach (var ticks in tickLists())
        {
            // The tick is set in each bar's list, whichever bar is on show. A list too short is
            // skipped: the third finish has k = 2, which a two-slot list lacks.
            if (k < 0 || k >= ticks.Length || ticks[k] is not { } tick) continue;
            tick.SetActive(true);
            tick.GetComponent<Animator>()?.SetTrigger("anim");
        }
        if (finishedStudents >= ExamManager.instance.howManyStudentsToCopy)
        {
            examPassed();
            ExamManager.instance.examPassed();
        }
    }
}
