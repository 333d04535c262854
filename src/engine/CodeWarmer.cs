using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Lumarok.Engine;

/// <summary>
/// Compiles the methods of whole assemblies on a worker thread, so that the frame that first calls one (the first frame of
/// a level, a first window) does not stop to compile it, and works out how the container injects each of their classes.
/// What it prepares belongs to the process, not to a run.
/// </summary>
internal static class CodeWarmer
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    private static readonly ConcurrentDictionary<Assembly, bool> Warmed = new();
    private static int _working;

    /// <summary>Some assembly of this process is still being compiled.</summary>
    public static bool Busy => Volatile.Read(ref _working) > 0;

    /// <summary>Starts compiling the assemblies not yet started in this process; returns at once.</summary>
    public static void Warm(IEnumerable<Assembly> assemblies)
    {
        var fresh = assemblies.Where(assembly => Warmed.TryAdd(assembly, true)).ToList();
        if (fresh.Count == 0)
            return;

        Interlocked.Increment(ref _working);
        new Thread(() =>
        {
            try
            {
                fresh.ForEach(Prepare);
            }
            finally
            {
                Interlocked.Decrement(ref _working);
            }
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Warmer" }.Start();
    }

    /// <summary>
    /// The methods that can be compiled ahead. A generic type or method is compiled once over reference types, whose code
    /// all its uses with classes share; one that needs a value type is left to be compiled where it is first called.
    /// Compiling a method runs none of its code, nor its type's initializer, which stays on the run's own thread.
    /// </summary>
    private static IEnumerable<MethodBase> Methods(Assembly assembly) =>
        Types(assembly).Select(Shared).OfType<Type>().SelectMany(type => type.GetMethods(Declared).Cast<MethodBase>()
            .Concat(type.GetConstructors(Declared & ~BindingFlags.Static)))
            .Select(method => method is MethodInfo { IsGenericMethodDefinition: true } generic ? Shared(generic) : method)
            .OfType<MethodBase>()
            .Where(method => !method.IsAbstract && !method.ContainsGenericParameters
                && (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0
                && (method.Attributes & MethodAttributes.PinvokeImpl) == 0);

    private static Type? Shared(Type type)
    {
        if (!type.IsGenericTypeDefinition)
            return type;
        try
        {
            return SharedArguments(type.GetGenericArguments()) is { } arguments ? type.MakeGenericType(arguments) : null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static MethodInfo? Shared(MethodInfo method)
    {
        try
        {
            return SharedArguments(method.GetGenericArguments()) is { } arguments ? method.MakeGenericMethod(arguments) : null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>A reference type for each parameter that its constraints allow, when one plainly does.</summary>
    private static Type[]? SharedArguments(Type[] parameters)
    {
        var arguments = new Type[parameters.Length];
        foreach (var (index, parameter) in parameters.Index())
        {
            var special = parameter.GenericParameterAttributes;
            var constraints = parameter.GetGenericParameterConstraints();
            if ((special & (GenericParameterAttributes.NotNullableValueTypeConstraint | GenericParameterAttributes.DefaultConstructorConstraint)) != 0
                || constraints.Length > 1 || constraints.Any(constraint => constraint.ContainsGenericParameters))
                return null;
            arguments[index] = constraints is [var only] ? only : typeof(object);
        }

        return arguments;
    }

    private static void Prepare(Assembly assembly)
    {
        Compile(assembly);
        PlanInjection(assembly);
    }

    private static void PlanInjection(Assembly assembly)
    {
        var classes = Types(assembly).Where(type => type is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false }
            && !type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false));
        foreach (var type in classes)
        {
            try
            {
                InjectionPlan.For(type);
            }
            catch (Exception failure) when (failure is TypeLoadException or IOException or BadImageFormatException
                    or CustomAttributeFormatException)
            {
                // The container meets the same fault, and reports it, if it ever asks for the type.
            }
        }
    }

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
