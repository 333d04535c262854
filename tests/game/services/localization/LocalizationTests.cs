/*
 * Covers the way a text gets its language: the choice of locale at the start, the switch during
 * play, the loading of the catalog and the compiling of its sources. The choice goes from a saved
 * "locale" preference to the device's language, then through the aliases to a locale of the game.
 * Translations are read as PoFile entries, merged by TranslationsStep and compiled by MoFile into
 * the form NGettext loads.
 */
using Lumarok.Pack;

namespace Lumarok.Tests;

public sealed class LocalizationTests
{
    [Theory]
    [InlineData("ru", null, "Отмена")]
    [InlineData("be", null, "Отмена")]
    [InlineData("pt", null, "Cancel")]
    [InlineData("ru", "en", "Cancel")]
    [InlineData("en", "ru", "Отмена")]
    public void AChosenLanguageWinsOverTheDevices(string device, string? chosen, string cancel)
    {
        using var run = new ServicesRun(device);
        if (chosen is not null)
            run.Preferences.SetString("locale", chosen);

        run.Start();

        Assert.Equal(cancel, T.GetString("Cancel"));
        // Only a choice is stored. A language taken from the device must leave no key behind, or
        // it would count as chosen at the next start.
        Assert.Equal(chosen is not null, run.Preferences.HasKey("locale"));
    }

    // An alias is looked up once and by the exact code; whatever then names no locale of the game falls back to English.
    // Each step is told.
    [Theory]
    [InlineData("ru", "ru", "")]
    [InlineData("be", "ru", "switched by alias to ru")]
    [InlineData("kk", "en", "switched by alias to kz|reset to default")]
    [InlineData("uk", "en", "switched by alias to be|reset to default")]
    [InlineData("RU", "en", "reset to default")]
    public void TheDevicesLanguageGoesThroughOneAliasToALocaleOfTheGame(string device, string locale, string steps)
    {
        using var run = new ServicesRun(device);

        run.Start(container =>
        {
            var settings = container.Resolve<ApplicationSettings>();
            settings.Locales = [new("en", "English"), new("ru", "Русский")];
            // For "uk" the alias gives "be", which is not looked up again although it has an alias
            // to "ru"; as "be" is not among the locales, the result is "en".
            settings.LocaleAliases = [new("be", "ru"), new("kk", "kz"), new("uk", "be")];
        });

        Assert.Equal((locale, false), (run.Get<LocalizationService>().Locale, run.Preferences.HasKey("locale")));
        string[] told = [$"Validate locale code {device}", .. steps.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(step => $"Locale code {step}")];
        Assert.Equal(told, run.Messages.Where(message => message.StartsWith("Validate locale code", StringComparison.Ordinal)
            || message.StartsWith("Locale code", StringComparison.Ordinal)));
    }

    [Fact]
    public void SwitchingBackToEnglishReloadsTheSceneInEnglishAndIsRemembered()
    {
        using var run = new ServicesRun("ru").Start();
        var (reload, atReload) = (new ReloadSceneSignal(), "");
        // The text is taken at the moment of the signal, which proves that the catalog was
        // switched before the scene reloads.
        reload.Listen(() => atReload = T.GetString("Cancel"));

        run.Create<SwitchLocaleCommand>(reload).Execute("en");

        Assert.Equal("Cancel", atReload);
        // The device still says "ru", so "en" after a restart can only come from the saved choice.
        Assert.Equal("en", run.Quit().Start().Get<LocalizationService>().Locale);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("This is no catalog, though it is long enough to be one.")]
    public void ADamagedCatalogStillCountsAsLoaded(string? content)
    {
        using var run = new ServicesRun().Start();
        // Null writes no file at all, so a missing catalog is tried as well as an empty and an
        // unreadable one.
        if (content is not null)
        {
            Directory.CreateDirectory(Path.Combine(run.DataRoot, "Locale/en/LC_MESSAGES"));
            run.WithFile("Locale/en/LC_MESSAGES/messages.mo", content);
        }

        var (service, raised) = (run.Create<LocalizationService>(new ContentFolder(run.DataRoot)), false);
        // The handler is added before Initialize because the event is raised during that call.
        service.LocalizationLoaded += () => raised = true;
        service.Initialize();

        Assert.True(LocalizationService.LocalizationIsLoaded && raised);
        run.Log.TakeError("Unable load localization data file");
    }

    [Fact]
    public void ASourceSurvivesCompiling()
    {
        // The msgid runs over two source lines, which are joined into one key, and holds escaped
        // quotes and a line break.
        string[] source = ["# A note", """msgid "Say \"{0}\"\n" """, """ "twice" """, """msgstr "Скажи «{0}»\nдважды" """];

        var compiled = MoFile.Compile(PoFile.Parse("a.po", source).Select(entry => (entry.Key, entry.Text)));

        Assert.Equal(
            "Скажи «да»\nдважды", new NGettext.Catalog(new MemoryStream(compiled)).GetString("Say \"{0}\"\ntwice", "да"));
    }

    [Theory]
    [InlineData("""msgid "Buy"|msgstr "Купить"|msgid "Buy"|msgstr "Купить" """, null)]
    [InlineData("""msgid "Buy"|msgstr "Купить"|msgid "Buy"|msgstr "Взять" """, "a.po(3)")]
    [InlineData("""msgid "Level {0}"|msgstr "Уровень {1}" """, "a.po(1)")]
    [InlineData("""msgid "Buy"|msgstr "" """, "a.po(1)")]
    [InlineData("""msgid "Buy"|msgid "Sell"|msgstr "Продать" """, "a.po(1)")]
    [InlineData("""msgid "Buy"|msgstr "Ку"пить" """, "a.po(2)")]
    public void AFaultySourceIsNamedWithItsLine(string source, string? place)
    {
        var fault = Record.Exception(() => TranslationsStep.Merge(PoFile.Parse("a.po", source.Split('|'))));

        Assert.Equal(place, fault?.Message.Split(':')[0]);
    }
}
