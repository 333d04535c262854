namespace Lumarok.Pack;

/// <summary>For sources that the game reads as they are.</summary>
public sealed class CopyStep(string sourceFolder, string targetFolder) : PackStep(sourceFolder, targetFolder)
{
    protected override void Run(string source, string target)
    {
        foreach (var file in Files(source))
            Write(Path.Combine(target, Path.GetRelativePath(source, file)), File.ReadAllBytes(file));
    }
}
