namespace Lumarok.Match3;

public static class LevelCaption
{
    /// <summary>An event's level goes by the name that the event gave it, any other by its number.</summary>
    public static string For(string? levelId, int number) =>
        T.GetString("Level {0}", string.IsNullOrEmpty(levelId) ? number : levelId);
}
