using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Lumarok.Engine;

/// <summary>
/// Compiles the methods of whole assemblies on a worker thread, so that the frame that first calls one (the first frame of
/// a level, a first window) does not stop to compile it. What it compiles belongs to the process, not to a run.
/// </summary>
internal static class CodeWarmer
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    private static readonly ConcurrentDictionary<Assembly, bool> Warmed = new();

    /// <summary>Starts compiling the assemblies not yet started in this process; returns at once.</summary>
    public static void Warm(IEnumerable<Assembly> assemblies)
    {
        var fresh = assemblies.Where(assembly => Warmed.TryAdd(assembly, true)).ToList();
        if (fresh.Count > 0)
            new Thread(() => fresh.ForEach(Compile)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Warmer" }.Start();
    }

    /// <summary>
    /// The methods that can be compiled without knowing their type arguments. Compiling one runs none of its code, nor its
    /// type's initializer, which stays on the run's own thread.
    /// </summary>
    private static IEnumerable<MethodBase> Methods(Assembly assembly) =>
        Types(assembly).Where(type => !type.ContainsGenericParameters).SelectMany(type => type.GetMethods(Declared).Cast<MethodBase>()
            .Concat(type.GetConstructors(Declared & ~BindingFlags.Static)))
            .Where(method => !method.IsAbstract && !method.ContainsGenericParameters
                && (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0
                && (method.Attributes & MethodAttributes.PinvokeImpl) == 0);

    private static void Compile(Assembly assembly)
    {
        foreach (var method in Methods(assembly))
        {
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (Exception failure) when (failure is ArgumentException or TypeLoadException or IOException or BadImageFormatException)
            {
                // Such a method is compiled, or fails, where it is first called, as it would have been without warming.
            }
        }
    }


    private static IEnumerable<Type> Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return partly.Types.OfType<Type>();
        }
    }
}
