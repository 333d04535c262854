/*
 * Turns a type's public constructor, marked fields and marked methods into the Dependency records
 * that Container looks up among its bindings. For keeps one plan per type, and building a plan
 * first fetches that of the base type, so inherited members come before declared ones. Containers
 * share these arrays, so a caller must not change them.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Lumarok.Engine;

internal readonly record struct Dependency(Type Type, string? Id = null, bool Optional = false);

/// <summary>What a type asks of a container, worked out by reflection once per process.</summary>
internal sealed class InjectionPlan
{
    /// <summary>
    /// DeclaredOnly leaves inherited members to the base type's plan, which also reaches its
    /// private fields; without it, a public or protected one would be listed twice.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, InjectionPlan> Plans = [];

    private InjectionPlan(Type type)
    {
        // GetConstructors returns public ones only. With none, Constructor stays null and
        // Container.Construct throws, but Inject can still use the plan.
        if (type.GetConstructors().MaxBy(candidate => candidate.GetParameters().Length) is { } constructor)
            Constructor = (constructor, Needs(constructor));

        var inherited = type.BaseType is { } baseType ? For(baseType) : null;
        Fields = [.. inherited?.Fields ?? [], .. type.GetFields(Declared).Where(IsMarked).Select(field => (field, Need(field)))];
        Methods = [.. inherited?.Methods ?? [], .. type.GetMethods(Declared).Where(IsMarked).Select(method => (method, Needs(method)))];
    }

    /// <summary>The public constructor with the most parameters.</summary>
    public (ConstructorInfo Info, Dependency[] Needs)? Constructor { get; }

    public (FieldInfo Info, Dependency Need)[] Fields { get; }

    public (MethodInfo Info, Dependency[] Needs)[] Methods { get; }

    public IEnumerable<Dependency> AllNeeds =>
        [.. Constructor?.Needs ?? [], .. Fields.Select(member => member.Need), .. Methods.SelectMany(member => member.Needs)];

    public static InjectionPlan For(Type type) => Plans.GetOrAdd(type, static key => new InjectionPlan(key));

    private static bool IsMarked(MemberInfo member) => member.IsDefined(typeof(InjectAttribute), inherit: false);

    private static Dependency Need(FieldInfo field)
    {
        var mark = field.GetCustomAttribute<InjectAttribute>()!;
        return new Dependency(field.FieldType, mark.Id, mark.Optional);
    }

    /// <summary>
    /// A parameter needs no mark to become a dependency, and only its default value makes it
    /// optional: the mark's own Optional is not read here.
    /// </summary>
    private static Dependency[] Needs(MethodBase method) =>
    [
        .. method.GetParameters().Select(parameter =>
            new Dependency(parameter.ParameterType, parameter.GetCustomAttribute<InjectAttribute>()?.Id, parameter.HasDefaultValue)),
    ];
}
