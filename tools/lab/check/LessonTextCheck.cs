/*
 * Gathers the narrator's lines from the shipped levels once, then looks each up in the catalog of
 * every locale but the default one.
 */
using Lumarok.Driver;

namespace Lumarok.Lab;

/// <summary>Every locale translates what the narrator says in the chain's lessons.</summary>
internal sealed class LessonTextCheck : IContentCheck
{
    public IEnumerable<Fault> Run(ContentFolder content)
    {
        var said = ShippedLevels.ReadAll()
            .SelectMany(level => level.Tutorials.Select(lesson => (level.Id, level.Cohort, lesson.Options.Narrator?.Speech)))
            .Where(lesson => !string.IsNullOrEmpty(lesson.Speech))
            .ToList();
        // The spoken text itself is the catalog's key, so changing a line in a level leaves its
        // translations unfound. Line breaks are escaped only in the message, to keep the fault on
        // one line.
        return from locale in ApplicationSettings.Load(content).Locales
               where locale.Code != LocalizationService.DefaultLocale
               let catalog = TranslationCheck.Read(content, locale.Code)
               from lesson in said
               where !catalog.Translations.ContainsKey(lesson.Speech!)
               select new Fault(
                   $"content/levels/main: level {lesson.Id} of cohort {lesson.Cohort}",
                   $"\"{lesson.Speech!.ReplaceLineEndings(@"\n")}\" is not in content/translations/{locale.Code}");
    }
}
