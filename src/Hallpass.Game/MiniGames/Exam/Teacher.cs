using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.Exam;

/// <summary>
/// One teacher at the front. The look animations call the four operations at their key moments; the gaze
/// rays fade to the looking colour and back so the class can see what is coming.
/// </summary>
public sealed class Teacher : GameBehaviour, IManagedBy<ExamManager>
{
    /// <summary>The exam it belongs to; handed over when the class is built.</summary>
    public ExamManager Manager { get; set; } = null!;

    public int Number { get; set; }
    /// <summary>The gaze rays; each has a material of its own, so one teacher's rays fade alone.</summary>
    public List<MeshRenderer> RayImgs { get; set; } = new();
    public Color RayActive { get; set; } = Palette.Red.WithAlpha(0.4f);
    public Color RayNotActive { get; set; } = Palette.Yellow.WithAlpha(0f);
    public bool ChangeColorRed { get; set; }
    public bool ChangeColorOrange { get; set; }
    public float Timer { get; set; }
    public float FadeTime { get; set; } = 0.25f;

    // Where the running fade started. A fade toward the colour the rays already show (the look that follows
    // its warning) starts from there, so the lit rays do not blink off and on again.
    Color fadeFrom;

    public void TeacherLooking()
    {
        SetLooking(true);
        FadeToActive();
    }

    public void TeacherStopLooking()
    {
        SetLooking(false);
        FadeToNotActive();
    }

    public void ActivateRays() => FadeToActive();
    public void DeactivateRays() => FadeToNotActive();

    void SetLooking(bool looking)
    {
        var manager = Manager;
        if (Number >= 0 && Number < manager.TeacherLooking.Length) manager.TeacherLooking[Number] = looking;
        manager.UpdateCanCheat();
    }

    void FadeToActive()
    {
        fadeFrom = CurrentColour(RayNotActive);
        Timer = 0;
        ChangeColorRed = true;
        ChangeColorOrange = false;
    }

    void FadeToNotActive()
    {
        fadeFrom = CurrentColour(RayActive);
        Timer = 0;
        ChangeColorOrange = true;
        ChangeColorRed = false;
    }

    protected override void FixedUpdate()
    {
        if (!ChangeColorRed && !ChangeColorOrange) return;
        Timer += Time.DeltaTime;
        float t = MathX.Clamp01(Timer / FadeTime);
        var colour = Color.Lerp(fadeFrom, ChangeColorRed ? RayActive : RayNotActive, t);
        if (Timer >= FadeTime)
        {
            Timer = 0;
            colour = ChangeColorRed ? RayActive : RayNotActive;
            ChangeColorRed = false;
            ChangeColorOrange = false;
        }
        SetRays(colour);
    }

    Color CurrentColour(Color fallback) => RayImgs.Count > 0 ? RayImgs[0].Material.Color : fallback;

    public void SetRays(Color colour)
    {
        foreach (var r in RayImgs) r.Material.Color = colour;
    }
}
