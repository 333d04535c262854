/*
 * Puts the given name and avatar on the player and saves the whole profile at once, by running the
 * save command directly instead of firing its signal.
 */
namespace Lumarok;

public sealed record UpdateUserProfileOptions(string Name, string Avatar);

public sealed class UpdateUserProfileSignal : Signal<UpdateUserProfileOptions>;

public sealed class UpdateUserProfileCommand(Player player, SavePlayerProfileCommand save) : ICommand<UpdateUserProfileOptions>
{
    public void Execute(UpdateUserProfileOptions options)
    {
        player.SelfName = options.Name;
        player.SelfAvatar = options.Avatar;
        save.Execute();
    }
}
