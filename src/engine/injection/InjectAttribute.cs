namespace Lumarok.Engine;

/// <summary>
/// Marks a field for the container to fill, or a method for it to call once the fields are filled. On a constructor
/// parameter it only names the id; a parameter with a default value is optional.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Method | AttributeTargets.Parameter)]
public sealed class InjectAttribute(string? id = null) : Attribute
{
    public string? Id => id;

    public bool Optional { get; init; }
}
