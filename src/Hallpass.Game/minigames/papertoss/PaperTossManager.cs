using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>
/// Paper toss: a level gives a number of crumpled papers and asks for some of them in the waste-paper bucket. The
/// launcher throws them; this manager keeps the counts, lets the bucket jump to another spot after every dunk,
/// hides the key in the bucket for one of the dunks, and ends the level: won once enough papers are in, lost when
/// the last paper's flight ends short. Its level, playground and bucket counters advance with every win.
/// </summary>
public sealed class PaperTossManager() : MiniGameManagerBase(MiniGameTraits.PaperToss)
{
    public static PaperTossManager instance => Platform.Runtime.Current.Single<PaperTossManager>()!;

    public int levelPaperToss;
    public List<GameObject> playgroundType = new();
    public int levelPlaygroundType;
    public int currentBucket;
    /// <summary>The spot the bucket stands on, which its next move never picks (so every move lands somewhere new).</summary>
    public int currentBucketPos;
    public GameObject bucketObj = null!;
    /// <summary>One per playground; the children of entry i are the bucket spots of playground i, child 0 the start.</summary>
    public List<Transform> bucketsParent = new();
    public List<ParticleEffect> bucketExplosion = new();
    /// <summary>The progress bars of 2 to 5 dunks, with their marks.</summary>
    public ProgressBars? papersBars;
    public List<Label> currentPaperText = new();
    public int papersThrown;
    public int papersDunked;
    public int papersFinishedTrajectory;
    public int totalPapers = 5;
    public int howManyPapersToWin = 2;
    public int currentPaper;
    public bool playing;
    public bool paperReadyToThrow;
    public int savedNumberOfPapersDunked;
    public int savedCurrentPaper;
    public int bucketWithKey;
    public PaperTossLauncher? paperTossLauncher;
    /// <summary>The counter on the playing overlay, popped on every change.</summary>
    public PaperTossHud? hud;

    protected override void prepareLevel() => prepareMiniGame();
    protected override void startLevel() => startMiniGame();
    protected override void resumeLevel() => secondChance();

    PaperTossBucket bucket => bucketObj.GetComponent<PaperTossBucket>()!;

    protected override void loadSavedStatus()
    {
        levelPlaygroundType = SaveStore.GetInt(SaveKeys.backgroundTypePaperToss, 0);
        currentBucket = SaveStore.GetInt(SaveKeys.bucketType, 0);
        levelPaperToss = SaveStore.GetInt(SaveKeys.levelPaperToss, 0);
    }

    public void prepareMiniGame()
    {
        loadOnce();
        playing = false;
        resetStatus(false);
        changeLevel();
        createNewPaper();
        updatePaperText();
        bucketWithKey = Random.Range(0, howManyPapersToWin - 1);
        var spots = spotsOfPlayground();
        if (spots != null && spots.ChildCount > 0) bucketObj.Transform.Position = spots.GetChild(0).Position;
        currentBucketPos = 0;
        keyDecision();
    }

    public void startMiniGame()
    {
        playing = true;
        destroyPapers(thrownOnly: true);
        createNewPaper();
    }

    public void secondChance()
    {
        resetStatus(true);
        createNewPaper();
        updatePaperText();
    }

    public void resetStatus(bool secondChanceBool)
    {
        destroyPapers(thrownOnly: false);
        if (secondChanceBool)
        {
            currentPaper = savedCurrentPaper;
            papersDunked = savedNumberOfPapersDunked;
            papersFinishedTrajectory = savedCurrentPaper;
            // Never fewer papers left than dunks still needed.
            if (totalPapers - currentPaper < howManyPapersToWin - papersDunked)
            {
                currentPaper = currentPaper + papersDunked - howManyPapersToWin;
                papersFinishedTrajectory = currentPaper;
            }
            return;
        }
        currentPaper = 0;
        papersDunked = 0;
        papersFinishedTrajectory = 0;
        papersThrown = 0;
        if (papersBars == null) return;
        for (int steps = ProgressBars.FewestSteps; steps <= ProgressBars.MostSteps; steps++)
            foreach (var mark in papersBars.marksOf(steps).Take(6)) mark?.SetActive(false);
    }

    public void changeLevel()
    {
        papersDunked = 0;
        (howManyPapersToWin, totalPapers) = PaperTossLevels.at(levelPaperToss);
        selectBar(howManyPapersToWin);
        int shown = levelPlaygroundType >= 0 && levelPlaygroundType < playgroundType.Count ? levelPlaygroundType : 0;
        for (int i = 0; i < playgroundType.Count; i++) playgroundType[i].SetActive(i == shown);
        bucket.changeBucket(currentBucket);
    }

    public void selectBar(int howMany)
    {
        if (papersBars == null) return;
        foreach (var bar in papersBars.bars) bar.SetActive(false);
        papersBars.bar(howMany is 2 or 3 or 4 ? howMany : 5).SetActive(true);
    }

    public void updatePaperText()
    {
        string text = (totalPapers - currentPaper) + "/" + totalPapers;
        foreach (var label in currentPaperText) label.Text = text;
        hud?.show(totalPapers - currentPaper, totalPapers, howManyPapersToWin - papersDunked);
    }

    public void createNewPaper()
    {
        if (paperTossLauncher == null) return;
        paperTossLauncher.createNewPaper();
        paperReadyToThrow = true;
    }

    public void throwPaper()
    {
        paperReadyToThrow = false;
        savedNumberOfPapersDunked = papersDunked;
        savedCurrentPaper = currentPaper;
        papersThrown++;
        currentPaper++;
        if (currentPaper < totalPapers) Invoke(nameof(createNewPaper), 0.15f);
        updatePaperText();
        GameHaptics.light();
    }

    public void paperDunked()
    {
        if (papersDunked == bucketWithKey && bucket.hasKey) bucket.key?.catchKey();
        papersDunked++;
        throwPaperFinished();
        PickupTextManager.instance?.createPaperTossText(bucketObj, System.Numerics.Vector3.Zero);
        foreach (var e in bucketExplosion) e.Play();
        Invoke(nameof(newBucketPos), 0.75f);
        if (papersBars != null)
        {
            int k = papersDunked - 1;
            for (int steps = ProgressBars.FewestSteps; steps <= ProgressBars.MostSteps; steps++)
            {
                var marks = papersBars.marksOf(steps);
                if (k < 0 || k >= marks.Length || marks[k] is not { } mark) continue;
                mark.SetActive(true);
                mark.GetComponent<Animator>()?.SetTrigger("anim");
            }
        }
        updatePaperText();
    }

    public void newBucketPos()
    {
        foreach (var paper in bucket.dunkedPapers()) paper.rigid.IsKinematic = true;
        if (!playing) return;
        var spots = spotsOfPlayground();
        if (spots == null) return;
        int count = spots.ChildCount;
        if (count > 1)
        {
            int next;
            do next = Random.Range(0, count); while (next == currentBucketPos);
            currentBucketPos = next;
            bucketObj.Transform.Position = spots.GetChild(next).Position;
        }
        bucketObj.GetComponent<Animator>()?.SetTrigger("appear");
        keyDecision();
    }

    public void throwPaperFinished()
    {
        if (!playing) return;
        papersFinishedTrajectory++;
        if (papersDunked >= howManyPapersToWin) levelCompleted();
        else if (papersFinishedTrajectory >= totalPapers) levelFailed();
    }

    public void paperFailed() => throwPaperFinished();

    public void levelCompleted()
    {
        currentBucket = advanceCounter(SaveKeys.bucketType, currentBucket, bucket.buckets.Count);
        levelPlaygroundType = advanceCounter(SaveKeys.backgroundTypePaperToss, levelPlaygroundType, playgroundType.Count);
        levelPaperToss = storeCounter(SaveKeys.levelPaperToss, PaperTossLevels.next(levelPaperToss));
        playing = false;
        reportCompleted();
    }

    public void levelFailed()
    {
        GameHaptics.light();
        playing = false;
        reportFailed();
    }

    /// <summary>The bucket holds the key for the dunk it is waiting for, if this level's key is still to be won.</summary>
    void keyDecision()
    {
        // The bar's count as stored: the key manager writes every change at once, and the first level is prepared
        // before the key manager has read the bar.
        int keys = Math.Clamp(SaveStore.GetInt(SaveKeys.keys, 0), 0, KeyManager.barSize);
        bool caughtHere = SaveStore.GetInt(SaveKeys.keyCaught(SaveStore.GetInt(SaveKeys.currentLevel, 0)), 0) != 0;
        bucket.hasKey = !caughtHere && keys <= KeyManager.barSize - 1 && papersDunked == bucketWithKey;
        bucket.updateKey();
    }

    Transform? spotsOfPlayground()
    {
        if (bucketsParent.Count == 0) return null;
        int i = levelPlaygroundType >= 0 && levelPlaygroundType < bucketsParent.Count ? levelPlaygroundType : 0;
        return bucketsParent[i];
    }

    void destroyPapers(bool thrownOnly)
    {
        foreach (var paper in Runtime.FindObjectsOfType<PaperToss>(includeInactive: true))
            if (!thrownOnly || paper.thrown) Destroy(paper.GameObject);
    }
}
