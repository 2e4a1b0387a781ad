using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.Common;

/// <summary>
/// What the rotation and the screens need to know of a mini-game besides its operations. Each module declares its
/// mini-game's record beside its code; the stand-ins of the tests borrow the real ones.
/// </summary>
public sealed record MiniGameTraits
{
    /// <summary>The mini-game's number: saves and the remote rotation order store it, so it never changes.</summary>
    public required int Id { get; init; }

    /// <summary>
    /// The name --start-on, recordings and logs use (its folder's, in PascalCase; the command line takes any case);
    /// it also names the mini-game's set and its screen parts in the scene.
    /// </summary>
    public string Name { get; init; } = "";

    /// <summary>What the keys do in a level, in a few words, shown once the keys are used; null for the general hint.</summary>
    public string? KeyHint { get; init; }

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

    /// <summary>
    /// The token of <see cref="FailureEvent"/> when the build settings give none; a settings file may still set
    /// one under the same key.
    /// </summary>
    public string? FailureToken { get; init; }
}
