/*
 * Runs a material's colour through two timed phases that share one Timer: ButtonPressed only arms
 * the flash, then FixedUpdate blends to FinalColor while ScaleDown is set and back to InitialColor
 * while ScaleUp is. With neither flag set, the material is left untouched.
 */
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.Board;

/// <summary>Flashes the chalk tray's colour when the board is won: a quick fade to the flash colour and a slow one back.</summary>
public sealed class TrayFlashMat : GameBehaviour
{
    public Material Mat { get; set; } = null!;
    public Color InitialColor { get; set; }
    public Color FinalColor { get; set; }
    public Color StartingColor { get; set; }
    public Color EndColor { get; set; }
    public Color LerpColor { get; set; }
    public bool ScaleDown { get; set; }
    public bool ScaleUp { get; set; }
    public float Timer { get; set; }
    public float TimeDown { get; set; } = 0.125f;
    public float TimeUp { get; set; } = 1f;

    protected override void Awake()
    {
        LerpColor = InitialColor;
        Mat.Color = InitialColor;
    }

    public void ButtonPressed()
    {
        if (ScaleDown) return;
        // With TimeUp at 1, a call in the first 0.04 seconds of the fade back is ignored; a later
        // one restarts the flash.
        if (ScaleUp && Timer < TimeUp * 0.04f) return;
        ScaleUp = false;
        ScaleDown = true;
        Timer = 0;
        // Starting from the current blend keeps a restart midway through the fade back from
        // jumping in colour.
        StartingColor = LerpColor;
        EndColor = FinalColor;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        if (ScaleDown)
        {
            Timer += dt;
            LerpColor = Color.Lerp(StartingColor, EndColor, MathF.Min(1f, Timer / TimeDown));
            if (Timer >= TimeDown) { ScaleDown = false; ScaleUp = true; Timer = 0; }
        }
        else if (ScaleUp)
        {
            Timer += dt;
            LerpColor = Color.Lerp(EndColor, InitialColor, MathF.Min(1f, Timer / TimeUp));
            if (Timer >= TimeUp) { ScaleUp = false; LerpColor = InitialColor; }
        }
        else return;
        Mat.Color = LerpColor;
    }
}
