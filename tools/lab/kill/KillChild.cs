using System.Globalization;
using Lumarok.Offline;

namespace Lumarok.Lab;

/// <summary>
/// The game as the desktop starts it, on a real data folder, with no window. From the preloader's Play button on, every
/// frame writes its number into the profile, saves it as the game does, and says so once the frame has ended.
/// </summary>
internal static class KillChild
{
    private const float FrameTime = 1 / 60f;
    private static readonly string[] ProfileKeys = ["level", "soft_currency", "hard_currency", "boosters", "world_levels"];

    public static int Run(string folder)
    {
        using var host = new OfflineHost(folder, ContentFolder.Shipped, TimeProvider.System);
        using var runtime = new Runtime(new StandardErrorLog(), seed: 1);
        runtime.Screen.Size = new Vector2(1280, 720);

        var found = Found(host.Preferences);
        Console.WriteLine(found);
        var frame = found.StartsWith("found ", StringComparison.Ordinal)
            ? int.Parse(found.Split(' ')[1], CultureInfo.InvariantCulture) + 1
            : 0;

        Application.Start(runtime, host.Install);
        while (!runtime.Scenes.Loaded.Any(scene => scene.Root.Subtree().Any(IsPlayButton)))
            runtime.Step(FrameTime);

        var project = runtime.Scenes.ProjectContainer;
        var (player, save) = (project.Resolve<Player>(), project.Resolve<SavePlayerProfileCommand>());
        for (; ; frame++)
        {
            // Two keys of the same frame: a profile that holds them different has lost half a save.
            player.PetName = player.SelfName = frame.ToString(CultureInfo.InvariantCulture);
            save.Execute();
            runtime.Step(FrameTime);
            Console.WriteLine($"saved {frame}");
        }
    }

    private static bool IsPlayButton(Node node) => node.Name == "PreloaderPlayButton" && node.IsActiveInScene;

    private static string Found(Preferences preferences)
    {
        var (pet, self) = (preferences.GetString("pet_name"), preferences.GetString("self_name"));
        if (pet.Length == 0 && self.Length == 0)
            return "found -1";
        if (pet != self)
            return $"torn: the pet is named \"{pet}\" and the player \"{self}\"";
        return ProfileKeys.FirstOrDefault(key => !preferences.HasKey(key)) is { } missing
            ? $"torn: frame {pet} but no \"{missing}\""
            : $"found {pet}";
    }

    /// <summary>Warnings and errors go to the parent, which fails on any of them.</summary>
    private sealed class StandardErrorLog : ILogSink
    {
        public void Write(LogLevel level, string message, Exception? exception)
        {
            if (level != LogLevel.Info)
                Console.Error.WriteLine($"{level}: {message} {exception}");
        }
    }
}
