using System.Globalization;
using System.Text.RegularExpressions;
using Lumarok.Purchasing;
using NGettext;

namespace Lumarok.Lab;

/// <summary>Every locale translates every literal that the code hands to <see cref="T"/>, and the settings' texts.</summary>
internal sealed partial class TranslationCheck : IContentCheck
{
    public IEnumerable<Fault> Run(ContentFolder content)
    {
        var settings = ApplicationSettings.Load(content);
        var products = content.ReadSettings<PurchaseManagerSettings>("Config/Products").Products;
        (string File, string Text)[] asked =
        [
            .. TextsInCode(),
            ("content/config/Application.json", settings.InitalPetName),
            .. settings.MetaGame.Worlds.Select(area => ("content/config/MetaGame.json", area.Name)),
            .. products.Select(product => ("content/config/Products.json", product.Title)),
        ];

        return from locale in settings.Locales
               where locale.Code != LocalizationService.DefaultLocale
               let catalog = Read(content, locale.Code)
               from use in asked.Distinct()
               where !catalog.Translations.ContainsKey(use.Text)
               select new Fault(
                   use.File, $"\"{use.Text.ReplaceLineEndings(@"\n")}\" is not in content/translations/{locale.Code}");
    }

    public static Catalog Read(ContentFolder content, string locale) =>
        new(new MemoryStream(content.ReadBytes(LocalizationService.CatalogPath(locale))), CultureInfo.InvariantCulture);

    private static IEnumerable<(string, string)> TextsInCode()
    {
        var repository = Repository.Folder;
        return from file in repository.List("src", "*.cs", recursive: true)
               from call in Lookup().Matches(repository.ReadText(file))
               select (file, string.Concat(call.Groups["piece"].Captures.Select(piece => Regex.Unescape(piece.Value))));
    }

    // A literal, or several joined with +.
    [GeneratedRegex("""\bT\.GetString\((?:\s*"(?<piece>(?:[^"\\]|\\.)*)"\s*\+?)+\s*[,)]""")]
    private static partial Regex Lookup();
}
