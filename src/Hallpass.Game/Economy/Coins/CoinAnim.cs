/*
 * Moves one coin through its flight as a chain of phases, each a flag, with one Timer that every
 * phase sets back to 0 as it ends. StartAgain draws the random values and raises WaitStart;
 * FixedUpdate then runs the start delay, the pop and the part after the pop. ScaleDown stays set
 * for that whole last part, while Wait, GoToCoin, ScaleDownEnd and ScaleCoinJackpot tell its
 * stages apart. Flying depends on these flags, so a new phase has to keep one of its three set.
 */
using System.Numerics;
using Hallpass.Game.Feedback;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Economy.Coins;

/// <summary>
/// One coin of the coin-fly effect: after a short random wait it pops out from its group to a random point,
/// then flies into the balance icon, fades there and gives a light haptic. A jackpot coin stays where it popped
/// and shrinks away instead. Runs on the fixed step; <see cref="StartAgain"/> restarts it from any phase.
/// </summary>
public sealed class CoinAnim : GameBehaviour
{
    /// <summary>The coin counter the coin flies to.</summary>
    public CoinManager? Coins { get; internal set; }
    public GameObject CoinImg { get; set; } = null!;
    public Animator? Animator { get; set; }
    public CanvasGroup? CanvasGroup { get; set; }
    public bool Jackpot { get; set; }
    public float MinStartWaitTime { get; set; }
    public float MaxStartWaitTime { get; set; } = 0.3f;
    public int WhichAnim { get; set; }
    public float RandomPosX { get; set; }
    public float RandomPosY { get; set; }
    public float MoveTime { get; set; }
    public float WaitStartTime { get; set; }
    public float WaitTime { get; set; }
    public float GoToCoinTime { get; set; }
    public Vector3 InitialPos { get; set; }
    public Vector3 FinalPos { get; set; }
    public float Timer { get; set; }
    public bool WaitStart { get; set; }
    public bool Move { get; set; }
    public bool Wait { get; set; }
    public bool ScaleDown { get; set; }
    public bool GoToCoin { get; set; }
    public bool ScaleDownEnd { get; set; }
    public bool ScaleCoinJackpot { get; set; }

    /// <summary>Where a sprite starts each flight, in its group's units.</summary>
    public static readonly Vector3 StartPosition = new(0, 25, 0);

    protected override void Awake() => CoinImg.SetActive(false);

    public void StartAgain()
    {
        // The phases share Timer, so a flag left over from an interrupted flight would run beside
        // the new delay and upset its timing.
        WaitStart = Move = Wait = ScaleDown = GoToCoin = ScaleDownEnd = ScaleCoinJackpot = false;
        Timer = 0;
        Transform.LocalScale = Vector3.One;
        SetAlpha(1);
        CoinImg.SetActive(false);
        Transform.LocalPosition = StartPosition;
        RandomPosX = Random.Range(-200f, 200f);
        // The start height is 25 and the target is at most 15, so a coin pops at least 10 units
        // downwards.
        RandomPosY = Random.Range(-165f, 15f);
        WhichAnim = Random.Range(0, 2);
        WaitTime = 0;
        GoToCoinTime = 0.8f;
        // WhichAnim sets the length of the pop here and the animator trigger in StepStartDelay, so
        // the two choices go together.
        MoveTime = WhichAnim == 0 ? 0.7f : 0.9f;
        WaitStartTime = Random.Range(MinStartWaitTime, MaxStartWaitTime);
        WaitStart = true;
    }

    /// <summary>True from <see cref="StartAgain"/> until the coin has landed (or shrunk away).</summary>
    public bool Flying => WaitStart || Move || ScaleDown;

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        // These are separate tests, not else branches: the step that ends one phase also runs the
        // first step of the next, with Timer starting from 0 plus dt.
        if (WaitStart) StepStartDelay(dt);
        if (Move) StepPop(dt);
        if (ScaleDown) StepAfterPop(dt);
    }

    void StepStartDelay(float dt)
    {
        Timer += dt;
        if (Timer < WaitStartTime) return;
        Timer = 0;
        WaitStart = false;
        Move = true;
        CoinImg.SetActive(true);
        Animator?.SetTrigger("coinAnim" + WhichAnim);
    }

    void StepPop(float dt)
    {
        Timer += dt;
        float p = Timer / MoveTime;
        float quarter = MoveTime * 0.25f;
        // The scale overshoots and settles: with a MoveTime of 0.7 it grows from 0 to 1.2 in the
        // first 0.175 s, then eases back to 1 by 0.7 s.
        float s = Timer <= quarter
            ? MathX.Lerp(0f, 1.2f, Timer / quarter)
            : MathX.Lerp(1.2f, 1f, (Timer - quarter) / (MoveTime - quarter));
        Transform.LocalPosition = new Vector3(MathX.Lerp(0, RandomPosX, p), MathX.Lerp(StartPosition.Y, RandomPosY, p), 0);
        Transform.LocalScale = new Vector3(s, s, 1);
        if (Timer < MoveTime) return;
        Timer = 0;
        Move = false;
        Transform.LocalScale = Vector3.One;
        ScaleDown = true;
        Wait = true;
        if (Jackpot)
        {
            ScaleCoinJackpot = true;
            // A plain coin keeps the WaitTime of 0 from StartAgain and leaves the wait on its
            // first step; a jackpot coin rests for 1.25 s.
            WaitTime = 1.25f;
        }
        else
        {
            GoToCoin = true;
            // The pop works in the group's local units, but the icon lies elsewhere in the scene,
            // so the flight uses world positions. Both ends are read once here, so the coin won't
            // follow an icon that moves later. With no icon the coin fades where it is.
            InitialPos = Transform.Position;
            FinalPos = Coins?.CoinIcon?.Transform.Position ?? InitialPos;
        }
    }

    void StepAfterPop(float dt)
    {
        Timer += dt;
        if (Wait)
        {
            if (Timer >= WaitTime)
            {
                Wait = false;
                Timer = 0;
            }
        }
        else if (GoToCoin)
        {
            // The cosine starts the flight slowly and speeds it up: at half time k is about 0.29.
            // The last step can run past GoToCoinTime and push k above 1, which the clamp catches.
            float k = 1f - PortableMath.Cos(Timer / GoToCoinTime * MathF.PI / 2);
            Transform.Position = PortableMath.Lerp(InitialPos, FinalPos, MathX.Clamp01(k));
            float s = MathX.Lerp(1f, 0.875f, Timer / GoToCoinTime);
            Transform.LocalScale = new Vector3(s, s, 1);
            // The fade to 0.5 takes the last fifth of the flight, from 0.64 s to 0.8 s;
            // ScaleDownEnd carries on from 0.5 to 0.
            SetAlpha(MathX.Lerp(1f, 0.5f, (Timer - 0.8f * GoToCoinTime) / (0.2f * GoToCoinTime)));
            if (Timer >= GoToCoinTime)
            {
                GoToCoin = false;
                Timer = 0;
                ScaleDownEnd = true;
            }
        }
        else if (ScaleDownEnd)
        {
            SetAlpha(MathX.Lerp(0.5f, 0f, Timer / 0.2f));
            Transform.Position = FinalPos;
            if (Timer >= 0.2f)
            {
                ScaleDownEnd = false;
                Timer = 0;
                // Clearing ScaleDown makes Flying false and keeps this branch from running again,
                // so the haptic and the sound come once per landing.
                ScaleDown = false;
                Transform.LocalScale = new Vector3(0, 0, 1);
                CoinImg.SetActive(false);
                GameHaptics.Light();
                GameSound.PlayVaried(Platform.Services.SoundEffect.Coin);
            }
        }
        else if (ScaleCoinJackpot)
        {
            // The jackpot coin ends without haptic or sound. Only its zero scale hides it, and
            // StartAgain restores the scale.
            float s = MathX.Lerp(1f, 0f, Timer / 0.15f);
            Transform.LocalScale = new Vector3(s, s, 1);
            if (Timer >= 0.15f)
            {
                ScaleCoinJackpot = false;
                Timer = 0;
                ScaleDown = false;
                Transform.LocalScale = new Vector3(0, 0, 1);
            }
        }
    }

    void SetAlpha(float a)
    {
        // The group is optional; without one the coin flies at constant opacity.
        if (CanvasGroup != null) CanvasGroup.Alpha = a;
    }
}
