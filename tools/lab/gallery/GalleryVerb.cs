/*
 * Provides the command that draws the gallery into a folder. Describe declares the arguments and
 * hands their values to Run, which gathers the shots of the discovered pages, keeps those whose
 * name matches and takes them one after another on a shared offscreen display. A Shot gets a
 * Studio, starts its own game from the studio's setup and saves its pictures there. The exit code
 * is 0 only if at least one shot matched and none of them failed.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Lumarok.Desktop;
using Lumarok.Driver;

namespace Lumarok.Lab;

/// <summary>Adds pictures to the gallery. Listing them must be cheap: the work belongs in each <see cref="Shot.Take"/>.</summary>
internal interface IGalleryPage
{
    /// <summary>
    /// Called for every page even when --only picks a single picture, and outside the catch that
    /// guards each shot, so an exception here ends the run.
    /// </summary>
    IEnumerable<Shot> Shots();
}

/// <summary>Sets a scene up and saves it. The name is the file's path in the gallery, without the extension.</summary>
internal sealed record Shot(string Name, Action<Studio> Take)
{
    /// <summary>The lobby, half a second after something has been done in it.</summary>
    public static Shot InLobby(string name, Action<GameDriver> act, int level = 12, Action<Player>? arrange = null) =>
        Of(name, setup => GameDriver.InLobby(level, arrange, setup), act);

    /// <summary>A level of the chain, half a second after something has been done in it.</summary>
    public static Shot InLevel(string name, int level, Action<GameDriver> act, Action<Player>? arrange = null) =>
        Of(name, setup => GameDriver.InLevel(level, arrange, setup), act);

    /// <summary>
    /// The game is disposed even if the act throws, and then nothing is saved. Unreadable texts are
    /// only reported: they don't make the shot fail.
    /// </summary>
    public static Shot Of(string name, Func<GameSetup, GameDriver> start, Action<GameDriver> act) => new(name, studio =>
    {
        using var game = start(studio.Setup);
        act(game);
        studio.Save(game.Wait(0.5f));
        foreach (var fault in game.UnreadableTexts)
            Console.Error.WriteLine($"{name}: {fault}");
    });
}

internal sealed class GalleryVerb : IVerb
{
    public Command Describe()
    {
        var folder = new Argument<DirectoryInfo>("DIR") { Description = "Where the pictures go" };
        var only = new Option<string>("--only") { Description = "Only pictures whose name contains this", HelpName = "TEXT" };
        var locale = new Option<string>("--locale") { HelpName = "CODE", DefaultValueFactory = _ => "en" };
        var size = new Option<Vector2?>("--size") { HelpName = "WxH", CustomParser = ParseSize };
        var command = new Command("gallery", "Draws every screen, window, sprite sheet and rig") { folder, only, size, locale };
        command.SetAction(line => Run(
            line.GetRequiredValue(folder).FullName, line.GetValue(only) ?? "", line.GetValue(size) ?? new Vector2(1280, 720),
            line.GetRequiredValue(locale)));
        return command;
    }

    private static int Run(string folder, string only, Vector2 size, string locale)
    {
        // Case is ignored, so HUD/LEVEL finds hud/level-4x3, hud/level-16x9 and hud/level-21x9.
        var shots = Discovery.All<IGalleryPage>().SelectMany(page => page.Shots())
            .Where(shot => shot.Name.Contains(only, StringComparison.OrdinalIgnoreCase))
            .ToList();
        if (shots.Count == 0)
        {
            Console.Error.WriteLine($"No picture's name contains \"{only}\"");
            return 1;
        }

        using var display = new OffscreenDisplay();
        var failures = 0;
        foreach (var shot in shots)
        {
            try
            {
                shot.Take(new Studio(display, Path.Combine(folder, shot.Name), size, locale));
            }
            catch (Exception failure)
            {
                // One broken shot must not cost the others, so it is counted and the loop goes on.
                Console.Error.WriteLine($"{shot.Name}: {failure}");
                failures++;
            }
        }

        return failures == 0 ? 0 : 1;
    }

    private static Vector2? ParseSize(ArgumentResult argument)
    {
        // There must be exactly two parts around a small x: 1280x720 gives 1280 and 720, while
        // 1280 and 1280x720x2 are refused.
        if (argument.Tokens[0].Value.Split('x') is [var first, var second]
            && Side(first) is { } width && Side(second) is { } height)
            return new Vector2(width, height);

        argument.AddError("The size must be like 1280x720, with sides from 64 to 8192");
        return null;

        // Both limits are allowed: 64 passes and 63 doesn't.
        static int? Side(string text) =>
            int.TryParse(text, CultureInfo.InvariantCulture, out var side) && side is >= 64 and <= 8192 ? side : null;
    }
}
