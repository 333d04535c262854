using System.Reflection;
using Newtonsoft.Json.Serialization;

namespace Lumarok.Engine;

/// <summary>
/// Reads and writes members and makes objects by plain reflection. The default resolver compiles code for each member,
/// constructor and list it meets, with full optimization: at a start that cost far more than the few times each is used.
/// </summary>
public class ReflectingContractResolver : DefaultContractResolver
{
    /// <summary>Members in camelCase, dictionary keys too, names given by attributes included.</summary>
    public static ReflectingContractResolver CamelCase() => new()
    {
        NamingStrategy = new CamelCaseNamingStrategy { ProcessDictionaryKeys = true, OverrideSpecifiedNames = true },
    };

    protected override JsonObjectContract CreateObjectContract(Type objectType)
    {
        var contract = base.CreateObjectContract(objectType);
        contract.DefaultCreator = Reflecting(objectType, contract.DefaultCreator);
        return contract;
    }

    protected override JsonArrayContract CreateArrayContract(Type objectType)
    {
        var contract = base.CreateArrayContract(objectType);
        contract.DefaultCreator = Reflecting(contract.CreatedType, contract.DefaultCreator);
        return contract;
    }

    protected override JsonDictionaryContract CreateDictionaryContract(Type objectType)
    {
        var contract = base.CreateDictionaryContract(objectType);
        contract.DefaultCreator = Reflecting(contract.CreatedType, contract.DefaultCreator);
        return contract;
    }

    protected override IValueProvider CreateMemberValueProvider(MemberInfo member) => new ReflectionValueProvider(member);

    /// <summary>The same object as the compiled maker would give, where a public constructor without arguments makes it.</summary>
    private static Func<object>? Reflecting(Type type, Func<object>? compiled) =>
        compiled is null ? null
        : type.GetConstructor(Type.EmptyTypes) is { } constructor ? () => constructor.Invoke(null)
        : type.IsValueType ? () => Activator.CreateInstance(type)!
        : compiled;
}
