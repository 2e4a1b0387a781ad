using Hallpass.Platform;
using Hallpass.Platform.Storage;

namespace Hallpass.Game;

/// <summary>Base of the game's behaviours: reaches the store. The components a behaviour works with are handed to it
/// when the scene is built.</summary>
public abstract class GameBehaviour : Behaviour
{
    protected ISaveStore SaveStore => Runtime.Store;

    /// <summary>A stored int held to <paramref name="min"/>..<paramref name="max"/> by the one rule of <see cref="Flow.StoredRange"/>.</summary>
    protected int GetIntInRange(string key, int defaultValue, int min, int max) => Flow.StoredRange.Read(SaveStore, Runtime.Log, key, defaultValue, min, max);

    /// <summary>A stored index into <paramref name="count"/> entries, held to 0..count-1 (see <see cref="Flow.StoredRange"/>).</summary>
    protected int GetIndex(string key, int count) => Flow.StoredRange.Index(SaveStore, Runtime.Log, key, count);
}
