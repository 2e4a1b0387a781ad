/*
 * Advances copying and the finished papers' flash on each fixed step. While the student copies in
 * a running exam, CopyStep checks that cheating is allowed, then adds time to the classmate aimed
 * at; passing a threshold raises the grade through NewGrade, and a full copy also goes to
 * NewStudentFinished. Either can pass the exam. CopyTimerStudent serves twice: as copy progress
 * until Copied is set, then as FlashStep's clock.
 */
using Hallpass.Game.Feedback;
using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game.MiniGames.Exam;

public sealed partial class StudentExam
{
    /// <summary>Seconds of each stage of a finished classmate's flash: to the flash tint, then to the done tint.</summary>
    const float FlashIn = 0.2f, FlashOut = 0.5f;

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        var manager = Manager;
        if (Copying && manager.TakingExam) CopyStep(manager, dt);
        // Outside the copying check, so a paper finishes its flash after the student looks away or
        // the exam ends.
        for (int i = 0; i < Classmates; i++) FlashStep(i, dt);
    }

    void CopyStep(ExamManager manager, float dt)
    {
        // Checked before any time is added, so the step that gets the student caught earns no
        // progress.
        if (!manager.CanCheat)
        {
            LogDebug("exam Failed Can Cheat previous");
            ExamFailed();
            manager.ExamFailed();
            LogDebug("examfailed - can cheat");
            return;
        }
        for (int i = 0; i < Classmates; i++)
        {
            // Looking away does not clear the timer, so a later copy resumes where it stopped.
            if (CopyingStudent[i] && CopyTimerStudent[i] < CopyTimeStudent && !ChangeColorStudent[i])
            {
                CopyTimerStudent[i] += dt;
                Timer += dt;
                if (CopyTimerStudent[i] < TimeToPassGrade)
                    SetFill(AimCopyFill, CopyTimerStudent[i] / TimeToPassGrade);
                else
                {
                    if (!PassedGradeStep[i])
                    {
                        PassedGradeStep[i] = true;
                        if (CanCopySameStudentInfinitely)
                        {
                            // Starts the same classmate over: with the default times the timer
                            // returns to 0 at 0.4 s and does not reach the 1 s that would finish
                            // them.
                            PassedGradeStep[i] = false;
                            CopyTimerStudent[i] = 0;
                        }
                        NewGrade();
                    }
                    SetFill(AimCopyFill, (CopyTimerStudent[i] - TimeToPassGrade) / TimeToPassGrade);
                }
            }
            if (CopyingStudent[i] && CopyTimerStudent[i] >= CopyTimeStudent && !ChangeColorStudent[i] && !Copied[i])
            {
                Copied[i] = true;
                NewGrade();
                NewStudentFinished();
                // From here the timer measures the flash, so it must restart at zero;
                // ChangeColorStudent keeps the copy branch from adding to it.
                CopyTimerStudent[i] = 0;
                ChangeColorStudent[i] = true;
            }
            if (!Copied[i]) SetMaterial(i, InitialMat, FinalMat, CopyTimerStudent[i] / CopyTimeStudent);
        }
        SetFill(GradeFill, Timer / TimeToPassGrade);
        // Timer holds the copying time since the last raise, whoever was copied. With the default
        // times and a fresh start, NewGrade raises at 0.4 s and zeroes it, this raises again at
        // 0.8 s without a floating label, and the finished copy raises at 1 s.
        if (Timer >= TimeToPassGrade)
        {
            RaiseGrade();
            Timer = 0;
        }
    }

    void FlashStep(int i, float dt)
    {
        if (!Copied[i] || !ChangeColorStudent[i]) return;
        if (!FlashedIn[i])
        {
            CopyTimerStudent[i] += dt;
            SetMaterial(i, FinalMat, FlashMat, CopyTimerStudent[i] / FlashIn);
            if (CopyTimerStudent[i] >= FlashIn)
            {
                FlashedIn[i] = true;
                CopyTimerStudent[i] = 0;
            }
        }
        else if (!FlashedOut[i])
        {
            CopyTimerStudent[i] += dt;
            // The factor 2 is 1 / FlashOut (0.5 s); change one and the other must follow.
            SetMaterial(i, FlashMat, CompletedMat, 2 * CopyTimerStudent[i]);
            if (CopyTimerStudent[i] >= FlashOut)
            {
                SetMaterial(i, CompletedMat, CompletedMat, 1);
                FlashedOut[i] = true;
                CopyTimerStudent[i] = 0;
            }
        }
    }

    static void SetFill(Platform.UI.Image? image, float amount)
    {
        if (image != null) image.FillAmount = amount;
    }

    void RaiseGrade()
    {
        if (CurrentGrade < Grades.Length - 1) CurrentGrade += 1;
        ShowGrade(GradeNowText);
    }

    public void NewGrade()
    {
        RaiseGrade();
        Timer = 0;
        CreateLabel(GradeNowText, CrossHair != null ? CrossHair.Transform.Position : default);
        // Endless copying restarts a classmate instead of finishing them, so the top grade passes
        // the exam here rather than the count in NewStudentFinished.
        if (CanCopySameStudentInfinitely && CurrentGrade == Grades.Length - 1)
        {
            Manager.ExamPassed();
            ExamPassed();
        }
        GameHaptics.Light();
    }

    /// <summary>Another floating label like the last one, for an animation that wants an echo.</summary>
    public void CreateGrade() => CreateLabel(GradeString, GradePos);

    void CreateLabel(string grade, System.Numerics.Vector3 position)
    {
        GradePos = position;
        GradeString = grade;
        if (GradeTextUp == null || CanvasParent == null) return;
        var label = Instantiate(GradeTextUp);
        label.Transform.SetParent(CanvasParent, worldPositionStays: false);
        label.Transform.LocalScale = System.Numerics.Vector3.One;
        label.Transform.Position = position;
        var script = label.GetComponent<GradeTextScript>();
        if (script?.GradeText != null) script.GradeText.Text = grade;
    }

    public void NewStudentFinished()
    {
        FinishedStudents += 1;
        int k = FinishedStudents - 1;
        foreach (var ticks in BarMarks)
        {
            // Each bar is offered the same slot, and shorter bars run out first: the third finish
            // (k = 2) skips a two-tick bar.
            if (k < 0 || k >= ticks.Length) continue;
            var tick = ticks[k];
            if (tick is null) continue;
            tick.SetActive(true);
            tick.GetComponent<Animator>()?.SetTrigger("anim");
        }
        if (FinishedStudents >= Manager.HowManyStudentsToCopy)
        {
            ExamPassed();
            Manager.ExamPassed();
        }
    }
}
