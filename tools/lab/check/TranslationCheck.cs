using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Lumarok.Meta;
using Lumarok.Pack;
using Lumarok.Purchasing;
using NGettext;

namespace Lumarok.Lab;

/// <summary>
/// Every locale translates every literal that the code hands to <see cref="T"/>, the dog's lines, the tours' speech and
/// the settings' texts, and keeps each text's placeholders and markup.
/// </summary>
internal sealed partial class TranslationCheck : IContentCheck
{
    public IEnumerable<Fault> Run(ContentFolder content)
    {
        var settings = ApplicationSettings.Load(content);
        var products = content.ReadSettings<PurchaseManagerSettings>("Config/Products").Products;
        (string File, string Text)[] asked =
        [
            .. TextsInCode(),
            .. DogLines(),
            ("content/config/Application.json", settings.InitalPetName),
            .. settings.MetaGame.Worlds.Select(area => ("content/config/MetaGame.json", area.Name)),
            .. products.Select(product => ("content/config/Products.json", product.Title)),
        ];

        foreach (var locale in settings.Locales.Where(locale => locale.Code != LocalizationService.DefaultLocale))
        {
            var catalog = Read(content, locale.Code);
            foreach (var use in asked.Distinct().Where(use => !catalog.Translations.ContainsKey(use.Text)))
                yield return new Fault(use.File, $"\"{Quoted(use.Text)}\" is not in content/translations/{locale.Code}");

            foreach (var entry in Sources(locale.Code).Where(entry => Tokens(entry.Text) != Tokens(entry.Key)))
            {
                yield return new Fault(
                    $"{entry.File}({entry.Line})",
                    $"\"{Quoted(entry.Text)}\" should hold {Tokens(entry.Key)}, as \"{Quoted(entry.Key)}\" does");
            }
        }
    }

    public static Catalog Read(ContentFolder content, string locale) =>
        new(new MemoryStream(content.ReadBytes(LocalizationService.CatalogPath(locale))), CultureInfo.InvariantCulture);

    /// <summary>A text's format items and markup tags, sorted, since a translation may well put them in another order.</summary>
    public static string Tokens(string text)
    {
        var tokens = Token().Matches(text).Select(match => match.Value).Order(StringComparer.Ordinal).ToList();
        return tokens.Count == 0 ? "no placeholder" : string.Join(" ", tokens);
    }

    private static IEnumerable<Translation> Sources(string locale)
    {
        var repository = Repository.Folder;
        return from file in repository.List($"content/translations/{locale}", "*.po")
               from entry in PoFile.Parse(file, File.ReadLines(repository.PathOf(file)))
               select entry;
    }

    private static string Quoted(string text) => text.ReplaceLineEndings(@"\n");

    private static IEnumerable<(string, string)> TextsInCode()
    {
        var repository = Repository.Folder;
        return from file in repository.List("src", "*.cs", recursive: true)
               from call in Lookup().Matches(repository.ReadText(file))
               select (file, string.Concat(call.Groups["piece"].Captures.Select(piece => Regex.Unescape(piece.Value))));
    }

    // The dog's bubble translates whatever it is handed, so its lines never pass through a literal lookup.
    private static IEnumerable<(string, string)> DogLines() =>
        from field in typeof(PetLines).GetFields(BindingFlags.Public | BindingFlags.Static)
        where field.FieldType == typeof(string[])
        from line in (string[])field.GetValue(null)!
        select ("src/game/meta/pet/PetLines.cs", line);

    // A literal, or several joined with +: looked up at once, said by the dog, or a tour step's speech.
    [GeneratedRegex("""\b(?:T\.GetString\(|Say\(|Step\(\s*(?:true|false),)(?:\s*"(?<piece>(?:[^"\\]|\\.)*)"\s*\+?)+\s*[,)]""")]
    private static partial Regex Lookup();

    [GeneratedRegex(@"\{\d+(?:[,:][^}]*)?\}|<[^<>]+>")]
    private static partial Regex Token();
}
