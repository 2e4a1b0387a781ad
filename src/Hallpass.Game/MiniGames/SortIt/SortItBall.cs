using System.Numerics;
using Hallpass.Game.Feedback;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game.MiniGames.SortIt;

/// <summary>
/// One ball: its colour (and the matching symbol, so colours never have to be told apart by hue alone), its
/// straight-line moves up out of a tube and, in two phases, over and down into a tube, and its celebration hops.
/// </summary>
public sealed class SortItBall : GameBehaviour, IManagedBy<SortItManager>
{
    /// <summary>The mini-game it works for; handed over when its object is built.</summary>
    public SortItManager Manager { get; set; } = null!;

    public int BallType { get; set; }
    public MeshRenderer Rend { get; set; } = null!;
    public Material[] BallColors { get; set; } = Array.Empty<Material>();
    /// <summary>The white mark on the ball's face, and the mark of each colour id.</summary>
    public MeshRenderer? Symbol { get; set; }
    public Mesh[] BallSymbols { get; set; } = Array.Empty<Mesh>();
    public Material[] SymbolColors { get; set; } = Array.Empty<Material>();
    public bool PickBallAnim { get; set; }
    public bool DropBallAnim { get; set; }
    public bool DropBallPhase1 { get; set; }
    public bool DropBallPhase2 { get; set; }
    public int NumberInTube { get; set; }
    public Animator? Animator { get; set; }
    public GameObject? Destination { get; set; }
    public GameObject? DestinationInTube { get; set; }
    public float Speed { get; set; } = 1f;
    public SortItTube? CurrentTube { get; set; }

    const float Arrived = 0.01f;

    public void PickBall(GameObject destinationObj)
    {
        var m = Manager;
        m.WhichBallSelected = this;
        m.BallSelected = true;
        Destination = destinationObj;
        PickBallAnim = true;
        // A ball lifted again before it has landed must not carry on into the tube it was falling into.
        DropBallAnim = DropBallPhase1 = DropBallPhase2 = false;
    }

    public void DropBall(GameObject destinationObj, GameObject destinationPos)
    {
        DropBallAnim = true;
        DropBallPhase1 = true;
        DropBallPhase2 = false;
        PickBallAnim = false;
        Destination = destinationObj;
        DestinationInTube = destinationPos;
        Manager.BallSelected = false;
    }

    public void StartPosition(SortItTube tube, Transform position)
    {
        Transform.Position = position.Position;
        CurrentTube = tube;
    }

    public void ChangeColor()
    {
        if (BallType >= 0 && BallType < BallColors.Length) Rend.Material = BallColors[BallType];
        if (Symbol == null || BallType < 0) return;
        if (BallType < BallSymbols.Length) Symbol.Mesh = BallSymbols[BallType];
        if (BallType < SymbolColors.Length) Symbol.Material = SymbolColors[BallType];
    }

    public void AnimCompleted() => Animator?.SetTrigger("anim" + NumberInTube);

    public void Haptic() => GameHaptics.Light();

    public void Destroy() => Destroy(GameObject);

    protected override void FixedUpdate()
    {
        float step = Speed * Time.DeltaTime;
        if (PickBallAnim)
        {
            if (MoveTo(Destination, step)) PickBallAnim = false;
        }
        else if (DropBallAnim && DropBallPhase1)
        {
            if (MoveTo(Destination, step))
            {
                DropBallPhase1 = false;
                DropBallPhase2 = true;
            }
        }
        else if (DropBallAnim && DropBallPhase2)
        {
            if (MoveTo(DestinationInTube, step))
            {
                DropBallPhase2 = false;
                DropBallAnim = false;
                CurrentTube?.CheckTubeCompleted();
                GameHaptics.Light();
                GameSound.PlayVaried(Platform.Services.SoundEffect.BallDrop);
            }
        }
    }

    /// <summary>One step toward the target; true (and exactly there) on arrival.</summary>
    bool MoveTo(GameObject? target, float step)
    {
        if (target == null) return true;
        var goal = target.Transform.Position;
        var p = MathX.MoveTowards(Transform.Position, goal, step);
        if (Vector3.Distance(p, goal) < Arrived)
        {
            Transform.Position = goal;
            return true;
        }
        Transform.Position = p;
        return false;
    }
}
