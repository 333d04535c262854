namespace Lumarok.Meta;

/// <summary>Names are kept to a length in UTF-16 units, and never end in half a letter.</summary>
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
