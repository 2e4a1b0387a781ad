using Hallpass.Game.Feedback;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game.MiniGames.RopeJump;

/// <summary>
/// The rope jump: the player's kid and a row of other kids under a turning rope. The player taps to jump; being
/// on the ground while the rope passes under the feet loses the level. On every turn each other kid still in
/// clears the rope by the level's chance (and only before its own and the level's turn limits) or falls over.
/// When every other kid has fallen, the player's next landing wins. Its level counter and its playground
/// advance with every win and survive restarts.
/// </summary>
public sealed class RopeJumpManager() : MiniGameManagerBase(RopeJumpModule.Standard)
{
    public GameObject Player { get; set; } = null!;
    public List<GameObject> OtherKids { get; set; } = new();
    public RopeJumpRope Rope { get; set; } = null!;
    public List<GameObject> Playgrounds { get; set; } = new();
    public int[] KidInUse { get; set; } = Array.Empty<int>();
    public int[] KidFinished { get; set; } = Array.Empty<int>();
    public int[] KidJumped { get; set; } = Array.Empty<int>();
    public int[] KidMaxJumps { get; set; } = Array.Empty<int>();
    public int CurrentPlayground { get; set; }
    public int LevelRopeJump { get; set; }
    public int HowManyKids { get; set; } = 3;
    public int CurrentJump { get; set; }
    public Transform PlayerPos { get; set; } = null!;
    public List<Transform> OtherKidsPosition { get; set; } = new();
    public int[] PositionTaken { get; set; } = Array.Empty<int>();
    public int FinishedKids { get; set; }
    /// <summary>Per other kid, the shirt parts of its animated body and of its ragdoll, pairwise.</summary>
    public List<MeshRenderer[]> KidShirts { get; set; } = new();
    public List<MeshRenderer[]> RagdollShirts { get; set; } = new();
    public List<Material> OtherKidsMats { get; set; } = new();
    public bool Playing { get; set; }
    public bool Jumping { get; set; }
    public bool CanBeOnTheGround { get; set; } = true;
    public float CanJumpProbability { get; set; } = 50;
    public int MaxJumps { get; set; } = 9;
    /// <summary>The "kids left" counter on the playing overlay, when the screens have one.</summary>
    public CounterPill? Hud { get; set; }

    int startFrame = -1;

    protected override void PrepareLevel() => PrepareMiniGame();
    protected override void StartLevel() => StartMiniGame();
    protected override void ResumeLevel() => SecondChance();

    RopeJumpOtherKid PlayerKid => Player.GetComponent<RopeJumpOtherKid>()!;
    RopeJumpOtherKid Kid(int i) => OtherKids[i].GetComponent<RopeJumpOtherKid>()!;

    protected override void LoadSavedStatus()
    {
        CurrentPlayground = GetIndex(RopeJumpSaveKeys.PlaygroundRopeJumpType, Playgrounds.Count);
        LevelRopeJump = GetIntInRange(RopeJumpSaveKeys.LevelRopeJump, 0, 0, RopeJumpLevels.LastLevel);
    }

    public void PrepareMiniGame()
    {
        LoadOnce();
        ResetStatus();
        ChangeLevel();
    }

    public void ResetStatus()
    {
        FinishedKids = 0;
        CurrentJump = 0;
        Jumping = false;
    }

    public void ChangeLevel()
    {
        ResetStatus();
        int n = OtherKids.Count;
        if (KidMaxJumps.Length != n)
        {
            KidInUse = new int[n];
            KidFinished = new int[n];
            KidJumped = new int[n];
            KidMaxJumps = new int[n];
        }
        if (PositionTaken.Length != OtherKidsPosition.Count) PositionTaken = new int[OtherKidsPosition.Count];
        var row = RopeJumpLevels.At(LevelRopeJump);
        HowManyKids = Math.Min(row.HowManyKids, Math.Min(n, OtherKidsPosition.Count));
        CanJumpProbability = row.CanJumpProbability;
        MaxJumps = row.MaxJumps;
        Array.Fill(KidMaxJumps, RopeJumpLevels.DefaultKidMaxJumps);
        for (int i = 0; i < row.KidMaxJumps.Length && i < n; i++) KidMaxJumps[i] = row.KidMaxJumps[i];
        NewPositions(false);
    }

    public void NewPositions(bool secondChance)
    {
        PlayerKid.ActivateRagdoll(false);
        PlayerKid.Finished = false;
        Array.Fill(PositionTaken, 0);
        if (!secondChance)
        {
            for (int i = 0; i < OtherKids.Count; i++)
            {
                KidInUse[i] = 0;
                KidFinished[i] = 0;
                KidJumped[i] = 0;
                if (i >= HowManyKids)
                {
                    OtherKids[i].SetActive(false);
                    continue;
                }
                OtherKids[i].SetActive(true);
                Kid(i).ActivateRagdoll(false);
                Kid(i).Finished = false;
                KidInUse[i] = 1;
                int spot;
                do spot = Random.Range(0, OtherKidsPosition.Count); while (PositionTaken[spot] == 1);
                PositionTaken[spot] = 1;
                OtherKids[i].Transform.SetPositionAndRotation(OtherKidsPosition[spot].Position, OtherKidsPosition[spot].Rotation);
            }
            if (OtherKidsMats.Count > 0)
                for (int i = 0; i < KidShirts.Count; i++)
                {
                    var mat = OtherKidsMats[Random.Range(0, OtherKidsMats.Count)];
                    foreach (var r in KidShirts[i]) r.Material = mat;
                    if (i < RagdollShirts.Count)
                        foreach (var r in RagdollShirts[i]) r.Material = mat;
                }
        }
        int shown = CurrentPlayground >= 0 && CurrentPlayground < Playgrounds.Count ? CurrentPlayground : 0;
        for (int i = 0; i < Playgrounds.Count; i++) Playgrounds[i].SetActive(i == shown);
        Player.Transform.SetPositionAndRotation(PlayerPos.Position, PlayerPos.Rotation);
        ShowKidsLeft();
    }

    public void StartMiniGame()
    {
        Playing = true;
        startFrame = Time.FrameCount;
        Rope.Anim();
    }

    /// <summary>Keeps the row as it was: the kids still in, the fallen ones and the turn count carry on.</summary>
    public void SecondChance() => NewPositions(true);

    protected override void Update()
    {
        // A tap on a control belongs to that control, just as it does not start the level; the tap that starts the
        // level is not a jump either (its landing would fall right where the first in-time tap must go).
        bool jump = Input.PointerDown && !Runtime.UI.IsPointerOverUI || Input.KeyDown(GameKeys.Action);
        if (Playing && !Jumping && jump && Time.FrameCount != startFrame)
        {
            PlayerKid.JumpAnim();
            GameSound.Play(Platform.Services.SoundEffect.Jump);
            if (CanBeOnTheGround) Jumping = true;
        }
        CheckFall();
    }

    /// <summary>The ground check: on the ground while the rope is under the feet loses the level.</summary>
    public void CheckFall()
    {
        if (Playing && !Jumping && !CanBeOnTheGround) LevelFailed();
    }

    public void FinishedJump()
    {
        Jumping = false;
        // Only a landing during play counts: the jump of a tap that came too late plays out after the loss.
        if (Playing && FinishedKids >= HowManyKids) LevelCompleted();
    }

    public void RopeOthersJumpTrigger()
    {
        CurrentJump++;
        for (int j = 0; j < OtherKids.Count; j++)
        {
            if (KidInUse[j] != 1 || KidFinished[j] != 0) continue;
            int a = Random.Range(0, 100);
            if (CurrentJump < KidMaxJumps[j] && CurrentJump < MaxJumps && a >= 100 - CanJumpProbability)
            {
                KidJumped[j] = 1;
                Kid(j).Jump();
            }
            else KidJumped[j] = 0;
        }
        Invoke(MakeKidsFall, 0.2f);
    }

    public void MakeKidsFall()
    {
        for (int j = 0; j < OtherKids.Count; j++)
        {
            if (KidInUse[j] != 1 || KidFinished[j] != 0 || KidJumped[j] != 0) continue;
            var k = Kid(j);
            if (!k.Finished)
            {
                k.RagdollPhysics();
                k.Finished = true;
            }
            KidFinished[j] = 1;
            FinishedKids++;
        }
        ShowKidsLeft();
    }

    public void LevelCompleted()
    {
        PlayerKid.Animator?.SetBool("walking", false);
        CurrentPlayground = AdvanceCounter(RopeJumpSaveKeys.PlaygroundRopeJumpType, CurrentPlayground, Playgrounds.Count);
        LevelRopeJump = StoreCounter(RopeJumpSaveKeys.LevelRopeJump, RopeJumpLevels.Next(LevelRopeJump));
        Playing = false;
        ReportCompleted();
        Rope.Stop();
    }

    public void LevelFailed()
    {
        GameHaptics.Light();
        Rope.Stop();
        var p = PlayerKid;
        if (!p.Finished) p.RagdollPhysics();
        p.Finished = true;
        Playing = false;
        ReportFailed();
    }

    void ShowKidsLeft() => Hud?.Show(HowManyKids - FinishedKids, HowManyKids);
}
