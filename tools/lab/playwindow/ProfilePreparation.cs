using Lumarok.Match3;
using Lumarok.Offline;

namespace Lumarok.Lab;

/// <summary>
/// Sets up a player in a data folder through the game's own profile commands, as the game itself would have saved it,
/// so that a game started on the folder afterwards finds a player who has come this far.
/// </summary>
internal static class ProfilePreparation
{
    public static void Prepare(string folder, Action<Player> arrange)
    {
        Directory.CreateDirectory(folder);
        var log = new RecordingLog();
        var done = false;
        using (var host = new OfflineHost(folder, ContentFolder.Shipped, TimeProvider.System))
        using (var runtime = new Runtime(log, seed: 1))
        {
            runtime.Screen.Size = new Vector2(1280, 720);
            Application.Start(runtime, host.Install);
            runtime.Scenes.AddProjectInstaller(container => container.Bind(_ => new BeforeStart(() =>
            {
                container.Resolve<LoadPlayerProfileCommand>().Execute();
                arrange(container.Resolve<Player>());
                container.Resolve<SavePlayerProfileCommand>().Execute();
                done = true;
            })));
            for (var frame = 0; frame < 600 && !done; frame++)
                runtime.Step(1 / 30f);
            runtime.Step(1 / 30f);
        }

        log.ThrowOnErrors();
        if (!done)
            throw new InvalidOperationException("The game did not start far enough to load the profile");
    }

    /// <summary>Starts after the project's services, and before its kernel announces the application's start.</summary>
    private sealed class BeforeStart(Action prepare) : IInitializable
    {
        public void Initialize() => prepare();
    }
}
