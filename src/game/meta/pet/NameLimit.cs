namespace Lumarok.Meta;

/// <summary>
/// Names are kept to a length in UTF-16 units, and never end in half a letter: a lone half of a pair cannot be written
/// to the saved profile, and the name would come back from it ending in a replacement mark.
/// </summary>
public static class NameLimit
{
    public const int Length = 50;

    public static string Cut(string name)
    {
        if (name.Length <= Length)
            return name;

        var cut = name[..Length];
        return char.IsHighSurrogate(cut[^1]) ? cut[..^1] : cut;
    }
}
