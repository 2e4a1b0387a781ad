using System.Numerics;
using Hallpass.Game.Economy.Keys;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.Catch;

/// <summary>
/// A kid of the yard. Free, it wanders between spawn points while the level is played; caught, it walks (faster)
/// to half a step behind the one ahead of it in the line, whether or not the level is played, and rests there.
/// Kid 0 may carry the level's key over its head.
/// </summary>
public sealed class CatchOtherKid : CatchChaser
{
    public const float FreeStep = 0.025f, CaughtStep = 0.04f, LineGap = 0.5f;

    public int Number { get; set; }
    public bool Caught { get; set; }
    public int NumberInLine { get; set; }
    public bool HasKey { get; set; }
    public GameObject? Key { get; set; }

    protected override float StepLength => FreeStep;
    protected override string WalkBool => "walking";

    protected override void Step()
    {
        if (Caught) FollowLine();
        else Wander();
    }

    void FollowLine()
    {
        var m = Manager;
        if (m == null || NumberInLine < 1 || NumberInLine - 1 >= m.KidsCaught.Length) return;
        var leader = m.KidsCaught[NumberInLine - 1];
        if (leader == null) return;
        var l = leader.Transform;
        var facing = l.ChildCount > 0 ? l.GetChild(0).Forward : l.Forward;
        var goal = l.Position - LineGap * facing;
        if (Vector3.Distance(Transform.Position, goal) > Arrival)
        {
            Animator?.SetBool(WalkBool, true);
            MoveTowards(goal, CaughtStep);
        }
        else
        {
            Animator?.SetBool(WalkBool, false);
            Rb?.Sleep();
        }
        TurnTowards(l.Position);
        Clamp();
    }

    /// <summary>Shows the key over the kid's head when it carries this level's key, and hides it otherwise.</summary>
    public void UpdateKey()
    {
        if (Key == null) return;
        Key.SetActive(HasKey);
        if (HasKey) Key.GetComponent<Key>()?.StartAgain();
    }
}
