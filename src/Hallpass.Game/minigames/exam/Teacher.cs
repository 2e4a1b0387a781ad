using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>
/// One teacher at the front. The look animations call the four operations at their key moments; the gaze
/// rays fade to the looking colour and back so the class can see what is coming.
/// </summary>
public sealed class Teacher : GameBehaviour
{
    public int number;
    /// <summary>The gaze rays; each has a material of its own, so one teacher's rays fade alone.</summary>
    public List<MeshRenderer> rayImgs = new();
    public Color rayActive = Palette.Red.WithAlpha(0.4f);
    public Color rayNotActive = Palette.Yellow.WithAlpha(0f);
    public bool changeColorRed;
    public bool changeColorOrange;
    public float timer;
    public float time = 0.25f;

    // Where the running fade started. A fade toward the colour the rays already show (the look that follows
    // its warning) starts from there, so the lit rays do not blink off and on again.
    Color fadeFrom;

    public void teacherLooking()
    {
        setLooking(true);
        fadeToActive();
    }

    public void teacherStopLooking()
    {
        setLooking(false);
        fadeToNotActive();
    }

    public void activateRays() => fadeToActive();
    public void deactivateRays() => fadeToNotActive();

    void setLooking(bool looking)
    {
        var manager = ExamManager.instance;
        if (number >= 0 && number < manager.teacherLooking.Length) manager.teacherLooking[number] = looking;
        manager.updateCanCheat();
    }

    void fadeToActive()
    {
        fadeFrom = currentColour(rayNotActive);
        timer = 0;
        changeColorRed = true;
        changeColorOrange = false;
    }

    void fadeToNotActive()
    {
        fadeFrom = currentColour(rayActive);
        timer = 0;
        changeColorOrange = true;
        changeColorRed = false;
    }

    protected override void FixedUpdate()
    {
        if (!changeColorRed && !changeColorOrange) return;
        timer += Time.DeltaTime;
        float t = MathX.Clamp01(timer / time);
        var colour = Color.Lerp(fadeFrom, changeColorRed ? rayActive : rayNotActive, t);
        if (timer >= time)
        {
            timer = 0;
            colour = changeColorRed ? rayActive : rayNotActive;
            changeColorRed = false;
            changeColorOrange = false;
        }
        setRays(colour);
    }

    Color currentColour(Color fallback) => rayImgs.Count > 0 ? rayImgs[0].Material.Color : fallback;

    public void setRays(Color colour)
    {
        foreach (var r in rayImgs) r.Material.Color = colour;
    }
}
