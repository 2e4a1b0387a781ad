using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Tweening;
using Hallpass.Platform.UI;

namespace Hallpass.Game.MiniGames.Exam;

/// <summary>A stamp over the class ("Caught!", "Passed!") that pops in when shown and, if told, goes again.</summary>
public sealed class ExamStamp : GameBehaviour
{
    /// <summary>The student whose grade a stamp with a grade shows.</summary>
    public StudentExam Student { get; internal set; } = null!;

    /// <summary>Seconds it stays before fading; 0 keeps it until hidden.</summary>
    public float ShowFor { get; set; }
    /// <summary>Filled with the grade when the stamp shows, if set.</summary>
    public Label? GradeLabel { get; set; }
    public string GradePrefix { get; set; } = "Grade ";

    protected override void OnEnable()
    {
        if (GradeLabel != null) GradeLabel.Text = GradePrefix + Student.GradeNowText;
        var t = Transform;
        Runtime.Tweens.Kill(this);
        t.LocalScale = new Vector3(1.8f, 1.8f, 1);
        Runtime.Tweens.Scale(t, Vector3.One, 0.25f).SetEase(Ease.OutBack).SetId(this);
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 0;
            Runtime.Tweens.Alpha(group, 1, 0.15f).SetId(this);
            if (ShowFor > 0) Runtime.Tweens.Alpha(group, 0, 0.3f).SetDelay(ShowFor).SetId(this).OnComplete(Hide);
        }
    }

    public void Show()
    {
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);
}
