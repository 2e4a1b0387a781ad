using Hallpass.Platform;

namespace Hallpass.Game.Tests;

/// <summary>
/// How a test reaches one of the running scene's components: by type, the way a test looks into a game it did
/// not build itself. The game hands its components their references when the scene is built and has no such lookup.
/// </summary>
public static class SceneLookup
{
    /// <summary>The one <typeparamref name="T"/> of the game running now.</summary>
    public static T The<T>() where T : Component => Runtime.Current.Single<T>()
        ?? throw new InvalidOperationException($"The running game has no {typeof(T).Name}.");
}
