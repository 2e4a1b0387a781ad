using Hallpass.Game.Feedback;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.Physics;

namespace Hallpass.Game.MiniGames.PaperToss;

/// <summary>
/// One crumpled paper ball. It waits on the launcher, held still, until it is thrown; then its flight lasts until it
/// lands in the bucket or its time is up, and either way it counts once. The screens clear every paper away when
/// another mini-game is prepared.
/// </summary>
public sealed class TossedPaper : GameBehaviour, IThrownPaper, IManagedBy<PaperTossManager>
{
    /// <summary>The mini-game it works for; handed over when its object is built.</summary>
    public PaperTossManager Manager { get; set; } = null!;

    /// <summary>Below this height a paper has left the room: its flight is over.</summary>
    public const float LostBelow = -3f;

    public List<GameObject> Papers { get; set; } = new();
    public Rigidbody Rigid { get; set; } = null!;
    public float Timer { get; set; }
    public float TimeLimit { get; set; } = 2f;
    public bool Thrown { get; set; }
    public bool Dunked { get; set; }
    public bool Fell { get; set; }

    bool FlightEnded => Dunked || Fell;

    protected override void Awake() => ChangePaper();

    /// <summary>Shows one look of the paper, drawn at random.</summary>
    public void ChangePaper()
    {
        if (Papers.Count == 0) return;
        int shown = Random.Range(0, Papers.Count);
        for (int i = 0; i < Papers.Count; i++) Papers[i].SetActive(i == shown);
    }

    /// <summary>Called by the launcher as it lets the paper go.</summary>
    public void PaperThrown()
    {
        Manager.ThrowPaper();
        Thrown = true;
    }

    protected override void FixedUpdate()
    {
        if (!Thrown || FlightEnded) return;
        Timer += Time.DeltaTime;
        if (Timer >= TimeLimit || Rigid.Position.Y < LostBelow) PaperFell();
    }

    public void PaperFell()
    {
        if (FlightEnded) return;
        Fell = true;
        Manager.ThrowPaperFinished();
    }

    /// <summary>
    /// The paper reached the bottom of the bucket. It counts only during its flight: a paper whose time ran out first
    /// has been counted as a miss already.
    /// </summary>
    public void PaperDunked()
    {
        if (!Thrown || FlightEnded) return;
        Dunked = true;
        GameSound.PlayVaried(Platform.Services.SoundEffect.BallDrop);
        Manager.PaperDunked();
        var bucket = Manager.BucketObj;
        if (bucket != null) Transform.SetParent(bucket.Transform, worldPositionStays: true);
        GameHaptics.Light();
    }

    // A paper taken away in mid-flight (a level set up again under it) is a miss, counted once.
    protected override void OnDestroy()
    {
        if (Thrown && !FlightEnded && Manager is { Playing: true }) PaperFell();
    }
}
