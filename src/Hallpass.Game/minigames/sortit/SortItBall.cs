using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game;

/// <summary>
/// One ball: its colour (and the matching symbol, so colours never have to be told apart by hue alone), its
/// straight-line moves up out of a tube and, in two phases, over and down into a tube, and its celebration hops.
/// </summary>
public sealed class SortItBall : GameBehaviour
{
    public int ballType;
    public MeshRenderer rend = null!;
    public Material[] ballColors = Array.Empty<Material>();
    /// <summary>The white mark on the ball's face, and the mark of each colour id.</summary>
    public MeshRenderer? symbol;
    public Mesh[] ballSymbols = Array.Empty<Mesh>();
    public Material[] symbolColors = Array.Empty<Material>();
    public bool pickBallAnim;
    public bool dropBallAnim, dropBallPhase1, dropBallPhase2;
    public int numberInTube;
    public Animator? animator;
    public GameObject? destination;
    public GameObject? destinationInTube;
    public float speed = 1f;
    public SortItTube? currentTube;

    const float arrived = 0.01f;

    public void pickBall(GameObject destinationObj)
    {
        var m = SortItManager.instance;
        m.whichBallSelected = this;
        m.ballSelected = true;
        destination = destinationObj;
        pickBallAnim = true;
        // A ball lifted again before it has landed must not carry on into the tube it was falling into.
        dropBallAnim = dropBallPhase1 = dropBallPhase2 = false;
    }

    public void dropBall(GameObject destinationObj, GameObject destinationPos)
    {
        dropBallAnim = true;
        dropBallPhase1 = true;
        dropBallPhase2 = false;
        pickBallAnim = false;
        destination = destinationObj;
        destinationInTube = destinationPos;
        SortItManager.instance.ballSelected = false;
    }

    public void startPosition(SortItTube tube, Transform position)
    {
        Transform.Position = position.Position;
        currentTube = tube;
    }

    public void changeColor()
    {
        if (ballType >= 0 && ballType < ballColors.Length) rend.Material = ballColors[ballType];
        if (symbol == null || ballType < 0) return;
        if (ballType < ballSymbols.Length) symbol.Mesh = ballSymbols[ballType];
        if (ballType < symbolColors.Length) symbol.Material = symbolColors[ballType];
    }

    public void animCompleted() => animator?.SetTrigger("anim" + numberInTube);

    public void haptic() => GameHaptics.light();

    public void destroy() => Destroy(GameObject);

    protected override void FixedUpdate()
    {
        float step = speed * Time.DeltaTime;
        if (pickBallAnim)
        {
            if (moveTo(destination, step)) pickBallAnim = false;
        }
        else if (dropBallAnim && dropBallPhase1)
        {
            if (moveTo(destination, step))
            {
                dropBallPhase1 = false;
                dropBallPhase2 = true;
            }
        }
        else if (dropBallAnim && dropBallPhase2)
        {
            if (moveTo(destinationInTube, step))
            {
                dropBallPhase2 = false;
                dropBallAnim = false;
                currentTube?.checkTubeCompleted();
                GameHaptics.light();
                GameSound.playVaried(Platform.Services.SoundEffect.BallDrop);
            }
        }
    }

    /// <summary>One step toward the target; true (and exactly there) on arrival.</summary>
    bool moveTo(GameObject? target, float step)
    {
        if (target == null) return true;
        var goal = target.Transform.Position;
        var p = MathX.MoveTowards(Transform.Position, goal, step);
        if (Vector3.Distance(p, goal) < arrived)
        {
            Transform.Position = goal;
            return true;
        }
        Transform.Position = p;
        return false;
    }
}
