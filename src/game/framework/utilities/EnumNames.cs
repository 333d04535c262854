namespace Lumarok;

public static class EnumNames
{
    /// <summary>
    /// Reads a value of the settings by its own name. A number, another case, padding or a list of names is a fault of
    /// the settings, not a value.
    /// </summary>
    public static TEnum Parse<TEnum>(string name)
        where TEnum : struct, Enum =>
        Enum.GetNames<TEnum>().Contains(name, StringComparer.Ordinal)
            ? Enum.Parse<TEnum>(name)
            : throw new ArgumentException($"\"{name}\" is not a {typeof(TEnum).Name}");
}
