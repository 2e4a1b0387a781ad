using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game;

/// <summary>
/// Catch: the player steers a kid round the yard with the joystick and catches the classmates who wander there;
/// each catch lights a slot of the bar and the kid joins the line behind the player. Touching a teacher loses the
/// level. Catching the level's count wins it. The row of the difficulty table and the yard's decoration advance
/// with every win and survive restarts; kid 0 carries the level's key when one may be offered.
/// </summary>
public sealed class CatchManager() : MiniGameManagerBase(MiniGameTraits.Catch)
{
    public static CatchManager instance => Platform.Runtime.Current.Single<CatchManager>()!;

    public GameObject player = null!;
    public List<GameObject> otherKids = new();
    public List<GameObject> teachers = new();
    public List<GameObject> playgroundType = new();
    public int levelPlaygroundType;
    public int levelCatch;
    /// <summary>The first row's count, which a stored row off the table keeps.</summary>
    public int howManyKidsToCatch = 2;
    public int howManyTeachers;
    public GameObject? studentsToCatch2, studentsToCatch3, studentsToCatch4, studentsToCatch5;
    public GameObject?[] finishedStudentsObj2 = [], finishedStudentsObj3 = [], finishedStudentsObj4 = [], finishedStudentsObj5 = [];
    public GameObject?[] kidsCaught = new GameObject?[6];
    public Transform playerPos = null!;
    public List<Transform> randomPosition = new();
    public int[] positionTaken = [];
    public int finishedStudents;
    /// <summary>Per kid (by its number), the parts of its shirt.</summary>
    public List<MeshRenderer[]> rendOtherStudent = new();
    /// <summary>Per kid (by its number), the look of the kid while free: every kid its own colour.</summary>
    public List<Material> initialMat = new();
    public Material finalMat = null!;
    public bool playing;
    public GameObject? joyStick;
    public JoystickController? joystickController;
    public Animator? playerAnimator;

    // Set once the attempt has ended: a second touch in the same physics step (the last kid and a teacher, or two
    // kids) changes nothing more.
    bool levelOver;

    protected override void loadSavedStatus()
    {
        levelPlaygroundType = SaveStore.GetInt(SaveKeys.playgroundType, 0);
        levelCatch = SaveStore.GetInt(SaveKeys.levelCatch, 0);
    }

    protected override void prepareLevel() => changeLevel();
    protected override void startLevel() => startMiniGame();
    protected override void resumeLevel() => secondChance();

    CatchOtherKid kid(int i) => otherKids[i].GetComponent<CatchOtherKid>()!;

    public void changeLevel()
    {
        loadOnce();
        levelOver = false;
        resetStatus();
        howManyTeachers = 0;
        if (CatchLevels.at(levelCatch) is { } row)
        {
            howManyKidsToCatch = row.kids;
            howManyTeachers = row.teachers;
        }
        selectBar(howManyKidsToCatch);
        newPositions(false);
    }

    public void resetStatus()
    {
        finishedStudents = 0;
        for (int a = 0; a < rendOtherStudent.Count; a++)
        {
            paint(a, initialLook(a));
            foreach (var slots in bars())
                if (a < slots.Length) slots[a]?.SetActive(false);
        }
    }

    public void selectBar(int howManyStudents)
    {
        for (int i = 0; i < otherKids.Count; i++) otherKids[i].SetActive(i < howManyStudents);
        for (int i = 0; i < teachers.Count; i++) teachers[i].SetActive(i < howManyTeachers);
        studentsToCatch2?.SetActive(false);
        studentsToCatch3?.SetActive(false);
        studentsToCatch4?.SetActive(false);
        studentsToCatch5?.SetActive(false);
        var bar = howManyStudents switch
        {
            2 => studentsToCatch2,
            3 => studentsToCatch3,
            4 => studentsToCatch4,
            _ => studentsToCatch5,
        };
        bar?.SetActive(true);
    }

    public void newPositions(bool secondChanceBool)
    {
        if (positionTaken.Length != randomPosition.Count) positionTaken = new int[randomPosition.Count];
        Array.Fill(positionTaken, 0);
        int level = SaveStore.GetInt(SaveKeys.currentLevel, 0);
        bool keyCaught = SaveStore.GetInt(SaveKeys.keyCaught(level), 0) != 0;
        // The bar's count as stored (it is written at every change): the first level of a run may be prepared
        // before the key bar has read it.
        int keysHeld = SaveStore.GetInt(SaveKeys.keys, 0);
        for (int i = 0; i < otherKids.Count; i++)
        {
            var k = kid(i);
            int a = Random.Range(0, positionTaken.Length);
            place(otherKids[i], a);
            if (!secondChanceBool) k.caught = false;
            k.hasKey = false;
            if (!keyCaught && i == 0 && keysHeld <= 2) k.hasKey = true;
            k.updateKey();
            while (positionTaken[a] == 1)
            {
                a = Random.Range(0, positionTaken.Length);
                place(otherKids[i], a);
            }
            positionTaken[a] = 1;
        }
        foreach (var teacher in teachers)
        {
            int a = Random.Range(0, positionTaken.Length);
            place(teacher, a);
            while (positionTaken[a] == 1)
            {
                a = Random.Range(0, positionTaken.Length);
                place(teacher, a);
            }
            positionTaken[a] = 1;
        }
        if (!secondChanceBool)
            for (int a = 0; a < rendOtherStudent.Count; a++) paint(a, initialLook(a));
        int shown = levelPlaygroundType >= 0 && levelPlaygroundType < playgroundType.Count ? levelPlaygroundType : 0;
        for (int i = 0; i < playgroundType.Count; i++) playgroundType[i].SetActive(i == shown);
        player.Transform.SetPositionAndRotation(playerPos.Position, playerPos.Rotation);
        if (player.Transform.ChildCount > 0) player.Transform.GetChild(0).LocalRotation = System.Numerics.Quaternion.Identity;
    }

    void place(GameObject who, int spot) => who.Transform.Position = randomPosition[spot].Position;

    public void startMiniGame()
    {
        // The joystick is hidden whenever a level ends; it belongs to every Catch level played.
        joyStick?.SetActive(true);
        playing = true;
    }

    /// <summary>Everyone to a new spot; the line, the lit slots and the caught looks are kept.</summary>
    public void secondChance()
    {
        levelOver = false;
        newPositions(true);
    }

    public void kidCaught(int whichKid, CatchOtherKid otherKid)
    {
        if (whichKid >= 0 && whichKid < rendOtherStudent.Count) paint(whichKid, finalMat);
        finishedStudents++;
        otherKid.numberInLine = finishedStudents;
        otherKid.caught = true;
        if (kidsCaught.Length > 0) kidsCaught[0] = player;
        if (finishedStudents < kidsCaught.Length) kidsCaught[finishedStudents] = otherKid.GameObject;
        foreach (var slots in bars())
        {
            if (finishedStudents - 1 >= slots.Length) continue;
            var slot = slots[finishedStudents - 1];
            if (slot == null) continue;
            slot.SetActive(true);
            slot.GetComponent<Animator>()?.SetTrigger("anim");
        }
        if (finishedStudents >= howManyKidsToCatch && !levelOver) levelCompleted();
        GameHaptics.light();
        GameSound.playVaried(Platform.Services.SoundEffect.Pop);
    }

    public void levelCompleted()
    {
        levelOver = true;
        endOfLevel();
        levelPlaygroundType = advanceCounter(SaveKeys.playgroundType, levelPlaygroundType, playgroundType.Count);
        levelCatch = storeCounter(SaveKeys.levelCatch, CatchLevels.next(levelCatch));
        playing = false;
        reportCompleted();
    }

    public void levelFailed()
    {
        if (levelOver) return;
        levelOver = true;
        GameHaptics.light();
        endOfLevel();
        playing = false;
        reportFailed();
    }

    void endOfLevel()
    {
        playerAnimator?.SetBool("walking", false);
        if (joystickController != null)
        {
            joystickController.inWalk = false;
            joystickController.inIdle = true;
        }
        joyStick?.SetActive(false);
    }

    IEnumerable<GameObject?[]> bars()
    {
        yield return finishedStudentsObj2;
        yield return finishedStudentsObj3;
        yield return finishedStudentsObj4;
        yield return finishedStudentsObj5;
    }

    Material initialLook(int a) => initialMat.Count == 0 ? finalMat : initialMat[a % initialMat.Count];

    void paint(int a, Material mat)
    {
        if (mat == null) return;
        foreach (var r in rendOtherStudent[a]) r.Material = mat;
    }
}
