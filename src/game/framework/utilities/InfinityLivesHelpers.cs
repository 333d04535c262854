namespace Lumarok;

public static class InfinityLivesHelpers
{
    /// <summary>In the largest unit that fits, counting whole units only: an hour and a half is "1 h.".</summary>
    public static string TimeToString(int seconds) => seconds switch
    {
        < 60 => T.GetString("{0} s.", seconds),
        < 3600 => T.GetString("{0} m.", seconds / 60),
        _ => T.GetString("{0} h.", seconds / 3600),
    };
}
