/*
 * Answers social calls from the test account in the settings, a frame late as a network would be.
 * UserId is the login state: LogInAsync sets it, LogOut clears it, and GetAsync needs it. Failures
 * come back as the second value of a SocialAnswer, not as exceptions.
 */
using Newtonsoft.Json;

namespace Lumarok.Offline;

/// <summary>A social network whose only member is the test account of the settings.</summary>
public sealed class TestAccountNetwork(OfflineSettings settings) : ISocialNetwork
{
    public bool IsInitialized { get; private set; }

    public string? UserId { get; private set; }

    public void Initialize(Action onInitComplete, Action<bool> onGameShown) => NextFrame.Run(() =>
    {
        // Set before the callback, which may already ask for it.
        IsInitialized = true;
        onInitComplete();
    });

    public void ActivateApp() => Log.Info("Test social network: activation, not sent");

    public async Task<SocialAnswer> LogInAsync(string readPermission)
    {
        await Wait.Frame;
        UserId = settings.TestAccount?.Id;
        return new SocialAnswer("{}", UserId is null ? "settings.json names no test account" : null);
    }

    public async Task<SocialAnswer> GetAsync(string path)
    {
        await Wait.Frame;
        if (UserId is null || settings.TestAccount is not { } account)
            return new SocialAnswer("{}", "Nobody is logged in");

        // The path is not looked at: the answer holds the name and the picture whatever was asked
        // for. An empty avatar is reported as a silhouette.
        var picture = new { data = new { is_silhouette = account.Avatar.Length == 0, url = account.Avatar } };
        return new SocialAnswer(JsonConvert.SerializeObject(new { name = account.Name, picture }));
    }

    public void LogOut() => UserId = null;

    public void LogPurchase(float price, string? currency, IReadOnlyDictionary<string, string> parameters) =>
        Log.Info(FormattableString.Invariant(
            $"Test social network: purchase of {price} {currency} {string.Join(' ', parameters)}, not sent"));
}
