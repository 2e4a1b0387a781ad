using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game;

/// <summary>
/// The rope jump: the player's kid and a row of other kids under a turning rope. The player taps to jump; being
/// on the ground while the rope passes under the feet loses the level. On every turn each other kid still in
/// clears the rope by the level's chance (and only before its own and the level's turn limits) or falls over.
/// When every other kid has fallen, the player's next landing wins. Its level counter and its playground
/// advance with every win and survive restarts.
/// </summary>
public sealed class RopeJumpManager() : MiniGameManagerBase(MiniGameTraits.RopeJump)
{
    public static RopeJumpManager instance => Platform.Runtime.Current.Single<RopeJumpManager>()!;

    public GameObject player = null!;
    public List<GameObject> otherKids = new();
    public RopeJumpRope rope = null!;
    public List<GameObject> playgroundType = new();
    public int[] kidInUse = Array.Empty<int>();
    public int[] kidFinished = Array.Empty<int>();
    public int[] kidJumped = Array.Empty<int>();
    public int[] kidMaxJumps = Array.Empty<int>();
    public int levelPlaygroundType;
    public int levelRopeJump;
    public int howManyKids = 3;
    public int currentJump;
    public Transform playerPos = null!;
    public List<Transform> otherKidsPosition = new();
    public int[] positionTaken = Array.Empty<int>();
    public int finishedKids;
    /// <summary>Per other kid, the shirt parts of its animated body and of its ragdoll, pairwise.</summary>
    public List<MeshRenderer[]> rendOtherStudent = new(), rendRagdollStudent = new();
    public List<Material> otherKidsMats = new();
    public bool playing;
    public bool jumping;
    public bool canBeOnTheGround = true;
    public float canJumpProbability = 50;
    public int maxJumps = 9;
    /// <summary>The "kids left" counter on the playing overlay, when the screens have one.</summary>
    public CounterPill? hud;

    int startFrame = -1;

    protected override void prepareLevel() => prepareMiniGame();
    protected override void startLevel() => startMiniGame();
    protected override void resumeLevel() => secondChance();

    RopeJumpOtherKid playerKid => player.GetComponent<RopeJumpOtherKid>()!;
    RopeJumpOtherKid kid(int i) => otherKids[i].GetComponent<RopeJumpOtherKid>()!;

    protected override void loadSavedStatus()
    {
        levelPlaygroundType = SaveStore.GetInt(SaveKeys.playgroundRopeJumpType, 0);
        levelRopeJump = SaveStore.GetInt(SaveKeys.levelRopeJump, 0);
    }

    public void prepareMiniGame()
    {
        loadOnce();
        resetStatus();
        changeLevel();
    }

    public void resetStatus()
    {
        finishedKids = 0;
        currentJump = 0;
        jumping = false;
    }

    public void changeLevel()
    {
        resetStatus();
        int n = otherKids.Count;
        if (kidMaxJumps.Length != n)
        {
            kidInUse = new int[n];
            kidFinished = new int[n];
            kidJumped = new int[n];
            kidMaxJumps = new int[n];
        }
        if (positionTaken.Length != otherKidsPosition.Count) positionTaken = new int[otherKidsPosition.Count];
        var row = RopeJumpLevels.at(levelRopeJump);
        howManyKids = Math.Min(row.howManyKids, Math.Min(n, otherKidsPosition.Count));
        canJumpProbability = row.canJumpProbability;
        maxJumps = row.maxJumps;
        Array.Fill(kidMaxJumps, RopeJumpLevels.defaultKidMaxJumps);
        for (int i = 0; i < row.kidMaxJumps.Length && i < n; i++) kidMaxJumps[i] = row.kidMaxJumps[i];
        newPositions(false);
    }

    public void newPositions(bool secondChanceBool)
    {
        playerKid.activateRagdoll(false);
        playerKid.finished = false;
        Array.Fill(positionTaken, 0);
        if (!secondChanceBool)
        {
            for (int i = 0; i < otherKids.Count; i++)
            {
                kidInUse[i] = 0;
                kidFinished[i] = 0;
                kidJumped[i] = 0;
                if (i >= howManyKids)
                {
                    otherKids[i].SetActive(false);
                    continue;
                }
                otherKids[i].SetActive(true);
                kid(i).activateRagdoll(false);
                kid(i).finished = false;
                kidInUse[i] = 1;
                int spot;
                do spot = Random.Range(0, otherKidsPosition.Count); while (positionTaken[spot] == 1);
                positionTaken[spot] = 1;
                otherKids[i].Transform.SetPositionAndRotation(otherKidsPosition[spot].Position, otherKidsPosition[spot].Rotation);
            }
            if (otherKidsMats.Count > 0)
                for (int i = 0; i < rendOtherStudent.Count; i++)
                {
                    var mat = otherKidsMats[Random.Range(0, otherKidsMats.Count)];
                    foreach (var r in rendOtherStudent[i]) r.Material = mat;
                    if (i < rendRagdollStudent.Count)
                        foreach (var r in rendRagdollStudent[i]) r.Material = mat;
                }
        }
        int shown = levelPlaygroundType >= 0 && levelPlaygroundType < playgroundType.Count ? levelPlaygroundType : 0;
        for (int i = 0; i < playgroundType.Count; i++) playgroundType[i].SetActive(i == shown);
        player.Transform.SetPositionAndRotation(playerPos.Position, playerPos.Rotation);
        showKidsLeft();
    }

    public void startMiniGame()
    {
        playing = true;
        startFrame = Time.FrameCount;
        rope.anim();
    }

    /// <summary>Keeps the row as it was: the kids still in, the fallen ones and the turn count carry on.</summary>
    public void secondChance() => newPositions(true);

    protected override void Update()
    {
        // A tap on a control belongs to that control, just as it does not start the level; the tap that starts the
        // level is not a jump either (its landing would fall right where the first in-time tap must go).
        if (playing && !jumping && Input.PointerDown && !Runtime.UI.IsPointerOverUI && Time.FrameCount != startFrame)
        {
            playerKid.jumpAnim();
            GameSound.play(Platform.Services.SoundEffect.Jump);
            if (canBeOnTheGround) jumping = true;
        }
        checkFall();
    }

    /// <summary>The ground check: on the ground while the rope is under the feet loses the level.</summary>
    public void checkFall()
    {
        if (playing && !jumping && !canBeOnTheGround) levelFailed();
    }

    public void finishedJump()
    {
        jumping = false;
        // Only a landing during play counts: the jump of a tap that came too late plays out after the loss.
        if (playing && finishedKids >= howManyKids) levelCompleted();
    }

    public void ropeOthersJumpTrigger()
    {
        currentJump++;
        for (int j = 0; j < otherKids.Count; j++)
        {
            if (kidInUse[j] != 1 || kidFinished[j] != 0) continue;
            int a = Random.Range(0, 100);
            if (currentJump < kidMaxJumps[j] && currentJump < maxJumps && a >= 100 - canJumpProbability)
            {
                kidJumped[j] = 1;
                kid(j).jump();
            }
            else kidJumped[j] = 0;
        }
        Invoke(nameof(makeKidsFall), 0.2f);
    }

    public void makeKidsFall()
    {
        for (int j = 0; j < otherKids.Count; j++)
        {
            if (kidInUse[j] != 1 || kidFinished[j] != 0 || kidJumped[j] != 0) continue;
            var k = kid(j);
            if (!k.finished)
            {
                k.ragdollPhysics();
                k.finished = true;
            }
            kidFinished[j] = 1;
            finishedKids++;
        }
        showKidsLeft();
    }

    public void levelCompleted()
    {
        playerKid.animator?.SetBool("walking", false);
        levelPlaygroundType = advanceCounter(SaveKeys.playgroundRopeJumpType, levelPlaygroundType, playgroundType.Count);
        levelRopeJump = storeCounter(SaveKeys.levelRopeJump, RopeJumpLevels.next(levelRopeJump));
        playing = false;
        reportCompleted();
        rope.stop();
    }

    public void levelFailed()
    {
        GameHaptics.light();
        rope.stop();
        var p = playerKid;
        if (!p.finished) p.ragdollPhysics();
        p.finished = true;
        playing = false;
        reportFailed();
    }

    void showKidsLeft() => hud?.show(howManyKids - finishedKids, howManyKids);
}
