namespace Lumarok.Pack;

/// <summary>A fault in a content source, worded so that the build and editors link to the line.</summary>
public sealed class ContentException(string file, int line, string fault) : Exception($"{file}({line}): error PACK: {fault}")
{
    /// <summary>The file and line, as editors link to them.</summary>
    public string Place { get; } = $"{file}({line})";

    public string Fault { get; } = fault;
}
