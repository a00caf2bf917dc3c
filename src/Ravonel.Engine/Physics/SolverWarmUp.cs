using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Dynamics;

namespace Ravonel.Engine.Physics;

/// <summary>
/// Jitter marks its contact solver for full optimisation, which keeps it out of the precompiled image, so the
/// first step of a game would stop to compile it. A worker compiles it instead while the scene is being built;
/// a step that comes first simply waits for the method being compiled. A build compiled ahead of time has no JIT
/// and nothing to warm up.
/// </summary>
internal static class SolverWarmUp
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static int _started;

    /// <summary>Starts the compiling once per process; returns at once.</summary>
    public static void Start()
    {
        if (RuntimeFeature.IsDynamicCodeCompiled && Interlocked.Exchange(ref _started, 1) == 0)
        {
            _ = Task.Run(Compile);
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Only compiles what is there: a method the trimmer "
        + "removed is one nothing calls, so there is nothing to compile for it.")]
    private static void Compile()
    {
        foreach (var type in typeof(ContactData).GetNestedTypes(Declared).Prepend(typeof(ContactData)))
        {
            foreach (var method in type.GetMethods(Declared))
            {
                if ((method.MethodImplementationFlags & MethodImplAttributes.AggressiveOptimization) != 0
                    && !method.IsAbstract && !method.ContainsGenericParameters)
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
            }
        }
    }
}
