/*
 * Runs a two-stage fade on one material, with scaleDown and scaleUp marking the stage and timer
 * shared by both. BoardManager.levelCompleted starts it through buttonPressed, and FixedUpdate
 * advances it until both flags are off.
 */
using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>Flashes the chalk tray's colour when the board is won: a quick fade to the flash colour and a slow one back.</summary>
public sealed class TrayFlashMat : GameBehaviour
{
    public static TrayFlashMat instance => Platform.Runtime.Current.Single<TrayFlashMat>()!;
    internal static TrayFlashMat? single => Platform.Runtime.Current.Single<TrayFlashMat>();

    public Material mat = null!;
    public Color initialColor;
    public Color finalColor;
    public Color startingColor, endColor, lerpColor;
    public bool scaleDown, scaleUp;
    public float timer;
    public float timeDown = 0.125f;
    public float timeUp = 1f;

    protected override void Awake()
    {
        lerpColor = initialColor;
        mat.Color = initialColor;
    }

    public void buttonPressed()
    {
        if (scaleDown) return;
        // A press in the first 4 % of the fade back, 0.04 s at the default timeUp, is ignored.
        if (scaleUp && timer < timeUp * 0.04f) return;
        scaleUp = false;
        scaleDown = true;
        timer = 0;
        // Starting from the current colour keeps a press during the fade back from making the tray
        // jump.
        startingColor = lerpColor;
        endColor = finalColor;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        if (scaleDown)
        {
            timer += dt;
            lerpColor = Color.Lerp(startingColor, endColor, MathF.Min(1f, timer / timeDown));
            // The timer restarts so the fade back begins at endColor.
            if (timer >= timeDown) { scaleDown = false; scaleUp = true; timer = 0; }
        }
        else if (scaleUp)
        {
            timer += dt;
            lerpColor = Color.Lerp(endColor, initialColor, MathF.Min(1f, timer / timeUp));
            if (timer >= timeUp) { scaleUp = false; lerpColor = initialColor; }
        }
        else return;
        mat.Color = lerpColor;
    }
}
