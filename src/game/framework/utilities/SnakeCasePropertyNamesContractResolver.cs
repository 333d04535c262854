using Newtonsoft.Json.Serialization;

namespace Lumarok;

public sealed class SnakeCasePropertyNamesContractResolver : DefaultContractResolver
{
    protected override string ResolvePropertyName(string propertyName) => ChangeCase.CamelCaseToSnakeCase(propertyName);
}
