using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.Common;

/// <summary>
/// What the rotation and the screens need to know of a mini-game besides its operations. Each module returns
/// its mini-game's record; the eight standard records stand here so that every module and every stand-in of the
/// tests says the same.
/// </summary>
public sealed record MiniGameTraits
{
    public required int Id { get; init; }

    /// <summary>The mini-game can be lost, and so offers a second chance when a video is ready.</summary>
    public bool CanFail { get; init; }

    /// <summary>Seconds from the win to the level-completed screen (or the chest screen).</summary>
    public float CompletedScreenDelay { get; init; } = 0.75f;

    /// <summary>The failed screen (or the second-chance offer) opens a second after the loss, not at once.</summary>
    public bool FailedScreenWaits { get; init; }

    /// <summary>
    /// Clears what the mini-game leaves lying in the world after its level, when another mini-game is prepared or
    /// the chest screen takes over; null when it leaves nothing.
    /// </summary>
    public Action<Runtime>? ClearLeftovers { get; init; }

    /// <summary>The build-setting key of the attribution event sent on a loss; null for those that cannot fail.</summary>
    public string? FailureEvent { get; init; }

    public static readonly MiniGameTraits Exam = new() { Id = MiniGameId.Exam, CanFail = true, FailureEvent = "examFailed" };
    public static readonly MiniGameTraits Board = new() { Id = MiniGameId.Board };
    public static readonly MiniGameTraits Catch = new() { Id = MiniGameId.Catch, CanFail = true, FailureEvent = "catchFailed" };
    public static readonly MiniGameTraits Commuters = new()
    {
        Id = MiniGameId.Commuters,
        CanFail = true,
        FailedScreenWaits = true,
        FailureEvent = "commutersFailed",
    };
    public static readonly MiniGameTraits Organize = new() { Id = MiniGameId.Organize, CompletedScreenDelay = 2f };
    public static readonly MiniGameTraits RopeJump = new()
    {
        Id = MiniGameId.RopeJump,
        CanFail = true,
        FailedScreenWaits = true,
        FailureEvent = "ropeJumpFailed",
    };
    public static readonly MiniGameTraits PaperToss = new()
    {
        Id = MiniGameId.PaperToss,
        CanFail = true,
        FailureEvent = "paperTossFailed",
        ClearLeftovers = RemovePapers,
    };
    public static readonly MiniGameTraits SortIt = new() { Id = MiniGameId.SortIt, CompletedScreenDelay = 1.25f };

    /// <summary>The standard record of a mini-game by id (ids outside 0..7 get the Exam's, as the rotation does).</summary>
    public static MiniGameTraits Of(int id) => id switch
    {
        MiniGameId.Board => Board,
        MiniGameId.Catch => Catch,
        MiniGameId.Commuters => Commuters,
        MiniGameId.Organize => Organize,
        MiniGameId.RopeJump => RopeJump,
        MiniGameId.PaperToss => PaperToss,
        MiniGameId.SortIt => SortIt,
        _ => Exam,
    };

    // Thrown paper balls stay where they landed until another mini-game is prepared.
    static void RemovePapers(Runtime runtime)
    {
        foreach (var paper in runtime.FindObjectsOfType<IThrownPaper>(includeInactive: true))
            runtime.Destroy(((Component)paper).GameObject);
    }
}
