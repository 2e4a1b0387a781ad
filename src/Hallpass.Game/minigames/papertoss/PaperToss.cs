using Hallpass.Platform;
using Hallpass.Platform.Physics;

namespace Hallpass.Game;

/// <summary>
/// One crumpled paper ball. It waits on the launcher, held still, until it is thrown; then its flight lasts until it
/// lands in the bucket or its time is up, and either way it counts once. The screens clear every paper away when
/// another mini-game is prepared.
/// </summary>
public sealed class PaperToss : GameBehaviour, IThrownPaper
{
    /// <summary>Below this height a paper has left the room: its flight is over.</summary>
    public const float lostBelow = -3f;

    public List<GameObject> papers = new();
    public Rigidbody rigid = null!;
    public float timer;
    public float timeLimit = 2f;
    public bool thrown, dunked, fell;

    bool flightEnded => dunked || fell;

    protected override void Awake() => changePaper();

    /// <summary>Shows one look of the paper, drawn at random.</summary>
    public void changePaper()
    {
        if (papers.Count == 0) return;
        int shown = Random.Range(0, papers.Count);
        for (int i = 0; i < papers.Count; i++) papers[i].SetActive(i == shown);
    }

    /// <summary>Called by the launcher as it lets the paper go.</summary>
    public void paperThrown()
    {
        PaperTossManager.instance.throwPaper();
        thrown = true;
    }

    protected override void FixedUpdate()
    {
        if (!thrown || flightEnded) return;
        timer += Time.DeltaTime;
        if (timer >= timeLimit || rigid.Position.Y < lostBelow) paperFell();
    }

    public void paperFell()
    {
        if (flightEnded) return;
        fell = true;
        PaperTossManager.instance.throwPaperFinished();
    }

    /// <summary>
    /// The paper reached the bottom of the bucket. It counts only during its flight: a paper whose time ran out first
    /// has been counted as a miss already.
    /// </summary>
    public void paperDunked()
    {
        if (!thrown || flightEnded) return;
        dunked = true;
        GameSound.playVaried(Platform.Services.SoundEffect.BallDrop);
        PaperTossManager.instance.paperDunked();
        var bucket = PaperTossManager.instance.bucketObj;
        if (bucket != null) Transform.SetParent(bucket.Transform, worldPositionStays: true);
        GameHaptics.light();
    }

    // A paper taken away in mid-flight (a level set up again under it) is a miss, counted once.
    protected override void OnDestroy()
    {
        if (thrown && !flightEnded && Runtime.Single<PaperTossManager>() is { playing: true }) paperFell();
    }
}
