using Hallpass.Platform;
using Hallpass.Platform.Storage;

namespace Hallpass.Game;

/// <summary>Base of the game's behaviours: reaches the store and the single instances of the other managers.</summary>
public abstract class GameBehaviour : Behaviour
{
    protected ISaveStore SaveStore => Runtime.Store;

    /// <summary>The single instance of a manager, or null when the game scene has none (a partly built game).</summary>
    protected static T? Find<T>() where T : Component => Platform.Runtime.Current.Single<T>();
}
