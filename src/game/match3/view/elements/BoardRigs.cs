namespace Lumarok.Match3;

/// <summary>Which rig and skin show a piece, on the board and on its flight to the goals.</summary>
public static class BoardRigs
{
    /// <summary>The event of a removal at which the cell is free for what falls into it.</summary>
    public const string StartFalldown = "startFalldown";

    private static readonly string[] ChipSkins = ["blackberry", "blueberry", "cherry", "flower", "mint", "drop"];
    private static readonly string[] ColorSkins = ["violet", "blue", "red", "yellow", "green", "turquoise"];
    private static readonly string[] RaySkins = ["black", "deepblue", "red", "yellow", "green", "blue"];

    public static string Chip(ElementColor color) =>
        color is ElementColor.Yellow or ElementColor.Green ? "board/chip_leaf" : "board/chip_splash";

    public static string ChipSkin(ElementColor color) => Choose(ChipSkins, color);

    /// <summary>For floats and flowers.</summary>
    public static string ColorSkin(ElementColor color) => Choose(ColorSkins, color);

    public static string RaySkin(ElementColor color) => Choose(RaySkins, color);

    /// <summary>One of a family of rigs that are numbered from 1.</summary>
    public static string OfLevel(string family, int level, int levels) =>
        level >= 1 && level <= levels ? $"board/{family}{level}" : throw UnknownElement();

    /// <summary>The first of a row of skins has no number: "chest", "chest2", "chest3".</summary>
    public static string Numbered(string skin, int number) => number == 1 ? skin : $"{skin}{number}";

    public static InvalidOperationException UnknownElement() => new("Unknown element type");

    private static string Choose(string[] skins, ElementColor color) => skins.ElementAtOrDefault((int)color) ?? throw UnknownElement();
}
