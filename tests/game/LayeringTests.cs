using System.Text.RegularExpressions;

namespace Lumarok.Tests;

/// <summary>
/// The game's features share one assembly, so the compiler cannot keep the base from naming them. These read the sources:
/// `framework/` is the base and names no feature's type, and the board's rules name nothing of a level's flow.
/// </summary>
public sealed partial class LayeringTests
{
    /// <summary>A folder and the folders whose types it may not name, but for some folders within them.</summary>
    public sealed record Rule(string Folder, string[] MayNotName, string[] Except)
    {
        public bool Forbids(string file) => Within(file, MayNotName) && !Within(file, Except);

        private static bool Within(string file, string[] folders) =>
            folders.Any(folder => folder == "" || file.StartsWith(folder + "/", StringComparison.Ordinal));
    }

    // The profile, the level files and the translations are read at every layer; they are no feature.
    private static readonly Rule Framework = new("framework", [""], ["framework", "data", "services/localization"]);

    private static readonly Rule Model = new("match3/model", ["match3/flow"], []);

    public static TheoryData<string> Rules => [Framework.Folder, Model.Folder];

    [Theory]
    [MemberData(nameof(Rules))]
    public void AFolderNamesNoTypeOfTheFoldersAboveIt(string folder)
    {
        var crossings = Crossings(Path.Combine(FindRoot(), "src", "game"), folder == Framework.Folder ? Framework : Model);

        Assert.True(crossings.Count == 0, string.Join('\n', crossings));
    }

    [Fact]
    public void APlantedReferenceIsFoundWithItsFileAndType()
    {
        var root = Directory.CreateTempSubdirectory("wendmere-layers-").FullName;
        try
        {
            Write(root, "meta/pet/PetSignals.cs", "namespace Lumarok.Meta;\n\npublic sealed class PetFedSignal : Signal;\n");
            Write(root, "framework/Pets.cs", "public sealed class Pets\n{\n    // PetFedSignal in a comment is no reference.\n    public const string Game = \"PetFedSignal\";\n}\n");
            Write(root, "framework/views/Feeder.cs", "public sealed class Feeder(PetFedSignal fed)\n{\n    public void Feed() => fed.Fire();\n}\n");
            Write(root, "match3/model/Game.cs", "public sealed class Game\n{\n    public Hint? CurrentHint { get; set; }\n}\n");
            Write(root, "match3/flow/Hint.cs", "public sealed record Hint(int Cell);\n");

            Assert.Equal(["framework/views/Feeder.cs names PetFedSignal of meta/pet/PetSignals.cs"], Crossings(root, Framework));
            Assert.Equal(["match3/model/Game.cs names Hint of match3/flow/Hint.cs"], Crossings(root, Model));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>Each file under the rule's folder that names a type declared only in a folder that it may not name.</summary>
    private static List<string> Crossings(string gameRoot, Rule rule)
    {
        var files = Directory.EnumerateFiles(gameRoot, "*.cs", SearchOption.AllDirectories)
            .ToDictionary(path => Path.GetRelativePath(gameRoot, path).Replace('\\', '/'), File.ReadAllText);
        var owners = files.SelectMany(file => TypeDeclaration().Matches(file.Value).Select(match => (Name: match.Groups[1].Value, File: file.Key)))
            .ToLookup(declaration => declaration.Name, declaration => declaration.File);

        var crossings = new List<string>();
        foreach (var (file, text) in files.Where(file => file.Key.StartsWith(rule.Folder + "/", StringComparison.Ordinal)).OrderBy(file => file.Key, StringComparer.Ordinal))
        {
            var code = WithoutCommentsAndStrings(text);
            var declaredHere = MemberDeclaration().Matches(code).Select(match => match.Groups[1].Value).ToHashSet();
            var named = Identifier().Matches(code).Select(match => match.Value).Where(name => !declaredHere.Contains(name)).Distinct();
            foreach (var name in named.Order(StringComparer.Ordinal))
            {
                var declared = owners[name].ToList();
                if (declared.Count > 0 && declared.All(rule.Forbids))
                    crossings.Add($"{file} names {name} of {declared.Order(StringComparer.Ordinal).First()}");
            }
        }

        return crossings;
    }

    private static string WithoutCommentsAndStrings(string text) => StringOrComment().Replace(text, match => match.Value.StartsWith('/') ? " " : "\"\"");

    private static void Write(string root, string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root, path))!);
        File.WriteAllText(Path.Combine(root, path), text);
    }

    private static string FindRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root.GetFiles("*.slnx").Length == 0)
            root = root.Parent ?? throw new DirectoryNotFoundException("The tests run outside the repository");
        return root.FullName;
    }

    // Only a type at the top of its file counts: a nested one is reached through its outer type's name.
    [GeneratedRegex(@"^(?:(?:public|internal|sealed|static|abstract|partial|readonly|file|ref|unsafe)\s+)*(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?|delegate\s+[^\s(]+)\s+([A-Z]\w*)", RegexOptions.Multiline)]
    private static partial Regex TypeDeclaration();

    // A constant of the file's own may share a feature type's name, as in `const string Game = ...`.
    [GeneratedRegex(@"\bconst\s+\w+\s+([A-Z]\w*)\s*=")]
    private static partial Regex MemberDeclaration();

    // A member reached through a dot is not a type of ours, whatever its name.
    [GeneratedRegex(@"(?<![.\w])[A-Z]\w*\b")]
    private static partial Regex Identifier();

    // An interpolated string keeps its text, so that the names in its holes count.
    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|(?<!\$)@""(?:""""|[^""])*""|(?<![$@])""(?:\\.|[^""\\\n])*""|'(?:\\.|[^'\\\n])'", RegexOptions.Singleline)]
    private static partial Regex StringOrComment();
}
