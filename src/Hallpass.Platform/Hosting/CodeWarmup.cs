using System.Reflection;
using System.Runtime.CompilerServices;

namespace Hallpass.Platform.Hosting;

/// <summary>
/// Readies the code of whole assemblies on a background thread while the loop's thread starts up: each type is
/// loaded and each method's machine code looked up (or compiled, where no precompiled code fits this processor),
/// so that the first call of a method on the loop's thread finds it ready instead of paying for it there.
/// Nothing of the game runs on that thread: no method is called and no static constructor is run by it, so a
/// seeded run plays exactly the same.
/// </summary>
public static class CodeWarmup
{
    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Starts readying the physics engine, the platform and then <paramref name="game"/> (the game's own assemblies)
    /// on a background thread, and returns at once.
    /// </summary>
    public static Thread Start(params Assembly[] game)
    {
        ArgumentNullException.ThrowIfNull(game);
        Assembly[] assemblies = [typeof(Jitter2.World).Assembly, typeof(Runtime).Assembly, .. game];
        var thread = new Thread(() => Prepare(assemblies)) { IsBackground = true, Name = "code warm-up" };
        thread.Start();
        return thread;
    }

    /// <summary>
    /// Readies every method that has code of its own: not abstract, not generic, not on an open generic type, not a
    /// native call.
    /// </summary>
    /// <returns>How many methods were readied.</returns>
    public static int Prepare(IEnumerable<Assembly> assemblies)
    {
        int prepared = 0;
        foreach (var assembly in assemblies)
        {
            foreach (var type in TypesOf(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                _ = type.TypeHandle;
                foreach (var method in type.GetMethods(Declared))
                {
                    // Readying a native call runs its type's static constructor: those are left to their first call.
                    if (method.IsAbstract || method.ContainsGenericParameters || (method.Attributes & MethodAttributes.PinvokeImpl) != 0) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        prepared++;
                    }
                    catch (Exception e) when (e is ArgumentException or TypeLoadException or NotSupportedException or InvalidProgramException or BadImageFormatException)
                    {
                        // A method the runtime cannot ready ahead of its call is simply readied when it is first called.
                    }
                }
            }
        }
        return prepared;
    }

    static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }
}
