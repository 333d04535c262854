/*
 * Logs the player in through the social network and stores the id, name and picture in the player.
 * The work runs asynchronously after Execute returns and reports through signals: started, then
 * either failed or logged in. The profile is saved before the login is announced, so listeners
 * find the player's fields already filled.
 */
using Newtonsoft.Json.Linq;

namespace Lumarok;

public sealed class LogInUsingFacebookCommand(
    ISocialNetwork network,
    Player player,
    FacebookLogingStartedSignal started,
    FacebookLoggedInSignal loggedIn,
    FacebookLogingFailedSignal failed,
    SavePlayerProfileSignal save) : ICommand
{
    public void Execute()
    {
        // Without an initialized network no signal is fired, not even the failure.
        if (network.IsInitialized)
            LogInAsync().Forget();
    }

    private async Task LogInAsync()
    {
        started.Fire();
        var login = await network.LogInAsync("public_profile");
        // The user id decides success; the answer's error only explains a failure in the log.
        if (network.UserId is not { } userId)
        {
            Log.Info($"Unable to login to facebook: {login.Error ?? "unknown reason"}");
            Log.Info(login.RawText);
            failed.Fire();
            return;
        }

        Log.Info($"User logged in as {userId}");
        player.FacebookId = userId;

        // The id is all that the profile sync needs, so the login stands even without a name and a picture.
        var profile = await network.GetAsync("me?fields=name,picture");
        if (profile.Error is null)
            ReadUserData(profile.RawText);
        else
            Log.Error($"Unable to fetch user data: {profile.Error}");

        save.Fire();
        loggedIn.Fire();
    }

    private void ReadUserData(string text)
    {
        // An error here is only logged, and the login goes on. The name is set first, so it
        // survives a missing picture.
        try
        {
            var user = JObject.Parse(text);
            player.FacebookName = (string?)Member(user, "name") ?? "";
            var url = (string?)Member(user, "picture.data.url");
            // A silhouette or an empty address leaves the earlier avatar in place.
            if (!(bool)Member(user, "picture.data.is_silhouette") && !string.IsNullOrEmpty(url))
                player.FacebookAvatar = url;
        }
        catch (Exception error)
        {
            Log.Error($"Unable to parse user data: {error.Message}");
        }
    }

    /// <summary>
    /// A missing path throws, which ReadUserData catches.
    /// </summary>
    private static JToken Member(JObject user, string path) => user.SelectToken(path, errorWhenNoMatch: true)!;
}
