namespace Lumarok;

public static partial class Theme
{
    public static string BoosterSprite(BoosterType type) => $"ui/boosters/{BoosterHelpers.GetBoosterIconNameByBoosterType(type)}";

    /// <summary>The sprite that a text's <c>&lt;sprite name=coin&gt;</c> stands for: an icon, a booster, or a whole sprite name.</summary>
    public static string InlineSprite(string name) => name switch
    {
        "hard_currency" or "Crystal" => IconSprite("crystal"),
        _ when name.Contains('/') => name,
        _ when Runtime.Current.Sprites.Has($"ui/boosters/{name}") => $"ui/boosters/{name}",
        _ => IconSprite(name),
    };
}
