using Hallpass.Game.Economy.Keys;
using Hallpass.Game.Feedback;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game.MiniGames.PaperToss;

/// <summary>
/// Paper toss: a level gives a number of crumpled papers and asks for some of them in the waste-paper bucket. The
/// launcher throws them; this manager keeps the counts, lets the bucket jump to another spot after every dunk,
/// hides the key in the bucket for one of the dunks, and ends the level: won once enough papers are in, lost when
/// the last paper's flight ends short. Its level, playground and bucket counters advance with every win.
/// </summary>
public sealed class PaperTossManager() : MiniGameManagerBase(PaperTossModule.Standard)
{
    /// <summary>The praise over the bin after a dunk.</summary>
    public PickupTextManager? Pickups { get; internal set; }

    public int LevelPaperToss { get; set; }
    public List<GameObject> Rooms { get; set; } = new();
    public int CurrentRoom { get; set; }
    public int CurrentBucket { get; set; }
    /// <summary>The spot the bucket stands on, which its next move never picks (so every move lands somewhere new).</summary>
    public int CurrentBucketPos { get; set; }
    public GameObject BucketObj { get; set; } = null!;
    /// <summary>One per playground; the children of entry i are the bucket spots of playground i, child 0 the start.</summary>
    public List<Transform> BucketsParent { get; set; } = new();
    public List<ParticleEffect> BucketExplosion { get; set; } = new();
    /// <summary>The progress bars of 2 to 5 dunks, with their marks.</summary>
    public ProgressBars? PapersBars { get; set; }
    public List<Label> CurrentPaperText { get; set; } = new();
    public int PapersThrown { get; set; }
    public int PapersDunked { get; set; }
    public int PapersFinishedTrajectory { get; set; }
    public int TotalPapers { get; set; } = 5;
    public int HowManyPapersToWin { get; set; } = 2;
    public int CurrentPaper { get; set; }
    public bool Playing { get; set; }
    public bool PaperReadyToThrow { get; set; }
    public int SavedNumberOfPapersDunked { get; set; }
    public int SavedCurrentPaper { get; set; }
    public int BucketWithKey { get; set; }
    public PaperTossLauncher? PaperTossLauncher { get; set; }
    /// <summary>The counter on the playing overlay, popped on every change.</summary>
    public PaperTossHud? Hud { get; set; }
    /// <summary>The failed screen's line saying why.</summary>
    public Label? FailNote { get; set; }

    protected override void PrepareLevel() => PrepareMiniGame();
    protected override void StartLevel() => StartMiniGame();
    protected override void ResumeLevel() => SecondChance();

    PaperTossBucket Bucket => BucketObj.GetComponent<PaperTossBucket>()!;

    protected override void LoadSavedStatus()
    {
        CurrentRoom = GetIndex(PaperTossSaveKeys.BackgroundTypePaperToss, Rooms.Count);
        CurrentBucket = GetIndex(PaperTossSaveKeys.BucketType, Bucket.Buckets.Count);
        LevelPaperToss = GetIntInRange(PaperTossSaveKeys.LevelPaperToss, 0, 0, PaperTossLevels.LastLevel);
    }

    public void PrepareMiniGame()
    {
        LoadOnce();
        Playing = false;
        ResetStatus(false);
        ChangeLevel();
        CreateNewPaper();
        UpdatePaperText();
        BucketWithKey = Random.Range(0, HowManyPapersToWin - 1);
        var spots = SpotsOfPlayground();
        if (spots != null && spots.ChildCount > 0) BucketObj.Transform.Position = spots.GetChild(0).Position;
        CurrentBucketPos = 0;
        KeyDecision();
    }

    public void StartMiniGame()
    {
        Playing = true;
        DestroyPapers(thrownOnly: true);
        CreateNewPaper();
    }

    public void SecondChance()
    {
        ResetStatus(true);
        CreateNewPaper();
        UpdatePaperText();
    }

    public void ResetStatus(bool secondChance)
    {
        DestroyPapers(thrownOnly: false);
        if (secondChance)
        {
            CurrentPaper = SavedCurrentPaper;
            // Every dunk that landed counts, also one that dropped in after the last throw (its mark is lit).
            PapersDunked = Math.Max(PapersDunked, SavedNumberOfPapersDunked);
            PapersFinishedTrajectory = SavedCurrentPaper;
            // Never fewer papers left than dunks still needed.
            if (TotalPapers - CurrentPaper < HowManyPapersToWin - PapersDunked)
            {
                CurrentPaper = CurrentPaper + PapersDunked - HowManyPapersToWin;
                PapersFinishedTrajectory = CurrentPaper;
            }
            return;
        }
        CurrentPaper = 0;
        PapersDunked = 0;
        PapersFinishedTrajectory = 0;
        PapersThrown = 0;
        if (PapersBars == null) return;
        for (int steps = ProgressBars.FewestSteps; steps <= ProgressBars.MostSteps; steps++)
            foreach (var mark in PapersBars.MarksOf(steps).Take(6)) mark?.SetActive(false);
    }

    public void ChangeLevel()
    {
        PapersDunked = 0;
        (HowManyPapersToWin, TotalPapers) = PaperTossLevels.At(LevelPaperToss);
        SelectBar(HowManyPapersToWin);
        int shown = CurrentRoom >= 0 && CurrentRoom < Rooms.Count ? CurrentRoom : 0;
        for (int i = 0; i < Rooms.Count; i++) Rooms[i].SetActive(i == shown);
        Bucket.ChangeBucket(CurrentBucket);
    }

    public void SelectBar(int howMany)
    {
        if (PapersBars == null) return;
        foreach (var bar in PapersBars.Bars) bar.SetActive(false);
        PapersBars.Bar(howMany is 2 or 3 or 4 ? howMany : 5).SetActive(true);
    }

    public void UpdatePaperText()
    {
        string text = (TotalPapers - CurrentPaper) + "/" + TotalPapers;
        foreach (var label in CurrentPaperText) label.Text = text;
        Hud?.Show(TotalPapers - CurrentPaper, TotalPapers, HowManyPapersToWin - PapersDunked);
    }

    public void CreateNewPaper()
    {
        if (PaperTossLauncher == null) return;
        PaperTossLauncher.CreateNewPaper();
        if (PaperTossLauncher.CurrentPaper is { } paper) ManagedBy.HandOver(paper, this);
        PaperReadyToThrow = true;
    }

    public void ThrowPaper()
    {
        PaperReadyToThrow = false;
        SavedNumberOfPapersDunked = PapersDunked;
        SavedCurrentPaper = CurrentPaper;
        PapersThrown++;
        CurrentPaper++;
        if (CurrentPaper < TotalPapers) Invoke(CreateNewPaper, 0.15f);
        UpdatePaperText();
        GameHaptics.Light();
    }

    public void PaperDunked()
    {
        if (PapersDunked == BucketWithKey && Bucket.HasKey) Bucket.Key?.Collect(Keys);
        PapersDunked++;
        ThrowPaperFinished();
        // The dunk that ends the level has the win banner (or the failed card) to say so instead.
        if (Playing) Pickups?.CreateNiceShotText(BucketObj, System.Numerics.Vector3.Zero);
        foreach (var e in BucketExplosion) e.Play();
        Invoke(NewBucketPos, 0.75f);
        if (PapersBars != null)
        {
            int k = PapersDunked - 1;
            for (int steps = ProgressBars.FewestSteps; steps <= ProgressBars.MostSteps; steps++)
            {
                var marks = PapersBars.MarksOf(steps);
                var mark = k >= 0 && k < marks.Length ? marks[k] : null;
                if (mark == null) continue;
                mark.SetActive(true);
                mark.GetComponent<Animator>()?.SetTrigger("anim");
            }
        }
        UpdatePaperText();
    }

    public void NewBucketPos()
    {
        foreach (var paper in Bucket.DunkedPapers()) paper.Rigid.IsKinematic = true;
        if (!Playing) return;
        var spots = SpotsOfPlayground();
        if (spots == null) return;
        int count = spots.ChildCount;
        if (count > 1)
        {
            int next;
            do next = Random.Range(0, count); while (next == CurrentBucketPos);
            CurrentBucketPos = next;
            BucketObj.Transform.Position = spots.GetChild(next).Position;
        }
        BucketObj.GetComponent<Animator>()?.SetTrigger("appear");
        KeyDecision();
    }

    public void ThrowPaperFinished()
    {
        if (!Playing) return;
        PapersFinishedTrajectory++;
        if (PapersDunked >= HowManyPapersToWin) LevelCompleted();
        else if (PapersFinishedTrajectory >= TotalPapers) LevelFailed();
    }

    public void PaperFailed() => ThrowPaperFinished();

    public void LevelCompleted()
    {
        CurrentBucket = AdvanceCounter(PaperTossSaveKeys.BucketType, CurrentBucket, Bucket.Buckets.Count);
        CurrentRoom = AdvanceCounter(PaperTossSaveKeys.BackgroundTypePaperToss, CurrentRoom, Rooms.Count);
        LevelPaperToss = StoreCounter(PaperTossSaveKeys.LevelPaperToss, PaperTossLevels.Next(LevelPaperToss));
        Playing = false;
        ReportCompleted();
    }

    /// <summary>What the failed screen says: how many papers landed in the bin of how many it took.</summary>
    public static string TooFew(int dunked, int needed) => "Only " + dunked + " of " + needed + " in the bin!";

    public void LevelFailed()
    {
        if (FailNote != null) FailNote.Text = TooFew(PapersDunked, HowManyPapersToWin);
        GameHaptics.Light();
        Playing = false;
        ReportFailed();
    }

    /// <summary>The bucket holds the key for the dunk it is waiting for, if this level's key is still to be won.</summary>
    void KeyDecision()
    {
        // The bar's count as stored: the key manager writes every change at once, and the first level is prepared
        // before the key manager has read the bar.
        int keys = Math.Clamp(SaveStore.GetInt(SaveKeys.Keys, 0), 0, KeyManager.BarSize);
        bool caughtHere = SaveStore.GetInt(SaveKeys.KeyCaught(SaveStore.GetInt(SaveKeys.CurrentLevel, 0)), 0) != 0;
        Bucket.HasKey = !caughtHere && keys <= KeyManager.BarSize - 1 && PapersDunked == BucketWithKey;
        Bucket.UpdateKey();
    }

    Transform? SpotsOfPlayground()
    {
        if (BucketsParent.Count == 0) return null;
        int i = CurrentRoom >= 0 && CurrentRoom < BucketsParent.Count ? CurrentRoom : 0;
        return BucketsParent[i];
    }

    void DestroyPapers(bool thrownOnly)
    {
        foreach (var paper in Runtime.FindObjectsOfType<TossedPaper>(includeInactive: true))
            if (!thrownOnly || paper.Thrown) Destroy(paper.GameObject);
    }
}
