/*
 * Drives one coin through a chain of timed phases held in boolean flags. startAgain clears the
 * flags, rolls the random values and raises waitStart; FixedUpdate then runs the start delay, the
 * pop and the steps after it, each raising the flag of the next. The phases share one timer, which
 * must go back to 0 at each change. After the pop, the jackpot flag decides between flying to the
 * balance icon and shrinking in place.
 */
using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>
/// One coin of the coin-fly effect: after a short random wait it pops out from its group to a random point,
/// then flies into the balance icon, fades there and gives a light haptic. A jackpot coin stays where it popped
/// and shrinks away instead. Runs on the fixed step; <see cref="startAgain"/> restarts it from any phase.
/// </summary>
public sealed class CoinAnim : GameBehaviour
{
    public GameObject coinImg = null!;
    public Animator? animator;
    public CanvasGroup? canvasGroup;
    public bool jackpot;
    public float minStartWaitTime = 0f, maxStartWaitTime = 0.3f;
    public int whichAnim;
    public float randomPosX, randomPosY;
    public float moveTime;
    public float waitStartTime;
    public float waitTime;
    public float goToCoinTime;
    /// <summary>
    /// World positions taken once when the pop ends, so the flight does not follow an icon that
    /// moves later.
    /// </summary>
    public Vector3 initialPos, finalPos;
    public float timer;
    /// <summary>
    /// scaleDown stays true for everything after the pop; wait, goToCoin, scaleDownEnd and
    /// scaleCoinJackpot pick the step within it.
    /// </summary>
    public bool waitStart, move, wait, scaleDown, goToCoin, scaleDownEnd, scaleCoinJackpot;

    /// <summary>Where a sprite starts each flight, in its group's units.</summary>
    public static readonly Vector3 startPosition = new(0, 25, 0);

    protected override void Awake() => coinImg.SetActive(false);

    public void startAgain()
    {
        // Clearing every flag first is what allows a restart in mid-flight; a leftover one would
        // run its phase alongside the new delay.
        waitStart = move = wait = scaleDown = goToCoin = scaleDownEnd = scaleCoinJackpot = false;
        timer = 0;
        Transform.LocalScale = Vector3.One;
        setAlpha(1);
        coinImg.SetActive(false);
        Transform.LocalPosition = startPosition;
        randomPosX = Random.Range(-200f, 200f);
        randomPosY = Random.Range(-165f, 15f);
        whichAnim = Random.Range(0, 2);
        waitTime = 0;
        goToCoinTime = 0.8f;
        moveTime = whichAnim == 0 ? 0.7f : 0.9f;
        waitStartTime = Random.Range(minStartWaitTime, maxStartWaitTime);
        waitStart = true;
    }

    /// <summary>True from <see cref="startAgain"/> until the coin has landed (or shrunk away).</summary>
    public bool flying => waitStart || move || scaleDown;

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        // The order matters: a phase that ends raises the next flag before that flag is tested, so
        // the next phase gets its first step in the same tick.
        if (waitStart) stepStartDelay(dt);
        if (move) stepPop(dt);
        if (scaleDown) stepAfterPop(dt);
    }

    void stepStartDelay(float dt)
    {
        timer += dt;
        if (timer < waitStartTime) return;
        timer = 0;
        waitStart = false;
        move = true;
        coinImg.SetActive(true);
        animator?.SetTrigger("coinAnim" + whichAnim);
    }

    void stepPop(float dt)
    {
        timer += dt;
        float p = timer / moveTime;
        float quarter = moveTime * 0.25f;
        // The scale overshoots and settles. With moveTime 0.7 it grows from 0 to 1.2 in the first
        // 0.175 s, then eases back to 1 by 0.7 s.
        float s = timer <= quarter
            ? MathX.Lerp(0f, 1.2f, timer / quarter)
            : MathX.Lerp(1.2f, 1f, (timer - quarter) / (moveTime - quarter));
        Transform.LocalPosition = new Vector3(MathX.Lerp(0, randomPosX, p), MathX.Lerp(startPosition.Y, randomPosY, p), 0);
        Transform.LocalScale = new Vector3(s, s, 1);
        if (timer < moveTime) return;
        timer = 0;
        move = false;
        Transform.LocalScale = Vector3.One;
        scaleDown = true;
        // stepAfterPop tests wait first, so the flag raised below stays pending until waitTime has
        // passed. That is 1.25 s for a jackpot coin and 0 for the others, which leave on the next
        // tick.
        wait = true;
        if (jackpot)
        {
            scaleCoinJackpot = true;
            waitTime = 1.25f;
        }
        else
        {
            goToCoin = true;
            initialPos = Transform.Position;
            // Without a manager or an icon the target is the coin's own place, so it fades where
            // it popped.
            finalPos = Find<CoinManager>()?.coinObject?.Transform.Position ?? initialPos;
        }
    }

    void stepAfterPop(float dt)
    {
        timer += dt;
        if (wait)
        {
            if (timer >= waitTime)
            {
                wait = false;
                timer = 0;
            }
        }
        else if (goToCoin)
        {
            // Starts slowly and speeds up: halfway through the time, k is 1 - cos(45°), about
            // 0.29. The last tick can pass goToCoinTime, so k is clamped to stop at the target.
            float k = 1f - PortableMath.Cos(timer / goToCoinTime * MathF.PI / 2);
            Transform.Position = PortableMath.Lerp(initialPos, finalPos, MathX.Clamp01(k));
            float s = MathX.Lerp(1f, 0.875f, timer / goToCoinTime);
            Transform.LocalScale = new Vector3(s, s, 1);
            // The last fifth of the flight, 0.64 s to 0.8 s, takes the opacity from 1 to 0.5;
            // scaleDownEnd carries on from there to 0.
            setAlpha(MathX.Lerp(1f, 0.5f, (timer - 0.8f * goToCoinTime) / (0.2f * goToCoinTime)));
            if (timer >= goToCoinTime)
            {
                goToCoin = false;
                timer = 0;
                scaleDownEnd = true;
            }
        }
        else if (scaleDownEnd)
        {
            setAlpha(MathX.Lerp(0.5f, 0f, timer / 0.2f));
            Transform.Position = finalPos;
            if (timer >= 0.2f)
            {
                scaleDownEnd = false;
                timer = 0;
                // Ends the chain and makes flying false, which CoinFlyVeil watches to lift its
                // shade. It also keeps the haptic and sound below to one per flight.
                scaleDown = false;
                Transform.LocalScale = new Vector3(0, 0, 1);
                coinImg.SetActive(false);
                GameHaptics.light();
                GameSound.playVaried(Platform.Services.SoundEffect.Coin);
            }
        }
        else if (scaleCoinJackpot)
        {
            // The jackpot ending lasts 0.15 s and plays no haptic or sound.
            float s = MathX.Lerp(1f, 0f, timer / 0.15f);
            Transform.LocalScale = new Vector3(s, s, 1);
            if (timer >= 0.15f)
            {
                scaleCoinJackpot = false;
                timer = 0;
                scaleDown = false;
                Transform.LocalScale = new Vector3(0, 0, 1);
            }
        }
    }

    void setAlpha(float a)
    {
        if (canvasGroup != null) canvasGroup.Alpha = a;
    }
}
