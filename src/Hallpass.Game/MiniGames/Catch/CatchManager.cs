using Hallpass.Game.Feedback;
using Hallpass.Game.Flow;
using Hallpass.Game.Input;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game.MiniGames.Catch;

/// <summary>
/// Catch: the player steers a kid round the yard with the joystick and catches the classmates who wander there;
/// each catch lights a slot of the bar and the kid joins the line behind the player. Touching a teacher loses the
/// level. Catching the level's count wins it. The row of the difficulty table and the yard's decoration advance
/// with every win and survive restarts; kid 0 carries the level's key when one may be offered.
/// </summary>
public sealed class CatchManager() : MiniGameManagerBase(CatchModule.Standard)
{
    public GameObject Player { get; set; } = null!;
    public List<GameObject> OtherKids { get; set; } = new();
    public List<GameObject> Teachers { get; set; } = new();
    public List<GameObject> Yards { get; set; } = new();
    public int CurrentYard { get; set; }
    public int LevelCatch { get; set; }
    /// <summary>The first row's count, which a stored row off the table keeps.</summary>
    public int HowManyKidsToCatch { get; set; } = 2;
    public int HowManyTeachers { get; set; }
    /// <summary>The progress bars for 2, 3, 4 and 5 kids to catch, in that order; the level shows one.</summary>
    public GameObject?[] Bars { get; set; } = [];
    /// <summary>The marks of each bar in <see cref="Bars"/>'s order, step by step.</summary>
    public GameObject?[][] BarMarks { get; set; } = [];
    public GameObject?[] KidsCaught { get; set; } = new GameObject?[6];
    public Transform PlayerPos { get; set; } = null!;
    public List<Transform> RandomPosition { get; set; } = new();
    public int[] PositionTaken { get; set; } = [];
    public int FinishedStudents { get; set; }
    /// <summary>Per kid (by its number), the parts of its shirt.</summary>
    public List<MeshRenderer[]> RendOtherStudent { get; set; } = new();
    /// <summary>Per kid (by its number), the look of the kid while free: every kid its own colour.</summary>
    public List<Material> InitialMat { get; set; } = new();
    public Material FinalMat { get; set; } = null!;
    public bool Playing { get; set; }
    public GameObject? JoyStick { get; set; }
    public JoystickController? JoystickController { get; set; }
    public Animator? PlayerAnimator { get; set; }

    // Set once the attempt has ended: a second touch in the same physics step (the last kid and a teacher, or two
    // kids) changes nothing more.
    bool levelOver;

    protected override void LoadSavedStatus()
    {
        CurrentYard = GetIndex(CatchSaveKeys.PlaygroundType, Yards.Count);
        LevelCatch = GetIntInRange(CatchSaveKeys.LevelCatch, 0, 0, CatchLevels.LastLevel);
    }

    protected override void PrepareLevel() => ChangeLevel();
    protected override void StartLevel() => StartMiniGame();
    protected override void ResumeLevel() => SecondChance();

    CatchOtherKid Kid(int i) => OtherKids[i].GetComponent<CatchOtherKid>()!;

    public void ChangeLevel()
    {
        LoadOnce();
        levelOver = false;
        ResetStatus();
        HowManyTeachers = 0;
        if (CatchLevels.At(LevelCatch) is { } row)
        {
            HowManyKidsToCatch = row.kids;
            HowManyTeachers = row.teachers;
        }
        SelectBar(HowManyKidsToCatch);
        NewPositions(false);
    }

    public void ResetStatus()
    {
        FinishedStudents = 0;
        for (int a = 0; a < RendOtherStudent.Count; a++)
        {
            Paint(a, InitialLook(a));
            foreach (var slots in BarMarks)
                if (a < slots.Length) slots[a]?.SetActive(false);
        }
    }

    public void SelectBar(int howManyStudents)
    {
        for (int i = 0; i < OtherKids.Count; i++) OtherKids[i].SetActive(i < howManyStudents);
        for (int i = 0; i < Teachers.Count; i++) Teachers[i].SetActive(i < HowManyTeachers);
        ProgressBars.Show(Bars, howManyStudents);
    }

    public void NewPositions(bool secondChance)
    {
        if (PositionTaken.Length != RandomPosition.Count) PositionTaken = new int[RandomPosition.Count];
        Array.Fill(PositionTaken, 0);
        int level = SaveStore.GetInt(SaveKeys.CurrentLevel, 0);
        bool keyCaught = SaveStore.GetInt(SaveKeys.KeyCaught(level), 0) != 0;
        // The bar's count as stored (it is written at every change): the first level of a run may be prepared
        // before the key bar has read it.
        int keysHeld = SaveStore.GetInt(SaveKeys.Keys, 0);
        for (int i = 0; i < OtherKids.Count; i++)
        {
            var k = Kid(i);
            int a = Random.Range(0, PositionTaken.Length);
            Place(OtherKids[i], a);
            if (!secondChance) k.Caught = false;
            k.HasKey = false;
            if (!keyCaught && i == 0 && keysHeld <= 2) k.HasKey = true;
            k.UpdateKey();
            while (PositionTaken[a] == 1)
            {
                a = Random.Range(0, PositionTaken.Length);
                Place(OtherKids[i], a);
            }
            PositionTaken[a] = 1;
        }
        foreach (var teacher in Teachers)
        {
            int a = Random.Range(0, PositionTaken.Length);
            Place(teacher, a);
            while (PositionTaken[a] == 1)
            {
                a = Random.Range(0, PositionTaken.Length);
                Place(teacher, a);
            }
            PositionTaken[a] = 1;
        }
        if (!secondChance)
            for (int a = 0; a < RendOtherStudent.Count; a++) Paint(a, InitialLook(a));
        int shown = CurrentYard >= 0 && CurrentYard < Yards.Count ? CurrentYard : 0;
        for (int i = 0; i < Yards.Count; i++) Yards[i].SetActive(i == shown);
        Player.Transform.SetPositionAndRotation(PlayerPos.Position, PlayerPos.Rotation);
        if (Player.Transform.ChildCount > 0) Player.Transform.GetChild(0).LocalRotation = System.Numerics.Quaternion.Identity;
    }

    void Place(GameObject who, int spot) => who.Transform.Position = RandomPosition[spot].Position;

    public void StartMiniGame()
    {
        // The joystick is hidden whenever a level ends; it belongs to every Catch level played.
        JoyStick?.SetActive(true);
        Playing = true;
    }

    /// <summary>Everyone to a new spot; the line, the lit slots and the caught looks are kept.</summary>
    public void SecondChance()
    {
        levelOver = false;
        NewPositions(true);
    }

    public void KidCaught(int whichKid, CatchOtherKid otherKid)
    {
        if (whichKid >= 0 && whichKid < RendOtherStudent.Count) Paint(whichKid, FinalMat);
        FinishedStudents++;
        otherKid.NumberInLine = FinishedStudents;
        otherKid.Caught = true;
        if (KidsCaught.Length > 0) KidsCaught[0] = Player;
        if (FinishedStudents < KidsCaught.Length) KidsCaught[FinishedStudents] = otherKid.GameObject;
        foreach (var slots in BarMarks)
        {
            if (FinishedStudents - 1 >= slots.Length) continue;
            var slot = slots[FinishedStudents - 1];
            if (slot == null) continue;
            slot.SetActive(true);
            slot.GetComponent<Animator>()?.SetTrigger("anim");
        }
        if (FinishedStudents >= HowManyKidsToCatch && !levelOver) LevelCompleted();
        GameHaptics.Light();
        GameSound.PlayVaried(Platform.Services.SoundEffect.Pop);
    }

    public void LevelCompleted()
    {
        levelOver = true;
        EndOfLevel();
        CurrentYard = AdvanceCounter(CatchSaveKeys.PlaygroundType, CurrentYard, Yards.Count);
        LevelCatch = StoreCounter(CatchSaveKeys.LevelCatch, CatchLevels.Next(LevelCatch));
        Playing = false;
        ReportCompleted();
    }

    public void LevelFailed()
    {
        if (levelOver) return;
        levelOver = true;
        GameHaptics.Light();
        EndOfLevel();
        Playing = false;
        ReportFailed();
    }

    void EndOfLevel()
    {
        PlayerAnimator?.SetBool("walking", false);
        if (JoystickController != null)
        {
            JoystickController.InWalk = false;
            JoystickController.InIdle = true;
        }
        JoyStick?.SetActive(false);
    }

    Material InitialLook(int a) => InitialMat.Count == 0 ? FinalMat : InitialMat[a % InitialMat.Count];

    void Paint(int a, Material mat)
    {
        if (mat == null) return;
        foreach (var r in RendOtherStudent[a]) r.Material = mat;
    }
}
