using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>
/// A kid of the yard. Free, it wanders between spawn points while the level is played; caught, it walks (faster)
/// to half a step behind the one ahead of it in the line, whether or not the level is played, and rests there.
/// Kid 0 may carry the level's key over its head.
/// </summary>
public sealed class CatchOtherKid : CatchChaser
{
    public const float freeStep = 0.025f, caughtStep = 0.04f, lineGap = 0.5f;

    public int number;
    public bool caught;
    public int numberInLine;
    public bool hasKey;
    public GameObject? key;

    protected override float stepLength => freeStep;
    protected override string walkBool => "walking";

    protected override void step()
    {
        if (caught) followLine();
        else wander();
    }

    void followLine()
    {
        var m = manager;
        if (m == null || numberInLine < 1 || numberInLine - 1 >= m.kidsCaught.Length) return;
        var leader = m.kidsCaught[numberInLine - 1];
        if (leader == null) return;
        var l = leader.Transform;
        var facing = l.ChildCount > 0 ? l.GetChild(0).Forward : l.Forward;
        var goal = l.Position - lineGap * facing;
        if (Vector3.Distance(Transform.Position, goal) > arrival)
        {
            animator?.SetBool(walkBool, true);
            moveTowards(goal, caughtStep);
        }
        else
        {
            animator?.SetBool(walkBool, false);
            rb?.Sleep();
        }
        turnTowards(l.Position);
        clamp();
    }

    /// <summary>Shows the key over the kid's head when it carries this level's key, and hides it otherwise.</summary>
    public void updateKey()
    {
        if (key == null) return;
        key.SetActive(hasKey);
        if (hasKey) key.GetComponent<Key>()?.startAgain();
    }
}
