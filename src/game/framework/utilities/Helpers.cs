using System.Text.RegularExpressions;

namespace Lumarok;

public static partial class Helpers
{
    private const int ShownCharacters = 4;

    /// <summary>What a player without a name is called, after the end of their id.</summary>
    public static string MakeDefaultUserName(string userId) =>
        T.GetString("User_{0}", string.Concat(Punctuation().Replace(userId, "").TakeLast(ShownCharacters)).ToUpperInvariant());

    [GeneratedRegex(@"[^\w\d]+")]
    private static partial Regex Punctuation();
}
