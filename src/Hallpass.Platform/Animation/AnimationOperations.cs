using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Hallpass.Platform.Animation;

/// <summary>
/// Finds the operation an animation event names. Clips are data written apart from the behaviours that answer
/// their events (one clip can serve many objects), so an event names its operation, as a trigger names a state.
/// </summary>
internal static class AnimationOperations
{
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    /// <summary>The instance method without parameters named <paramref name="name"/> of the type or a base; cached.</summary>
    public static MethodInfo? Find(Type type, string name) =>
        Methods.GetOrAdd((type, name), static key => Search(key.Item1, key.Item2));

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The game's assemblies are kept whole in a trimmed build: every method of a behaviour is there to be found.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The game's assemblies are kept whole in a trimmed build: every method of a behaviour is there to be found.")]
    static MethodInfo? Search(Type type, string name)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                Type.EmptyTypes);
            if (m != null) return m;
        }
        return null;
    }
}
