using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.Common;

/// <summary>
/// Plays one mini-game the way a person does: it looks at what the screen shows (objects projected through the
/// camera, colours, visible flags) and queues taps, holds and drags on <see cref="Runtime.PointerScript"/>.
/// It never calls the mini-game's operations. The driver calls <see cref="Play"/> once a frame while this
/// mini-game's level waits for its first tap or is being played, and only when the pointer script is idle.
/// </summary>
public interface IMiniGameAutoplayer
{
    int Id { get; }
    /// <summary>A new level (or a retry, or a second chance) is about to be played.</summary>
    void Begin(Runtime runtime);
    /// <summary>Decide the next gesture, if any, and queue it.</summary>
    void Play(Runtime runtime);
}
