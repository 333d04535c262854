namespace Lumarok;

public static partial class Theme
{
    public static string BoosterSprite(BoosterType type) => $"ui/boosters/{BoosterIconName(type)}";

    /// <summary>The name of a booster's picture among the boosters, as a text's inline sprite names it.</summary>
    public static string BoosterIconName(BoosterType type) => Enum.IsDefined(type)
        ? ChangeCase.CamelCaseToSnakeCase(type.ToString())
        : throw new ArgumentOutOfRangeException("Unknown booster type", innerException: null);

    /// <summary>A caption lettered as a picture: <c>{name}_{locale}</c>, or the English one where a language has none.</summary>
    public static string CaptionSprite(string name, string locale) =>
        Runtime.Current.Sprites.Has($"{name}_{locale}") ? $"{name}_{locale}" : $"{name}_en";

    /// <summary>The sprite that a text's <c>&lt;sprite name=coin&gt;</c> stands for: an icon, a booster, or a whole sprite name.</summary>
    public static string InlineSprite(string name) => name switch
    {
        "hard_currency" or "Crystal" => IconSprite("crystal"),
        _ when name.Contains('/') => name,
        _ when Runtime.Current.Sprites.Has($"ui/boosters/{name}") => $"ui/boosters/{name}",
        _ => IconSprite(name),
    };
}
