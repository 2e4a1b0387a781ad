/*
 * Walks a behaviour's class chain by reflection to fill one flag per hook; For does this on a
 * type's first request and then answers from the shared cache.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Hallpass.Platform;

/// <summary>
/// Which lifecycle methods a behaviour type overrides, found once per type, so the loop only calls
/// the updates a type actually has.
/// </summary>
internal sealed class BehaviourHooks
{
    static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    public readonly bool Update, FixedUpdate, LateUpdate, ApplicationPause;

    BehaviourHooks(Type type)
    {
        // The strings must match the method names on Behaviour exactly: a wrong one raises no
        // error, the flag just stays false.
        Update = Overrides(type, "Update");
        FixedUpdate = Overrides(type, "FixedUpdate");
        LateUpdate = Overrides(type, "LateUpdate");
        ApplicationPause = Overrides(type, "OnApplicationPause");
    }

    public static BehaviourHooks For(Type type) => Cache.GetOrAdd(type, t => new BehaviourHooks(t));

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The game's assemblies are kept whole in a trimmed build: every method of a behaviour is there to be found.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The game's assemblies are kept whole in a trimmed build: every method of a behaviour is there to be found.")]
    static bool Overrides(Type type, string name)
    {
        // Stops before Behaviour, so its own declarations don't count, while an override inherited
        // from a class in between does.
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly);
            // GetBaseDefinition traces an override back to its first declaration; a method that
            // merely shares the name, or hides it with new, leads elsewhere and is passed over.
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
