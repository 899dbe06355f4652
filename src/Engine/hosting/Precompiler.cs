using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Hosting;

/// <summary>
/// Compiles the engine's and the game's methods on another thread as the process starts. Left to the main thread,
/// compiling what a level runs for the first time took a third of the first level's load.
/// </summary>
internal static class Precompiler
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static Task? work;

    /// <summary>Once a process: the hosts that follow the first find the code compiled.</summary>
    public static void Start(IReadOnlyList<Assembly> assemblies) => work ??= Task.Run(() => Compile(assemblies));

    private static void Compile(IReadOnlyList<Assembly> assemblies)
    {
        // A generic method is compiled for each set of arguments that it meets, so only its callers can be.
        var types = assemblies.SelectMany(assembly => assembly.GetTypes()).Where(type => !type.ContainsGenericParameters);
        var methods = types.SelectMany(type => type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)));
        foreach (var method in methods)
        {
            if (method is { IsAbstract: false, ContainsGenericParameters: false } && method.GetMethodBody() is not null)
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
    }
}
