using Hallpass.Platform;
using Hallpass.Platform.Storage;

namespace Hallpass.Game;

/// <summary>Base of the game's behaviours: reaches the store. The components a behaviour works with are handed to it
/// when the scene is built.</summary>
public abstract class GameBehaviour : Behaviour
{
    protected ISaveStore SaveStore => Runtime.Store;
}
