using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Tweening;

namespace Hallpass.Game;

/// <summary>
/// One tube: up to four balls stacked from slot 0 at the bottom. A tap lifts its top ball, or takes the held ball
/// (a full tube sends it back to where it came from). Four balls of one colour make it complete, and a complete
/// tube takes no more taps until the next puzzle.
/// </summary>
public sealed class SortItTube : GameBehaviour
{
    public const int capacity = 4;

    public Animator? animator;
    public Transform[] positions = new Transform[capacity];
    public int[] whichBall = { -1, -1, -1, -1 };
    public int ballsInside;
    public SortItBall?[] balls = new SortItBall?[capacity];
    public Transform tubeParent = null!;
    public Transform outsidePosition = null!;
    public Transform outsidePositionToEnter = null!;
    public bool lastCompletedAnim;
    public float timerCompletedAnim;
    public float timeCompletedAnim = 1.5f;
    public bool completed;
    /// <summary>The stopper that closes a complete tube, so a locked tube looks locked.</summary>
    public GameObject? stopper;

    static SortItManager manager => SortItManager.instance;

    public void clickedTube()
    {
        if (completed) return;
        var m = manager;
        if (m.ballSelected && m.whichBallSelected is { } held)
        {
            if (ballsInside >= capacity)
            {
                m.whichTubeSelected?.backToOriginalTube();
                return;
            }
            held.dropBall(outsidePositionToEnter.GameObject, positions[ballsInside].GameObject);
            addBall(held.ballType, held);
            m.ballDropped();
            return;
        }
        if (ballsInside == 0) return;
        int top = ballsInside - 1;
        var ball = balls[top]!;
        ball.pickBall(outsidePosition.GameObject);
        balls[top] = null;
        ballsInside -= 1;
        m.whichTubeSelected = this;
    }

    public void addBall(int whichBallType, SortItBall sortItBall)
    {
        balls[ballsInside] = sortItBall;
        whichBall[ballsInside] = whichBallType;
        sortItBall.Transform.SetParent(tubeParent, worldPositionStays: true);
        sortItBall.currentTube = this;
        ballsInside += 1;
    }

    /// <summary>The held ball goes home: it drops back into this tube, the one it was lifted from.</summary>
    public void backToOriginalTube()
    {
        if (manager.whichBallSelected is not { } ball) return;
        ball.dropBall(outsidePositionToEnter.GameObject, positions[ballsInside].GameObject);
        balls[ballsInside] = ball;
        whichBall[ballsInside] = ball.ballType;
        ballsInside += 1;
    }

    public bool isCompleted()
    {
        if (ballsInside >= capacity && whichBall[0] == whichBall[1] && whichBall[1] == whichBall[2] && whichBall[2] == whichBall[3])
            completed = true;
        return completed;
    }

    /// <summary>A ball has landed in this tube: a tube that is now complete celebrates.</summary>
    public void checkTubeCompleted()
    {
        if (isCompleted() && ballsInside >= capacity)
        {
            LogDebug("COMPLETED ANIM2 " + GameObject.Name);
            animator?.SetTrigger("anim");
            for (int i = 0; i < capacity; i++)
            {
                if (balls[i] is not { } b) continue;
                b.numberInTube = i;
                b.animCompleted();
            }
            showStopper();
        }
        manager.tubeLanded();
    }

    public void completedMiniGameAnim() => Invoke(nameof(completedAnim), Random.Range(0f, 0.7f));

    public void completedAnim()
    {
        if (!lastCompletedAnim) animator?.SetTrigger("anim");
        for (int i = 0; i < capacity; i++)
        {
            if (balls[i] is not { } b) continue;
            b.numberInTube = i;
            b.animCompleted();
        }
        lastCompletedAnim = true;
    }

    protected override void Update()
    {
        if (!lastCompletedAnim) return;
        timerCompletedAnim += Time.FixedDeltaTime;
        if (timerCompletedAnim >= timeCompletedAnim)
        {
            lastCompletedAnim = false;
            timerCompletedAnim = 0;
        }
    }

    public void resetSpaces()
    {
        ballsInside = 0;
        completed = false;
        Array.Fill(balls, null);
        Array.Fill(whichBall, -1);
        lastCompletedAnim = false;
        timerCompletedAnim = 0;
        if (stopper != null)
        {
            Runtime.Tweens.Kill(stopper);
            stopper.SetActive(false);
        }
    }

    public void haptic() => GameHaptics.light();

    void showStopper()
    {
        if (stopper == null || stopper.ActiveSelf) return;
        stopper.SetActive(true);
        stopper.Transform.LocalScale = new System.Numerics.Vector3(0.01f);
        Runtime.Tweens.Scale(stopper.Transform, 1f, 0.3f).SetDelay(0.15f).SetEase(Ease.OutBack).SetId(stopper);
    }
}
