namespace Lumarok;

/// <summary>The social network that a player can log in with.</summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    /// <summary>The logged-in user; null when there is none.</summary>
    string? UserId { get; }

    /// <param name="onGameShown">Hears false when the network's own screen covers the game, and true when it goes.</param>
    void Initialize(Action onInitComplete, Action<bool> onGameShown);

    void ActivateApp();

    Task<SocialAnswer> LogInAsync(string readPermission);

    /// <summary>Reads a path of the network's graph. The answer's text is one JSON object.</summary>
    Task<SocialAnswer> GetAsync(string path);

    void LogOut();

    void LogPurchase(float price, string? currency, IReadOnlyDictionary<string, string> parameters);
}

public sealed record SocialAnswer(string RawText, string? Error = null);
