using Newtonsoft.Json.Serialization;

namespace Lumarok;

/// <summary>Members in snake_case. The keys of a dictionary are data, such as a manifest's bundle names, and stay as given.</summary>
public sealed class SnakeCasePropertyNamesContractResolver : ReflectingContractResolver
{
    protected override string ResolvePropertyName(string propertyName) => ChangeCase.CamelCaseToSnakeCase(propertyName);

    protected override string ResolveDictionaryKey(string dictionaryKey) => dictionaryKey;
}
