/*
 * Answers to the Catch id, but begin and play are empty, so it steers nothing.
 */
using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>Placeholder while the steering is written.</summary>
public sealed class CatchAutoplayer : IMiniGameAutoplayer
{
    public int miniGameId => MiniGameId.Catch;
    public void begin(Runtime runtime) { }
    public void play(Runtime runtime) { }
}
