using Hallpass.Game.Feedback;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Tweening;

namespace Hallpass.Game.MiniGames.SortIt;

/// <summary>
/// One tube: up to four balls stacked from slot 0 at the bottom. A tap lifts its top ball, or takes the held ball
/// (a full tube sends it back to where it came from). Four balls of one colour make it complete, and a complete
/// tube takes no more taps until the next puzzle.
/// </summary>
public sealed class SortItTube : GameBehaviour, IManagedBy<SortItManager>
{
    /// <summary>The mini-game it works for; handed over when its object is built.</summary>
    public SortItManager Manager { get; set; } = null!;

    public const int Capacity = 4;

    public Animator? Animator { get; set; }
    public Transform[] Positions { get; set; } = new Transform[Capacity];
    public int[] WhichBall { get; set; } = { -1, -1, -1, -1 };
    public int BallsInside { get; set; }
    public SortItBall?[] Balls { get; set; } = new SortItBall?[Capacity];
    public Transform TubeParent { get; set; } = null!;
    public Transform OutsidePosition { get; set; } = null!;
    public Transform OutsidePositionToEnter { get; set; } = null!;
    public bool LastCompletedAnim { get; set; }
    public float TimerCompletedAnim { get; set; }
    public float TimeCompletedAnim { get; set; } = 1.5f;
    public bool Completed { get; set; }
    /// <summary>The stopper that closes a complete tube, so a locked tube looks locked.</summary>
    public GameObject? Stopper { get; set; }


    public void ClickedTube()
    {
        if (Completed) return;
        var m = Manager;
        if (m.BallSelected && m.WhichBallSelected is { } held)
        {
            if (BallsInside >= Capacity)
            {
                m.WhichTubeSelected?.BackToOriginalTube();
                return;
            }
            held.DropBall(OutsidePositionToEnter.GameObject, Positions[BallsInside].GameObject);
            AddBall(held.BallType, held);
            m.BallDropped();
            return;
        }
        if (BallsInside == 0) return;
        int top = BallsInside - 1;
        var ball = Balls[top]!;
        ball.PickBall(OutsidePosition.GameObject);
        Balls[top] = null;
        BallsInside -= 1;
        m.WhichTubeSelected = this;
    }

    public void AddBall(int whichBallType, SortItBall sortItBall)
    {
        Balls[BallsInside] = sortItBall;
        WhichBall[BallsInside] = whichBallType;
        sortItBall.Transform.SetParent(TubeParent, worldPositionStays: true);
        sortItBall.CurrentTube = this;
        BallsInside += 1;
    }

    /// <summary>The held ball goes home: it drops back into this tube, the one it was lifted from.</summary>
    public void BackToOriginalTube()
    {
        if (Manager.WhichBallSelected is not { } ball) return;
        ball.DropBall(OutsidePositionToEnter.GameObject, Positions[BallsInside].GameObject);
        Balls[BallsInside] = ball;
        WhichBall[BallsInside] = ball.BallType;
        BallsInside += 1;
    }

    public bool IsCompleted()
    {
        if (BallsInside >= Capacity && WhichBall[0] == WhichBall[1] && WhichBall[1] == WhichBall[2] && WhichBall[2] == WhichBall[3])
            Completed = true;
        return Completed;
    }

    /// <summary>A ball has landed in this tube: a tube that is now complete celebrates.</summary>
    public void CheckTubeCompleted()
    {
        if (IsCompleted() && BallsInside >= Capacity)
        {
            LogDebug("COMPLETED ANIM2 " + GameObject.Name);
            Animator?.SetTrigger("anim");
            CelebrateBalls();
            ShowStopper();
        }
        Manager.TubeLanded();
    }

    public void CompletedMiniGameAnim() => Invoke(CompletedAnim, Random.Range(0f, 0.7f));

    public void CompletedAnim()
    {
        if (!LastCompletedAnim) Animator?.SetTrigger("anim");
        CelebrateBalls();
        LastCompletedAnim = true;
    }

    void CelebrateBalls()
    {
        for (int i = 0; i < Capacity; i++)
        {
            SortItBall? ball = Balls[i];
            if (ball == null) continue;
            ball.NumberInTube = i;
            ball.AnimCompleted();
        }
    }

    protected override void Update()
    {
        if (!LastCompletedAnim) return;
        TimerCompletedAnim += Time.FixedDeltaTime;
        if (TimerCompletedAnim >= TimeCompletedAnim)
        {
            LastCompletedAnim = false;
            TimerCompletedAnim = 0;
        }
    }

    public void ResetSpaces()
    {
        BallsInside = 0;
        Completed = false;
        Array.Fill(Balls, null);
        Array.Fill(WhichBall, -1);
        LastCompletedAnim = false;
        TimerCompletedAnim = 0;
        if (Stopper != null)
        {
            Runtime.Tweens.Kill(Stopper);
            Stopper.SetActive(false);
        }
    }

    public void Haptic() => GameHaptics.Light();

    void ShowStopper()
    {
        if (Stopper == null || Stopper.ActiveSelf) return;
        Stopper.SetActive(true);
        Stopper.Transform.LocalScale = new System.Numerics.Vector3(0.01f);
        Runtime.Tweens.Scale(Stopper.Transform, 1f, 0.3f).SetDelay(0.15f).SetEase(Ease.OutBack).SetId(Stopper);
    }
}
